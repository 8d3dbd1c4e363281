/*
 * Checks the collision callbacks: who is told, in what order, with which contact data, and what
 * happens when a callback throws or changes the world. Scenes come from PhysicsScene, and small
 * behaviours attached to the boxes or the ground record what they hear while the host is stepped.
 * Contact data is valid during the callback, so the recorders copy what they need there and the
 * tests read the copies afterwards.
 */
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
        // Stops at the first recorded line, so the values copied below are those of the impact and
        // not of a later stay. The box has 1.5 m to fall, well within the 60 steps (1.2 s).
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
        // Relative velocity is the other side's motion as seen from the listener, so for a falling
        // box it points up.
        Assert.True(impactVelocity.Y > 1f, $"the ground rises towards the falling box: {impactVelocity}");
        Assert.InRange(boxLog.LastPoint.Y, -0.05f, 0.05f);

        host.Steps(10);
        // One stay is reported per step after the enter, so 10 steps give 10.
        Assert.Equal(10, boxLog.Count("CollisionStay ground"));
        // Destroying one side must still end the contact for the other, with a single exit and no
        // second enter.
        host.Destroy(box.SceneObject);
        host.Steps(2);
        Assert.Equal(1, groundLog.Count("CollisionExit box"));
        Assert.Equal(1, groundLog.Count("CollisionEnter box"));
    }

    [Fact]
    public void BodysFirstContact_FramesAfterItWasMade_AllocatesNothing()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        // Fresh bodies every round; the first rounds also set up the world's pools and the runtime's code paths, so
        // the quietest round is the figure.
        long allocated = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            RigidBody shot = PhysicsScene.DynamicSphere("shot", new Vec3(3f, 2f, 0f));
            RigidBody other = PhysicsScene.DynamicSphere("other", new Vec3(3f, 3.2f, 0f));
            // Lets the new bodies enter the simulation before measuring. The lower sphere starts
            // 1.5 m above the ground, so no contact falls in these steps.
            host.Steps(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Steps(40); // both land, one on the other
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);

            // Checked after the measurement, so that the checks' own allocations are not counted.
            // It also proves that the contacts happened: a sphere of radius 0.5 rests at y = 0.5.
            Assert.InRange(shot.Transform.Position.Y, 0.4f, 0.6f);
            Assert.True(other.Transform.Position.Y > 1.2f, $"the upper sphere rests on the lower one: {other.Transform.Position}");
            host.Destroy(shot.SceneObject);
            host.Destroy(other.SceneObject);
            host.Steps(2);
        }
        Assert.Equal(0, allocated);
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
        // The box starts 0.05 m up and lands within a few of the 20 steps, which leaves more than
        // 10 for stays.
        Assert.True(log.Stays > 10, "the contact goes on after the throw");
        Assert.Equal(0.5f, quiet.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData("moves the box")]
    [InlineData("removes the box's body")]
    public void ContactsReadInALaterCallback_AreTheStepsContacts_WhenAnEarlierCallbackChangedTheWorld(string change)
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider ground = PhysicsScene.Ground();
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 0.5f, 0f));
        // Settles the contact before any listener exists; the listeners added below still get an
        // enter on the next step.
        host.Steps(10);
        // The ground's collider is older, so its side of each pair is called first.
        var changer = ground.SceneObject.AddComponent<ChangeOnContact>();
        changer.Change = () =>
        {
            if (change == "moves the box")
            {
                box.Transform.Position += new Vec3(0f, 5f, 0f);
                // Pushes the new position into the physics world at once, in the middle of the
                // callbacks, instead of at the next step.
                Physics.SyncTransforms();
            }
            else
            {
                box.Enabled = false;
            }
        };
        var reader = box.SceneObject.AddComponent<ContactLog>();
        host.Steps(1);

        Assert.True(changer.Changed);
        Assert.Equal(new[] { "CollisionEnter ground" }, reader.Lines);
        Assert.InRange(reader.LastContactCount, 1, 4);
        // The point must still lie on the ground plane at y = 0, though the box may by now be 5 m
        // higher.
        Assert.InRange(reader.LastPoint.Y, -0.05f, 0.05f);
        Assert.True(reader.LastNormal.Y > 0.99f, $"the box's normal should point up, out of the ground: {reader.LastNormal}");
    }

    [Fact]
    public void StaticListener_HearsBodiesThatDoNotListen_AndStopsWhenItsListenerIsRemoved()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider ground = PhysicsScene.Ground();
        var log = ground.SceneObject.AddComponent<ContactLog>();
        PhysicsScene.DynamicBox("box", new Vec3(0f, 0.5f, 0f));
        host.Steps(5);
        Assert.Equal(1, log.Count("CollisionEnter box"));
        Assert.True(log.LastNormal.Y < -0.99f, $"the ground's normal should point down: {log.LastNormal}");

        host.Destroy(log);
        // The count is taken after this step, so the test asks for silence from the step after the
        // removal onwards.
        host.Steps(1);
        int heard = log.Lines.Count;
        host.Steps(5);
        Assert.Equal(heard, log.Lines.Count);
    }

    [Fact]
    public void CollisionKeptPastItsCallback_HasNoContacts()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 0.5f, 0f));
        var keeper = box.SceneObject.AddComponent<KeepCollision>();
        host.Steps(5);
        Assert.NotNull(keeper.Kept);
        Assert.True(keeper.CountInside > 0);
        // The same object that had contacts inside the callback is empty now, so code that needs
        // them later must copy them.
        Assert.Equal(0, keeper.Kept!.ContactCount);
        Assert.Empty(keeper.Kept.Contacts);
    }

    [Fact]
    public void BehaviourOverridingOnlyExit_HearsTheExit()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 0.5f, 0f));
        var exits = box.SceneObject.AddComponent<CountExits>();
        host.Steps(5);
        // 20 m/s upwards for 5 steps lifts the box by nearly 2 m, clear of the ground, and so ends
        // the contact once.
        box.AddForce(new Vec3(0f, 20f, 0f), ForceMode.VelocityChange);
        host.Steps(5);
        Assert.Equal(1, exits.Exits);
    }

    /// <summary>
    /// Runs Change on the first contact with the object named "box"; the flag is set before the
    /// call, so later enters do not repeat it.
    /// </summary>
    private sealed class ChangeOnContact : Behaviour
    {
        public Action Change = () => { };
        public bool Changed;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (!Changed && collision.SceneObject.Name == "box")
            {
                Changed = true;
                Change();
            }
        }
    }

    /// <summary>
    /// Holds on to the Collision itself and notes its contact count while the callback is still
    /// running, to compare the two later.
    /// </summary>
    private sealed class KeepCollision : Behaviour
    {
        public Collision? Kept;
        public int CountInside;

        protected override void OnCollisionEnter(Collision collision)
        {
            Kept = collision;
            CountInside = collision.ContactCount;
        }
    }

    private sealed class CountExits : Behaviour
    {
        public int Exits;

        protected override void OnCollisionExit(Collision collision) => Exits++;
    }

    /// <summary>
    /// Throws from the enter callback and counts stays, which shows whether the contact outlives
    /// the exception.
    /// </summary>
    private sealed class ThrowOnContact : Behaviour
    {
        public int Stays;

        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("bang");

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }
}
