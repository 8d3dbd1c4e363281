using HeroCity.Engine;

/// <summary>A mech stomp's volume: cars and enemies it touches in its first 0.05 s are hit with <see cref="diamage"/>; it goes 2 s later.</summary>
public class ISFootFit : Behaviour
{
    /// <summary>Damage sent to what the stomp touches.</summary>
    public int diamage = 800;

    /// <summary>Start-up: the volume closes after 0.05 s.</summary>
    protected override void Start() => Invoke(nameof(InitExcitTrigger), 0.05f);

    /// <summary>Closes the volume and removes the object 2 s later.</summary>
    public void InitExcitTrigger()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        Destroy(SceneObject, 2f);
    }

    /// <summary>A car or an enemy entering: the stomp's damage.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Car) || other.SceneObject.CompareTag(GameTags.Enemy))
        {
            other.SceneObject.SendMessage(GameMessages.BeAttack, diamage);
        }
    }
}
