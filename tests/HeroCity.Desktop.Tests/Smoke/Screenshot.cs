using Raylib_cs;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A PNG read back into memory, with the colour questions the smoke tests ask of it.</summary>
internal sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"{path} is not a readable PNG");
            Color* colours = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
                pixels[i] = colours[i];
            Raylib.UnloadImageColors(colours);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y), y from the top.</summary>
    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>Mean colour of a rectangle given as fractions of the picture (y from the top).</summary>
    public (float R, float G, float B) Mean(float x0, float y0, float x1, float y1) =>
        MeanOfPixels((int)(x0 * Width), (int)(y0 * Height), (int)(x1 * Width), (int)(y1 * Height));

    /// <summary>Mean colour of a rectangle given in pixels, [x0, x1) × [y0, y1) with y from the top.</summary>
    public (float R, float G, float B) MeanOfPixels(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color c = At(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    /// <summary>Share of the pixels of a rectangle (fractions of the picture, y from the top) that pass a test.</summary>
    public float Share(float x0, float y0, float x1, float y1, Func<Color, bool> test)
    {
        int hits = 0, n = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
        {
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                hits += test(At(x, y)) ? 1 : 0;
                n++;
            }
        }
        return n == 0 ? 0f : hits / (float)n;
    }

    /// <summary>How many different colours appear (a blank or one-colour frame has almost none).</summary>
    public int DistinctColours() => _pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();
}
