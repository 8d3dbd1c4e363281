/*
 * Checks how the host's clock turns the frame lengths given to Tick into scaled time, unscaled
 * time and fixed steps. Long frames are clamped, and an accumulator runs FixedUpdate once for each
 * whole fixed step it holds and keeps the rest for later frames. FixedCounter records what the
 * clock reads inside each FixedUpdate. Every test makes its own host, so counts and times start
 * from zero.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class HostClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public readonly List<float> Deltas = new();
        public readonly List<float> Times = new();

        protected override void FixedUpdate()
        {
            // Inside FixedUpdate the clock gives the fixed step and the fixed time, not those of
            // the frame.
            Deltas.Add(Time.DeltaTime);
            Times.Add(Time.Time);
        }
    }

    /// <summary>
    /// With a 0.02 s step, 0.05 s holds two whole steps and 0.019 s none. The 5 s frame is cut to
    /// about 0.333 s, which holds 16 steps instead of 250.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2)]
    [InlineData(0.019f, 0)]
    [InlineData(0.1f, 5)]
    [InlineData(5f, 16)] // one frame is clamped to a third of a second
    public void FixedSteps_ComeFromTheAccumulator(float frame, int steps)
    {
        Host host = TestHost.Make();
        var f = new SceneObject("a").AddComponent<FixedCounter>();
        host.Tick(frame);
        Assert.Equal(steps, f.Deltas.Count);
        Assert.All(f.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void TheAccumulator_CarriesTheRemainder_AndFixedTimeAdvancesByTheStep()
    {
        Host host = TestHost.Make();
        var f = new SceneObject("a").AddComponent<FixedCounter>();
        host.Tick(0.03f);
        // The first frame ran one step and left 0.01 s; adding 0.011 s makes 0.021 s, enough for a
        // second step.
        host.Tick(0.011f);
        Assert.Equal(2, f.Deltas.Count);
        Assert.Equal(0.02f, f.Times[0], 5);
        Assert.Equal(0.04f, f.Times[1], 5);
        host.Time.FixedDeltaTime = 0.01f;
        // The 0.001 s left over makes 0.031 s, which holds three steps of the new 0.01 s length,
        // so the count goes from 2 to 5.
        host.Tick(0.03f);
        Assert.Equal(5, f.Deltas.Count);
    }

    [Fact]
    public void Clock_CountsFramesAndTime_ScaledAndUnscaled()
    {
        Host host = TestHost.Make();
        host.Tick(0.1f);
        host.Time.TimeScale = 0.5f;
        host.Tick(0.1f);
        GameTime t = host.Time;
        Assert.Equal(2, t.FrameCount);
        Assert.Equal(0.05f, t.DeltaTime, 5);
        Assert.Equal(0.1f, t.UnscaledDeltaTime, 5);
        Assert.Equal(0.15f, t.Time, 5);
        Assert.Equal(0.2f, t.UnscaledTime, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadFrameLength_CountsAsZero(float seconds)
    {
        Host host = TestHost.Make();
        host.Tick(seconds);
        Assert.Equal(0f, host.Time.Time);
        Assert.Equal(1, host.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ABadTimeScale_IsRefused(float scale)
    {
        Host host = TestHost.Make();
        using LogCapture log = Log.Capture();
        host.Time.TimeScale = scale;
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(log.Has(LogLevel.Error, "time scale"));
    }

    [Fact]
    public void TimeScaleZero_FreezesFixedStepsWaitsDelayedCallsAndTimedDestruction_ButNotFrames()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        var c = obj.AddComponent<Counter>();
        var doomed = new SceneObject("doomed");
        c.StartCoroutine(c.EverySecond());
        c.Invoke(nameof(Counter.Tick), 0.5f);
        host.Destroy(doomed, 0.5f);
        host.Time.TimeScale = 0f;
        r.Journal.Clear();
        // Step counts unscaled seconds, so it still comes to an end at scale 0 while game time
        // stands still.
        host.Step(5f);
        Assert.Equal(0, c.Ticks);
        Assert.DoesNotContain("r.FixedUpdate", r.Journal);
        Assert.Contains("r.Update", r.Journal);
        Assert.Equal(0f, host.Time.Time);
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.True(host.Time.UnscaledTime > 4.9f);
        Assert.True(doomed.Exists());

        host.Time.TimeScale = 1f;
        // The frozen 5 s did not count towards any wait, so both ticks and the timed destruction
        // come only in this further second.
        host.Step(1.01f);
        Assert.Equal(2, c.Ticks);
        Assert.False(doomed.Exists());
    }

    [Fact]
    public void Step_RunsWholeFramesOfTheGivenLength()
    {
        Host host = TestHost.Make();
        host.Step(1f);
        // The default frame is 1/30 s, so one second takes 30 frames; at 0.1 s the next second
        // takes 10.
        Assert.Equal(30, host.Time.FrameCount);
        host.Step(1f, 0.1f);
        Assert.Equal(40, host.Time.FrameCount);
        Assert.Equal(2f, host.Time.Time, 4);
        host.Time.TargetFrameRate = 30;
        Assert.Equal(30, host.Time.TargetFrameRate);
    }
}
