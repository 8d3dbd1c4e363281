using System.Collections;
using HeroCity.Engine;

/// <summary>Clears its object's children after a countdown in whole seconds.</summary>
public class LjLjManager : Behaviour
{
    /// <summary>Seconds left of the countdown.</summary>
    public int desTime;

    /// <summary>A countdown is running.</summary>
    public bool isStartDes;

    /// <summary>Starts (or resets) the countdown; once it falls below 0 every child object is destroyed.</summary>
    public void StartDesLj(int time)
    {
        desTime = time;
        if (!isStartDes)
        {
            StartCoroutine(CountDown());
        }
    }

    private IEnumerator CountDown()
    {
        isStartDes = true;
        var second = new WaitForSeconds(1f);
        while (desTime >= 0)
        {
            yield return second;
            desTime--;
        }

        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(Transform.GetChild(i).SceneObject);
        }

        isStartDes = false;
    }
}
