namespace HeroCity.Desktop;

/// <summary>Where the desktop's pointers go: the engine's UI (screen pixels, origin bottom-left, y up).</summary>
internal interface IPointerSink
{
    void PointerDown(int pointerId, Vec2 position);
    void PointerMove(int pointerId, Vec2 position);
    void PointerUp(int pointerId, Vec2 position);

    /// <summary>Ends a pointer's press without a click (the game lost the pointer to a card or another window).</summary>
    void CancelPointer(int pointerId);

    /// <summary>Where the first active control of one of the names is on screen: its centre and size in pixels.</summary>
    bool TryLocate(IReadOnlyList<string> names, out Vec2 centre, out Vec2 size);
}
