using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

public class CollisionTests
{
    [Fact]
    public void BoxLandingOnTheGround_TellsBothSides_WithContactsNormalsAndRelativeVelocity()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider ground = PhysicsScene.Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 2f, 0f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();
        Vec3 impactNormal = Vec3.Zero;
        Vec3 impactVelocity = Vec3.Zero;
        for (int i = 0; i < 60 && boxLog.Lines.Count == 0; i++)
        {
            host.Steps(1);
            impactNormal = boxLog.LastNormal;
            impactVelocity = boxLog.LastRelativeVelocity;
        }
        Assert.Equal(new[] { "CollisionEnter ground" }, boxLog.Lines);
        Assert.Equal(new[] { "CollisionEnter box" }, groundLog.Lines);
        Assert.True(boxLog.LastContactCount > 0);
        Assert.True(impactNormal.Y > 0.99f, $"the box's normal should point up, out of the ground: {impactNormal}");
        Assert.True(groundLog.LastNormal.Y < -0.99f, $"the ground's normal should point down: {groundLog.LastNormal}");
        Assert.True(impactVelocity.Y > 1f, $"the ground rises towards the falling box: {impactVelocity}");
        Assert.InRange(boxLog.LastPoint.Y, -0.05f, 0.05f);

        host.Steps(10);
        Assert.Equal(10, boxLog.Count("CollisionStay ground"));
        host.Destroy(box.SceneObject);
        host.Steps(2);
        Assert.Equal(1, groundLog.Count("CollisionExit box"));
        Assert.Equal(1, groundLog.Count("CollisionEnter box"));
    }

    [Fact]
    public void ThrowingCollisionCallback_IsLogged_AndTheContactGoesOn()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody quiet = PhysicsScene.DynamicBox("quiet", new Vec3(-2f, 0.55f, 0f));
        RigidBody loud = PhysicsScene.DynamicBox("loud", new Vec3(2f, 0.55f, 0f));
        var log = loud.SceneObject.AddComponent<ThrowOnContact>();
        using LogCapture capture = Log.Capture();
        host.Steps(20);
        Assert.Equal(1, capture.Entries.Count(e => e.Text.Contains("loud ThrowOnContact.OnCollisionEnter threw InvalidOperationException: bang", StringComparison.Ordinal)));
        Assert.True(log.Stays > 10, "the contact goes on after the throw");
        Assert.Equal(0.5f, quiet.Transform.Position.Y, 1);
    }

    private sealed class ThrowOnContact : Behaviour
    {
        public int Stays;

        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("bang");

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }
}
