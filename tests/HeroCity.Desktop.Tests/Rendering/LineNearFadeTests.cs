/*
 * Checks the arithmetic that keeps tracer lines thin near the camera. Fade hides a line close to
 * the eye, Width caps its share of the view's height, Reach gives the distance below which either
 * of these matters, and Cuts splits a segment around its nearest point. The last test joins them
 * as the renderer does, because a width eased between two far ends says nothing about a middle
 * that passes close by.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.Rendering;

public class LineNearFadeTests
{
    // The street camera's narrow 30° view: the view is this many metres high one metre out.
    private static readonly float ViewPerMetre = 2f * MathF.Tan(15f * MathF.PI / 180f);

    // An enemy gun's tracer: 12 cm wide where it leaves the gun, at most 16 pixels of a 720-pixel view.
    private const float TracerWidth = 0.12f;
    /// <summary>
    /// As a share of the view's height this is about 0.022. One metre out the view is about 0.536 m
    /// high, so the cap allows about 0.0119 m of width per metre of distance, and the 0.12 m tracer
    /// meets it at about 10.1 m.
    /// </summary>
    private const float TracerCap = 16f / 720f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(LineNearFade.HiddenDistance, 0f)]
    [InlineData(LineNearFade.FadeDistance, 1f)]
    [InlineData(30f, 1f)]
    public void Fade_HidesTheLineAtTheEye_AndLeavesItWholeFromTheFadeDistanceOn(float distance, float expected) =>
        Assert.Equal(expected, LineNearFade.Fade(distance), 4);

    [Fact]
    public void Fade_RisesSteadily_BetweenTheEyeAndTheFadeDistance()
    {
        float last = 0f;
        for (float d = 0.25f; d < LineNearFade.FadeDistance; d += 0.05f)
        {
            float f = LineNearFade.Fade(d);
            // The lower bound is the previous value, so the fade may stay level but never drop as
            // the distance grows.
            Assert.InRange(f, last, 1f);
            last = f;
        }
    }

    /// <summary>
    /// All three distances lie beyond the 10.1 m or so where the cap stops biting; 11 m is just
    /// past it.
    /// </summary>
    [Theory]
    [InlineData(11f)] // at the brute, where the camera rides
    [InlineData(20f)]
    [InlineData(60f)]
    public void Width_KeepsAFarTracerAsItIs(float distance) =>
        Assert.Equal(TracerWidth, LineNearFade.Width(TracerWidth, distance, TracerCap, ViewPerMetre), 5);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(7f)]
    public void Width_ThinsATracerBesideTheCamera_ToItsLargestScreenShare(float distance)
    {
        float drawn = LineNearFade.Width(TracerWidth, distance, TracerCap, ViewPerMetre);
        Assert.True(drawn < TracerWidth);
        // The width divided by the view's height at that distance is the share of the screen. At 7
        // m the view is about 3.75 m high, so the cap allows about 0.083 m instead of 0.12.
        Assert.True(drawn / (distance * ViewPerMetre) <= TracerCap + 1e-5f, $"{drawn} m at {distance} m");
    }

    [Fact]
    public void Width_WithoutALimit_KeepsTheTrueWidthOutsideTheFade() =>
        Assert.Equal(1.5f, LineNearFade.Width(1.5f, 2f, 0f, ViewPerMetre));

    [Fact]
    public void Reach_IsWhereTheTrueWidthMeetsTheLimit_AndNeverLessThanTheFade()
    {
        float reach = LineNearFade.Reach(TracerWidth, TracerCap, ViewPerMetre);
        Assert.Equal(TracerWidth, TracerCap * ViewPerMetre * reach, 4);
        // A cap of 0 means no limit, so there is no distance where the width meets it, and the
        // fade distance is the whole reach.
        Assert.Equal(LineNearFade.FadeDistance, LineNearFade.Reach(TracerWidth, 0f, ViewPerMetre));
    }

    [Fact]
    public void Cuts_LeaveASegmentWhole_WhenItPassesFarFromTheEye()
    {
        Span<float> cuts = stackalloc float[LineNearFade.MostCuts];
        // The nearest point is 30 m away, outside the reach of 10, so no cut is needed and the
        // count is 0.
        Assert.Equal(0, LineNearFade.Cuts(new Vec3(-20f, 0f, 30f), new Vec3(20f, 0f, 30f), Vec3.Zero, 10f, cuts));
    }

    [Fact]
    public void Cuts_FallAroundThePointNearestTheEye_InOrder_InsideTheSegment()
    {
        Span<float> cuts = stackalloc float[LineNearFade.MostCuts];
        int count = LineNearFade.Cuts(new Vec3(-20f, 0.3f, 1f), new Vec3(20f, 0.3f, 1f), Vec3.Zero, 4f, cuts);
        Assert.Equal(LineNearFade.MostCuts, count);
        // Both ends are equally far from the eye, so the nearest point is the exact middle, 0.5.
        // It lies about 1.04 m away, well inside the reach of 4.
        Assert.Contains(0.5f, cuts[..count].ToArray());
        for (int i = 0; i < count; i++)
        {
            Assert.InRange(cuts[i], 0f, 1f);
            // Strictly rising cuts mean that no piece has zero length.
            Assert.True(i == 0 || cuts[i] > cuts[i - 1]);
        }
    }

    // A helicopter's 30 m tracer whose both ends are far from the camera but which passes just over it: drawn as
    // the renderer draws it (cut pieces, each width eased linearly between its ends), it stays a thin line.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void ALongTracerPassingTheCamera_StaysThin_BetweenItsFarEnds(float clearance)
    {
        var a = new Vec3(-15f, clearance, 0.5f);
        var b = new Vec3(15f, clearance, 0.5f);
        float reach = LineNearFade.Reach(TracerWidth, TracerCap, ViewPerMetre);
        // One slot more than Cuts can fill, for the segment's end at 1, which is added below so
        // that the last piece is drawn too.
        Span<float> cuts = stackalloc float[LineNearFade.MostCuts + 1];
        int count = LineNearFade.Cuts(a, b, Vec3.Zero, reach, cuts);
        cuts[count++] = 1f;
        float from = 0f;
        for (int c = 0; c < count; c++)
        {
            float to = cuts[c];
            // Widths are worked out at the two ends of a piece only. Without cuts, both ends of
            // this tracer are about 15 m away and keep the full 0.12 m, which at the 0.3 m
            // clearance would be about 277 of 720 pixels at the nearest point.
            float w0 = Drawn(Vec3.Lerp(a, b, from)), w1 = Drawn(Vec3.Lerp(a, b, to));
            for (float s = 0f; s <= 1f; s += 0.1f)
            {
                Vec3 p = Vec3.Lerp(a, b, from + (to - from) * s);
                float share = (w0 + (w1 - w0) * s) / (p.Length() * ViewPerMetre);
                // Between cuts the width is a straight line rather than the true curve, so it may
                // pass the cap a little; half as much again is allowed, 24 pixels instead of 16.
                Assert.True(share <= TracerCap * 1.5f, $"{share * 720f:0} px at {p}");
            }
            from = to;
        }

        static float Drawn(Vec3 p) => LineNearFade.Width(TracerWidth, p.Length(), TracerCap, ViewPerMetre);
    }
}
