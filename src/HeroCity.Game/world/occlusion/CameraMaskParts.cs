using HeroCity.Engine;

/// <summary>
/// On an object the camera's occlusion fading may mask: the other renderers that show it (a building's window bands,
/// pilasters and roof slab beside its walls), which have no collider of their own for the sweep to meet. While the
/// object is touched, those of them that stand in the sweep's way are masked too, each on its own, so nothing of it
/// is left standing between the camera and the hero (and the rest stays merged and opaque).
/// </summary>
public sealed class CameraMaskParts : Behaviour
{
    /// <summary>The renderers that show the object besides its own; each sits on an object of its own.</summary>
    public List<Renderer> parts = new();
}
