/*
 * Tests how a Transform and the Rotation helpers turn Euler angles, directions and parent links
 * into world placement. Tests that need scene objects first make a host, then set local or world
 * values and compare what is read back with figures worked out by hand. The conventions pinned
 * here are degrees, Z then X then Y order, and a left-handed world with Y up. Comparisons go
 * through AssertVec and AssertAngles, which allow for rounding, and the navigation code's world
 * positions rest on the same rules.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Pitch keeps away from 90 and 270, where yaw and roll can't be told apart and the angles need
    /// not read back as set. 80 and 280 come within ten degrees of that.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 },
        { 30, 0, 0 },
        { 0, 90, 0 },
        { 0, 0, 45 },
        { 10, 20, 30 },
        { 350, 200, 5 },
        { 80, 270, 300 },
        { 280, 45, 179 },
        { 45, 359, 1 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAngles_ReadBackWhatWasSet(float x, float y, float z)
    {
        TestHost.Make();
        var t = new SceneObject("a").Transform;
        t.EulerAngles = new Vec3(x, y, z);
        AssertAngles(new Vec3(x, y, z), t.EulerAngles);
        // Repeats the round trip without a Transform, so a failure here alone points at the
        // Rotation helpers.
        AssertAngles(new Vec3(x, y, z), Rotation.ToEuler(Rotation.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(-10, -90, 370, 350, 270, 10)]
    [InlineData(720, -360, 0, 0, 0, 0)]
    [InlineData(-0.0001f, 0, 0, 359.9999f, 0, 0)]
    public void EulerAngles_AreReadBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        Vec3 e = Rotation.ToEuler(Rotation.Euler(x, y, z));
        foreach (float c in new[] { e.X, e.Y, e.Z })
        {
            Assert.InRange(c, 0f, 360f);
            // InRange includes both ends, so this line makes the range half open: 0 is allowed and
            // 360 is not. The tiny negative pitch is the case most likely to round up to 360.
            Assert.NotEqual(360f, c);
        }
        // AssertAngles counts 0 and 360 as equal, which is why the range needs its own check
        // above.
        AssertAngles(new Vec3(ex, ey, ez), e);
    }

    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(270, 30, 0)]
    [InlineData(90, 123, 40)]
    public void EulerAngles_StraightUpOrDown_GiveTheSameRotationBack(float x, float y, float z)
    {
        Quat q = Rotation.Euler(x, y, z);
        // At a pitch of 90 or 270 yaw and roll turn about the same line, so many angle triples
        // describe one rotation. The rotations are therefore compared, not the angles.
        Assert.True(Rotation.Angle(q, Rotation.Euler(Rotation.ToEuler(q))) < 0.1f);
    }

    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        // In this product the rightmost factor acts first: roll 60, then pitch 25, then yaw 40.
        // Swapping factors would give another rotation.
        Quat composed = Rotation.Euler(0, 40, 0) * Rotation.Euler(25, 0, 0) * Rotation.Euler(0, 0, 60);
        Assert.True(Rotation.Angle(composed, Rotation.Euler(25, 40, 60)) < 0.01f);
    }

    public static TheoryData<Vec3, Vec3, Vec3> AxisCases => new()
    {
        // Euler, local axis, expected world direction.
        { new Vec3(0, 90, 0), Vec3.UnitZ, Vec3.UnitX },
        { new Vec3(0, -90, 0), Vec3.UnitZ, -Vec3.UnitX },
        { new Vec3(0, 90, 0), Vec3.UnitX, -Vec3.UnitZ },
        { new Vec3(90, 0, 0), Vec3.UnitZ, -Vec3.UnitY },
        { new Vec3(-90, 0, 0), Vec3.UnitZ, Vec3.UnitY },
        { new Vec3(0, 0, 90), Vec3.UnitX, Vec3.UnitY },
        { new Vec3(0, 180, 0), Vec3.UnitZ, -Vec3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void Rotations_TurnAxesAsInALeftHandedYUpWorld(Vec3 euler, Vec3 local, Vec3 expected)
    {
        TestHost.Make();
        var t = new SceneObject("a").Transform;
        t.EulerAngles = euler;
        AssertVec(expected, t.TransformDirection(local));
        // Forward is the local Z axis turned into the world, so it can be checked only in the rows
        // that use that axis.
        if (local == Vec3.UnitZ)
        {
            AssertVec(expected, t.Forward);
        }
    }

    [Fact]
    public void PositivePitch_LooksDown_AndForwardRightUpStayOrthonormal()
    {
        TestHost.Make();
        var t = new SceneObject("a").Transform;
        t.EulerAngles = new Vec3(30, 0, 0);
        // A pitch of 30 gives a forward Y of -sin 30 = -0.5, and the limit leaves a little room
        // for rounding.
        Assert.True(t.Forward.Y < -0.49f);
        // Three unrelated angles, so that no axis falls on a world axis and hides a swapped sign.
        t.EulerAngles = new Vec3(17, 233, 41);
        Assert.Equal(0f, Vec3.Dot(t.Forward, t.Right), 4);
        Assert.Equal(0f, Vec3.Dot(t.Forward, t.Up), 4);
        // The numeric cross product of the world axes gives X × Y = Z, so right × up is forward.
        AssertVec(t.Forward, Vec3.Cross(t.Right, t.Up));
    }

    /// <summary>
    /// The last two directions run along the world's up axis, where up gives no hint about the
    /// roll.
    /// </summary>
    public static TheoryData<Vec3> LookDirections => new()
    {
        Vec3.UnitX,
        -Vec3.UnitZ,
        new Vec3(1, 1, 1),
        new Vec3(-3, -0.5f, 2),
        Vec3.UnitY,
        -Vec3.UnitY,
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotation_PointsForwardAlongTheDirection_WithUpAsHighAsPossible(Vec3 direction)
    {
        Quat q = Rotation.LookRotation(direction);
        Vec3 d = Vec3.Normalize(direction);
        AssertVec(d, Rotation.Forward(q));
        Vec3 up = Vec3.Transform(Vec3.UnitY, q);
        // For a vertical direction the up vector lies flat and its heading is a free choice, so
        // only forward is checked there.
        if (MathF.Abs(d.Y) < 0.99f)
        {
            Assert.True(up.Y > 0f, "up keeps to the world's up side");
            // A right axis with no Y part means the look rotation adds no roll.
            Assert.Equal(0f, Vec3.Transform(Vec3.UnitX, q).Y, 4);
        }
    }

    [Fact]
    public void LookRotation_OfPlusX_IsYaw90()
    {
        Assert.True(Rotation.Angle(Rotation.LookRotation(Vec3.UnitX), Rotation.Euler(0, 90, 0)) < 0.01f);
        AssertAngles(new Vec3(0, 90, 0), Rotation.ToEuler(Rotation.LookRotation(Vec3.UnitX)));
    }

    [Fact]
    public void LookAt_TurnsForwardToThePoint_FromAChildOfATurnedParent()
    {
        TestHost.Make();
        var parent = new SceneObject("p");
        parent.Transform.EulerAngles = new Vec3(10, 70, 5);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vec3(1, 2, 3);
        Vec3 target = new(-5, 4, 9);
        child.Transform.LookAt(target);
        // The target is a world point, so the direction is taken from the child's world position,
        // not from its local (1, 2, 3). The turned parent makes a mix-up of the two spaces fail.
        AssertVec(Vec3.Normalize(target - child.Transform.Position), child.Transform.Forward);
    }

    [Fact]
    public void ChildWorldPlacement_ComesFromTheParent()
    {
        TestHost.Make();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vec3(1, 2, 3);
        parent.Transform.EulerAngles = new Vec3(0, 90, 0);
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vec3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vec3(0, 90, 0);

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned by yaw 90 to (0, 0, -2), then moved
        // by (1, 2, 3) to give (1, 2, 1).
        AssertVec(new Vec3(1, 2, 1), child.Transform.Position);
        AssertAngles(new Vec3(0, 180, 0), child.Transform.EulerAngles);
        AssertVec(new Vec3(2, 2, 2), child.Transform.LossyScale);

        // Setting a world position solves for the local one: the offset from the parent is (0, 0,
        // 4), undoing yaw 90 gives (-4, 0, 0), and dividing by the scale 2 gives (-2, 0, 0).
        child.Transform.Position = new Vec3(1, 2, 7);
        AssertVec(new Vec3(-2, 0, 0), child.Transform.LocalPosition);
        // To face along the world axes under a parent at yaw 90, the child needs a local yaw of
        // -90, read back as 270.
        child.Transform.Rotation = Quat.Identity;
        AssertAngles(new Vec3(0, 270, 0), child.Transform.LocalEulerAngles);

        // The local position is what is kept when a parent moves, so the child follows: (-2, 0, 0)
        // scaled and turned is (0, 0, 4) from the new origin.
        parent.Transform.Position = Vec3.Zero;
        AssertVec(new Vec3(0, 0, 4), child.Transform.Position);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPlacement_UnlessToldOtherwise()
    {
        TestHost.Make();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vec3(5, 0, 0);
        parent.Transform.EulerAngles = new Vec3(0, 45, 0);
        parent.Transform.LocalScale = new Vec3(2, 2, 2);
        var a = new SceneObject("a");
        a.Transform.Position = new Vec3(1, 2, 3);
        a.Transform.EulerAngles = new Vec3(10, 20, 30);

        a.Transform.SetParent(parent.Transform);
        AssertVec(new Vec3(1, 2, 3), a.Transform.Position);
        AssertAngles(new Vec3(10, 20, 30), a.Transform.EulerAngles);
        // The world scale stays at one under a parent of scale 2, so the local scale has to be
        // halved by the move.
        AssertVec(Vec3.One, a.Transform.LossyScale);
        Assert.Same(parent.Transform, a.Transform.Parent);

        a.Transform.SetParent(null);
        AssertVec(new Vec3(1, 2, 3), a.Transform.Position);

        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vec3(1, 0, 0);
        // With worldPositionStays false the local values are kept and the object jumps to where
        // they lie under the new parent.
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AssertVec(new Vec3(1, 0, 0), b.Transform.LocalPosition);
        AssertVec(parent.Transform.TransformPoint(new Vec3(1, 0, 0)), b.Transform.Position);
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        TestHost.Make();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        using LogCapture log = Log.Capture();
        // b is already a child of a, so this would make a its own ancestor. The call logs an error
        // and leaves the hierarchy as it was; it does not throw.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.True(log.Has(LogLevel.Error, "descendant"));
    }

    /// <summary>
    /// The last row has uneven scale and a tilt together, so the inverse must undo move, turn and
    /// scale in the reverse order to pass.
    /// </summary>
    public static TheoryData<Vec3, Vec3, Vec3> PointCases => new()
    {
        // Parent scale, parent euler, point.
        { Vec3.One, Vec3.Zero, new Vec3(1, 2, 3) },
        { new Vec3(2, 2, 2), new Vec3(0, 90, 0), new Vec3(-4, 0.5f, 9) },
        { new Vec3(1, 3, 0.5f), new Vec3(30, 60, 10), new Vec3(7, -2, 1) },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void InverseTransformPoint_UndoesTransformPoint(Vec3 scale, Vec3 euler, Vec3 point)
    {
        TestHost.Make();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vec3(3, -1, 2);
        parent.Transform.EulerAngles = euler;
        parent.Transform.LocalScale = scale;
        var child = new SceneObject("c", parent);
        // Gives the child its own offset and roll, so its round trip runs through two levels of
        // placement.
        child.Transform.LocalPosition = new Vec3(1, 1, 0);
        child.Transform.LocalEulerAngles = new Vec3(0, 0, 40);

        foreach (Transform t in new[] { parent.Transform, child.Transform })
        {
            AssertVec(point, t.InverseTransformPoint(t.TransformPoint(point)));
            // Checked in both orders, since each direction of the conversion is computed by its
            // own method.
            AssertVec(point, t.TransformPoint(t.InverseTransformPoint(point)));
            Vec3 dir = Vec3.Normalize(point);
            AssertVec(dir, t.InverseTransformDirection(t.TransformDirection(dir)));
            // Directions are turned but not scaled, so a unit vector stays one long even under a
            // scale of (1, 3, 0.5).
            Assert.Equal(1f, t.TransformDirection(dir).Length(), 3);
        }
        // Setting the world position of a child lands exactly there.
        child.Transform.Position = point;
        AssertVec(point, child.Transform.Position);
    }

    [Fact]
    public void RotateAndTranslate_WorkInSelfAndWorldSpace()
    {
        TestHost.Make();
        var t = new SceneObject("a").Transform;
        t.EulerAngles = new Vec3(0, 90, 0);
        // The default is the object's own space. At yaw 90 its Z axis is world X, so the object
        // moves to (2, 0, 0), while the world-space call below adds to Z.
        t.Translate(new Vec3(0, 0, 2));
        AssertVec(new Vec3(2, 0, 0), t.Position);
        t.Translate(new Vec3(0, 0, 2), Space.World);
        AssertVec(new Vec3(2, 0, 2), t.Position);
        // Pitch about the object's own X axis tips forward straight down, and up then points along
        // world X.
        t.Rotate(new Vec3(90, 0, 0));
        AssertVec(-Vec3.UnitY, t.Forward);
        // Turning about world Y leaves a vertical forward where it was, so only up shows the turn:
        // it goes from world X to -Z.
        t.Rotate(new Vec3(0, 90, 0), Space.World);
        AssertVec(-Vec3.UnitY, t.Forward);
        AssertVec(-Vec3.UnitZ, t.Up);
    }

    /// <summary>
    /// Version lets a reader notice a changed world placement without comparing positions. The
    /// leaf's position is not read between the moves, so the change must reach it through two
    /// levels without a read to trigger it.
    /// </summary>
    [Fact]
    public void Version_MovesOn_WhenAnAncestorMoves_EvenIfTheChildWasNeverRead()
    {
        TestHost.Make();
        var root = new SceneObject("r");
        var mid = new SceneObject("m", root);
        var leaf = new SceneObject("l", mid);
        int v0 = leaf.Transform.Version;
        mid.Transform.LocalPosition = new Vec3(1, 0, 0);
        int v1 = leaf.Transform.Version;
        Assert.NotEqual(v0, v1);
        root.Transform.LocalPosition = new Vec3(0, 1, 0);
        Assert.NotEqual(v1, leaf.Transform.Version);
        // Reading the version does not move it on by itself.
        Assert.Equal(leaf.Transform.Version, leaf.Transform.Version);
        AssertVec(new Vec3(1, 1, 0), leaf.Transform.Position);
    }

    [Fact]
    public void NonFiniteValues_AreRefused_AndLogged()
    {
        TestHost.Make();
        var t = new SceneObject("a").Transform;
        t.Position = new Vec3(1, 2, 3);
        using LogCapture log = Log.Capture();
        t.Position = new Vec3(float.NaN, 0, 0);
        // A quaternion of all zeros has finite parts but stands for no rotation, so it is refused
        // as well.
        t.Rotation = new Quat(0, 0, 0, 0);
        AssertVec(new Vec3(1, 2, 3), t.Position);
        Assert.Equal(Quat.Identity, t.Rotation);
        // One entry for each refused setter call, and the earlier values stay in place.
        Assert.Equal(2, log.Entries.Count);
    }

    /// <summary>
    /// Compares the distance between the points, not each part. A NaN in either vector makes the
    /// comparison false, so the check fails.
    /// </summary>
    internal static void AssertVec(Vec3 expected, Vec3 actual, float tolerance = Tolerance)
    {
        Assert.True(Vec3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Measures the short way round the circle, so 359.98 and 0 count as 0.02 apart. Each angle has
    /// to match by itself, so two different triples for one rotation do not pass.
    /// </summary>
    internal static void AssertAngles(Vec3 expected, Vec3 actual)
    {
        Assert.True(
            MathF.Abs(MathUtil.DeltaAngle(expected.X, actual.X)) < 0.05f &&
            MathF.Abs(MathUtil.DeltaAngle(expected.Y, actual.Y)) < 0.05f &&
            MathF.Abs(MathUtil.DeltaAngle(expected.Z, actual.Z)) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}
