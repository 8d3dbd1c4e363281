/*
 * Covers calls scheduled by method name on a behaviour: Invoke, InvokeRepeating, CancelInvoke and
 * IsInvoking. Each test makes a host, adds a Calls component to a new object, schedules by name
 * and then moves game time with Step or Tick. Calls writes a method's name to its Journal when it
 * runs, so the journal shows both which calls ran and in what order. host.Invokes.Count shows
 * whether the host still holds pending calls.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class DelayedCallTests
{
    [Fact]
    public void Invoke_CallsTheMethodOnceTheDelayHasPassed()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Ping), 1f);
        Assert.True(c.IsInvoking(nameof(Calls.Ping)));
        // The two steps add up to 1.1 s and stop once on each side of the 1 s delay.
        host.Step(0.9f);
        Assert.Empty(c.Journal);
        host.Step(0.2f);
        Assert.Equal(new[] { "Ping" }, c.Journal);
        Assert.False(c.IsInvoking(nameof(Calls.Ping)));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_CallsAfterTheDelayThenAtTheRate_UntilCancelled()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.InvokeRepeating(nameof(Calls.Ping), 0.5f, 1f);
        // 3.6 s takes in the calls at 0.5, 1.5, 2.5 and 3.5 s, so four. Without the cancel, the
        // next 3 s would add those at 4.5, 5.5 and 6.5 s.
        host.Step(3.6f, 0.05f);
        Assert.Equal(4, c.Journal.Count);
        c.CancelInvoke(nameof(Calls.Ping));
        host.Step(3f, 0.05f);
        Assert.Equal(4, c.Journal.Count);
    }

    [Fact]
    public void CallsDueTogether_RunInDueOrder_ThenInTheOrderTheyWereAskedFor()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Late), 0.3f);
        c.Invoke(nameof(Calls.Ping), 0.1f);
        c.Invoke(nameof(Calls.Pong), 0.1f);
        // One frame covers all three due times, so the order cannot come from separate frames;
        // 0.33 s stays just under the third of a second that a frame is clamped to. Late was asked
        // for first but is due last.
        host.Tick(0.33f);
        Assert.Equal(new[] { "Ping", "Pong", "Late" }, c.Journal);
    }

    [Fact]
    public void CancelInvoke_ByNameOrAll_AndACallMayCancelItsOwnRepeat()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Ping), 1f);
        c.Invoke(nameof(Calls.Pong), 1f);
        c.CancelInvoke(nameof(Calls.Ping));
        Assert.False(c.IsInvoking(nameof(Calls.Ping)));
        Assert.True(c.IsInvoking(nameof(Calls.Pong)));
        c.CancelInvoke();
        Assert.False(c.IsInvoking());

        // StopMe cancels itself from inside its own first call. One second has room for many more
        // repeats, so a single entry shows that the repeat is not put back after the method
        // returns.
        c.InvokeRepeating(nameof(Calls.StopMe), 0.1f, 0.1f);
        host.Step(1f);
        Assert.Equal(new[] { "StopMe" }, c.Journal);
        Assert.Equal(0, host.Invokes.Count);
    }

    [Fact]
    public void CancellingTheMiddleCall_KeepsTheCallsBeforeAndAfterIt()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Ping), 0.1f);
        c.Invoke(nameof(Calls.Pong), 0.1f);
        c.Invoke(nameof(Calls.Late), 0.1f);
        c.CancelInvoke(nameof(Calls.Pong));
        Assert.True(c.IsInvoking(nameof(Calls.Ping)) && c.IsInvoking(nameof(Calls.Late)));
        host.Step(0.2f);
        Assert.Equal(new[] { "Ping", "Late" }, c.Journal);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Deactivation_StopsDelayedCalls_AndAnInactiveObjectSchedulesNone()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Ping), 0.5f);
        c.InvokeRepeating(nameof(Calls.Pong), 0.5f, 0.5f);
        // Deactivation drops both pending calls for good: switching the object on again brings
        // neither back, and the Ping asked for while it was inactive is not scheduled either.
        c.SceneObject.SetActive(false);
        Assert.False(c.IsInvoking());
        c.Invoke(nameof(Calls.Ping), 0.1f);
        c.SceneObject.SetActive(true);
        host.Step(2f);
        Assert.Empty(c.Journal);
    }

    [Fact]
    public void DisabledBehaviour_StillGetsItsDelayedCalls()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.Invoke(nameof(Calls.Ping), 0.5f);
        c.Enabled = false;
        host.Step(1f);
        Assert.Equal(new[] { "Ping" }, c.Journal);
    }

    [Fact]
    public void DestroyedBehaviour_LosesItsDelayedCalls()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        c.InvokeRepeating(nameof(Calls.Ping), 0.5f, 0.5f);
        host.Destroy(c);
        host.Step(2f);
        Assert.Empty(c.Journal);
        Assert.Equal(0, host.Invokes.Count);
    }

    [Fact]
    public void MissingMethod_IsAWarning_AndThrowingCallIsLogged()
    {
        Host host = TestHost.Make();
        var c = new SceneObject("a").AddComponent<Calls>();
        using LogCapture log = Log.Capture();
        c.Invoke("Nowhere", 0.1f);
        c.Invoke(nameof(Calls.Fail), 0.1f);
        // Ping is asked for last and is due together with the two bad calls, so its entry shows
        // that neither a missing method nor an exception stops the calls behind it.
        c.Invoke(nameof(Calls.Ping), 0.1f);
        host.Step(0.5f);
        Assert.True(log.Has(LogLevel.Warning, "Nowhere"));
        Assert.True(log.Has(LogLevel.Error, "a Calls.Fail threw"));
        Assert.Equal(new[] { "Fail", "Ping" }, c.Journal);
    }

    private sealed class Calls : Behaviour
    {
        public readonly List<string> Journal = new();

        public void Ping() => Journal.Add("Ping");

        public void Pong() => Journal.Add("Pong");

        public void Late() => Journal.Add("Late");

        public void StopMe()
        {
            Journal.Add("StopMe");
            CancelInvoke(nameof(StopMe));
        }

        public void Fail()
        {
            // Written before the throw, so the journal proves that the method was reached.
            Journal.Add("Fail");
            throw new InvalidOperationException("bad call");
        }
    }
}
