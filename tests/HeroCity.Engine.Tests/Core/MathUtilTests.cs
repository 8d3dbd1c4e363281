/*
 * Checks the scalar, angle, vector and rotation helpers against values worked out by hand. Angles
 * are in degrees, and where an assertion has a third number it is the count of decimal places
 * compared. The functions keep no state between calls, except that SmoothDamp carries its velocity
 * through a ref argument, so no host is needed. Much of the weight lies on edges: ties, zero
 * lengths, equal ends, overshoot and a zero time step.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class MathUtilTests
{
    /// <summary>
    /// The difference is wrapped to the shorter way round: 350 to 10 is -340, which becomes 20. An
    /// exact half turn comes out as +180, and whole turns drop out, so -720 to 90 is 810 and then
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 20)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 540, 180)]
    [InlineData(-720, 90, 90)]
    public void DeltaAngle_IsTheShortestSignedTurn(float from, float to, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 3);

    /// <summary>
    /// The result is compared through DeltaAngle, so 360 and 0 count as the same heading. A t of 2
    /// is held at 1 and gives the end angle.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2f, 90)]
    public void LerpAngle_GoesTheShortWay_WithTClamped(float a, float b, float t, float expected) =>
        Assert.Equal(0f, MathUtil.DeltaAngle(expected, MathUtil.LerpAngle(a, b, t)), 3);

    /// <summary>
    /// A negative input wraps upwards, -1 in a length of 5 giving 4, where the C# remainder would
    /// give -1. The length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 5f, 2.5f)]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(10f, 5f, 0f)]
    public void Repeat_WrapsIntoTheLength(float t, float length, float expected) =>
        Assert.Equal(expected, MathUtil.Repeat(t, length), 4);

    /// <summary>
    /// One full cycle is twice the length. With length 2, an input of 3 is one past the turn and
    /// gives 2 - 1 = 1, 4 is back at 0, and 5 is rising again at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    public void PingPong_BouncesBetweenZeroAndLength(float t, float length, float expected) =>
        Assert.Equal(expected, MathUtil.PingPong(t, length), 4);

    /// <summary>
    /// The step is given as a positive size whichever way the target lies: from 5 towards -5 by 4
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    public void MoveTowards_StepsAtMostMaxDelta_AndStopsAtTheTarget(float from, float to, float step, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowards(from, to, step), 4);

    [Fact]
    public void Lerp_AndInverseLerp_ClampT()
    {
        Assert.Equal(10f, MathUtil.Lerp(0f, 10f, 3f));
        Assert.Equal(0f, MathUtil.Lerp(0f, 10f, -1f));
        Assert.Equal(0.25f, MathUtil.InverseLerp(0f, 8f, 2f));
        Assert.Equal(1f, MathUtil.InverseLerp(0f, 8f, 20f));
        // Equal ends would mean 0 / 0, so this case must give a plain 0.
        Assert.Equal(0f, MathUtil.InverseLerp(3f, 3f, 3f));
    }

    [Fact]
    public void SmoothDamp_ReachesTheTarget_AndAZeroStepLeavesEverythingAsItWas()
    {
        float v = 0f, x = 0f;
        // 300 steps of 1/60 make five seconds, many times the 0.3 smoothing time. The velocity has
        // to be carried from call to call.
        for (int i = 0; i < 300; i++)
        {
            x = MathUtil.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
        }
        Assert.Equal(10f, x, 2);

        // A paused game steps with a zero delta; the velocity must stay a number.
        float v2 = 0f;
        float y = MathUtil.SmoothDamp(5f, 5f, ref v2, 0.3f, 0f);
        Assert.Equal(5f, y);
        Assert.False(float.IsNaN(v2));
        Vec3 vv = Vec3.Zero;
        Vec3 p = MathUtil.SmoothDamp(Vec3.One, Vec3.One, ref vv, 0.3f, 0f);
        Assert.Equal(Vec3.One, p);
        Assert.True(MathUtil.IsFinite(vv));
    }

    [Fact]
    public void VectorAngles_AreInDegrees_AndSignedAboutTheAxis()
    {
        Assert.Equal(90f, MathUtil.Angle(Vec3.UnitZ, Vec3.UnitX), 3);
        Assert.Equal(180f, MathUtil.Angle(Vec3.UnitZ, -Vec3.UnitZ), 3);
        // A zero vector has no direction; the answer is exactly 0, not NaN.
        Assert.Equal(0f, MathUtil.Angle(Vec3.Zero, Vec3.UnitX));
        // Turning forward to right about up is a positive yaw.
        Assert.Equal(90f, MathUtil.SignedAngle(Vec3.UnitZ, Vec3.UnitX, Vec3.UnitY), 3);
        Assert.Equal(-90f, MathUtil.SignedAngle(Vec3.UnitZ, -Vec3.UnitX, Vec3.UnitY), 3);
    }

    [Fact]
    public void VectorHelpers_ClampProjectAndMove()
    {
        Assert.Equal(new Vec3(3, 0, 0), MathUtil.ClampMagnitude(new Vec3(10, 0, 0), 3f));
        Assert.Equal(new Vec3(1, 0, 0), MathUtil.ClampMagnitude(new Vec3(1, 0, 0), 3f));
        // The normal need not have unit length. The dot product is 10, the squared length 25, and
        // 10 / 25 of (0, 5, 0) removes exactly the 2 on y.
        Assert.Equal(new Vec3(1, 0, 3), MathUtil.ProjectOnPlane(new Vec3(1, 2, 3), Vec3.UnitY * 5f));
        Assert.Equal(new Vec3(0, 2, 0), MathUtil.Project(new Vec3(1, 2, 3), Vec3.UnitY));
        Assert.Equal(new Vec3(2, 0, 0), MathUtil.MoveTowards(Vec3.Zero, new Vec3(10, 0, 0), 2f));
        // Only 1 away with a step of 2, so it lands on the target instead of passing it.
        Assert.Equal(new Vec3(10, 0, 0), MathUtil.MoveTowards(new Vec3(9, 0, 0), new Vec3(10, 0, 0), 2f));
        Assert.Equal(Vec3.Zero, MathUtil.SafeNormalize(Vec3.Zero));
    }

    [Fact]
    public void Approximately_ToleratesRoundingOnly()
    {
        Assert.True(MathUtil.Approximately(0.1f + 0.2f, 0.3f));
        // Two zeros leave a purely relative tolerance at zero as well, and must still count as
        // equal.
        Assert.True(MathUtil.Approximately(0f, 0f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }

    [Fact]
    public void RotationHelpers_TurnTheShortWay()
    {
        Quat a = Rotation.Euler(0, 10, 0), b = Rotation.Euler(0, 100, 0);
        Assert.Equal(90f, Rotation.Angle(a, b), 2);
        Assert.Equal(40f, Rotation.Angle(a, Rotation.RotateTowards(a, b, 40f)), 2);
        // A step larger than the 90 degrees between them stops at b.
        Assert.Equal(0f, Rotation.Angle(b, Rotation.RotateTowards(a, b, 400f)), 2);
        Assert.Equal(45f, Rotation.Angle(a, Rotation.Slerp(a, b, 0.5f)), 2);
        TransformTests.AssertVec(Vec3.UnitX, Vec3.Transform(Vec3.UnitZ, Rotation.FromToRotation(Vec3.UnitZ, Vec3.UnitX)));
        // Opposite vectors have a zero cross product, which gives no axis to turn about, so the
        // half turn needs a case of its own.
        TransformTests.AssertVec(-Vec3.UnitZ, Vec3.Transform(Vec3.UnitZ, Rotation.FromToRotation(Vec3.UnitZ, -Vec3.UnitZ)));
        TransformTests.AssertVec(Vec3.UnitX, Vec3.Transform(Vec3.UnitZ, Rotation.AngleAxis(90f, Vec3.UnitY)));
    }
}
