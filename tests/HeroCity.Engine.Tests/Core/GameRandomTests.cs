/*
 * Checks GameRandom's ranges, seeding and geometric points by drawing many values and testing
 * their bounds. Each generator gets a constant seed, so a test sees the same sequence on every run
 * and does not pass or fail by luck.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntRange_NeverReturnsTheMaximum_AndReachesEveryOtherValue(int min, int max)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The values are whole and within bounds, so the count equals the span only if each was
        // drawn: for -2 and 2 the four values are -2, -1, 0 and 1.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void IntRange_WithAnEmptySpan_ReturnsTheMinimum(int min, int max) =>
        Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-5f, 5f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, -2f)]
    public void FloatRange_StaysWithinBothEnds(float min, float max)
    {
        var r = new GameRandom(11);
        // The ends may come in reverse, as with 2 and -2, so they are sorted before the check.
        // Unlike the int range, the upper end itself is allowed.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(r.Range(min, max), lo, hi);
        }
    }

    [Fact]
    public void Value_CoversZeroToOne()
    {
        var r = new GameRandom(3);
        float lo = 1f, hi = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // The bounds alone would also pass for a constant 0.5; this demands draws close to both
        // ends.
        Assert.True(lo < 0.001f && hi > 0.999f);
    }

    [Fact]
    public void SameSeed_GivesTheSameSequence_AndReseedRestartsIt()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        int[] sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        int[] sb = Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray();
        int[] sc = Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray();
        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);
        a.Reseed(42);
        Assert.Equal(sa[0], a.Range(0, 1000));
    }

    [Fact]
    public void SpherePoints_LieInsideOrOnTheUnitSphere()
    {
        var r = new GameRandom(5);
        for (int i = 0; i < 500; i++)
        {
            // The slack of 0.0001 allows for float rounding in the length.
            Assert.True(r.InsideUnitSphere.Length() <= 1.0001f);
            Assert.Equal(1f, r.OnUnitSphere.Length(), 3);
            Assert.True(r.InsideUnitCircle.Length() <= 1.0001f);
        }
    }
}
