/*
 * Pins down when destroyed objects and behaviours really go away. A plain Destroy leaves its
 * target existing until the end of the frame, a delay is counted in game seconds, and
 * DestroyImmediate does not wait at all. Most tests therefore ask for destruction, run frames with
 * Tick or Step, and then check Exists, lookups and the callbacks written to a Recorder's Journal.
 * The two private behaviours hook into LateUpdate and OnDestroy to look or act at a chosen moment
 * of the frame.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class DestructionTests
{
    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame()
    {
        Host host = TestHost.Make();
        var victim = new SceneObject("victim");
        var r = victim.AddComponent<Recorder>();
        bool seenInLateUpdate = false;
        var killer = new SceneObject("killer").AddComponent<Scripted>();
        killer.OnUpdate = self => self.Destroy(victim);
        var watcher = new SceneObject("watcher").AddComponent<LateWatcher>();
        // LateUpdate comes after Update, so this looks after the killer's request and before the
        // destruction. The flag starts as false, so a true value also proves that the check ran.
        watcher.Check = () => seenInLateUpdate = victim.Exists() && victim.GetComponent<Recorder>() is not null;
        host.Tick(0.001f);
        Assert.True(seenInLateUpdate);
        Assert.False(victim.Exists());
        // Only the last two entries matter, because waking and enabling were journalled before
        // them.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, r.Journal.TakeLast(2));
        Assert.Null(host.Find("victim"));
    }

    [Fact]
    public void DestroyWithDelay_HappensOnceTheGameSecondsHavePassed()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        host.Destroy(obj, 1f);
        host.Step(0.9f);
        Assert.True(obj.Exists());
        host.Step(0.2f);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void DestroyingABehaviour_LeavesTheObjectAndItsOtherBehaviours()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        var c = obj.AddComponent<Counter>();
        host.Destroy(r);
        // The request alone changes nothing: GetComponent still gives the behaviour until the
        // frame ends.
        Assert.Same(r, obj.GetComponent<Recorder>());
        host.Tick(0.001f);
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(r.Exists());
        Assert.True(obj.Exists());
        Assert.Same(c, obj.GetComponent<Counter>());
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, r.Journal.TakeLast(2));

        host.Destroy(c, 0.5f);
        host.Step(0.6f);
        // Components leaves out the Transform, so the list is empty once the added behaviours are
        // gone.
        Assert.Empty(obj.Components);
    }

    [Fact]
    public void DestroyingAParent_DisablesTheWholeTreeFirst_ThenDestroysIt()
    {
        Host host = TestHost.Make();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var grandchild = new SceneObject("g", child);
        foreach ((SceneObject o, string label) in new[] { (parent, "p"), (child, "c"), (grandchild, "g") })
        {
            var r = o.AddComponent<Recorder>();
            // All three recorders write to one journal, so the order across objects can be seen;
            // the labels tell them apart.
            r.Journal = journal;
            r.Label = label;
        }
        journal.Clear();
        host.Destroy(parent);
        host.Tick(0.001f);
        // The tick can journal frame callbacks as well, so only the disable and destroy entries
        // are kept.
        List<string> end = journal.Where(j => j.Contains("Disable") || j.Contains("Destroy")).ToList();
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "g.OnDisable", "p.OnDestroy", "c.OnDestroy", "g.OnDestroy" }, end);
        Assert.False(grandchild.Exists());
        Assert.Equal(0, host.ObjectCount);
    }

    [Fact]
    public void DestructionAskedForInOnDestroy_HappensInTheSameFrame()
    {
        Host host = TestHost.Make();
        var other = new SceneObject("other");
        var obj = new SceneObject("a");
        obj.AddComponent<DestroysOnDestroy>().Other = other;
        // Only obj is marked here. The request for other comes from obj's OnDestroy, while the
        // host is already destroying, and must still be carried out within the single Tick below.
        host.Destroy(obj);
        host.Tick(0.001f);
        Assert.False(other.Exists());
    }

    [Fact]
    public void Exists_IsFalseForNullAndDestroyed_AndTrueUntilTheEndOfTheFrame()
    {
        Host host = TestHost.Make();
        SceneObject? none = null;
        Behaviour? noBehaviour = null;
        Assert.False(none.Exists());
        Assert.False(noBehaviour.Exists());
        var obj = new SceneObject("a");
        var b = obj.AddComponent<Idle>();
        host.Destroy(obj);
        Assert.True(obj.Exists());
        Assert.True(b.Exists());
        Assert.True(obj.Transform.Exists());
        host.Tick(0.001f);
        Assert.False(obj.Exists());
        Assert.False(b.Exists());
        Assert.False(obj.Transform.Exists());
        // Destroying something already gone must pass without an exception.
        host.Destroy(obj);
        host.Tick(0.001f);
    }

    [Fact]
    public void DestroyImmediate_RunsTheCallbacksAtOnce()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        // There is no Tick here, so all four callbacks come straight from AddComponent and
        // DestroyImmediate.
        host.DestroyImmediate(obj);
        Assert.False(obj.Exists());
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, r.Journal);
    }

    [Fact]
    public void Templates_CannotBeDestroyed()
    {
        Host host = TestHost.Make();
        host.Resources.RegisterTemplate("T", root => new SceneObject("child", root));
        SceneObject t = host.Resources.Load<SceneObject>("T")!;
        t.AddComponent<Idle>();
        using LogCapture log = Log.Capture();
        host.Destroy(t);
        host.Destroy(t.GetComponent<Idle>());
        host.Tick(0.001f);
        Assert.True(t.Exists());
        Assert.NotNull(t.GetComponent<Idle>());
        // One warning is for the template object and one for its behaviour.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("template")));
    }

    private sealed class LateWatcher : Behaviour
    {
        public Action? Check;

        protected override void LateUpdate() => Check?.Invoke();
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        public SceneObject? Other;

        protected override void OnDestroy() => Destroy(Other);
    }
}
