using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// One font file rasterised for the codepoints asked of it so far. New codepoints are collected while text is measured
/// or drawn and the atlas is rebuilt once, at the next <see cref="Refresh"/>.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; large enough to stay crisp on a 1080p canvas.</summary>
    public const int BaseSize = 64;

    private readonly byte[]? _file;
    private readonly string _fileType;
    private readonly HashSet<int> _wanted = [];
    private readonly Dictionary<int, int> _glyphIndex = [];
    private bool _dirty;
    private Font _font;
    private bool _loaded;

    private FontFace(byte[]? file, string fileType, string name)
    {
        _file = file;
        _fileType = fileType;
        Name = name;
    }

    public string Name { get; }
    public Font Font => _font;
    public bool IsBuiltIn => _file == null;

    /// <summary>A face from a font file, with the given codepoints rasterised; null if the file does not load.</summary>
    public static FontFace? FromFile(string path, IEnumerable<int> codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = FontCollection.ExtractFace(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
        string type = bytes.AsSpan(0, 4).SequenceEqual("OTTO"u8) ? ".otf" : ".ttf";
        var face = new FontFace(bytes, type, Path.GetFileName(path));
        foreach (int cp in codepoints)
            face._wanted.Add(cp);
        face._dirty = true;
        face.Refresh();
        if (!face._loaded)
        {
            face.Dispose();
            return null;
        }
        return face;
    }

    /// <summary>raylib's built-in font (ASCII only).</summary>
    public static FontFace BuiltIn()
    {
        var face = new FontFace(null, "", "built-in");
        face._font = Raylib.GetFontDefault();
        face.IndexGlyphs();
        return face;
    }

    /// <summary>Notes that <paramref name="codepoint"/> is needed; true if it is already rasterised.</summary>
    public bool Want(int codepoint)
    {
        if (_glyphIndex.ContainsKey(codepoint))
            return true;
        if (_file != null && _wanted.Add(codepoint))
            _dirty = true;
        return false;
    }

    public bool Has(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    /// <summary>Rebuilds the atlas if codepoints were added since the last build.</summary>
    public unsafe void Refresh()
    {
        if (!_dirty || _file == null)
            return;
        _dirty = false;
        int[] codepoints = [.. _wanted];
        Font font = default;
        // raylib sizes the atlas from the glyph widths alone, so tall glyphs (Chinese) can fall off its bottom;
        // then a few narrow glyphs more make it pick the next size up.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            font = Raylib.LoadFontFromMemory(_fileType, _file, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
                return;
            if (AllPacked(font))
                break;
            Raylib.UnloadFont(font);
            codepoints = [.. codepoints, .. Enumerable.Range(0x21, 94).Select(c => 0xFF00 + c).Take(24 << attempt)];
            font = default;
        }
        if (font.GlyphCount == 0)
            return;
        SmoothFilter.Apply(ref font.Texture);
        if (_loaded)
            Raylib.UnloadFont(_font);
        _font = font;
        _loaded = true;
        IndexGlyphs();
    }

    private static unsafe bool AllPacked(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Image.Width > 0 && font.Recs[i].Width <= 0)
                return false;
        }
        return true;
    }

    private unsafe void IndexGlyphs()
    {
        _glyphIndex.Clear();
        for (int i = 0; i < _font.GlyphCount; i++)
            _glyphIndex.TryAdd(_font.Glyphs[i].Value, i);
    }

    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    public unsafe float Advance(int codepoint, float size)
    {
        if (!TryIndex(codepoint, out int index))
            return size * 0.5f;
        float scale = size / _font.BaseSize;
        GlyphInfo glyph = _font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[index].Width) * scale;
    }

    /// <summary>Draws one glyph with its top-left corner at <paramref name="position"/>.</summary>
    public unsafe void Draw(int codepoint, Vector2 position, float size, Color colour)
    {
        if (!TryIndex(codepoint, out int index))
            return;
        float scale = size / _font.BaseSize;
        GlyphInfo glyph = _font.Glyphs[index];
        Rectangle rec = _font.Recs[index];
        float pad = _font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var target = new Rectangle(position.X + (glyph.OffsetX - pad) * scale, position.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(_font.Texture, source, target, Vector2.Zero, 0f, colour);
    }

    private bool TryIndex(int codepoint, out int index) =>
        _glyphIndex.TryGetValue(codepoint, out index) || _glyphIndex.TryGetValue('?', out index);

    public void Dispose()
    {
        if (_loaded)
            Raylib.UnloadFont(_font);
        _loaded = false;
    }
}
