/*
 * Sits in front of another pointer sink: each pointer call is first handed to take as a
 * ReplayEvent, then forwarded unchanged to inner, so the event is recorded before anything the
 * game does in response.
 */
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>Passes the desktop's pointers on to the game and hands each one to the recording as it goes.</summary>
internal sealed class RecordingPointerSink(IPointerSink inner, Action<ReplayEvent> take) : IPointerSink
{
    public void PointerDown(int pointerId, Vec2 position)
    {
        take(new ReplayEvent(ReplayEventKind.Down, pointerId, position));
        inner.PointerDown(pointerId, position);
    }

    public void PointerMove(int pointerId, Vec2 position)
    {
        take(new ReplayEvent(ReplayEventKind.Move, pointerId, position));
        inner.PointerMove(pointerId, position);
    }

    public void PointerUp(int pointerId, Vec2 position)
    {
        take(new ReplayEvent(ReplayEventKind.Up, pointerId, position));
        inner.PointerUp(pointerId, position);
    }

    public void CancelPointer(int pointerId)
    {
        // A cancel has no position, so the event carries the default one.
        take(new ReplayEvent(ReplayEventKind.Cancel, pointerId, default));
        inner.CancelPointer(pointerId);
    }

    /// <summary>
    /// A query rather than input, so it is forwarded without being recorded.
    /// </summary>
    public bool TryLocate(IReadOnlyList<string> names, out Vec2 centre, out Vec2 size) => inner.TryLocate(names, out centre, out size);
}
