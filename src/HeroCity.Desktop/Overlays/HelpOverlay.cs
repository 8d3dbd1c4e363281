using HeroCity.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HeroCity.Desktop;

/// <summary>The F1 overlay: the window keys and every key-map row whose control is in the scene.</summary>
internal sealed class HelpOverlay
{
    private const string Title = "Keys";
    private const float TitleScale = 1.2f;
    // Text widths are measured at this size and scaled: close enough for a layout with padding around it.
    private const float MeasureSize = 20f;

    private readonly List<(string Keys, string What)> _rows = [];
    private readonly List<(float Keys, float What)> _widths = [];
    private float _titleWidth;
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
            Measure(fonts);
        }
        float scale = MathF.Min(width / 1280f, height / 720f);
        var layout = HelpLayout.Fit(_widths, _titleWidth, 22 * scale, width, height);
        var box = new Rectangle(layout.X, layout.Y, layout.Width, layout.Height);
        Raylib.DrawRectangleRounded(box, 0.05f, 8, new Color(10, 14, 24, 215));
        float pad = layout.Size * HelpLayout.Pad;
        OverlayStyle.Text(fonts, Title, box.X + pad, box.Y + pad, layout.Size * TitleScale, OverlayStyle.Accent);
        for (int i = 0; i < _rows.Count; i++)
        {
            var (x, y) = layout.RowAt(i);
            OverlayStyle.Text(fonts, _rows[i].Keys, x, y, layout.Size, Color.White);
            OverlayStyle.Text(fonts, _rows[i].What, x + layout.KeyWidth + layout.Size * HelpLayout.Gap, y, layout.Size,
                new Color(200, 205, 215, 255));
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
            _rows.Add((ControlLabels.Row(b.Keys, b.GamepadButtons), b.Description));
        }
    }

    private void Measure(TextFonts fonts)
    {
        _widths.Clear();
        foreach (var (keys, what) in _rows)
        {
            fonts.Require(keys);
            fonts.Require(what);
            _widths.Add((fonts.LineWidth(keys, MeasureSize) / MeasureSize, fonts.LineWidth(what, MeasureSize) / MeasureSize));
        }
        fonts.Require(Title);
        _titleWidth = fonts.LineWidth(Title, MeasureSize) / MeasureSize * TitleScale;
    }
}
