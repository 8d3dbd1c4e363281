/// <summary>
/// The physics layers that carry a meaning for the game's probes. Content puts colliders on them; the game's rays mask
/// with them. Every other collider stays on <see cref="Default"/>.
/// </summary>
public static class GameLayers
{
    /// <summary>Ordinary colliders.</summary>
    public const int Default = 0;

    /// <summary>Passed through by the spirit bomb.</summary>
    public const int BombPassThrough = 7;

    /// <summary>Climbing walls, ledges and web targets; the walking ground ray ignores it.</summary>
    public const int ClimbWalls = 8;

    /// <summary>Ground and roofs: the airborne, top-out and end-of-swing checks look for it.</summary>
    public const int Ground = 9;

    /// <summary>The thin shell round a building that starts a climb; the aim ray ignores it.</summary>
    public const int ClimbStart = 10;
}
