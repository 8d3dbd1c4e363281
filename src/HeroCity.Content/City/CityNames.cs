namespace HeroCity.Content.City;

/// <summary>
/// Names of the city's collider objects that only the city's own builders and checks use. The layers, tags and the
/// visible parts' names the game looks for are <see cref="GameLayers"/>, <see cref="GameTags"/> and
/// <see cref="GameNames"/>.
/// </summary>
public static class CityNames
{
    /// <summary>Name of the ground's collider, an object without a renderer (so no occlusion fading touches it).</summary>
    public const string GroundCollider = "Ground";

    /// <summary>Name of a pavement's collider, an object without a renderer; the slab is its child.</summary>
    public const string PavementCollider = "Pavement";
}
