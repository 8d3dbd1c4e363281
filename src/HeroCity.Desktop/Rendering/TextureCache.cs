/*
 * Resolves texture names to GPU textures and keeps them until Dispose. Get looks a name up in the
 * host's resources, Make uploads its pixels or has RenderSign draw the sign, and the result is
 * stored by name. The same miss also fills the opaque set, which is why IsOpaque goes through Get.
 * White stands in for names that cannot be resolved, so several entries may share it and Dispose
 * has to release it separately. Construction, lookup and disposal all need a live raylib window.
 */
using System.Numerics;
using HeroCity.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace HeroCity.Desktop;

/// <summary>
/// GPU textures for material texture names: made once from the <see cref="TextureSource"/> that content registered
/// under the name (pixels or a sign), else plain white with one warning per name.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Unresolved names are stored too, with White as value, which keeps the warning to one per
    /// name; a source registered afterwards is not looked up.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _opaque = new(StringComparer.Ordinal);
    private readonly TextFonts? _fonts;

    public TextureCache(TextFonts? fonts)
    {
        _fonts = fonts;
        White = Make(new PixelTexture(1, 1, [255, 255, 255, 255]));
        // Both ends share one RGB and differ in alpha alone, so the fade does not shift colour
        // towards the rim.
        SoftDisc = RadialTexture(64, inner: new Color(255, 255, 255, 255), outer: new Color(255, 255, 255, 0));
        Shadow = RadialTexture(64, inner: new Color(0, 0, 0, 255), outer: new Color(0, 0, 0, 0));
    }

    public Texture2D White { get; }

    /// <summary>A round soft spot for particles without a texture of their own.</summary>
    public Texture2D SoftDisc { get; }

    /// <summary>A round soft dark spot for blob shadows.</summary>
    public Texture2D Shadow { get; }

    /// <summary>The texture of a name (white when null); may make it now (call outside 3D mode).</summary>
    public Texture2D Get(Host host, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return White;
        if (_textures.TryGetValue(name, out var tex))
            return tex;
        TextureSource? source = host.Resources.Contains(name) ? host.Resources.Load<TextureSource>(name) : null;
        if (source == null)
        {
            Log.Warning($"texture \"{name}\" is not registered; drawing it plain");
            tex = White;
            _opaque.Add(name);
        }
        else
        {
            tex = Make(source);
            // Only pixel data is scanned; a sign stays out of the set even if its background is
            // opaque.
            if (source is PixelTexture pixels && AllOpaque(pixels.Pixels))
                _opaque.Add(name);
        }
        _textures[name] = tex;
        return tex;
    }

    /// <summary>True when every texel of the named texture is fully opaque (plain white is; a sign may not be).</summary>
    public bool IsOpaque(Host host, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return true;
        // Called for its side effect of filling the opaque set, so this too may create a texture
        // and belongs outside 3D mode.
        Get(host, name);
        return _opaque.Contains(name);
    }

    private unsafe Texture2D Make(TextureSource source)
    {
        Texture2D tex;
        if (source is PixelTexture pixels)
        {
            // Pinned only for the upload, which copies to the GPU. The image borrows managed
            // memory, so it must not go to UnloadImage. Pixels needs Width × Height × 4 bytes.
            fixed (byte* data = pixels.Pixels)
            {
                var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }
        else if (source is SignTexture sign)
        {
            tex = RenderSign(sign);
        }
        else
        {
            // Leaves before the filter and wrap calls, so the shared White keeps its settings.
            return White;
        }
        if (source.Sharp)
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Point);
        }
        else
        {
            SmoothFilter.Apply(ref tex);
        }
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    private static bool AllOpaque(byte[] rgba)
    {
        // Alpha is the fourth byte of each texel: two texels are checked at 3 and 7. An empty
        // array counts as opaque.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
                return false;
        }
        return true;
    }

    private Texture2D RenderSign(SignTexture sign)
    {
        int w = Math.Max(8, sign.Width), h = Math.Max(8, sign.Height);
        RenderTexture2D target = Raylib.LoadRenderTexture(w, h);
        // Replaces the current target and matrices, and EndTextureMode restores the plain 2D
        // setup, so an active 3D camera would be lost.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Convert(sign.Background));
        if (sign.Border.A > 0)
        {
            // A height of 100 gives 5 pixels; below 40 the minimum of 2 applies.
            float t = MathF.Max(2f, h * 0.05f);
            Raylib.DrawRectangleLinesEx(new Rectangle(t / 2, t / 2, w - t, h - t), t, Convert(sign.Border));
        }
        if (_fonts != null && sign.Text.Length > 0)
        {
            _fonts.Require(sign.Text);
            _fonts.Refresh();
            string[] lines = sign.Text.Split('\n');
            // Lines share 70% of the height, then shrink if the widest exceeds 90% of the width:
            // with w and h 100 and two lines, size is 35; a widest line of 180 halves it to 17.5.
            float size = h * 0.7f / lines.Length;
            float widest = lines.Max(l => _fonts.LineWidth(l, size));
            if (widest > w * 0.9f)
                size *= w * 0.9f / widest;
            float lineHeight = TextFonts.LineHeight(size);
            float y = (h - lineHeight * lines.Length) / 2f;
            foreach (string line in lines)
            {
                float lw = _fonts.LineWidth(line, size);
                _fonts.DrawLine(line, new Vector2((w - lw) / 2f, y + (lineHeight - size) / 2f), size, Convert(sign.Foreground));
                y += lineHeight;
            }
        }
        Raylib.EndTextureMode();
        // Render targets come out upside down; read back, flip and keep a plain texture.
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Texture2D tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The pixels were already read back, so the returned texture does not depend on the
        // target.
        Raylib.UnloadRenderTexture(target);
        return tex;
    }

    private static Texture2D RadialTexture(int size, Color inner, Color outer)
    {
        // Density 0 starts the fade at the centre; the corners beyond the radius get the outer
        // colour.
        Image image = Raylib.GenImageGradientRadial(size, size, 0f, inner, outer);
        Texture2D tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Clamping comes before the byte cast, so 1.7 becomes 255 instead of wrapping.
    /// </summary>
    public static Color Convert(Engine.Color c) => new(
        (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f));

    public void Dispose()
    {
        foreach (var tex in _textures.Values.Distinct())
        {
            // White is skipped here and unloaded once below, however many names share it.
            if (tex.Id != White.Id)
                Raylib.UnloadTexture(tex);
        }
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDisc);
        Raylib.UnloadTexture(Shadow);
    }
}
