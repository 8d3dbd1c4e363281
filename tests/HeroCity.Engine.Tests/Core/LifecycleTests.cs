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
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);
        r.Journal.Clear();

        host.Tick(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);
        r.Journal.Clear();

        host.Destroy(obj);
        Assert.Empty(r.Journal);
        Assert.False(obj.IsDestroyed);
        host.Tick(0.001f);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Journal);
        Assert.True(obj.IsDestroyed);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void Deactivation_StopsRoutinesAndDelayedCalls()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var c = obj.AddComponent<Counter>();
        c.StartCoroutine(c.EverySecond());
        c.Invoke(nameof(Counter.Tick), 0.5f);
        host.Step(1.2f);
        Assert.Equal(2, c.Ticks);

        obj.SetActive(false);
        Assert.False(c.IsInvoking());
        host.Step(3f);
        obj.SetActive(true);
        host.Step(3f);
        Assert.Equal(2, c.Ticks);
    }

    [Fact]
    public void TimeScaleZero_FreezesFixedStepsWaitsDelayedCallsButNotFrames()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        var c = obj.AddComponent<Counter>();
        c.StartCoroutine(c.EverySecond());
        c.Invoke(nameof(Counter.Tick), 0.5f);
        host.Time.TimeScale = 0f;
        r.Journal.Clear();
        host.Step(5f);
        Assert.Equal(0, c.Ticks);
        Assert.DoesNotContain("r.FixedUpdate", r.Journal);
        Assert.Contains("r.Update", r.Journal);
        host.Time.TimeScale = 1f;
        host.Step(1.01f);
        Assert.Equal(2, c.Ticks);
    }

    [Fact]
    public void ThrowingBehaviour_IsLogged_AndOthersKeepRunning()
    {
        Host host = TestHost.Make();
        new SceneObject("bad").AddComponent<Thrower>();
        var c = new SceneObject("good").AddComponent<Counter>();
        using LogCapture log = Log.Capture();
        host.StepFrames(3);
        Assert.Equal(3, c.Updates);
        Assert.True(log.Has(LogLevel.Error, "bad Thrower.Update threw InvalidOperationException: boom"));
    }

    [Fact]
    public void DisabledBehaviour_GetsNoUpdates_ButKeepsItsRoutines()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Counter>();
        c.StartCoroutine(c.EverySecond());
        c.Enabled = false;
        host.Step(2.05f);
        Assert.Equal(0, c.Updates);
        Assert.Equal(2, c.Ticks);
    }
}
