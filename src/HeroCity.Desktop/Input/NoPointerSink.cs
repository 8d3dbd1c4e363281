namespace HeroCity.Desktop;

/// <summary>A sink for scenes without a UI: pointers go nowhere and no control is found.</summary>
internal sealed class NoPointerSink : IPointerSink
{
    public void PointerDown(int pointerId, Vec2 position)
    {
    }

    public void PointerMove(int pointerId, Vec2 position)
    {
    }

    public void PointerUp(int pointerId, Vec2 position)
    {
    }

    public bool TryLocate(IReadOnlyList<string> names, out Vec2 centre, out Vec2 size)
    {
        centre = size = Vec2.Zero;
        return false;
    }
}
