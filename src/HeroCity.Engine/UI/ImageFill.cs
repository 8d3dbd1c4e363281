namespace HeroCity.Engine;

/// <summary>
/// The geometry of a filled image: the visible part as a triangle fan in the rectangle's normalised coordinates
/// (0,0 bottom-left, 1,1 top-right, y up), so a renderer only maps the points onto the element and draws the fan.
/// Radial fills sweep about their hub from the origin's direction: full sweeps about the centre, half sweeps about the
/// middle of the origin edge, quarter sweeps about the origin corner.
/// </summary>
public static class ImageFill
{
    /// <summary>The most points a fill shape has.</summary>
    public const int MaxPoints = 8;

    private static readonly Vec2[] Corners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    /// <summary>The origin a method really uses: the given one when it fits the method, else the method's first.</summary>
    public static FillOrigin EffectiveOrigin(FillMethod method, FillOrigin origin) => method switch
    {
        FillMethod.Horizontal => origin is FillOrigin.Left or FillOrigin.Right ? origin : FillOrigin.Left,
        FillMethod.Vertical => origin is FillOrigin.Bottom or FillOrigin.Top ? origin : FillOrigin.Bottom,
        FillMethod.Radial90 => origin is FillOrigin.BottomLeft or FillOrigin.TopLeft or FillOrigin.TopRight or FillOrigin.BottomRight
            ? origin
            : FillOrigin.BottomLeft,
        _ => origin is FillOrigin.Bottom or FillOrigin.Top or FillOrigin.Left or FillOrigin.Right ? origin : FillOrigin.Bottom,
    };

    /// <summary>
    /// Writes the visible part of a fill as a fan (point 0 the hub, then the outline in order) and returns the
    /// number of points; 0 when the amount (clamped to 0…1) shows nothing.
    /// </summary>
    public static int Shape(FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vec2> points)
    {
        if (points.Length < MaxPoints)
        {
            throw new ArgumentException($"a fill shape needs room for {MaxPoints} points", nameof(points));
        }
        amount = float.IsNaN(amount) ? 0f : MathUtil.Clamp01(amount);
        if (amount <= 0f)
        {
            return 0;
        }
        origin = EffectiveOrigin(method, origin);
        const float quarter = MathF.PI * 0.5f;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Left ? Box(0f, 0f, amount, 1f, points) : Box(1f - amount, 0f, 1f, 1f, points);
            case FillMethod.Vertical:
                return origin == FillOrigin.Bottom ? Box(0f, 0f, 1f, amount, points) : Box(0f, 1f - amount, 1f, 1f, points);
            case FillMethod.Radial90:
                {
                    (Vec2 hub, float inward) = origin switch
                    {
                        FillOrigin.TopLeft => (new Vec2(0f, 1f), -quarter * 0.5f),
                        FillOrigin.TopRight => (new Vec2(1f, 1f), -quarter * 1.5f),
                        FillOrigin.BottomRight => (new Vec2(1f, 0f), quarter * 1.5f),
                        _ => (new Vec2(0f, 0f), quarter * 0.5f),
                    };
                    float start = clockwise ? inward + quarter * 0.5f : inward - quarter * 0.5f;
                    return Sweep(hub, start, quarter * amount, clockwise, points);
                }
            case FillMethod.Radial180:
                {
                    (Vec2 hub, float inward) = origin switch
                    {
                        FillOrigin.Left => (new Vec2(0f, 0.5f), 0f),
                        FillOrigin.Top => (new Vec2(0.5f, 1f), -quarter),
                        FillOrigin.Right => (new Vec2(1f, 0.5f), MathF.PI),
                        _ => (new Vec2(0.5f, 0f), quarter),
                    };
                    float start = clockwise ? inward + quarter : inward - quarter;
                    return Sweep(hub, start, MathF.PI * amount, clockwise, points);
                }
            default:
                {
                    float start = origin switch
                    {
                        FillOrigin.Right => 0f,
                        FillOrigin.Top => quarter,
                        FillOrigin.Left => MathF.PI,
                        _ => -quarter,
                    };
                    return Sweep(new Vec2(0.5f), start, MathF.Tau * amount, clockwise, points);
                }
        }
    }

    private static int Box(float x0, float y0, float x1, float y1, Span<Vec2> points)
    {
        points[0] = new Vec2(x0, y0);
        points[1] = new Vec2(x0, y1);
        points[2] = new Vec2(x1, y1);
        points[3] = new Vec2(x1, y0);
        return 4;
    }

    private static int Sweep(Vec2 hub, float start, float sweep, bool clockwise, Span<Vec2> points)
    {
        const float eps = 1e-4f;
        float dir = clockwise ? -1f : 1f;
        int n = 0;
        points[n++] = hub;
        points[n++] = Exit(hub, start);
        Span<float> rel = stackalloc float[4];
        Span<int> order = stackalloc int[4];
        int count = 0;
        for (int i = 0; i < Corners.Length; i++)
        {
            Vec2 v = Corners[i] - hub;
            if (v.LengthSquared() < eps)
            {
                continue;
            }
            float r = MathUtil.Repeat(dir * (MathF.Atan2(v.Y, v.X) - start), MathF.Tau);
            if (r > eps && r < sweep - eps)
            {
                // Insertion by angle from the start, so the outline runs round in sweep order.
                int k = count++;
                while (k > 0 && rel[k - 1] > r)
                {
                    rel[k] = rel[k - 1];
                    order[k] = order[k - 1];
                    k--;
                }
                rel[k] = r;
                order[k] = i;
            }
        }
        for (int k = 0; k < count; k++)
        {
            points[n++] = Corners[order[k]];
        }
        points[n++] = Exit(hub, start + dir * sweep);
        return n;
    }

    // Where a ray from the hub (inside or on the edge of the unit square) leaves the square.
    private static Vec2 Exit(Vec2 hub, float angle)
    {
        float dx = MathF.Cos(angle);
        float dy = MathF.Sin(angle);
        dx = MathF.Abs(dx) < 1e-6f ? 0f : dx;
        dy = MathF.Abs(dy) < 1e-6f ? 0f : dy;
        float t = float.MaxValue;
        if (dx > 0f)
        {
            t = MathF.Min(t, (1f - hub.X) / dx);
        }
        else if (dx < 0f)
        {
            t = MathF.Min(t, -hub.X / dx);
        }
        if (dy > 0f)
        {
            t = MathF.Min(t, (1f - hub.Y) / dy);
        }
        else if (dy < 0f)
        {
            t = MathF.Min(t, -hub.Y / dy);
        }
        Vec2 p = hub + new Vec2(dx, dy) * t;
        return Vec2.Clamp(p, Vec2.Zero, Vec2.One);
    }
}
