namespace HeroCity.Engine;

/// <summary>The cheap "does it still exist" test that game code uses on objects and behaviours.</summary>
public static class ExistenceExtensions
{
    /// <summary>True when the object is not null and not destroyed.</summary>
    public static bool Exists(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the behaviour is not null and neither it nor its object is destroyed.</summary>
    public static bool Exists(this Behaviour? b) => b is not null && !b.IsDestroyed;

    /// <summary>True when the transform is not null and its object is not destroyed.</summary>
    public static bool Exists(this Transform? t) => t is not null && !t.SceneObject.IsDestroyed;
}
