using HeroCity.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HeroCity.Desktop;

/// <summary>
/// The F1 overlay: the window keys and every row of the key map with its current keys and pad buttons — the rows of
/// controls on this screen first, the others greyed — and where the player changes them. F1 shows it, turns its pages
/// when the list needs more than one, and hides it.
/// </summary>
internal sealed class HelpOverlay(string? settingsPath = null)
{
    private const string Title = "Keys";
    private const float TitleScale = 1.2f;
    private const float TitleGap = 1f;
    // Text widths are measured at this size and scaled: close enough for a layout with padding around it.
    private const float MeasureSize = 20f;
    // The smallest text a page may use before the list goes on another page, at 1280×720 and in any window.
    private const float MinSizeAt720 = 15f, MinSize = 12f;
    private const int LongestPath = 60;

    private static readonly Color Here = Color.White, HereWhat = new(200, 205, 215, 255);
    private static readonly Color Elsewhere = new(135, 140, 152, 255), ElsewhereWhat = new(115, 120, 132, 255);

    private readonly List<(string Keys, string What, bool Here)> _rows = [];
    private readonly List<(float Keys, float What)> _widths = [];
    private List<(int Start, int Count, HelpLayout Layout)> _pages = [];
    private string _footer = "";
    private float _titleWidth, _footerWidth;
    private int _age = int.MaxValue, _page = -1, _laidOutFor;

    /// <summary>Whether the overlay shows.</summary>
    public bool Visible => _page >= 0;

    /// <summary>F1: shows the first page, then the next, and after the last hides the overlay.</summary>
    public void Next()
    {
        if (_page < 0)
        {
            _page = 0;
            _age = int.MaxValue;
        }
        else
        {
            _page = _page + 1 < _pages.Count ? _page + 1 : -1;
        }
    }

    public void Draw(ControlKeyMap keyMap, IPointerSink sink, TextFonts fonts, int width, int height)
    {
        if (!Visible)
            return;
        // The rows follow the scene's controls; looking them up twice a second is plenty.
        if (_age++ > 15 || _laidOutFor != width * 100003 + height)
        {
            _age = 0;
            _laidOutFor = width * 100003 + height;
            Rebuild(keyMap, sink);
            Measure(fonts);
            float scale = MathF.Min(width / 1280f, height / 720f);
            _pages = HelpLayout.Paginate(_widths, _titleWidth, _footerWidth, 22 * scale, MathF.Max(MinSize, MinSizeAt720 * scale), width, height);
            _page = Math.Min(_page, _pages.Count - 1);
        }
        var (start, count, layout) = _pages[_page];
        var box = new Rectangle(layout.X, layout.Y, layout.Width, layout.Height);
        Raylib.DrawRectangleRounded(box, 0.05f, 8, new Color(10, 14, 24, 215));
        float pad = layout.Size * HelpLayout.Pad;
        OverlayStyle.Text(fonts, Title, box.X + pad, box.Y + pad, layout.Size * TitleScale, OverlayStyle.Accent);
        OverlayStyle.Text(fonts, Subtitle(), box.X + pad + fonts.LineWidth(Title, layout.Size * TitleScale) + layout.Size * TitleGap,
            box.Y + pad + layout.Size * (TitleScale - 1f) * 0.8f, layout.Size, Elsewhere);
        for (int i = 0; i < count; i++)
        {
            var (keys, what, here) = _rows[start + i];
            var (x, y) = layout.RowAt(i);
            OverlayStyle.Text(fonts, keys, x, y, layout.Size, here ? Here : Elsewhere);
            OverlayStyle.Text(fonts, what, x + layout.KeyWidth + layout.Size * HelpLayout.Gap, y, layout.Size, here ? HereWhat : ElsewhereWhat);
        }
        var (fx, fy) = layout.FooterAt;
        OverlayStyle.Text(fonts, _footer, fx, fy, layout.Size, HereWhat);
    }

    private string Subtitle() => _pages.Count > 1
        ? $"grey: not on this screen · page {_page + 1} of {_pages.Count}, F1 for the {(_page + 1 < _pages.Count ? "next" : "game")}"
        : "grey: not on this screen";

    private void Rebuild(ControlKeyMap keyMap, IPointerSink sink)
    {
        _rows.Clear();
        _rows.Add(("F1", "show these keys, turn the page, hide them", true));
        _rows.Add(("F11, Alt+Enter", "fullscreen", true));
        _rows.Add(("mouse", "touch the on-screen controls", true));
        int elsewhere = _rows.Count;
        foreach (ControlBinding b in keyMap.Bindings)
        {
            bool here = sink.TryLocate(b.ControlNames, out _, out _);
            string keys = b.Keys.Length + b.GamepadButtons.Length == 0 ? "(no key)" : ControlLabels.Row(b.Keys, b.GamepadButtons);
            if (here)
                _rows.Insert(elsewhere++, (keys, b.Description, true));
            else
                _rows.Add((keys, b.Description, false));
        }
        _footer = settingsPath == null ? "" : $"Change the keys in {Shorten(settingsPath)}, then restart.";
    }

    /// <summary>A long path with its middle left out, so the footer does not set the overlay's width.</summary>
    internal static string Shorten(string path) =>
        path.Length <= LongestPath ? path : string.Concat(path.AsSpan(0, 20), "...", path.AsSpan(path.Length - (LongestPath - 23)));

    private void Measure(TextFonts fonts)
    {
        _widths.Clear();
        foreach (var (keys, what, _) in _rows)
        {
            fonts.Require(keys);
            fonts.Require(what);
            _widths.Add((fonts.LineWidth(keys, MeasureSize) / MeasureSize, fonts.LineWidth(what, MeasureSize) / MeasureSize));
        }
        // The subtitle's longest form, so turning the page keeps the box.
        string subtitle = "grey: not on this screen · page 8 of 8, F1 for the next";
        fonts.Require(Title);
        fonts.Require(subtitle);
        fonts.Require(_footer);
        _titleWidth = fonts.LineWidth(Title, MeasureSize) / MeasureSize * TitleScale + TitleGap + fonts.LineWidth(subtitle, MeasureSize) / MeasureSize;
        _footerWidth = fonts.LineWidth(_footer, MeasureSize) / MeasureSize;
    }
}
