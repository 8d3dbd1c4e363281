namespace HeroCity.Engine;

/// <summary>Where a character capsule touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing was touched.</summary>
    None = 0,

    /// <summary>Something beside the capsule (a wall or a slope too steep to walk).</summary>
    Sides = 1,

    /// <summary>Something above the capsule.</summary>
    Above = 2,

    /// <summary>Walkable ground below the capsule.</summary>
    Below = 4,
}
