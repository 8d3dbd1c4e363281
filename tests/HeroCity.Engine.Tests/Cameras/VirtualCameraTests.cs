/*
 * Checks the virtual cameras and the brain that applies the chosen one to a real camera object.
 * Each test makes its Host before any scene object, because the objects are never handed to it,
 * yet its Tick and Step drive them. Tick runs one frame, which shows that a move is damped or
 * blended, and Step runs a stretch of time long enough for it to settle. Settled positions are
 * compared within a small tolerance, while cameras that must not move at all are compared exactly.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Cameras;

public class VirtualCameraTests
{
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Makes a camera without a Follow target, so it stays at the given position and its place in a
    /// blend is known exactly.
    /// </summary>
    private static FollowCamera FixedCamera(string name, Vec3 position, int priority, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        var cam = obj.AddComponent<FollowCamera>();
        cam.Priority = priority;
        return cam;
    }

    /// <summary>
    /// The hero stands at (10, 0, 5), turned 90 degrees so that its forward is +X. In target space
    /// the offset (0, 2, -5) puts the camera 5 behind along X, at (5, 2, 5). In world space the
    /// turn is ignored, which gives (10, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(FollowOffsetSpace.Target, 5f, 2f, 5f)]
    [InlineData(FollowOffsetSpace.World, 10f, 2f, 0f)]
    public void FollowCamera_ConvergesToTargetPlusOffset_AndLooksAtTheAim(FollowOffsetSpace space, float x, float y,
        float z)
    {
        Host host = new(new HostOptions());
        var hero = new SceneObject("hero").Transform;
        hero.Rotation = Rotation.Euler(0f, 90f, 0f);
        var aim = new SceneObject("aim").Transform;
        aim.Position = new Vec3(10f, 1f, 5f);
        var cam = new SceneObject("vcam").AddComponent<FollowCamera>();
        cam.Follow = hero;
        cam.LookAt = aim;
        cam.OffsetSpace = space;
        cam.FollowOffset = new Vec3(0f, 2f, -5f);
        cam.PositionDamping = 0.5f;
        // Gives the camera a frame with the hero at the origin, so that the move below is a sudden
        // one and the lag can be measured.
        host.Tick(1f / 30f);

        hero.Position = new Vec3(10f, 0f, 5f);
        host.Tick(1f / 30f);
        Vec3 lagging = cam.Transform.Position;
        host.Step(3f);

        var expected = new Vec3(x, y, z);
        Assert.True(Vec3.Distance(lagging, expected) > 1f, "the damped camera should lag a sudden move");
        AssertNear(expected, cam.Transform.Position);
        AssertNear(Vec3.Normalize(aim.Position - expected), cam.Transform.Forward);
        AssertNear(expected, cam.Pose.Position);
    }

    [Fact]
    public void FollowCamera_TakesNewTargetsAtRunTime_AndIgnoresDestroyedOnes()
    {
        Host host = new(new HostOptions());
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.Position = new Vec3(20f, 0f, 0f);
        var cam = new SceneObject("vcam").AddComponent<FollowCamera>();
        cam.OffsetSpace = FollowOffsetSpace.World;
        cam.Follow = a;
        host.Step(1f);
        // FollowOffset is not set in this test, so the expected place is the default offset from a
        // target at the origin.
        AssertNear(new Vec3(0f, 2f, -5f), cam.Transform.Position);

        cam.Follow = b;
        cam.LookAt = b;
        host.Step(2f);
        AssertNear(new Vec3(20f, 2f, -5f), cam.Transform.Position);

        // Both Follow and LookAt point at the destroyed object; the camera has to keep its last
        // place without failing.
        host.Destroy(b.SceneObject);
        host.Step(1f);
        AssertNear(new Vec3(20f, 2f, -5f), cam.Transform.Position);
    }

    [Fact]
    public void Brain_TakesTheHighestPriorityCamera_AndBlendsWhenItChanges()
    {
        Host host = new(new HostOptions());
        FollowCamera low = FixedCamera("low", new Vec3(0f, 0f, 0f), 10);
        FollowCamera high = FixedCamera("high", new Vec3(10f, 0f, 0f), 5);
        high.FieldOfView = 40f;
        var camObj = new SceneObject("Main Camera");
        var camera = camObj.AddComponent<Camera>();
        var brain = camObj.AddComponent<CameraBrain>();
        brain.DefaultBlend = 1f;
        // Linear easing makes the halfway check simple: after 0.5 s of a 1 s blend, x is 5 on the
        // way from 0 to 10.
        brain.BlendEase = Ease.Linear;
        host.Tick(1f / 30f);
        Assert.Same(low, brain.ActiveCamera);
        AssertNear(Vec3.Zero, camObj.Transform.Position);
        Assert.Equal(60f, camera.FieldOfView);

        high.Priority = 20;
        host.Step(0.5f);
        Assert.Same(high, brain.ActiveCamera);
        Assert.True(brain.IsBlending);
        AssertNear(new Vec3(5f, 0f, 0f), camObj.Transform.Position, 0.2f);
        // Brings the blend to 1.1 s, just past its end, so position and field of view are those of
        // the new camera.
        host.Step(0.6f);
        Assert.False(brain.IsBlending);
        AssertNear(new Vec3(10f, 0f, 0f), camObj.Transform.Position);
        Assert.Equal(40f, camera.FieldOfView);

        // Equal priorities: the one enabled last wins.
        low.Priority = 20;
        // Off and on again with no frame between them changes only the order of enabling, which
        // settles the tie at priority 20.
        low.Enabled = false;
        low.Enabled = true;
        host.Step(1.1f);
        Assert.Same(low, brain.ActiveCamera);
        AssertNear(Vec3.Zero, camObj.Transform.Position);
    }

    [Fact]
    public void Brain_SwitchedOff_LeavesTheTransformAlone_AndBlendsBackWhenSwitchedOn()
    {
        Host host = new(new HostOptions());
        FixedCamera("vcam", new Vec3(0f, 5f, 0f), 10);
        var camObj = new SceneObject("Main Camera");
        var brain = camObj.AddComponent<CameraBrain>();
        host.Tick(1f / 30f);
        AssertNear(new Vec3(0f, 5f, 0f), camObj.Transform.Position);

        brain.Enabled = false;
        // While the brain is off, other code may place the camera. The exact comparison after 2 s
        // shows that nothing has written to the transform.
        camObj.Transform.Position = new Vec3(50f, 1f, 50f);
        host.Step(2f);
        Assert.Equal(new Vec3(50f, 1f, 50f), camObj.Transform.Position);

        brain.Enabled = true;
        host.Tick(1f / 30f);
        // The blend starts from where the camera was left, about 71 units from the virtual camera,
        // so after one frame it must still be within 5 of that place.
        Assert.True(Vec3.Distance(new Vec3(50f, 1f, 50f), camObj.Transform.Position) < 5f, "it should blend, not cut");
        host.Step(brain.DefaultBlend + 0.1f);
        AssertNear(new Vec3(0f, 5f, 0f), camObj.Transform.Position);
    }

    [Fact]
    public void StateDrivenCamera_SwitchesChildWhenTheAnimatedStateChanges()
    {
        Host host = new(new HostOptions());
        var group = new SceneObject("VistarigGroup");
        var driven = group.AddComponent<StateDrivenCamera>();
        // Both cameras are children of the group and have priorities of their own, yet the brain
        // reports the group's camera as active; the children are chosen only by the state.
        FollowCamera walk = FixedCamera("walk", new Vec3(0f, 2f, -5f), 10, group);
        FollowCamera fly = FixedCamera("fly", new Vec3(0f, 8f, -12f), 10, group);
        string? state = "Base Layer.Walk";
        // A state can be mapped by its short name or by its full name with the layer: "Walk"
        // matches "Base Layer.Walk".
        driven.Map("Walk", walk).Map("Base Layer.Fly", fly, blendSeconds: 0.2f);
        var camObj = new SceneObject("Main Camera");
        var brain = camObj.AddComponent<CameraBrain>();

        // No animated target is set yet, so the walk camera is live without any state to choose
        // it.
        host.Tick(1f / 30f);
        Assert.Same(driven, brain.ActiveCamera);
        Assert.Same(walk, driven.LiveChild);

        // The delegate reads the local variable whenever it is called, so assigning to state is
        // all it takes to switch.
        driven.AnimatedTarget = new AnimatedStateSource(() => state);
        state = "Base Layer.Fly";
        host.Step(0.5f);
        Assert.Same(fly, driven.LiveChild);
        AssertNear(new Vec3(0f, 8f, -12f), camObj.Transform.Position);

        state = "Base Layer.Walk";
        host.Step(1f);
        Assert.Same(walk, driven.LiveChild);
        AssertNear(new Vec3(0f, 2f, -5f), camObj.Transform.Position);

        // The variable still says Walk, so the change to fly can only come from the default camera
        // once the target is gone.
        driven.DefaultCamera = fly;
        driven.AnimatedTarget = null;
        host.Step(1f);
        Assert.Same(fly, driven.LiveChild);
        Assert.Null(driven.CurrentState);
    }

    [Fact]
    public void ChaseCamera_SettlesBehindAndAboveItsTarget_AndIdlesWithoutOne()
    {
        Host host = new(new HostOptions());
        var car = new SceneObject("car").Transform;
        car.Rotation = Rotation.Euler(0f, 90f, 0f);
        var camObj = new SceneObject("Main Camera");
        camObj.Transform.Position = new Vec3(0f, 10f, 0f);
        var chase = camObj.AddComponent<ChaseCamera>();
        chase.Distance = 6f;
        chase.Height = 2.5f;
        // Without a target the camera must stay exactly where it was put.
        host.Step(1f);
        Assert.Equal(new Vec3(0f, 10f, 0f), camObj.Transform.Position);

        chase.Target = car;
        host.Tick(1f / 30f);
        Assert.True(Vec3.Distance(new Vec3(-6f, 2.5f, 0f), camObj.Transform.Position) > 1f, "damped, not a cut");
        // Drives 90 frames at 10 units per second, 30 units along +X. The 2 s after the loop let
        // the damped camera catch up with the parked car, 6 behind and 2.5 above it.
        for (int i = 0; i < 90; i++)
        {
            car.Position += car.Forward * (10f / 30f);
            host.Tick(1f / 30f);
        }
        host.Step(2f);

        AssertNear(car.Position + new Vec3(-6f, 2.5f, 0f), camObj.Transform.Position);
        Vec3 toAim = car.Position + Vec3.UnitY * chase.LookHeight - camObj.Transform.Position;
        AssertNear(Vec3.Normalize(toAim), camObj.Transform.Forward);

        chase.Target = null;
        Vec3 parked = camObj.Transform.Position;
        car.Position += new Vec3(0f, 0f, 30f);
        host.Step(1f);
        Assert.Equal(parked, camObj.Transform.Position);
    }

    [Fact]
    public void FollowCamera_WithACollisionMask_ComesInFrontOfAWallAtOnce_AndEasesBackOutWhenItGoes()
    {
        Host host = new(new HostOptions());
        var target = new SceneObject("target").Transform;
        target.Position = new Vec3(0f, 1f, 0f);
        var wall = new SceneObject("wall") { Layer = 8 };
        wall.Transform.Position = new Vec3(0f, 1f, -3f);
        wall.AddComponent<BoxCollider>().Size = new Vec3(10f, 10f, 1f);
        var other = new SceneObject("other layer") { Layer = 3 };
        other.Transform.Position = new Vec3(0f, 1f, -1.5f);
        other.AddComponent<BoxCollider>().Size = new Vec3(10f, 10f, 0.2f);
        var cam = new SceneObject("vcam").AddComponent<FollowCamera>();
        cam.Follow = target;
        cam.FollowOffset = new Vec3(0f, 0f, -6f);
        cam.PositionDamping = 0.3f;
        // Only layer 8 blocks the camera, so the box on layer 3 is ignored although it stands
        // nearer to the target.
        cam.CollisionMask = LayerMask.Of(8);
        cam.CollisionRadius = 0.3f;
        host.Step(0.5f);
        // The wall's near face is 2.5 m behind the target; the other layer's box is passed through.
        AssertNear(new Vec3(0f, 1f, -2.2f), cam.Transform.Position, 0.01f);

        host.Destroy(wall);
        host.Tick(1f / 30f);
        // The free position is z = -6. One frame after the wall has gone, the camera may have
        // covered only a small part of the way from -2.2.
        Assert.True(cam.Transform.Position.Z > -3f, "it eases back out instead of jumping");
        host.Step(2f);
        AssertNear(new Vec3(0f, 1f, -6f), cam.Transform.Position);
    }

    [Fact]
    public void FollowCamera_EasesToANewOffset_UnderItsOffsetDamping()
    {
        Host host = new(new HostOptions());
        var target = new SceneObject("target").Transform;
        var cam = new SceneObject("vcam").AddComponent<FollowCamera>();
        cam.Follow = target;
        cam.FollowOffset = new Vec3(0f, 0f, -4f);
        // With no position damping, the offset damping is the only thing that can slow the camera.
        cam.PositionDamping = 0f;
        cam.OffsetDamping = 0.6f;
        host.Step(0.5f);
        cam.FollowOffset = new Vec3(0f, 0f, -20f);
        host.Tick(1f / 30f);
        // The offset goes from -4 to -20. After one frame it must have started to move, yet
        // covered no more than 4 of the 16 units.
        Assert.InRange(cam.LiveOffset.Z, -8f, -4.1f);
        host.Step(1f);
        AssertNear(new Vec3(0f, 0f, -20f), cam.Transform.Position, 0.05f);
    }
}
