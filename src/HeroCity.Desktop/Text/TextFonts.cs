using System.Numerics;
using System.Text;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// The fonts labels are drawn with: a UI font found on the system, a CJK-capable font for Chinese, Japanese and Korean
/// characters where the system has one, or raylib's built-in font with one warning when no UI font is found.
/// </summary>
internal sealed class TextFonts : IDisposable
{
    /// <summary>Codepoints rasterised up front: ASCII, Latin-1 and the symbols the game's texts use.</summary>
    public static readonly string StartingCharacters = BuildStartingCharacters();

    private readonly FontFace _ui;
    private readonly FontFace? _cjk;

    private TextFonts(FontFace ui, FontFace? cjk)
    {
        _ui = ui;
        _cjk = cjk;
    }

    public string UiFontName => _ui.Name;
    public string? CjkFontName => _cjk?.Name;
    public bool UsesBuiltInFont => _ui.IsBuiltIn;

    /// <summary>Finds and loads the fonts; <paramref name="warn"/> hears once when the built-in font has to do.</summary>
    public static TextFonts Load(Action<string> warn, IEnumerable<string>? folders = null)
    {
        folders ??= FontLocator.FontFolders().ToArray();
        int[] start = StartingCharacters.EnumerateRunes().Select(r => r.Value).ToArray();
        FontFace? ui = null;
        string? uiPath = FontLocator.Find(folders, FontLocator.UiFontFiles);
        if (uiPath != null)
            ui = FontFace.FromFile(uiPath, start);
        if (ui == null)
        {
            warn("no TrueType UI font found (DejaVu Sans, Liberation Sans, Noto Sans, Segoe UI or Arial); using the built-in font");
            ui = FontFace.BuiltIn();
        }
        FontFace? cjk = null;
        string? cjkPath = FontLocator.Find(folders, FontLocator.CjkFontFiles);
        if (cjkPath != null)
            cjk = FontFace.FromFile(cjkPath, start);
        return new TextFonts(ui, cjk);
    }

    /// <summary>True for the characters the CJK font draws rather than the UI font.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x2FFFF;

    private FontFace FaceFor(int cp) => _cjk != null && (IsCjk(cp) || (!_ui.Has(cp) && _cjk.Has(cp))) ? _cjk : _ui;

    /// <summary>Notes the codepoints of <paramref name="text"/> so that the next <see cref="Refresh"/> rasterises them.</summary>
    public void Require(string text)
    {
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32)
                continue;
            if (_cjk != null && IsCjk(cp))
                _cjk.Want(cp);
            else
                _ui.Want(cp);
        }
    }

    /// <summary>Rebuilds any atlas that gained codepoints; call once a frame before drawing text.</summary>
    public void Refresh()
    {
        _ui.Refresh();
        _cjk?.Refresh();
    }

    public static float LineHeight(float size) => size * 1.2f;

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float width = 0, line = 0;
        int lines = 1;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0;
                lines++;
                continue;
            }
            line += FaceFor(rune.Value).Advance(rune.Value, size);
        }
        return new Vector2(MathF.Max(width, line), lines * LineHeight(size));
    }

    /// <summary>Horizontal advance of one codepoint at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size) => FaceFor(codepoint).Advance(codepoint, size);

    /// <summary>Width of one line of <paramref name="text"/>.</summary>
    public float LineWidth(ReadOnlySpan<char> text, float size)
    {
        float line = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
                break;
            line += FaceFor(rune.Value).Advance(rune.Value, size);
        }
        return line;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color colour)
    {
        float x = position.X;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
                break;
            FontFace face = FaceFor(cp);
            if (cp != ' ')
                face.Draw(cp, new Vector2(x, position.Y), size, colour);
            x += face.Advance(cp, size);
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _cjk?.Dispose();
    }

    private static string BuildStartingCharacters()
    {
        var sb = new StringBuilder();
        for (int c = 32; c < 127; c++)
            sb.Append((char)c);
        for (int c = 0xA0; c <= 0xFF; c++)
            sb.Append((char)c);
        sb.Append("►◄▲▼▶◀★☆♥•…×÷±°✓✔–—‘’“”€¥");
        return sb.ToString();
    }
}
