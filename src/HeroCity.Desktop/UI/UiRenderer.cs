/*
 * Draws one frame of UI in two passes over the collected items: the first requests glyphs and
 * sprites so their textures can be brought up to date, the second sends the shapes. Images go
 * through DrawImage to DrawFill or DrawSliced; labels go through DrawLabel, which picks a size,
 * breaks the lines and hands them to TextFonts. UI positions have y growing upwards and the screen
 * has it growing downwards, so each drawing path flips y with the screen height. The item list,
 * line list and advance size are scratch state that the next use overwrites.
 */
using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = HeroCity.Engine.Image;

namespace HeroCity.Desktop;

/// <summary>
/// Draws the engine's UI over the scene, in the draw list's order: images (solid, sprite, nine-sliced, filled
/// horizontally, vertically or radially) and labels in the system font, with button tints and fade-group alpha
/// already in each item's colour, clipped by masks. Canvas scaling is the UI's own (it lays out for the screen size).
/// </summary>
internal sealed class UiRenderer
{
    // raylib's own texture drawing expects the batch in quad mode (a mode change drops the bound texture), so every
    // shape here is sent as quads: a fan triangle as a quad with its last corner twice.
    private const int RlQuads = 7;

    /// <summary>Sprites are painted at about twice their size on a 720-line canvas.</summary>
    private const float SpriteDensity = 2f;

    private readonly TextFonts _fonts;
    private readonly SpriteSheet _sprites;
    private readonly List<UiDrawItem> _items = [];
    private readonly List<TextLine> _lines = [];
    /// <summary>
    /// Best-fit sizes already found, with the inputs they were found for; FontSize reuses Chosen
    /// only while those inputs match.
    /// </summary>
    private readonly Dictionary<Graphic, (string Text, Vec2 Size, int Min, int Max, float Chosen)> _fitted = [];
    private readonly Func<int, float> _advance;
    /// <summary>
    /// The size _advance measures at. Set it before each TextLayout.Break, because the delegate
    /// receives only a codepoint.
    /// </summary>
    private float _advanceSize;

    public UiRenderer(TextFonts fonts, SpriteSheet sprites)
    {
        _fonts = fonts;
        _sprites = sprites;
        _advance = cp => _fonts.Advance(cp, _advanceSize);
    }

    /// <summary>Paints every sprite the scene's images name (active or not), so they are ready before they show.</summary>
    public void PrepareScene(Host host)
    {
        foreach (Image image in host.FindObjectsOfType<Image>())
        {
            if (!string.IsNullOrEmpty(image.Sprite))
                _sprites.Get(image.Sprite);
        }
        // Uploading after the loop sends a page once, however many new sprites were painted on it.
        _sprites.Upload();
    }

