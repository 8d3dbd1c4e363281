namespace HeroCity.Content.City;

/// <summary>
/// The layers and tags the city's colliders carry, as the heroes' probes expect them: walls to climb (and to aim
/// the web at) on 8, ground and roofs on 9, the thin shell round every building that starts a climb on 10.
/// </summary>
public static class CityLayers
{
    /// <summary>Walls the climber runs on, ledges and web targets; the walking ground ray ignores it.</summary>
    public const int ClimbWalls = 8;

    /// <summary>Ground and roofs: the airborne, top-out and end-of-swing checks look for it.</summary>
    public const int Ground = 9;

    /// <summary>The shell that starts a climb; the aim ray ignores it.</summary>
    public const int ClimbStart = 10;

    /// <summary>Tag of the ground and the pavements.</summary>
    public const string GroundTag = "Ground";

    /// <summary>Tag of building walls, shells and roofs.</summary>
    public const string BuildingTag = "Building";

    /// <summary>Tag of the city's outer barrier.</summary>
    public const string WallTag = "Wall";

    /// <summary>Name of the ground's visible plane (the ray-based occlusion fading leaves objects of this name alone).</summary>
    public const string GroundName = "Plane";

    /// <summary>Name of the ground's collider, an object without a renderer (so no occlusion fading touches it).</summary>
    public const string GroundColliderName = "Ground";

    /// <summary>Name of a pavement's visible slab (the ray-based fading leaves these alone too).</summary>
    public const string PavementName = "Cube";

    /// <summary>Name of a pavement's collider, an object without a renderer; the slab is its child.</summary>
    public const string PavementColliderName = "Pavement";
}
