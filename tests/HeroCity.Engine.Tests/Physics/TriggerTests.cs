/*
 * Checks when overlap events begin, repeat and end, and which objects receive them. ContactLog
 * components on the trigger or on the body record each event with its kind, the other object's
 * name and its frame, and the tests compare those records. Events come out of steps, so a test
 * changes the scene, runs Steps, and then reads the logs. The cases cover passing through,
 * destroying, disabling, child colliders, changes made inside a callback, and a collider that
 * turns into a trigger.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

public class TriggerTests
{
    /// <summary>
    /// The trigger spans -1 to 1 and the mover starts at -4 with speed 5. Its 0.5 radius first
    /// touches at x = -1.5, after 0.5 seconds or about 25 steps, and leaves at x = 1.5 after about
    /// 55. Callers choose their step counts by this.
    /// </summary>
    private static (ContactLog Trigger, ContactLog Body) PassThrough(Host host, out RigidBody body)
    {
        BoxCollider trigger = PhysicsScene.TriggerBox("trigger", Vec3.Zero, new Vec3(2f));
        var triggerLog = trigger.SceneObject.AddComponent<ContactLog>();
        body = PhysicsScene.Glider("mover", new Vec3(-4f, 0f, 0f), new Vec3(5f, 0f, 0f));
        var bodyLog = body.SceneObject.AddComponent<ContactLog>();
        return (triggerLog, bodyLog);
    }

    [Fact]
    public void BodyPassingThrough_ReportsEnterStayAndExitOnceEach_AndStayEveryStepBetween()
    {
        Host host = PhysicsScene.MakeHost();
        (ContactLog trigger, ContactLog mover) = PassThrough(host, out _);
        host.Steps(100);

        foreach ((ContactLog log, string other) in new[] { (trigger, "mover"), (mover, "trigger") })
        {
            Assert.Equal(1, log.Count($"TriggerEnter {other}"));
            Assert.Equal(1, log.Count($"TriggerExit {other}"));
            int[] frames = log.Entries.Select(e => e.Frame).ToArray();
            // The frames must form an unbroken run with one entry each, so neither a skipped step
            // nor two events in the same step can pass. Enter and exit at the ends leave just
            // stays between them.
            Assert.Equal(Enumerable.Range(frames[0], frames.Length), frames);
            Assert.Equal("TriggerEnter", log.Entries[0].Kind);
            Assert.Equal("TriggerExit", log.Entries[^1].Kind);
        }
        // 2 m of trigger plus the 1 m sphere at 5 m/s: 0.6 s, 30 steps of overlap.
        Assert.InRange(trigger.Count("TriggerStay mover"), 28, 30);
    }

    [Fact]
    public void Trigger_ReportsExit_WhenTheBodyIsDestroyed()
    {
        Host host = PhysicsScene.MakeHost();
        (ContactLog trigger, _) = PassThrough(host, out RigidBody body);
        // After 30 steps the mover's centre is at -4 + 30 * 0.02 * 5 = -1, so it is overlapping
        // but far from leaving. An exit within the next 5 steps can therefore come from the
        // destruction alone.
        host.Steps(30);
        Assert.Equal(1, trigger.Count("TriggerEnter mover"));
        host.Destroy(body.SceneObject);
        host.Steps(5);
        Assert.Equal(1, trigger.Count("TriggerExit mover"));
        Assert.Equal("TriggerExit", trigger.Entries[^1].Kind);
    }

    [Fact]
    public void DisablingTheTriggerCollider_EndsTheOverlapWithExit_AndEnablingStartsItAgain()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider trigger = PhysicsScene.TriggerBox("trigger", Vec3.Zero, new Vec3(4f));
        // The body rests at the trigger's centre, so nothing but the switch can end the overlap.
        RigidBody body = PhysicsScene.Glider("mover", Vec3.Zero, Vec3.Zero);
        var log = body.SceneObject.AddComponent<ContactLog>();
        host.Steps(3);
        trigger.Enabled = false;
        host.Steps(3);
        trigger.Enabled = true;
        host.Steps(2);
        // Three steps give enter, stay, stay. Of the three disabled steps one gives the exit and
        // the others are silent, and the two after enabling give enter and stay, six lines in
        // total.
        Assert.Equal(
            new[] { "TriggerEnter trigger", "TriggerStay trigger", "TriggerStay trigger", "TriggerExit trigger", "TriggerEnter trigger", "TriggerStay trigger" },
            log.Lines);
    }

    [Fact]
    public void StaticPairs_NeverReport_ButACharacterCapsuleMovingInDoes()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider trigger = PhysicsScene.TriggerBox("trigger", new Vec3(3f, 1f, 0f), new Vec3(2f));
        var log = trigger.SceneObject.AddComponent<ContactLog>();
        // The wall stands inside the trigger from the start, but neither has a body, so the first
        // five steps must leave the log empty.
        PhysicsScene.StaticBox("wall", new Vec3(3f, 1f, 0.5f), new Vec3(1f));
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vec3(0f, 0f, 0f);
        var capsule = hero.AddComponent<CharacterCapsule>();
        capsule.Center = new Vec3(0f, 1f, 0f);
        host.Steps(5);
        Assert.Empty(log.Lines);

        for (int i = 0; i < 10; i++)
        {
            // Ten moves of 0.3 ask for 3 units in all, which takes the hero past the trigger's
            // near face at x = 2. A step follows each move because the overlap is reported by the
            // step, not by Move.
            capsule.Move(new Vec3(0.3f, 0f, 0f));
            host.Steps(1);
        }
        Assert.Equal(1, log.Count("TriggerEnter hero"));
        Assert.DoesNotContain(log.Lines, l => l.EndsWith("wall", StringComparison.Ordinal));
    }

    [Fact]
    public void ColliderOnAChild_ReportsToTheChildAndToTheBodysObject()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.TriggerBox("trigger", new Vec3(0f, 0f, 0f), new Vec3(2f));
        var root = new SceneObject("car");
        root.Transform.Position = new Vec3(-4f, 0f, 0f);
        // The body sits on the root and the collider on the wheel. An overlap of the wheel's
        // collider must reach the logs of both objects, once each.
        var rb = root.AddComponent<RigidBody>();
        rb.UseGravity = false;
        var rootLog = root.AddComponent<ContactLog>();
        var wheel = new SceneObject("wheel", root);
        wheel.Transform.LocalPosition = new Vec3(0f, 0f, 0f);
        wheel.AddComponent<SphereCollider>();
        var wheelLog = wheel.AddComponent<ContactLog>();
        rb.Velocity = new Vec3(5f, 0f, 0f);
        // 60 steps at speed 5 carry the car 6 units, from -4 to 2, so it both enters and leaves
        // the trigger.
        host.Steps(60);
        Assert.Equal(1, rootLog.Count("TriggerEnter trigger"));
        Assert.Equal(1, wheelLog.Count("TriggerEnter trigger"));
        Assert.Equal(1, rootLog.Count("TriggerExit trigger"));
    }

    [Fact]
    public void CallbacksThatDeactivateAndDestroyMidDispatch_LeaveEveryOtherEventIntact()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider trigger = PhysicsScene.TriggerBox("trigger", Vec3.Zero, new Vec3(2f));
        var log = trigger.SceneObject.AddComponent<ContactLog>();
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
        {
            // The three bodies travel side by side at z = -0.4, 0 and 0.4, so they arrive close
            // together, with other events still around when the callback removes one.
            RigidBody b = PhysicsScene.Glider($"b{i}", new Vec3(-3f, 0f, i * 0.4f - 0.4f), new Vec3(5f, 0f, 0f));
            b.SceneObject.AddComponent<ContactLog>();
            bodies.Add(b);
        }
        // The callback changes the world while events are being delivered: b0 is deactivated and
        // b1 destroyed on the spot, while b2 is left alone as the control.
        log.OnEnterTrigger = other =>
        {
            if (other.SceneObject.Name == "b0")
            {
                other.SceneObject.SetActive(false);
            }
            else if (other.SceneObject.Name == "b1")
            {
                host.DestroyImmediate(other.SceneObject);
            }
        };
        using LogCapture capture = Log.Capture();
        host.Steps(60);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "b0", "b1", "b2" }.Select(n => log.Count($"TriggerEnter {n}")));
        // b0 and b1 vanish inside the trigger, yet each still owes it one exit, just like b2,
        // which flies out at the far side.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { "b0", "b1", "b2" }.Select(n => log.Count($"TriggerExit {n}")));
        Assert.Equal(1, bodies[2].GetComponent<ContactLog>()!.Count("TriggerEnter trigger"));
    }

    [Fact]
    public void SwitchingIsTriggerAtRunTime_TurnsAContactIntoAnOverlapAndBack()
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider ground = PhysicsScene.Ground();
        // The unit box starts with its centre at 0.5, already resting on the ground, so the
        // contact exists before the switch and has to be closed with a collision exit when the
        // ground stops being solid.
        RigidBody box = PhysicsScene.DynamicBox("box", new Vec3(0f, 0.5f, 0f));
        var log = box.SceneObject.AddComponent<ContactLog>();
        host.Steps(60);
        ground.IsTrigger = true;
        host.Steps(15);
        Assert.Equal(1, log.Count("CollisionEnter ground"));
        Assert.Equal(1, log.Count("CollisionExit ground"));
        Assert.Equal(1, log.Count("TriggerEnter ground"));
        Assert.True(box.Transform.Position.Y < 0.45f, "the box should fall through a trigger");
    }
}
