/*
 * Tests the partial filling of images, from the FillAmount property to the polygon that
 * ImageFill.Shape produces. Shape writes the points of a triangle fan into a buffer supplied by
 * the caller and returns how many it wrote. The shape tests measure that fan with Area and probe
 * it with FanContains, which relies on InTriangle and Cross. Coordinates lie in a unit square with
 * y pointing up, so the expected area equals the fill amount.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Values outside the range go to the nearer end, and NaN becomes 0 instead of spreading into
    /// the shape calculation.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, -0.5f, 0f)]
    [InlineData(FillMethod.Radial360, 1.5f, 1f)]
    [InlineData(FillMethod.Horizontal, -0.01f, 0f)]
    [InlineData(FillMethod.Horizontal, 7f, 1f)]
    [InlineData(FillMethod.Vertical, 0.3f, 0.3f)]
    [InlineData(FillMethod.Radial90, float.NaN, 0f)]
    public void FillAmount_ClampsTo0To1(FillMethod method, float set, float expected)
    {
        _ = new Host();
        var image = new SceneObject("fill").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void CooldownSweep_OfAHundredSteps_EndsAtZeroNotBelow()
    {
        _ = new Host();
        var image = new SceneObject("fill").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 1f;
        // Runs one step more than 1 / 0.01, because repeated float subtraction may leave a small
        // remainder after 100 steps. The extra step makes sure that the lower limit is reached.
        for (int i = 0; i < 101; i++)
        {
            image.FillAmount -= 0.01f;
        }
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(0, image.GetFillShape(new Vec2[ImageFill.MaxPoints]));
        Assert.False(image.ShowsAnything);
    }

    /// <summary>
    /// Clockwise from the bottom runs towards the left, so a quarter of Radial360 fills the lower
    /// left part and contains (0.25, 0.25). Vertical fills from the bottom when the origin is Left.
    /// The full fills use (2, 2) as the outside point, since no point within the square is left
    /// uncovered.
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount, expected area, a point inside, a point outside
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.3f, 0.2f, 0.5f, 0.4f, 0.5f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.3f, 0.3f, 0.8f, 0.5f, 0.6f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.25f, 0.25f, 0.5f, 0.9f, 0.5f, 0.7f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Left, true, 0.25f, 0.25f, 0.5f, 0.1f, 0.5f, 0.3f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.25f, 0.25f, 0.25f, 0.25f, 0.75f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, false, 0.25f, 0.25f, 0.75f, 0.25f, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.5f, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.75f, 0.75f, 0.75f, 0.25f, 0.25f, 0.2f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 1f, 1f, 0.9f, 0.1f, 2f, 2f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Bottom, true, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Left, true, 1f, 1f, 0.9f, 0.1f, 2f, 2f)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight, false, 0.5f, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    public void FillShape_CoversTheFilledPart(FillMethod method, FillOrigin origin, bool clockwise, float amount, float area,
        float inX, float inY, float outX, float outY)
    {
        Span<Vec2> fan = stackalloc Vec2[ImageFill.MaxPoints];
        int n = ImageFill.Shape(method, origin, clockwise, amount, fan);

        // Only the first n points were written by Shape, so the rest of the buffer must stay out
        // of the checks.
        Assert.Equal(area, Area(fan[..n]), 4);
        Assert.True(FanContains(fan[..n], new Vec2(inX, inY)));
        Assert.False(FanContains(fan[..n], new Vec2(outX, outY)));
    }

    /// <summary>
    /// Calls Shape directly, without the limits of the FillAmount setter, so Shape itself has to
    /// return no points for zero and negative amounts.
    /// </summary>
    [Fact]
    public void FillShape_IsEmpty_AtZero()
    {
        Span<Vec2> fan = stackalloc Vec2[ImageFill.MaxPoints];
        Assert.Equal(0, ImageFill.Shape(FillMethod.Radial360, FillOrigin.Bottom, true, 0f, fan));
        Assert.Equal(0, ImageFill.Shape(FillMethod.Horizontal, FillOrigin.Left, true, -3f, fan));
    }

    /// <summary>
    /// Shoelace formula over the outline, where the modulo closes it from the last point to the
    /// first. Abs makes the direction of the points irrelevant. A left strip 0.3 wide sums to 0.6
    /// in size, and half of that is 0.3.
    /// </summary>
    private static float Area(ReadOnlySpan<Vec2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vec2 u = p[i];
            Vec2 v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>
    /// Splits the fan into triangles that share p[0]. With fewer than three points there is no
    /// triangle, so the result is false.
    /// </summary>
    private static bool FanContains(ReadOnlySpan<Vec2> p, Vec2 q)
    {
        for (int i = 1; i + 1 < p.Length; i++)
        {
            if (InTriangle(p[0], p[i], p[i + 1], q))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The point is inside when it is not on different sides of the edges. Zeros count for neither
    /// sign, so points on an edge are inside, and either winding works.
    /// </summary>
    private static bool InTriangle(Vec2 a, Vec2 b, Vec2 c, Vec2 q)
    {
        float d1 = Cross(a, b, q), d2 = Cross(b, c, q), d3 = Cross(c, a, q);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, q: positive when q lies to the left of the line
    /// from a to b, zero when it is on it.
    /// </summary>
    private static float Cross(Vec2 a, Vec2 b, Vec2 q) => (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
}