    public void Draw(Host host, int width, int height)
    {
        UiDrawList.Collect(host, _items);
        // This has to finish before the first shape is queued: a font refresh replaces its
        // texture, and a newly painted sprite is on the GPU only after the upload.
        foreach (var item in _items)
        {
            if (item.Kind == UiDrawKind.Label)
                _fonts.Require(item.Text!);
            else if (!string.IsNullOrEmpty(item.Sprite))
                _sprites.Get(item.Sprite);
        }
        _fonts.Refresh();
        _sprites.Upload();

        // Flushes what is already batched, so that it is drawn with the culling and depth state it
        // was queued under.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        bool clipping = false;
        Rect clip = default;
        foreach (var item in _items)
        {
            // The scissor changes only when the clip differs from the previous item's, since each
            // switch makes raylib flush its batch.
            if (item.HasClip != clipping || (item.HasClip && item.Clip != clip))
            {
                if (clipping)
                    Raylib.EndScissorMode();
                clipping = item.HasClip;
                clip = item.Clip;
                // The scissor is measured from the top: on a 720 high screen a clip from y 100 to
                // 300 starts at 420 and is 200 high.
                if (clipping)
                    Raylib.BeginScissorMode((int)clip.X, (int)(height - clip.YMax), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            }
            if (item.Kind == UiDrawKind.Image)
                DrawImage(item, height);
            else
                DrawLabel(item, height);
        }
        if (clipping)
            Raylib.EndScissorMode();
        // The queued quads must go out before culling returns, or they would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiDrawItem item, int height)
    {
        Color colour = TextureCache.Convert(item.Color);
        // A plain colour uses raylib's white default texture, so it can share the textured path.
        if (string.IsNullOrEmpty(item.Sprite))
        {
            DrawFill(item, height, Rlgl.GetTextureIdDefault(), new Rectangle(0, 0, 1, 1), 1, 1, colour, Vector2.Zero, Vector2.One);
            return;
        }
        SpriteRegion region = _sprites.Get(item.Sprite);
        Rectangle src = region.Source;
        Vector2 min = Vector2.Zero, max = Vector2.One;
        // Shrinks the drawn area to a centred part of the box, as fractions. A 2:1 sprite in a
        // square box gives h = 0.5, so y runs from 0.25 to 0.75 over the full width; a 1:2 sprite
        // gets the same range in x.
        if (item.PreserveAspect)
        {
            Rect b = item.Bounds;
            float spriteAspect = src.Width / src.Height, boxAspect = b.Width / MathF.Max(1e-3f, b.Height);
            if (spriteAspect > boxAspect)
            {
                float h = boxAspect / spriteAspect;
                min = new Vector2(0, (1 - h) / 2);
                max = new Vector2(1, (1 + h) / 2);
            }
            else
            {
                float w = spriteAspect / boxAspect;
                min = new Vector2((1 - w) / 2, 0);
                max = new Vector2((1 + w) / 2, 1);
            }
        }
        if (item.ImageType == ImageType.Sliced && region.Border > 0)
            DrawSliced(item, height, region, colour);
        else
            DrawFill(item, height, region.Texture.Id, src, region.Texture.Width, region.Texture.Height, colour, min, max);
    }

    /// <summary>The fill shape as a fan (a whole rectangle when not filled), textured from the source rectangle.</summary>
    private static void DrawFill(in UiDrawItem item, int height, uint texture, Rectangle src, int texWidth, int texHeight,
        Color colour, Vector2 min, Vector2 max)
    {
        Span<Vec2> points = stackalloc Vec2[16];
        int n = item.GetFillShape(points);
        // Fewer than three points enclose no area.
        if (n < 3)
            return;
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(texture);
        // The fan turns n points into n - 2 triangles around points[0]; four points give 0-1-2 and
        // 0-2-3.
        for (int i = 1; i < n - 1; i++)
        {
            Corner(item, height, points[0], src, texWidth, texHeight, colour, min, max);
            Corner(item, height, points[i], src, texWidth, texHeight, colour, min, max);
            Corner(item, height, points[i + 1], src, texWidth, texHeight, colour, min, max);
            Corner(item, height, points[i + 1], src, texWidth, texHeight, colour, min, max);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The point n is used twice: squeezed into min..max for its place on screen, and unchanged for
    /// the texture. A reduced area therefore shows the whole sprite smaller, not a cropped one.
    /// </summary>
    private static void Corner(in UiDrawItem item, int height, Vec2 n, Rectangle src, int texWidth, int texHeight, Color colour,
        Vector2 min, Vector2 max)
    {
        Vec2 placed = new(min.X + (max.X - min.X) * n.X, min.Y + (max.Y - min.Y) * n.Y);
        Vec2 screen = item.ToScreen(placed);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // Atlas rows run from the top down, so n.Y = 1 picks the first row of the source
        // rectangle.
        Rlgl.TexCoord2f((src.X + src.Width * n.X) / texWidth, (src.Y + src.Height * (1f - n.Y)) / texHeight);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    /// <summary>Nine slices: the corners keep their size, the edges and the middle stretch.</summary>
    private void DrawSliced(in UiDrawItem item, int height, SpriteRegion region, Color colour)
    {
        Rectangle src = region.Source;
        // Converts border pixels of the sprite to screen pixels. At canvas scale 1 a border of 16
        // becomes 8 pixels, which is bx = 0.08 in a box 100 wide.
        float scale = item.Canvas.ScaleFactor / SpriteDensity;
        Vec2 size = new(Vec2.Distance(item.BottomLeft, item.BottomRight), Vec2.Distance(item.BottomLeft, item.TopLeft));
        // The cap of 0.5 makes opposite borders meet in the middle of a small box instead of
        // overlapping; the floor of 1 avoids dividing by zero.
        float bx = MathF.Min(0.5f, region.Border * scale / MathF.Max(1f, size.X));
        float by = MathF.Min(0.5f, region.Border * scale / MathF.Max(1f, size.Y));
        float ux = region.Border / src.Width, uy = region.Border / src.Height;
        // The cuts in the box (nx, ny) and in the sprite (sx, sy) are kept apart, because the same
        // border is a different fraction of each.
        Span<float> nx = [0f, bx, 1f - bx, 1f];
        Span<float> ny = [0f, by, 1f - by, 1f];
        Span<float> sx = [0f, ux, 1f - ux, 1f];
        Span<float> sy = [0f, uy, 1f - uy, 1f];
        int tw = region.Texture.Width, th = region.Texture.Height;
        Rlgl.Begin(RlQuads);
        Rlgl.SetTexture(region.Texture.Id);
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // The corners go round the cell in order; swapping two would make the quad cross
                // itself.
                SliceVertex(item, height, nx[i], ny[j], sx[i], sy[j], src, tw, th, colour);
                SliceVertex(item, height, nx[i + 1], ny[j], sx[i + 1], sy[j], src, tw, th, colour);
                SliceVertex(item, height, nx[i + 1], ny[j + 1], sx[i + 1], sy[j + 1], src, tw, th, colour);
                SliceVertex(item, height, nx[i], ny[j + 1], sx[i], sy[j + 1], src, tw, th, colour);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SliceVertex(in UiDrawItem item, int height, float x, float y, float u, float v, Rectangle src, int tw, int th, Color colour)
    {
        Vec2 screen = item.ToScreen(new Vec2(x, y));
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f((src.X + src.Width * u) / tw, (src.Y + src.Height * (1f - v)) / th);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    private void DrawLabel(in UiDrawItem item, int height)
    {
        string text = item.Text!;
        Rect box = item.Bounds;
        float size = FontSize(item, box);
        float lineHeight = TextFonts.LineHeight(size) * (item.LineSpacing > 0 ? item.LineSpacing : 1f);
        // FontSize may have left a trial size here and trial lines in _lines, or another label's
        // if it returned early, so both are set again for the chosen size.
        _advanceSize = size;
        TextLayout.Break(text, box.Width, item.Wrap, _advance, _lines);
        float total = lineHeight * _lines.Count;
        // The upper edge of the text block, still with y upwards. For a box from 100 to 200 and 60
        // of text, it is 200 for upper, 160 for lower and 180 for middle alignment.
        float top = item.Alignment switch
        {
            TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => box.YMax,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.YMin + total,
            _ => box.Center.Y + total / 2,
        };
        Color colour = TextureCache.Convert(item.Color);
        bool bold = item.FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
        // Flips to screen y and puts half of the extra line spacing above the text: size 20 has a
        // line height of 24, and spacing 1.5 makes it 36, so the text starts 6 lower.
        float y = height - top + (lineHeight - TextFonts.LineHeight(size)) / 2;
        foreach (TextLine line in _lines)
        {
            float x = item.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => box.X,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.XMax - line.Width,
                _ => box.Center.X - line.Width / 2,
            };
            ReadOnlySpan<char> span = text.AsSpan(line.Start, line.Length);
            _fonts.DrawLine(span, new Vector2(x, y), size, colour);
            // Bold is a second copy shifted right by 3% of the size, at least 0.6 pixels; at size
            // 40 that is 1.2.
            if (bold)
                _fonts.DrawLine(span, new Vector2(x + MathF.Max(0.6f, size * 0.03f), y), size, colour);
            y += lineHeight;
        }
    }

    /// <summary>The pixel size: the label's own, or with best fit the largest that fits its box (kept until it changes).</summary>
    private float FontSize(in UiDrawItem item, Rect box)
    {
        float scale = item.PixelScale > 0 ? item.PixelScale : 1f;
        if (!item.BestFit)
            return MathF.Max(1f, item.FontSize * scale);
        string text = item.Text!;
        // The text is compared by reference, which costs the same for any length; an equal text in
        // a new string is just fitted again.
        if (_fitted.TryGetValue(item.Graphic, out var fit) && ReferenceEquals(fit.Text, text) && fit.Size == box.Size
            && fit.Min == item.MinFontSize && fit.Max == item.MaxFontSize)
            return fit.Chosen;
        // With these limits the loop tries at least one size. If none fits, the smallest is kept
        // and the text overflows.
        int min = Math.Max(1, item.MinFontSize), max = Math.Max(min, item.MaxFontSize);
        float chosen = min * scale;
        // Goes from large to small, so the first fit is the largest. Sizes 10 to 40 at scale 1.5
        // are tried as 60, 58.5 and so on down to 15 pixels.
        for (int s = max; s >= min; s--)
        {
            float px = s * scale;
            _advanceSize = px;
            TextLayout.Break(text, box.Width, item.Wrap, _advance, _lines);
            float widest = 0f;
            foreach (var l in _lines)
                widest = MathF.Max(widest, l.Width);
            float lineHeight = TextFonts.LineHeight(px) * (item.LineSpacing > 0 ? item.LineSpacing : 1f);
            // Half a pixel of slack keeps rounding in the summed widths from rejecting a size that
            // just fits.
            if (widest <= box.Width + 0.5f && lineHeight * _lines.Count <= box.Height + 0.5f)
            {
                chosen = px;
                break;
            }
        }
        // Stores the label's own limits, not the adjusted min and max, because the lookup above
        // compares with the label's.
        _fitted[item.Graphic] = (text, box.Size, item.MinFontSize, item.MaxFontSize, chosen);
        return chosen;
    }
}
