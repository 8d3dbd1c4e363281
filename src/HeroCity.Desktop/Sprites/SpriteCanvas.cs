namespace HeroCity.Desktop;

/// <summary>
/// A small RGBA picture that sprite recipes paint with anti-aliased shapes. Shapes are signed-distance functions, so
/// edges are smooth at any size; colours are straight (not premultiplied) and painted "over".
/// </summary>
internal sealed class SpriteCanvas
{
    private readonly float[] _rgba;

    public SpriteCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Colour of a pixel as 0–1 floats (r, g, b, a).</summary>
    public (float R, float G, float B, float A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>Paints where <paramref name="distance"/> (pixels, negative inside) is inside, in <paramref name="colour"/>.</summary>
    public void Fill(Func<float, float, float> distance, Rgba colour) => Fill(distance, (_, _) => colour);

    /// <summary>Paints a shape whose colour varies over the picture (gradients).</summary>
    public void Fill(Func<float, float, float> distance, Func<float, float, Rgba> colour)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (coverage <= 0f)
                    continue;
                Blend(x, y, colour(px, py), coverage);
            }
        }
    }

    /// <summary>Paints the outline of a shape, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public void Stroke(Func<float, float, float> distance, float width, Rgba colour) =>
        Fill((x, y) => MathF.Abs(distance(x, y)) - width / 2, colour);

    private void Blend(int x, int y, Rgba c, float coverage)
    {
        int i = (y * Width + x) * 4;
        float a = c.A * coverage;
        float da = _rgba[i + 3];
        float outA = a + da * (1 - a);
        if (outA <= 0)
            return;
        _rgba[i] = (c.R * a + _rgba[i] * da * (1 - a)) / outA;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * da * (1 - a)) / outA;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * da * (1 - a)) / outA;
        _rgba[i + 3] = outA;
    }

    /// <summary>
    /// The picture as 8-bit RGBA bytes, rows top to bottom. Fully transparent pixels take the colour of their painted
    /// neighbours, so that filtering at the edges does not darken them.
    /// </summary>
    public byte[] ToBytes()
    {
        BleedColourIntoTransparency(passes: 3);
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < _rgba.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        return bytes;
    }

    private void BleedColourIntoTransparency(int passes)
    {
        var painted = new bool[Width * Height];
        for (int i = 0; i < painted.Length; i++)
            painted[i] = _rgba[i * 4 + 3] > 0;
        for (int pass = 0; pass < passes; pass++)
        {
            var next = (bool[])painted.Clone();
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int p = y * Width + x;
                    if (painted[p])
                        continue;
                    float r = 0, g = 0, b = 0;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !painted[ny * Width + nx])
                                continue;
                            int q = (ny * Width + nx) * 4;
                            r += _rgba[q];
                            g += _rgba[q + 1];
                            b += _rgba[q + 2];
                            n++;
                        }
                    }
                    if (n == 0)
                        continue;
                    _rgba[p * 4] = r / n;
                    _rgba[p * 4 + 1] = g / n;
                    _rgba[p * 4 + 2] = b / n;
                    next[p] = true;
                }
            }
            painted = next;
        }
    }
}

/// <summary>A straight (not premultiplied) colour with 0–1 components.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Rgba WithAlpha(float a) => this with { A = a };

    public static Rgba Lerp(Rgba x, Rgba y, float t) =>
        new(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);

    /// <summary>A colour from hue (0–1), saturation and value.</summary>
    public static Rgba FromHsv(float h, float s, float v)
    {
        h = (h % 1 + 1) % 1 * 6;
        int sector = (int)h;
        float f = h - sector, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new(v, t, p),
            1 => new(q, v, p),
            2 => new(p, v, t),
            3 => new(p, q, v),
            4 => new(t, p, v),
            _ => new(v, p, q),
        };
    }
}
