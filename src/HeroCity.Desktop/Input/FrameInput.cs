using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>A mouse button going down or up: 0 left, 1 right, 2 middle.</summary>
internal readonly record struct ButtonEdge(int Button, bool Down);

/// <summary>
/// One frame's mouse buttons and keys, read once and shared by everything that takes input (the sponsor card, the
/// game's pointers and key map). Buttons are edges in the order they happened, not only the state at the end of the
/// frame: raylib sees a press and release that both arrive before one poll (a plain click from a tool, a touchpad tap)
/// as no change at all, so those come from <see cref="IQuickClickSource"/>. Keys tapped within one frame are counted
/// as down for that frame.
/// </summary>
internal sealed class FrameInput(IQuickClickSource? quickClicks = null)
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _down = new bool[Buttons.Length];
    private readonly bool[] _now = new bool[Buttons.Length];
    private readonly int[] _clicks = new int[Buttons.Length];
    private readonly List<ButtonEdge> _edges = [];
    private readonly HashSet<KeyboardKey> _tapped = [];

    /// <summary>This frame's button edges, in order.</summary>
    public IReadOnlyList<ButtonEdge> Edges => _edges;

    /// <summary>Reads this frame's input from raylib; once a frame, after the window polled its events.</summary>
    public void Capture()
    {
        quickClicks?.BeginFrame();
        bool onWindow = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        for (int b = 0; b < Buttons.Length; b++)
        {
            _now[b] = Raylib.IsMouseButtonDown(Buttons[b]);
            _clicks[b] = onWindow ? quickClicks?.TakeClicks(b) ?? 0 : 0;
        }
        Feed(_now, _clicks);
        _tapped.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            _tapped.Add((KeyboardKey)key);
    }

    /// <summary>
    /// Turns the buttons' state at the end of the frame, and the clicks that came and went within it, into edges. A
    /// button whose state changed was seen by the window itself, so its quick clicks are not added again.
    /// </summary>
    internal void Feed(bool[] down, int[] quickClicks)
    {
        _edges.Clear();
        for (int b = 0; b < _down.Length; b++)
        {
            if (down[b] != _down[b])
            {
                _edges.Add(new ButtonEdge(b, down[b]));
            }
            else if (!down[b])
            {
                for (int i = 0; i < quickClicks[b]; i++)
                {
                    _edges.Add(new ButtonEdge(b, true));
                    _edges.Add(new ButtonEdge(b, false));
                }
            }
            _down[b] = down[b];
        }
    }

    /// <summary>Whether the button is down at the end of this frame.</summary>
    public bool IsButtonDown(int button) => _down[button];

    /// <summary>Whether the key went down during this frame (held down or tapped and released).</summary>
    public bool WasPressed(KeyboardKey key) => _tapped.Contains(key);

    /// <summary>Whether the key is down, or was tapped during this frame.</summary>
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key) || _tapped.Contains(key);
}

/// <summary>Mouse clicks whose press and release both came within one frame, which the window's polling misses.</summary>
internal interface IQuickClickSource
{
    /// <summary>Takes in what arrived since the last frame.</summary>
    void BeginFrame();

    /// <summary>How many press-and-release pairs of the button arrived within this frame.</summary>
    int TakeClicks(int button);
}
