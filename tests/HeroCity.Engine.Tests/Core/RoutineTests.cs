/*
 * Pins down when coroutines start, wait, nest, finish and get cut short. Bodies write the frame
 * count or the clock into a journal, or raise a counter, while the test drives the host with Step,
 * StepFrames or Tick and then compares the record with an exact expectation. StartCoroutine runs a
 * body up to its first yield before it returns, and the frame count still reads 0 during the first
 * stepped frame; the expected figures rest on both. The RepeatingRoutine tests add a handle that
 * can be started again and again on the same enumerator.
 */
using System.Collections;
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The host has to come first: the SceneObject constructor is given no host and attaches to the
    /// one just made.
    /// </summary>
    private static (Host Host, Idle Owner, List<string> Journal) Make()
    {
        Host host = TestHost.Make();
        return (host, new SceneObject("a").AddComponent<Idle>(), new List<string>());
    }

    [Fact]
    public void StartCoroutine_RunsTheFirstStepAtOnce_AndYieldNullWaitsForTheNextFrame()
    {
        (Host host, Idle owner, List<string> journal) = Make();
        IEnumerator Body()
        {
            journal.Add($"a{host.Time.FrameCount}");
            yield return null;
            journal.Add($"b{host.Time.FrameCount}");
            yield return null;
            journal.Add($"c{host.Time.FrameCount}");
        }
        Routine r = owner.StartCoroutine(Body());
        Assert.Equal(new[] { "a0" }, journal);
        host.StepFrames(3);
        // The first step runs inside StartCoroutine and the second in the first stepped frame, and
        // both read count 0. The third reads 1 and runs off the end of the body, so the routine is
        // done with a frame to spare.
        Assert.Equal(new[] { "a0", "b0", "c1" }, journal);
        Assert.True(r.IsDone);
    }

    /// <summary>What the runs of a burst did, kept in fields so that measuring them allocates nothing.</summary>
    private sealed class Tally
    {
        public int Starts, Ends, RunsSeenByTheBody;
        public double LastStart, LastEnd;
    }

    // An endless body of bursts: each run notes its start, waits 0.5 s, notes its end.
    private static IEnumerator Bursts(Host host, Tally tally, WaitForSeconds wait)
    {
        while (true)
        {
            int step = 0; // each run starts here with its locals set anew
            tally.Starts++;
            tally.LastStart = host.Time.Time;
            yield return wait;
            step++;
            // Adds 1 as long as step was set back to 0 for this run. A step carried over would add
            // 2, then 3, and Ends would pull ahead of Starts.
            tally.Ends += step;
            tally.LastEnd = host.Time.Time;
            tally.RunsSeenByTheBody++;
            // The run ends here with the enumerator still suspended. The next Start resumes after
            // this yield and loops to the top, which is why a further run needs no new enumerator.
            yield return RepeatingRoutine.EndOfRun;
        }
    }

    [Fact]
    public void RepeatingRoutine_RunsAgainFromTheTopOnOneHandle_CompletesWaiters_AndAllocatesNothing()
    {
        (Host host, Idle owner, _) = Make();
        var tally = new Tally();
        var wait = new WaitForSeconds(0.5f);
        // The lambda makes the enumerator, and the single wait object is shared by the runs, so
        // that neither has to be allocated again in the measured windows below.
        var bursts = new RepeatingRoutine(owner, () => Bursts(host, tally, wait));
        Routine first = bursts.Start();
        Assert.True(bursts.IsRunning);
        Assert.Same(first, bursts.Start()); // a run going on is not started twice
        bool waited = false;
        IEnumerator Waiter()
        {
            yield return first;
            waited = true;
        }
        owner.StartCoroutine(Waiter());
        // 0.6 s covers the 0.5 s wait, so the run ends within this step and the routine waiting on
        // its handle goes on as well.
        host.Step(0.6f);
        Assert.True(first.IsDone);
        Assert.True(waited);
        Assert.Equal((1, 1, 0.0, 0.5), (tally.Starts, tally.Ends, tally.LastStart, Math.Round(tally.LastEnd, 2)));

        // Starts at the largest value so that the first window's figure replaces it in Math.Min.
        long allocated = long.MaxValue;
        // The smallest of three windows counts, so a one-off allocation in one of them, such as
        // first-use setup, does not fail the test. An allocation made on each run would show in
        // all three.
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            double at = host.Time.Time;
            Assert.Same(first, bursts.Start());
            host.Step(0.6f);
            // Read before the asserts that follow, so whatever they allocate stays out of the
            // figure. The counter covers this thread alone.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.False(bursts.IsRunning);
            Assert.Equal(at + 0.5, tally.LastEnd, 2);
        }
        Assert.Equal(0, allocated);
        // One run before the loop and three inside it make 4. RunsSeenByTheBody agrees because the
        // body itself goes on from run to run.
        Assert.Equal((4, 4, 4), (tally.Starts, tally.Ends, tally.RunsSeenByTheBody));
    }

    [Fact]
    public void EndOfRun_InARoutineStartedTheOrdinaryWay_EndsIt()
    {
        (Host host, Idle owner, _) = Make();
        var tally = new Tally();
        Routine once = owner.StartCoroutine(Bursts(host, tally, new WaitForSeconds(0.5f)));
        // 2 s would fit several bursts of 0.5 s, so a routine that carried on past EndOfRun would
        // show counts above 1.
        host.Step(2f);
        Assert.True(once.IsDone);
        Assert.Equal((1, 1), (tally.Starts, tally.Ends));
    }

    /// <summary>
    /// Whatever cuts a run short, the next Start must begin at the top with a full wait. An
    /// enumerator resumed where it stood would journal an end with no start before it, and a
    /// leftover wait would end too early.
    /// </summary>
    [Theory]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("threw")]
    public void RepeatingRoutine_CutShortMidRun_StartsItsNextRunAsANewRoutineWould(string cut)
    {
        (Host host, Idle owner, List<string> journal) = Make();
        var wait = new WaitForSeconds(0.5f);
        bool fail = false;
        IEnumerator Body()
        {
            while (true)
            {
                journal.Add($"start {host.Time.Time:F2}");
                yield return wait;
                if (fail)
                {
                    throw new InvalidOperationException("bang");
                }
                journal.Add($"end {host.Time.Time:F2}");
                yield return RepeatingRoutine.EndOfRun;
            }
        }
        var bursts = new RepeatingRoutine(owner, Body);
        bursts.Start();
        // Stops 0.2 s into the 0.5 s wait, so the run is cut while suspended, with about 0.3 s
        // left.
        host.Step(0.2f);
        using LogCapture capture = Log.Capture();
        switch (cut)
        {
            case "stopped":
                owner.StopAllCoroutines();
                break;
            case "deactivated":
                owner.SceneObject.SetActive(false);
                // Time passes while the object is inactive, and making it active again must not
                // bring the old run back.
                host.Step(0.1f);
                owner.SceneObject.SetActive(true);
                break;
            default:
                fail = true;
                // Takes the clock from 0.2 to about 0.6 s, past the end of the wait, so the body
                // resumes and throws. The flag is then cleared to let the next run finish.
                host.Step(0.4f);
                fail = false;
                break;
        }
        Assert.False(bursts.IsRunning);
        double restart = host.Time.Time;
        bursts.Start();
        host.Step(0.6f);
        // The cut run leaves its start and no end. In the stopped case the restart is at about
        // 0.20 and the end at 0.70; in the throwing case they are at about 0.60 and 1.10.
        Assert.Equal(new[] { "start 0.00", $"start {restart:F2}", $"end {restart + 0.5:F2}" }, journal);
    }

    [Fact]
    public void RoutineStartedDuringUpdate_DoesNotStepAgainInTheSameFrame()
    {
        Host host = TestHost.Make();
        var journal = new List<string>();
        IEnumerator Body()
        {
            journal.Add($"first {host.Time.FrameCount}");
            yield return null;
            journal.Add($"second {host.Time.FrameCount}");
        }
        var s = new SceneObject("a").AddComponent<Scripted>();
        s.OnUpdate = self => self.StartCoroutine(Body());
        host.StepFrames(2);
        // A routine stepped again in the frame that started it would give "second 0" here.
        Assert.Equal(new[] { "first 0", "second 1" }, journal);
    }

    [Fact]
    public void NestedRoutines_RunToTheEnd_AndTheOuterGoesOnInTheFrameTheInnerCompletes()
    {
        (Host host, Idle owner, List<string> journal) = Make();
        IEnumerator Inner(string name)
        {
            journal.Add($"{name} start {host.Time.FrameCount}");
            yield return null;
            journal.Add($"{name} end {host.Time.FrameCount}");
        }
        IEnumerator Instant()
        {
            journal.Add("instant");
            yield break;
        }
        IEnumerator Outer()
        {
            // Yielding a bare enumerator runs it as part of the outer routine, while the next
            // yield waits on the handle of a routine started separately. Both must hand control
            // back in the frame in which the inner one completes.
            yield return Inner("nested");
            journal.Add($"after nested {host.Time.FrameCount}");
            yield return owner.StartCoroutine(Inner("started"));
            journal.Add($"after started {host.Time.FrameCount}");
            // An enumerator that ends without yielding costs no frame, so the line after it still
            // reads frame 1.
            yield return Instant();
            journal.Add($"after instant {host.Time.FrameCount}");
        }
        Routine r = owner.StartCoroutine(Outer());
        host.StepFrames(4);
        // "nested start 0" is written inside StartCoroutine. The first stepped frame ends nested
        // and starts the second inner routine, which does not step again in that frame. The next
        // frame, count 1, does the rest, so two of the four frames are spare.
        Assert.Equal(
            new[]
            {
                "nested start 0", "nested end 0", "after nested 0", "started start 0", "started end 1",
                "after started 1", "instant", "after instant 1",
            },
            journal);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void StoppingTheOuterRoutine_StopsTheEnumeratorItYielded()
    {
        (Host host, Idle owner, _) = Make();
        int innerSteps = 0;
        IEnumerator Inner()
        {
            while (true)
            {
                innerSteps++;
                yield return null;
            }
        }
        IEnumerator Outer()
        {
            yield return Inner();
        }
        Routine r = owner.StartCoroutine(Outer());
        host.StepFrames(3);
        // The inner enumerator has no handle of its own, so stopping the outer one must take it
        // along. A host routine count of 0 shows that nothing was left behind.
        owner.StopCoroutine(r);
        int before = innerSteps;
        host.StepFrames(3);
        Assert.Equal(before, innerSteps);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void WaitUntilAndWaitWhile_CheckOnceAFrame()
    {
        (Host host, Idle owner, List<string> journal) = Make();
        bool open = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            journal.Add($"opened {host.Time.FrameCount}");
            yield return new WaitWhile(() => open);
            journal.Add($"closed {host.Time.FrameCount}");
        }
        owner.StartCoroutine(Body());
        host.StepFrames(3);
        open = true;
        host.StepFrames(2);
        open = false;
        host.StepFrames(1);
        // Frames 0 to 2 find the flag false and frame 3 sees it true. WaitWhile then holds through
        // frame 4, and the flag cleared after that frame is seen in frame 5.
        Assert.Equal(new[] { "opened 3", "closed 5" }, journal);
    }

    [Fact]
    public void WaitForEndOfFrame_ResumesAfterLateUpdateAndDrawing_InTheSameFrame()
    {
        Host host = TestHost.Make();
        var journal = new List<string>();
        host.AddSystem(new PhaseRecorder(journal));
        var r = new SceneObject("a").AddComponent<Recorder>();
        r.Journal = journal;
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            journal.Add("end of frame");
            yield return new WaitForEndOfFrame();
            journal.Add("end of next frame");
        }
        // One frame runs first and the journal is cleared, so the object's start-up calls stay out
        // of the expected list.
        host.Tick(0.001f);
        r.StartCoroutine(Body());
        journal.Clear();
        host.Tick(0.001f);
        host.Tick(0.001f);
        // The routine resumes after Render but before the EndOfFrame systems. The second wait
        // begins at that very point and must last until the end of the following frame, not resume
        // at once. The shared Instance and a new object behave alike.
        Assert.Equal(
            new[]
            {
                "Input", "r.Update", "AfterUpdate", "Timers", "r.LateUpdate", "AfterLateUpdate", "Render", "end of frame",
                "EndOfFrame", "Input", "r.Update", "AfterUpdate", "Timers", "r.LateUpdate", "AfterLateUpdate", "Render",
                "end of next frame", "EndOfFrame",
            },
            journal);
    }

    [Fact]
    public void WaitForSeconds_UsesGameTime_AndWaitForSecondsRealtime_RealTime()
    {
        (Host host, Idle owner, List<string> journal) = Make();
        IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            journal.Add($"game {host.Time.UnscaledTime:0.0}");
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            journal.Add($"real {host.Time.UnscaledTime:0.0}");
        }
        owner.StartCoroutine(Game());
        owner.StartCoroutine(Real());
        // At half speed 1 s of game time takes 2 s of real time. Both lines print the unscaled
        // clock, which gives 1.0 for the real wait and 2.0 for the game wait.
        host.Time.TimeScale = 0.5f;
        host.Step(2.5f);
        Assert.Equal(new[] { "real 1.0", "game 2.0" }, journal);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_OthersGoOn()
    {
        (Host host, Idle owner, _) = Make();
        int steps = 0;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        IEnumerator Good()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        using LogCapture log = Log.Capture();
        Routine bad = owner.StartCoroutine(Bad());
        owner.StartCoroutine(Good());
        host.StepFrames(3);
        Assert.True(bad.IsDone);
        // One step at the start and one in each of three frames make 4, though the routine started
        // before it threw in the first frame.
        Assert.Equal(4, steps);
        Assert.True(log.Has(LogLevel.Error, "a Idle.routine threw InvalidOperationException: broken routine"));
    }

    [Fact]
    public void Deactivation_StopsRoutines_AndAnInactiveObjectCannotStartOne()
    {
        (Host host, Idle owner, _) = Make();
        int steps = 0;
        IEnumerator Body()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        owner.StartCoroutine(Body());
        host.StepFrames(2);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.StepFrames(2);
        // One step at the start plus two frames make 3. The two frames after reactivation add
        // nothing, because a stopped routine is not resumed.
        Assert.Equal(3, steps);

        owner.SceneObject.SetActive(false);
        using LogCapture log = Log.Capture();
        // A refused start still returns a handle, already done, and not null.
        Routine r = owner.StartCoroutine(Body());
        Assert.True(r.IsDone);
        Assert.True(log.Has(LogLevel.Warning, "inactive"));
    }

    [Fact]
    public void StopAllCoroutines_StopsOnlyThatBehavioursRoutines()
    {
        (Host host, Idle a, _) = Make();
        var b = a.SceneObject.AddComponent<Idle>();
        int sa = 0, sb = 0;
        IEnumerator Count(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        a.StartCoroutine(Count(() => sa++));
        a.StartCoroutine(Count(() => sa++));
        b.StartCoroutine(Count(() => sb++));
        a.StopAllCoroutines();
        host.StepFrames(2);
        // Both of a's routines took their first step inside StartCoroutine, hence 2. b sits on the
        // same object and keeps running, 1 plus two frames, so the stop goes by behaviour and not
        // by object.
        Assert.Equal((2, 3), (sa, sb));
    }

    [Fact]
    public void StoppingOneRoutine_FromTheMiddleOrFront_LeavesTheOwnersOthersRunning()
    {
        (Host host, Idle a, _) = Make();
        var steps = new int[3];
        IEnumerator Count(int i)
        {
            while (true)
            {
                steps[i]++;
                yield return null;
            }
        }
        Routine oldest = a.StartCoroutine(Count(0));
        Routine middle = a.StartCoroutine(Count(1));
        Routine newest = a.StartCoroutine(Count(2));
        // Both stops come before any frame, so these two keep the single step from their start
        // while the oldest reaches 1 + 2 = 3.
        a.StopCoroutine(middle);
        a.StopCoroutine(newest);
        host.StepFrames(2);
        Assert.Equal(new[] { 3, 1, 1 }, steps);
        Assert.False(oldest.IsDone);
        // The oldest must still be found among the owner's routines after the two removals, or it
        // would go on stepping in the next frame.
        a.StopAllCoroutines();
        Assert.True(oldest.IsDone);
        host.StepFrames(1);
        Assert.Equal(new[] { 3, 1, 1 }, steps);
    }
}
