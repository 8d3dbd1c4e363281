using HeroCity.Engine;

/// <summary>A lightning strike's volume: enemies and cars it touches in its first 0.5 s are hit with <see cref="diamage"/>.</summary>
public class LightingCtrl : Behaviour
{
    /// <summary>Damage sent to what the strike touches.</summary>
    public int diamage = 400;

    /// <summary>Start-up: the volume closes after 0.5 s (the object stays).</summary>
    protected override void Start() => Invoke(nameof(InitExcitTrigger), 0.5f);

    /// <summary>Closes the volume.</summary>
    public void InitExcitTrigger()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }
    }

    /// <summary>An enemy or a car entering: the strike's damage.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Enemy) || other.SceneObject.CompareTag(GameTags.Car))
        {
            other.SceneObject.SendMessage(GameMessages.BeAttack, diamage);
        }
    }
}
