/*
 * Pins down when a behaviour's callbacks run, by driving a Host by hand and comparing what the
 * behaviours wrote down with an exact list. Each test makes its host first, because scene objects
 * are then built without naming one. AddComponent and SetActive cause some callbacks at once,
 * while Start, the updates and queued destruction wait for Tick. The time passed to Tick matters:
 * 0.02 is long enough for one fixed step, while 0.001 gives a frame without one. Journals are
 * often cleared between phases, so an expected list covers only what happened since the last
 * clear.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_RunInTheDocumentedOrder_OverAFrameAndDestruction()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        // Awake and OnEnable have already run when AddComponent returns, before any tick.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        r.Journal.Clear();

        host.Tick(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);
        r.Journal.Clear();

        // Destroy only queues the object. It still gets Update and LateUpdate in the next tick,
        // and OnDisable and OnDestroy follow at the end of that frame.
        host.Destroy(obj);
        Assert.Empty(r.Journal);
        Assert.False(obj.IsDestroyed);
        host.Tick(0.001f);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Journal);
        Assert.True(obj.IsDestroyed);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void FrameOrder_IsInputFixedStepsUpdateTimersLateUpdateRenderEndOfFrameDestruction()
    {
        Host host = TestHost.Make();
        var journal = new List<string>();
        host.AddSystem(new PhaseRecorder(journal));
        var r = new SceneObject("a").AddComponent<Recorder>();
        // The shared list replaces the recorder's own only after AddComponent, so Awake and
        // OnEnable are not in it. The tick that follows uses up Start.
        r.Journal = journal;
        host.Tick(0.001f);
        var s = r.SceneObject.AddComponent<Scripted>();
        // The callback must still run on later ticks, since it acts only once the frame count
        // reads 3.
        s.Once = false;
        r.StartCoroutine(TestRoutines.EveryFrame(() => journal.Add("routine")));
        r.StartCoroutine(TestRoutines.AtEndOfFrames(() => journal.Add("end-of-frame routine")));
        host.Time.TimeScale = 1f;
        s.OnUpdate = self =>
        {
            // The count reads 3 during the fourth Tick, the one whose journal is compared.
            // Destroying r any earlier would leave its Update out of the expected list.
            if (host.Time.FrameCount == 3)
            {
                self.Destroy(r);
            }
        };
        // Two short ticks let the new behaviour and both routines get going, and their entries are
        // dropped so that the last frame is seen alone.
        journal.Clear();
        host.Tick(0.001f);
        host.Tick(0.001f);
        journal.Clear();
        // Long enough for one fixed step and too short for two, so FixedUpdate and FixedStep are
        // expected once each.
        host.Tick(0.025f);
        Assert.Equal(
            new[]
            {
                "Input", "r.FixedUpdate", "FixedStep", "r.Update", "AfterUpdate", "routine", "Timers", "r.LateUpdate",
                "AfterLateUpdate", "Render", "end-of-frame routine", "EndOfFrame", "r.OnDisable", "r.OnDestroy",
            },
            journal);
    }

    [Fact]
    public void Awake_RunsOnTheFirstActivation_EnableAndDisableOnEveryChange_StartOnce()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        // Switched off before the component is added, which is what holds back Awake; even a tick
        // long enough for a fixed step then leaves the journal empty.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        host.Tick(0.02f);
        Assert.Empty(r.Journal);

        obj.SetActive(true);
        host.Tick(0.001f);
        // Off and on again between two ticks: OnDisable and OnEnable run at once, but neither
        // Awake nor Start is repeated.
        obj.SetActive(false);
        obj.SetActive(true);
        host.Tick(0.001f);
        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" },
            r.Journal);
    }

    [Fact]
    public void DisabledBehaviour_WakesButIsNotEnabled_AndStartsWhenFirstEnabled()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // Awake depends on the object being active and not on this switch, so activation wakes the
        // behaviour but skips OnEnable and Start.
        r.Enabled = false;
        obj.SetActive(true);
        host.Tick(0.02f);
        Assert.Equal(new[] { "r.Awake" }, r.Journal);
        Assert.False(r.IsActiveAndEnabled);

        r.Enabled = true;
        host.Tick(0.001f);
        // Disabled before the tick, so the second frame adds no Update, only the OnDisable from
        // this line.
        r.Enabled = false;
        host.Tick(0.001f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable" }, r.Journal);
    }

    [Fact]
    public void DisablingItselfInAwake_SkipsOnEnable_AndCallsNoOnDisable()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        // Awake runs inside this call and clears Enabled before OnEnable would be due. As OnEnable
        // did not run, no OnDisable is owed, and the tick below brings no Start.
        var b = obj.AddComponent<SelfDisabling>();
        host.Tick(0.02f);
        Assert.Equal(new[] { "Awake" }, b.Journal);
        Assert.False(b.Enabled);
    }

    [Fact]
    public void ObjectMadeDuringUpdate_GetsNoCallbackBeforeItsStart_AndStartsNextFrame()
    {
        Host host = TestHost.Make();
        Recorder? made = null;
        var maker = new SceneObject("maker").AddComponent<Scripted>();
        // This relies on Scripted running the callback once by default. A second run would point
        // made at a newer recorder, whose journal would lack the second frame.
        maker.OnUpdate = _ => made = new SceneObject("made").AddComponent<Recorder>();
        host.Tick(0.001f);
        // Although it was made before this frame's LateUpdate phase, the recorder gets none: a
        // behaviour is not updated until its Start has run.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, made!.Journal);
        host.Tick(0.02f);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, made.Journal);
    }

    [Fact]
    public void DeactivatingAParent_DisablesTheWholeTree_AndKeepsTheChildrensOwnSwitches()
    {
        Host host = TestHost.Make();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var off = new SceneObject("off", parent);
        off.SetActive(false);
        // The third recorder sits on an inactive object, so it has not been woken and must stay
        // out of the lists below.
        Recorder rp = parent.AddComponent<Recorder>(), rc = child.AddComponent<Recorder>(), ro = off.AddComponent<Recorder>();
        (rp.Journal, rc.Journal, ro.Journal) = (journal, journal, journal);
        (rp.Label, rc.Label, ro.Label) = ("p", "c", "off");
        journal.Clear();

        parent.SetActive(false);
        // The parent is told before its child, and "off" is missing because it was not enabled in
        // the first place.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, journal);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, journal);
        Assert.False(off.ActiveInHierarchy);

        // A child made under an inactive parent waits for the parent.
        parent.SetActive(false);
        journal.Clear();
        var late = new SceneObject("late", parent);
        var rl = late.AddComponent<Recorder>();
        // Swapping the journal after AddComponent loses nothing here, since Awake is still waiting
        // for the parent.
        rl.Journal = journal;
        Assert.Empty(journal);
        parent.SetActive(true);
        // Only membership is checked, because p and c write their OnEnable to the same list.
        Assert.Contains("r.Awake", journal);
    }

    [Fact]
    public void Reparenting_UnderAnInactiveParent_DisablesAndBackEnables()
    {
        Host host = TestHost.Make();
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Journal.Clear();
        obj.Transform.SetParent(inactive.Transform);
        Assert.False(obj.ActiveInHierarchy);
        // With no parent, only the object's own switch counts. It stayed on throughout, so the
        // object is enabled again.
        obj.Transform.SetParent(null);
        Assert.True(obj.ActiveInHierarchy);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, r.Journal);
    }

    /// <summary>
    /// Each name serves twice: it tells Thrower which callback is to fail, and it is part of the
    /// expected log text.
    /// </summary>
    public static TheoryData<string> Callbacks => new()
    {
        "Awake", "OnEnable", "Start", "Update", "FixedUpdate", "LateUpdate", "OnDisable", "OnDestroy",
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void ThrowingCallback_IsLoggedWithObjectBehaviourAndCallback_AndOthersKeepRunning(string callback)
    {
        Host host = TestHost.Make();
        using LogCapture log = Log.Capture();
        var r = new SceneObject("before").AddComponent<Recorder>();
        // Set before AddComponent, since Awake and OnEnable already run inside it. It is reset
        // straight after, yet Update or OnDestroy must still fail later, so the Thrower has to
        // have taken the name by then.
        Thrower.NextFailing = callback;
        var bad = new SceneObject("bad");
        bad.AddComponent<Thrower>();
        Thrower.NextFailing = null;
        var after = bad.AddComponent<Counter>();
        var c = new SceneObject("good").AddComponent<Counter>();
        host.StepFrames(3);
        host.Destroy(bad);
        host.StepFrames(2);
        // The bystander sees 3 + 2 = 5 frames. The counter on the bad object sees 3 + 1 = 4,
        // because a queued object still updates in the frame that ends with its destruction.
        Assert.Equal(5, c.Updates);
        Assert.Equal(4, after.Updates);
        Assert.Equal(5, r.Journal.Count(j => j == "r.Update"));
        Assert.True(log.Has(LogLevel.Error, $"bad Thrower.{callback} threw InvalidOperationException: boom"), string.Join("\n", log.Lines));
        Assert.True(bad.IsDestroyed);
    }

    [Fact]
    public void ABehaviourThatDestroysItselfAtOnceAndThrows_IsLogged_AndTheFrameGoesOn()
    {
        Host host = TestHost.Make();
        var s = new SceneObject("kamikaze").AddComponent<Scripted>();
        s.OnUpdate = self =>
        {
            // The object is already gone when the exception reaches the host, so logging has to
            // cope with a destroyed behaviour.
            self.Host.DestroyImmediate(self.SceneObject);
            throw new InvalidOperationException("gone");
        };
        var c = new SceneObject("after").AddComponent<Counter>();
        using LogCapture log = Log.Capture();
        host.StepFrames(2);
        Assert.Equal(2, c.Updates);
        Assert.True(log.Has(LogLevel.Error, "gone"));
    }

    [Fact]
    public void DisabledBehaviour_GetsNoUpdates_ButKeepsItsRoutines()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Counter>();
        c.StartCoroutine(c.EverySecond());
        c.Enabled = false;
        // Two whole seconds fit into 2.05, hence two ticks of the routine; the extra 0.05 keeps
        // the second one clear of rounding.
        host.Step(2.05f);
        Assert.Equal(0, c.Updates);
        Assert.Equal(2, c.Ticks);
    }

    [Fact]
    public void BehavioursWithoutUpdateMethods_AreNotInThePerFrameLists()
    {
        Host host = TestHost.Make();
        for (int i = 0; i < 10; i++)
        {
            new SceneObject("idle").AddComponent<Idle>();
        }
        new SceneObject("busy").AddComponent<Counter>();
        host.Tick(0.02f);
        // Eleven behaviours exist but only the Counter is listed, so idle ones cost nothing per
        // frame.
        Assert.Equal(1, host.Lifecycle.Updates.Count);
        Assert.Equal(0, host.Lifecycle.FixedUpdates.Count);
        Assert.Equal(0, host.Lifecycle.LateUpdates.Count);
    }

    /// <summary>
    /// Writes down its callbacks and switches itself off in Awake, which is the earliest point
    /// where it can.
    /// </summary>
    private sealed class SelfDisabling : Behaviour
    {
        public readonly List<string> Journal = new();

        protected override void Awake()
        {
            Journal.Add("Awake");
            Enabled = false;
        }

        protected override void OnEnable() => Journal.Add("OnEnable");

        protected override void Start() => Journal.Add("Start");

        protected override void OnDisable() => Journal.Add("OnDisable");
    }
}
