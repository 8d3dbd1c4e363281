namespace HeroCity.Engine;

/// <summary>How a path request ended.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination (or the walkable cell nearest to it).</summary>
    Complete,

    /// <summary>The destination lies in an area the start cannot reach: the path ends at the nearest reachable cell.</summary>
    Partial,

    /// <summary>No path: a point was not a number or the grid has no walkable cell.</summary>
    Invalid,
}
