namespace HeroCity.Engine;

/// <summary>
/// A texture content makes rather than loads from a file, registered in the resource store under the name materials
/// give as <see cref="Material.TextureName"/>. The desktop turns it into a GPU texture once.
/// </summary>
public abstract class TextureSource
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; init; } = 64;

    /// <summary>Height in pixels.</summary>
    public int Height { get; init; } = 64;

    /// <summary>True for nearest-pixel sampling (palettes, pixel art); false smooths.</summary>
    public bool Sharp { get; init; }
}

/// <summary>A texture given pixel by pixel: RGBA bytes, rows from the top.</summary>
public sealed class PixelTexture : TextureSource
{
    /// <summary>A texture of the given size from RGBA bytes (width × height × 4, rows from the top).</summary>
    public PixelTexture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width}x{height} texture needs {width * height * 4} bytes, not {rgba.Length}");
        }
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>A palette: horizontal bands of colour from top to bottom, sampled sharp (for skins).</summary>
    public static PixelTexture Palette(params Color[] bands)
    {
        if (bands.Length == 0)
        {
            bands = [Color.White];
        }
        const int width = 4;
        int rowsPerBand = 4;
        int height = bands.Length * rowsPerBand;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            Color c = bands[y / rowsPerBand];
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }
        return new PixelTexture(width, height, rgba) { Sharp = true };
    }

    private static byte ToByte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}

/// <summary>A sign: text centred on a coloured board, drawn by the desktop in its UI font.</summary>
public sealed class SignTexture : TextureSource
{
    /// <summary>The words on the sign (lines split by '\n').</summary>
    public string Text { get; init; } = "";

    /// <summary>The board's colour.</summary>
    public Color Background { get; init; } = new(0.1f, 0.12f, 0.2f);

    /// <summary>The letters' colour.</summary>
    public Color Foreground { get; init; } = Color.White;

    /// <summary>Colour of a frame around the board (alpha 0: none).</summary>
    public Color Border { get; init; } = Color.Clear;
}
