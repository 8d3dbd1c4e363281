using HeroCity.Engine;

/// <summary>
/// On an object the camera's occlusion fading may mask: the other renderers that show it (a building's window bands
/// and pilasters beside its walls). They fade out and back in with the object's own renderer, so nothing of it is
/// left standing between the camera and the hero.
/// </summary>
public sealed class CameraMaskParts : Behaviour
{
    /// <summary>The renderers that fade with the object's own.</summary>
    public List<Renderer> parts = new();
}
