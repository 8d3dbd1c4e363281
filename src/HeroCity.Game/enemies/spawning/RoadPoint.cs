using HeroCity.Engine;

namespace Modularity;

/// <summary>A spawn marker in the city; it knows whether any camera draws it (its renderer is on the same object).</summary>
public class RoadPoint : Behaviour
{
    /// <summary>A camera draws the marker.</summary>
    public bool isBeLook;

    /// <summary>A camera began to draw it.</summary>
    protected override void OnBecameVisible() => isBeLook = true;

    /// <summary>No camera draws it any more.</summary>
    protected override void OnBecameInvisible() => isBeLook = false;
}
