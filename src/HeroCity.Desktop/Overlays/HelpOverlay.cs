using HeroCity.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HeroCity.Desktop;

/// <summary>The F1 overlay: the window keys and every key-map row whose control is in the scene.</summary>
internal sealed class HelpOverlay
{
    private readonly List<(string Keys, string What)> _rows = [];
    private int _age = int.MaxValue;

    public bool Visible { get; set; }

    public void Draw(ControlKeyMap keyMap, IPointerSink sink, TextFonts fonts, int width, int height)
    {
        if (!Visible)
        {
            _age = int.MaxValue;
            return;
        }
        // The rows follow the scene's controls; looking them up twice a second is plenty.
        if (_age++ > 15)
        {
            _age = 0;
            Rebuild(keyMap, sink);
        }
        float scale = MathF.Min(width / 1280f, height / 720f);
        float size = 22 * scale, line = size * 1.35f;
        float boxHeight = (_rows.Count + 2) * line;
        var box = new Rectangle(40 * scale, (height - boxHeight) / 2f, 720 * scale, boxHeight);
        Raylib.DrawRectangleRounded(box, 0.05f, 8, new Color(10, 14, 24, 215));
        float y = box.Y + line * 0.6f;
        OverlayStyle.Text(fonts, "Keys", box.X + 24 * scale, y, size * 1.2f, OverlayStyle.Accent);
        y += line * 1.3f;
        foreach (var (keys, what) in _rows)
        {
            OverlayStyle.Text(fonts, keys, box.X + 24 * scale, y, size, Color.White);
            OverlayStyle.Text(fonts, what, box.X + 330 * scale, y, size, new Color(200, 205, 215, 255));
            y += line;
        }
    }

    private void Rebuild(ControlKeyMap keyMap, IPointerSink sink)
    {
        _rows.Clear();
        _rows.Add(("F1", "show or hide these keys"));
        _rows.Add(("F11, Alt+Enter", "fullscreen"));
        _rows.Add(("mouse", "touch the on-screen controls"));
        foreach (ControlBinding b in keyMap.Bindings)
        {
            if (!sink.TryLocate(b.ControlNames, out _, out _))
                continue;
            _rows.Add((string.Join(", ", b.Keys.Concat(b.GamepadButtons.Select(g => "pad " + g))), b.Description));
        }
    }
}
