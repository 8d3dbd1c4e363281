/*
 * Checks that a collider on a child object follows the child's local pose while the parent's rigid
 * body stays put. Tank builds the pair, each test changes the barrel's local rotation or position
 * and runs a fixed step, and then raycasts or the allocation counter show the result. The solid
 * and trigger variants go through the same checks.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

/// <summary>Colliders on children that turn or slide against their body, as a tank's barrel does on its turret.</summary>
public class ChildColliderPoseTests
{
    private static (Host Host, SceneObject Barrel) Tank(bool trigger)
    {
        Host host = PhysicsScene.MakeHost();
        var tank = new SceneObject("tank");
        var rb = tank.AddComponent<RigidBody>();
        rb.UseGravity = false;
        var barrel = new SceneObject("barrel", tank);
        barrel.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        var box = barrel.AddComponent<BoxCollider>();
        box.Size = new Vec3(0.4f, 0.4f, 4f);
        // Shifted by half its length, the box reaches from the pivot at z = 0 to z = 4, so turning
        // the barrel swings it like a lever.
        box.Center = new Vec3(0f, 0f, 2f);
        box.IsTrigger = trigger;
        host.Steps(1);
        return (host, barrel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BarrelTurnedOnItsBody_IsFoundWhereItNowPoints_AfterTheNextStep(bool trigger)
    {
        (Host host, SceneObject barrel) = Tank(trigger);
        // Asks for triggers to be hit too; the trigger variant depends on it.
        QueryTriggerInteraction q = QueryTriggerInteraction.Collide;
        Vec3 from = new(3f, 1f, -10f);
        Assert.False(Physics.Raycast(from, Vec3.UnitZ, out _, 100f, ~0, q));
        Assert.True(Physics.Raycast(new Vec3(0f, 1f, -10f), Vec3.UnitZ, out RaycastHit hit, 100f, ~0, q));
        Assert.Equal(10f, hit.Distance, 3);

        barrel.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        host.Steps(1);
        Assert.True(Physics.Raycast(from, Vec3.UnitZ, out hit, 100f, ~0, q));
        Assert.Equal("barrel", hit.SceneObject.Name);
        // Turned to lie along X, the barrel shows its side to the ray: 10 m to the axis less half
        // the 0.4 m width gives 9.8.
        Assert.Equal(9.8f, hit.Distance, 3);

        barrel.Transform.LocalPosition = new Vec3(0f, 3f, 0f);
        host.Steps(1);
        Assert.False(Physics.Raycast(from, Vec3.UnitZ, out _, 100f, ~0, q));
        Assert.True(Physics.Raycast(from + new Vec3(0f, 2f, 0f), Vec3.UnitZ, out hit, 100f, ~0, q));
        Assert.Equal(9.8f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BarrelTurningEveryStep_AllocatesNothing(bool trigger)
    {
        (Host host, SceneObject barrel) = Tank(trigger);
        // Warm-up turns, so that one-time allocations fall outside the measured stretch. The
        // angles go on from 12 to 15 degrees, so the measured steps keep changing the pose.
        for (int i = 0; i < 5; i++)
        {
            barrel.Transform.LocalRotation = Rotation.Euler(0f, i * 3f, 0f);
            host.Steps(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            barrel.Transform.LocalRotation = Rotation.Euler(0f, 15f + i * 3f, 0f);
            host.Steps(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
