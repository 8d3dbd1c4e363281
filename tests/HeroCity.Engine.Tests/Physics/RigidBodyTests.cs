/*
 * Drives rigid bodies through falling, forces, frozen axes, kinematic motion, removal, copying and
 * refused values, then compares positions or velocities with worked results. A typical test makes
 * a host, places bodies with PhysicsScene, changes them, and advances the world with Steps at 0.02
 * seconds a step. The theories take their rows from static data members found by name. Forces and
 * settings go in before the steps that act on them, since positions change as the world advances.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

public class RigidBodyTests
{
    [Fact]
    public void DroppedBox_ComesToRestOnTheGround()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 3f, 0f));
        // 150 steps are 3 seconds, enough to fall 2.5 units and settle. The unit box rests with
        // its centre at 0.5, and the range leaves room for a little sinking or hovering at the
        // contact.
        host.Steps(150);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
    }

    /// <summary>
    /// The last vector is read per axis, so (1, 0, 1) means x and z must stay while y must move.
    /// The row without constraints shows that the same push does move each axis when nothing is
    /// frozen.
    /// </summary>
    public static TheoryData<RigidBodyConstraints, Vec3, Vec3> Freezes => new()
    {
        // constraints, impulse, which position axes must stay (1) or must move (0)
        { RigidBodyConstraints.FreezePositionX, new Vec3(3f, 3f, 3f), new Vec3(1f, 0f, 0f) },
        { RigidBodyConstraints.FreezePositionY, new Vec3(3f, 3f, 3f), new Vec3(0f, 1f, 0f) },
        { RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ, new Vec3(3f, 3f, 3f), new Vec3(1f, 0f, 1f) },
        { RigidBodyConstraints.FreezePosition, new Vec3(3f, 3f, 3f), new Vec3(1f, 1f, 1f) },
        { RigidBodyConstraints.None, new Vec3(3f, 3f, 3f), new Vec3(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void Freezing_KeepsTheFrozenAxesStill(RigidBodyConstraints constraints, Vec3 impulse, Vec3 frozen)
    {
        Host host = PhysicsScene.MakeHost();
        RigidBody rb = PhysicsScene.DynamicBox("box", new Vec3(1f, 10f, 2f));
        rb.Constraints = constraints;
        Vec3 start = rb.Transform.Position;
        rb.AddForce(impulse, ForceMode.Impulse);
        // The spin is added so that the frozen axes are tested on a turning body as well as on a
        // pushed one.
        rb.AddTorque(new Vec3(0f, 2f, 1f), ForceMode.Impulse);
        host.Steps(20);
        Vec3 moved = rb.Transform.Position - start;
        for (int axis = 0; axis < 3; axis++)
        {
            // A frozen axis must hold to four decimals, while a free one has to travel more than
            // 0.1 in 20 steps, so constraints that froze too much would fail as well.
            if (frozen[axis] == 1f)
            {
                Assert.Equal(0f, moved[axis], 4);
            }
            else
            {
                Assert.True(MathF.Abs(moved[axis]) > 0.1f, $"axis {axis} did not move: {moved}");
            }
        }
    }

    [Fact]
    public void FreezeRotation_KeepsTheBodyFromTurning()
    {
        Host host = PhysicsScene.MakeHost();
        RigidBody rb = PhysicsScene.DynamicBox("box", new Vec3(0f, 10f, 0f));
        rb.Constraints = RigidBodyConstraints.FreezeRotation;
        rb.AddTorque(new Vec3(3f, 5f, 1f), ForceMode.Impulse);
        // The push acts 0.5 off centre in x and y, so it would turn a free body as well as move
        // it. With rotation frozen just the movement along z should remain, which the last check
        // confirms.
        rb.AddForceAtPosition(new Vec3(0f, 0f, 5f), new Vec3(0.5f, 10.5f, 0f), ForceMode.Impulse);
        host.Steps(20);
        // The dot product with the identity is the cosine of half the turning angle, so 0.99999
        // allows about half a degree.
        Assert.True(Quat.Dot(rb.Transform.Rotation, Quat.Identity) > 0.99999f, $"turned to {rb.Transform.Rotation}");
        Assert.True(rb.Transform.Position.Z > 0.5f);
    }

    /// <summary>
    /// Force is scaled by the step and divided by mass (4 * 0.02 / 2 = 0.04), Acceleration skips
    /// the mass (0.08), Impulse skips the step (4 / 2 = 2), and VelocityChange skips both (4).
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        // a push of 4 along x on a body of mass 2, then the velocity it should have right away or after one step
        { ForceMode.Force, 4f * 0.02f / 2f },
        { ForceMode.Acceleration, 4f * 0.02f },
        { ForceMode.Impulse, 4f / 2f },
        { ForceMode.VelocityChange, 4f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void AddForce_ChangesVelocityAsItsModeSays(ForceMode mode, float expected)
    {
        Host host = PhysicsScene.MakeHost();
        RigidBody rb = PhysicsScene.DynamicBox("box", new Vec3(0f, 10f, 0f));
        rb.UseGravity = false;
        // The mass has to be set before the push, because the velocity is read back straight after
        // the call.
        rb.Mass = 2f;
        rb.AddForce(new Vec3(4f, 0f, 0f), mode);
        // The change must be visible before a step runs, for the step-scaled modes too. Reading it
        // again after one step shows that the push is not applied a second time.
        Assert.Equal(expected, rb.Velocity.X, 4);
        host.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void GravitySwitchAndKinematic_KeepABodyFromFalling_ButTheTransformStillMovesIt()
    {
        Host host = PhysicsScene.MakeHost();
        RigidBody floating = PhysicsScene.DynamicBox("floating", new Vec3(0f, 5f, 0f));
        floating.UseGravity = false;
        RigidBody kinematic = PhysicsScene.DynamicBox("kinematic", new Vec3(3f, 5f, 0f));
        kinematic.IsKinematic = true;
        // A kinematic body must ignore the push; the height check after 30 steps would show it if
        // it did not.
        kinematic.AddForce(new Vec3(0f, 100f, 0f), ForceMode.Impulse);
        host.Steps(30);
        Assert.Equal(5f, floating.Transform.Position.Y, 4);
        Assert.Equal(5f, kinematic.Transform.Position.Y, 4);

        kinematic.Transform.Position = new Vec3(3f, 8f, 0f);
        // The step passes the new transform to the physics world. The downward ray then meets the
        // unit box's top at 8 + 0.5 = 8.5, which shows that the collider moved along with the
        // object.
        host.Steps(1);
        Assert.True(host.Physics().Raycast(new Vec3(3f, 20f, 0f), -Vec3.UnitY, out RaycastHit hit));
        Assert.Equal(8.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void RemovingTheBody_LeavesItsColliderStatic_AndAddingOneMakesItFall()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody rb = PhysicsScene.DynamicBox("box", new Vec3(0f, 6f, 0f));
        host.Steps(10);
        BoxCollider collider = rb.GetComponent<BoxCollider>()!;
        Assert.Same(rb, collider.AttachedRigidBody);
        // Just the body component is destroyed here; the scene object and its collider live on,
        // which is why the transform can still be read through rb below.
        host.Destroy(rb);
        host.Steps(1);
        // The height is taken after the step that follows the removal, so both compared heights
        // belong to the box without a body.
        float y = rb.Transform.Position.Y;
        host.Steps(20);
        Assert.Null(collider.AttachedRigidBody);
        Assert.Equal(y, rb.Transform.Position.Y, 5);

        // a box dropped onto the now static one lands on it
        RigidBody top = PhysicsScene.DynamicBox("top", new Vec3(0f, y + 3f, 0f));
        host.Steps(120);
        // Two unit boxes at rest on each other have centres 1 apart, so the range lies around y +
        // 1 with a little room for contact softness.
        Assert.InRange(top.Transform.Position.Y, y + 0.95f, y + 1.03f);

        // A new body on the same object must take over the existing collider. The box then leaves
        // the height where it hung and ends near the ground.
        collider.SceneObject.AddComponent<RigidBody>();
        host.Steps(150);
        Assert.True(collider.Transform.Position.Y < 1f, $"the box with a new body did not fall: {collider.Transform.Position}");
    }

    [Fact]
    public void CopyOfALiveBody_JoinsTheWorldOnItsOwn()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody original = PhysicsScene.DynamicBox("crate", new Vec3(0f, 5f, 0f));
        original.Mass = 3f;
        host.Steps(5);
        // The copy is taken from a body that is already falling, and is placed 4 units away so
        // that the two boxes do not touch on the way down.
        SceneObject copy = host.Instantiate(original.SceneObject, new Vec3(4f, 5f, 0f), Quat.Identity);
        var rb = copy.GetComponent<RigidBody>()!;
        // No step has run since the copy was made, so its registration, its link to its own body
        // and its mass must be in place as soon as Instantiate returns.
        Assert.True(copy.GetComponent<BoxCollider>()!.IsRegistered);
        Assert.Same(rb, copy.GetComponent<BoxCollider>()!.AttachedRigidBody);
        Assert.Equal(3f, rb.Mass);
        Assert.Equal(2, host.Physics().BodyCount);
        host.Steps(150);
        Assert.InRange(copy.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(original.Transform.Position.Y, 0.47f, 0.52f);
    }

    /// <summary>
    /// These strings select the cases of the switch in the test below. A new entry needs a matching
    /// case there, or no bad value is set and the check for an error fails.
    /// </summary>
    public static TheoryData<string> BadValues => new()
    {
        "velocity", "angular velocity", "force", "force at position", "torque", "position", "rotation", "mass",
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void NonFiniteValue_IsRefusedWithAnError_AndChangesNothing(string what)
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        // The control is a twin of the victim at the same height, 6 units away in x. If the bad
        // value is truly dropped, both fall alike, so the control supplies the expected result.
        RigidBody control = PhysicsScene.DynamicBox("control", new Vec3(-3f, 4f, 0f));
        RigidBody victim = PhysicsScene.DynamicBox("victim", new Vec3(3f, 4f, 0f));
        host.Steps(5);
        var nan = new Vec3(float.NaN, 1f, 0f);
        var inf = new Vec3(0f, float.PositiveInfinity, 0f);
        using LogCapture log = Log.Capture();
        switch (what)
        {
            case "velocity": victim.Velocity = nan; break;
            case "angular velocity": victim.AngularVelocity = inf; break;
            case "force": victim.AddForce(inf, ForceMode.Impulse); break;
            case "force at position": victim.AddForceAtPosition(Vec3.UnitX, nan); break;
            case "torque": victim.AddTorque(nan); break;
            case "position": victim.Transform.Position = inf; break;
            case "rotation": victim.Transform.Rotation = new Quat(float.NaN, 0f, 0f, 1f); break;
            case "mass": victim.Mass = float.NaN; break;
        }
        // The log is checked before the next step, so the error has to come from the assignment or
        // call itself.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        host.Steps(100);
        Vec3 a = control.Transform.Position;
        Vec3 b = victim.Transform.Position;
        Assert.Equal(a.Y, b.Y, 4);
        // The starting gap of 3 - (-3) = 6 must survive, and y must match the control's, so
        // neither a lost velocity nor a shifted position goes unnoticed.
        Assert.Equal(a.X + 6f, b.X, 4);
        Assert.True(MathUtil.IsFinite(b));
    }

    [Fact]
    public void SameSceneRunTwice_GivesTheSamePositions()
    {
        // Each run builds its own host and restarts the random numbers from the same seed, so the
        // runs share no state. The order of the Range calls is part of the scene: swapping them
        // would change where the bodies start.
        static List<Vec3> Run()
        {
            Host host = PhysicsScene.MakeHost();
            PhysicsScene.Ground();
            var random = new GameRandom(7);
            var bodies = new List<RigidBody>();
            for (int i = 0; i < 40; i++)
            {
                // Starting heights go from 1 to 1 + 39 * 0.7 = 28.3 over a 6 by 6 area, so boxes
                // and spheres fall onto each other and many contacts have to be solved in the same
                // way.
                var p = new Vec3(random.Range(-3f, 3f), 1f + i * 0.7f, random.Range(-3f, 3f));
                bodies.Add(i % 2 == 0 ? PhysicsScene.DynamicBox($"b{i}", p) : PhysicsScene.DynamicSphere($"s{i}", p));
            }
            host.Steps(200);
            return bodies.Select(b => b.Transform.Position).ToList();
        }

        List<Vec3> first = Run();
        List<Vec3> second = Run();
        // The positions are compared without a tolerance, so the smallest drift between the runs
        // fails the test.
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Y < 3f);
    }
}
