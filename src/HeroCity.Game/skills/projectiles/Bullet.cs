using HeroCity.Engine;

/// <summary>Removes its object 2 s after it starts.</summary>
public class Bullet : Behaviour
{
    /// <summary>Seconds the object lives.</summary>
    public const float Life = 2f;

    /// <summary>Start-up: the removal is scheduled.</summary>
    protected override void Start() => Invoke(nameof(RemoveThis), Life);

    /// <summary>Destroys the object.</summary>
    public void RemoveThis() => Destroy(SceneObject);
}
