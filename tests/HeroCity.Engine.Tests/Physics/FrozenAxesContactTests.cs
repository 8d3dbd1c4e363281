using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

/// <summary>
/// A body that may only rise and fall (as the city's heroes are), pressed into the side of a wall: the contact has
/// nothing to push along, so it must neither throw the body up or down nor leave it non-finite, and it still
/// reports the collision.
/// </summary>
public sealed class FrozenAxesContactTests
{
    private sealed class Touches : Behaviour
    {
        public int Stays;

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-9f)]
    [InlineData(1e-6f)]
    [InlineData(1e-3f)]
    public void ABodyFreeOnlyToRiseAndFall_AgainstTheSideOfAWall_StaysPut_AndStillTouchesIt(float tilt)
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.StaticBox("wall", Vec3.Zero, new Vec3(1f, 4f, 4f));
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vec3(0.95f, 0f, 0f);
        hero.Transform.Rotation = Quat.CreateFromAxisAngle(Vec3.UnitX, tilt);
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        RigidBody body = hero.AddComponent<RigidBody>();
        body.Mass = 140f;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation;
        Touches touches = hero.AddComponent<Touches>();
        using LogCapture log = Log.Capture();

        float furthest = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.Steps(1);
            furthest = MathF.Max(furthest, MathF.Abs(hero.Transform.Position.Y));
        }

        Assert.True(furthest < 0.01f, $"thrown {furthest} m along the free axis");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(touches.Stays > 50, $"{touches.Stays} stays reported");
    }
}
