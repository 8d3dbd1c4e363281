namespace HeroCity.Engine;

/// <summary>
/// Clips the elements below (and on) its object to its rectangle on screen, for drawing and for pointers: the
/// viewport of a scroll container.
/// </summary>
public sealed class RectMask : Behaviour
{
}
