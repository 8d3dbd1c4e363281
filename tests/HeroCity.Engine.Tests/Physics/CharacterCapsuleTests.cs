/*
 * Checks how a CharacterCapsule moves against walls, steps and slopes, and how it behaves when
 * disabled, given a bad move or paired with a rigid body. Hero builds the capsule and Walk
 * alternates one Move with one fixed step, so expected distances are simply the move per frame
 * times the frame count. Each test makes its host before its objects, which are created without
 * being handed one.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

public class CharacterCapsuleTests
{
    private static CharacterCapsule Hero(Vec3 at)
    {
        var hero = new SceneObject("hero");
        hero.Transform.Position = at;
        var capsule = hero.AddComponent<CharacterCapsule>();
        // Raises the capsule by 1 so that its foot sits at the object's position; standing on the
        // ground then reads as y = 0.
        capsule.Center = new Vec3(0f, 1f, 0f);
        return capsule;
    }

    private static void Walk(Host host, CharacterCapsule capsule, Vec3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            capsule.Move(perFrame);
            host.Steps(1);
        }
    }

    [Fact]
    public void Capsule_SlidesAlongAWall()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        PhysicsScene.StaticBox("wall", new Vec3(2.5f, 1.5f, 0f), new Vec3(1f, 3f, 20f));
        CharacterCapsule capsule = Hero(Vec3.Zero);
        Walk(host, capsule, new Vec3(0.1f, 0f, 0.1f), 40);
        Vec3 p = capsule.Transform.Position;
        // The wall's near face is at x = 2, so a capsule of radius 0.5 has to stop just short of
        // 1.5, although the moves ask for 4 m.
        Assert.InRange(p.X, 1.45f, 1.5f);
        // The blocked X part must not slow the Z part: 40 moves of 0.1 still give about 4 m.
        Assert.InRange(p.Z, 3.9f, 4.01f);
        Assert.Equal(0f, p.Y, 2);
        Assert.True(capsule.IsGrounded);
        Assert.True((capsule.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, false)]
    public void Capsule_ClimbsStepsUpToItsStepOffset_AndStopsAtHigherOnes(float height, bool climbs)
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        // Centred at half its height, the step rests on the ground with its top at y = height and
        // its front face at z = 2.
        PhysicsScene.StaticBox("step", new Vec3(0f, height / 2f, 4f), new Vec3(4f, height, 4f));
        CharacterCapsule capsule = Hero(Vec3.Zero);
        // The cases sit on both sides of this default: 0.29 is just climbable and 0.5 is not, so a
        // new default needs new cases.
        Assert.Equal(0.3f, capsule.StepOffset);
        Walk(host, capsule, new Vec3(0f, -0.05f, 0.1f), 40);
        Vec3 p = capsule.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, height - 0.01f, height + 0.01f);
            Assert.True(p.Z > 3.5f, $"stuck at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            // Stopped by the front face at z = 2, less the radius of 0.5.
            Assert.InRange(p.Z, 1.45f, 1.5f);
        }
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void Capsule_WalksUpGentleSlopes_ButNotSteepOnes_AndIsNotGroundedInTheAir()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        BoxCollider gentle = PhysicsScene.StaticBox("gentle", new Vec3(-5f, 0f, 6f), new Vec3(3f, 1f, 8f));
        // The tilt about X makes the top rise along +Z, the direction of walking; the other box
        // differs in its angle of 60 degrees and its place.
        gentle.Transform.Rotation = Rotation.Euler(-20f, 0f, 0f);
        BoxCollider steep = PhysicsScene.StaticBox("steep", new Vec3(5f, 0f, 6f), new Vec3(3f, 1f, 8f));
        steep.Transform.Rotation = Rotation.Euler(-60f, 0f, 0f);
        CharacterCapsule a = Hero(new Vec3(-5f, 0f, 0f));
        CharacterCapsule b = Hero(new Vec3(5f, 0f, 0f));
        for (int i = 0; i < 80; i++)
        {
            a.Move(new Vec3(0f, -0.05f, 0.1f));
            b.Move(new Vec3(0f, -0.05f, 0.1f));
            host.Steps(1);
        }
        Assert.True(a.Transform.Position.Y > 0.8f, $"gentle slope not climbed: {a.Transform.Position}");
        Assert.True(b.Transform.Position.Y < 0.4f, $"steep slope climbed: {b.Transform.Position}");

        CharacterCapsule flyer = Hero(new Vec3(0f, 5f, -10f));
        flyer.Move(new Vec3(0.1f, 0f, 0f));
        Assert.False(flyer.IsGrounded);
        // No step runs between the moves, so Move itself must refresh IsGrounded. Asking for 10 m
        // down from a height of 5 also shows that the ground stops one large move.
        flyer.Move(new Vec3(0f, -10f, 0f));
        Assert.True(flyer.IsGrounded);
        Assert.Equal(0f, flyer.Transform.Position.Y, 2);
    }

    [Fact]
    public void DisabledCapsule_DoesNotMove_AndNonFiniteMoveIsRefused()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        CharacterCapsule capsule = Hero(Vec3.Zero);
        capsule.Enabled = false;
        capsule.Move(new Vec3(1f, 0f, 0f));
        Assert.Equal(Vec3.Zero, capsule.Transform.Position);
        capsule.Enabled = true;
        using LogCapture log = Log.Capture();
        // The bad move must be logged and dropped whole, since a NaN written to the position would
        // spoil later sums made from it.
        capsule.Move(new Vec3(float.NaN, 0f, 0f));
        Assert.True(log.Has(LogLevel.Error, "refused a non-finite move"));
        Assert.Equal(Vec3.Zero, capsule.Transform.Position);
    }

    [Fact]
    public void CapsuleWithARigidBody_MovesWithItsBody_AndIsHitByRays()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        CharacterCapsule capsule = Hero(Vec3.Zero);
        var rb = capsule.SceneObject.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ | RigidBodyConstraints.FreezeRotation;
        host.Steps(2);
        Walk(host, capsule, new Vec3(0.1f, 0f, 0f), 20);
        // 20 moves of 0.1 give 2 m even though the body's X position is frozen: the constraint
        // does not hold back Move.
        Assert.Equal(2f, capsule.Transform.Position.X, 2);
        Assert.True(Physics.Raycast(new Vec3(2f, 10f, 0f), -Vec3.UnitY, out RaycastHit hit));
        Assert.Same(capsule, hit.Collider);
        Assert.Same(rb, hit.RigidBody);
        Assert.Equal(2f, hit.Point.Y, 2);
        // The ray starts at the capsule's foot and must report the ground below, not the capsule.
        Assert.True(Physics.Raycast(new Vec3(2f, 0f, 0f), -Vec3.UnitY, out RaycastHit ground, 5f, ~0));
        Assert.Equal("ground", ground.SceneObject.Name);
    }
}
