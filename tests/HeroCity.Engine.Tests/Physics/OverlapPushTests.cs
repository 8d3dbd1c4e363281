using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

/// <summary>A collider that game code walks into a resting body pushes it aside; it never flings it.</summary>
public class OverlapPushTests
{
    private const float WalkSpeed = 2.2f;

    private sealed record Run(float MaxSpeed, float MaxHeight, float Gap, Vec3 End);

    /// <summary>The cap (3 m/s by default) plus twice what the walker itself can hand on.</summary>
    private const float MostSpeed = 3f + 2f * WalkSpeed + 0.1f;

    /// <summary>
    /// A 70 kg upright capsule body rests on the ground at the origin; a bodiless capsule the size of a soldier walks
    /// into it along +X one move per frame, stops 0.5 m past the body's first place, and stands there for a second.
    /// </summary>
    private static Run WalkInto(int fps, RigidBodyConstraints constraints, bool gravity = true)
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        var hero = new SceneObject("hero");
        var heroCapsule = hero.AddComponent<CapsuleCollider>();
        heroCapsule.Radius = 0.4f;
        heroCapsule.Height = 1.8f;
        heroCapsule.Center = new Vec3(0f, 0.9f, 0f);
        RigidBody body = hero.AddComponent<RigidBody>();
        body.Mass = 70f;
        body.Constraints = constraints;
        body.UseGravity = gravity;
        host.Steps(10);

        var soldier = new SceneObject("soldier");
        soldier.Transform.Position = new Vec3(-2f, 0f, 0f);
        var capsule = soldier.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vec3(0f, 0.9f, 0f);

        float frame = 1f / fps;
        float maxSpeed = 0f;
        float maxHeight = 0f;
        for (int i = 0; i < 3 * fps; i++)
        {
            Vec3 p = soldier.Transform.Position;
            soldier.Transform.Position = new Vec3(MathF.Min(p.X + WalkSpeed * frame, 0.5f), 0f, 0f);
            host.Tick(frame);
            maxSpeed = MathF.Max(maxSpeed, body.Velocity.Length());
            maxHeight = MathF.Max(maxHeight, hero.Transform.Position.Y);
        }
        Vec3 end = hero.Transform.Position;
        Vec3 apart = end - soldier.Transform.Position;
        float gap = new Vec2(apart.X, apart.Z).Length() - 0.75f;
        return new Run(maxSpeed, maxHeight, gap, end);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(60)]
    public void WalkingCollider_PushesAnUprightBodyAside_WithoutFlingingIt(int fps)
    {
        Run run = WalkInto(fps, RigidBodyConstraints.FreezeRotation);
        Assert.True(run.MaxSpeed <= MostSpeed, $"the body reached {run.MaxSpeed} m/s ({run})");
        Assert.True(run.MaxHeight < 0.1f, $"the body rose to {run.MaxHeight} m ({run})");
        Assert.True(run.Gap > -0.05f, $"the body is still inside the walker ({run})");
    }

    [Theory]
    [InlineData(15)]
    [InlineData(30)]
    [InlineData(60)]
    public void WalkingCollider_DoesNotLaunchABodyThatMayOnlyMoveUpAndDown(int fps)
    {
        // Like the walking hero: gravity off, only the vertical axis free, so an overlap can only be undone upwards.
        Run run = WalkInto(fps, RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation, gravity: false);
        Assert.True(run.MaxSpeed <= MostSpeed, $"the body reached {run.MaxSpeed} m/s ({run})");
        Assert.True(run.MaxHeight < 2.5f, $"the body rose to {run.MaxHeight} m ({run})");
    }
}
