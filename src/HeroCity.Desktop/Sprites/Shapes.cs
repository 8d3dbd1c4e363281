/*
 * Builds the outlines that SpriteCanvas paints, each as a closure that takes a pixel position and
 * returns its distance to the edge. Fill turns the distance into coverage over a ramp one pixel
 * wide, so results must stay in pixels. Star and Regular only compute corners and leave the
 * distance to Polygon, while Union and Subtract combine closures into new ones. Since y grows
 * downwards, an angle of -pi / 2 points to the top.
 */
namespace HeroCity.Desktop;

/// <summary>Signed distance functions (pixels, negative inside) for sprite recipes.</summary>
internal static class Shapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// With r = 10 and thickness 4, points from 8 to 12 pixels off the centre count as inside.
    /// </summary>
    public static Func<float, float, float> Ring(float cx, float cy, float r, float thickness) =>
        (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2;

    /// <summary>A rectangle from (x0, y0) to (x1, y1) with corners rounded by <paramref name="radius"/>.</summary>
    public static Func<float, float, float> RoundedRect(float x0, float y0, float x1, float y1, float radius)
    {
        // hx and hy are the half sizes less the radius; subtracting the radius again at the end
        // rounds the corners. The radius should not exceed half the shorter side, or these turn
        // negative.
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = (x1 - x0) / 2 - radius, hy = (y1 - y0) / 2 - radius;
        return (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    /// <summary>A convex or concave polygon (even-odd), points in order.</summary>
    public static Func<float, float, float> Polygon(params (float X, float Y)[] points) => (x, y) =>
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (ax, ay) = points[j];
            var (bx, by) = points[i];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            // Clamping t keeps the nearest point on the edge. Neighbouring corners must differ, or
            // this divides zero by zero and yields NaN.
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            float dx = wx - ex * t, dy = wy - ey * t;
            d = MathF.Min(d, dx * dx + dy * dy);
            // Counts edges crossed by a ray to the right. A horizontal edge fails the first test,
            // so the division by ey is not reached with zero.
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> points around (cx, cy).</summary>
    public static Func<float, float, float> Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new (float, float)[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners alternate between outer and inner, so five points step by 36 degrees.
            float a = -MathF.PI / 2 + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corners);
    }

    /// <summary>A regular polygon of <paramref name="sides"/> sides, one corner at the top.</summary>
    public static Func<float, float, float> Regular(float cx, float cy, float r, int sides, float turn = 0)
    {
        var corners = new (float, float)[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = -MathF.PI / 2 + MathF.Tau * i / sides + turn;
            corners[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corners);
    }

    /// <summary>A line segment with round ends, <paramref name="width"/> pixels wide.</summary>
    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float width) => (x, y) =>
    {
        float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
        // Clamping gives the round ends, which reach width / 2 beyond a and b; a and b must
        // differ.
        float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - width / 2;
    };

    public static Func<float, float, float> Union(params Func<float, float, float>[] shapes) => (x, y) =>
    {
        // With no shapes the distance stays huge and nothing is painted.
        float d = float.MaxValue;
        foreach (var s in shapes)
            d = MathF.Min(d, s(x, y));
        return d;
    };

    /// <summary>
    /// A point is inside only if it is within the shape and outside the hole.
    /// </summary>
    public static Func<float, float, float> Subtract(Func<float, float, float> shape, Func<float, float, float> hole) =>
        (x, y) => MathF.Max(shape(x, y), -hole(x, y));
}
