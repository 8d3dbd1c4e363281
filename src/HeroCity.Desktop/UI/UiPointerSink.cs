/*
 * Passes pointer calls on to the event system of the host, which is looked up again on each call,
 * and tells a caller where a named control is on screen.
 */
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>The desktop's pointers into the engine's UI event system; controls are found by object name.</summary>
internal sealed class UiPointerSink(Host host) : IPointerSink
{
    public void PointerDown(int pointerId, Vec2 position) => EventSystem.Of(host).PointerDown(pointerId, position);

    public void PointerMove(int pointerId, Vec2 position) => EventSystem.Of(host).PointerMove(pointerId, position);

    public void PointerUp(int pointerId, Vec2 position) => EventSystem.Of(host).PointerUp(pointerId, position);

    public void CancelPointer(int pointerId) => EventSystem.Of(host).CancelPointer(pointerId);

    public bool TryLocate(IReadOnlyList<string> names, out Vec2 centre, out Vec2 size)
    {
        // The order of the names matters: the first whose object is active and has a UiTransform
        // is used, and the later ones are fallbacks.
        foreach (string name in names)
        {
            if (host.Find(name) is { ActiveInHierarchy: true } obj && obj.GetComponent<UiTransform>() is { } ui)
            {
                Rect r = ui.ScreenRect;
                centre = r.Center;
                size = r.Size;
                return true;
            }
        }
        centre = size = Vec2.Zero;
        return false;
    }
}
