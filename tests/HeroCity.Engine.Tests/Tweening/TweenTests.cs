/*
 * Checks the tween system from start to finish: timing, easing, delays, loops, restarting,
 * pausing, killing by tween or by target, callbacks and memory use. Make creates a Host and one
 * object; a test then starts tweens through Do methods on the Transform or through
 * host.Tweens().To, and drives time by host.Step, given in seconds, or host.Tick, given one
 * frame's length. Tweens change their targets only as the host advances, or when one is completed
 * by a kill or jumped by From. Several tests run a second object beside the first, as a reference
 * or to show that it is left alone.
 */
using System.Numerics;
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// One frame in seconds; the durations used with it are whole numbers of frames, for example
    /// 0.4 seconds is 12.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Creates the host before the object, because the object is given no host and must land in
    /// this one.
    /// </summary>
    private static (Host Host, Transform T) Make(string name = "a")
    {
        Host host = new(new HostOptions());
        return (host, new SceneObject(name).Transform);
    }

    /// <summary>
    /// Compares by distance, for values reached by adding up frame times; end values are checked
    /// with exact equality instead.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_ReachesItsTargetInTheStatedTime_AndNotBefore()
    {
        (Host host, Transform t) = Make();
        var end = new Vec3(3f, 0f, -6f);
        Tween tw = t.DoMove(end, 1f).SetEase(Ease.Linear);

        host.Step(0.5f);
        AssertNear(end * 0.5f, t.Position);
        Assert.True(tw.IsPlaying);

        // Stops one frame short of the full second, so the single tick after it must be the one
        // that finishes the tween.
        host.Step(0.5f - Frame);
        Assert.NotEqual(end, t.Position);
        host.Tick(Frame);
        // Exact equality is intended: the last frame has to set the target value itself, not an
        // interpolation close to it.
        Assert.Equal(end, t.Position);
        Assert.False(tw.IsActive);
        Assert.True(tw.IsComplete);
    }

    [Fact]
    public void Restart_MidWay_EndsAtTheNewTargetInAWholeDurationFromThere_AsANewTweenWould()
    {
        (Host host, Transform t) = Make("restarted");
        // The twin gets the same motion through a newly made tween and serves as the reference for
        // the restarted one.
        Transform twin = new SceneObject("fresh").Transform;
        var end = Rotation.Euler(0f, 90f, 0f);
        var turn = (ValueTween<Transform, Quaternion>)t.DoRotateQuaternion(Rotation.Euler(0f, 40f, 0f), 0.4f)
            .SetEase(Ease.Linear);
        Tween first = twin.DoRotateQuaternion(Rotation.Euler(0f, 40f, 0f), 0.4f).SetEase(Ease.Linear);
        host.Step(0.2f);
        // A dot product above 0.99999 means that the two rotations differ by about half a degree
        // at most.
        Assert.True(Quaternion.Dot(t.Rotation, twin.Rotation) > 0.99999f);

        // Halfway through, the rotation is at 20 degrees of yaw; the restart goes from there to 90
        // in a full 0.4 seconds, not in the 0.2 that were left.
        Assert.Same(turn, turn.Restart(end));
        first.Kill();
        twin.DoRotateQuaternion(end, 0.4f).SetEase(Ease.Linear);
        // The whole duration is 12 frames, so after 11 the tween must still be playing, and the
        // next tick ends it.
        for (int i = 0; i < 11; i++)
        {
            host.Tick(Frame);
            Assert.True(Quaternion.Dot(t.Rotation, twin.Rotation) > 0.99999f, $"frame {i}");
        }
        Assert.True(turn.IsPlaying);
        host.Tick(Frame);
        Assert.Equal(end, t.Rotation);
        Assert.False(turn.IsActive);

        // On a tween that has already finished, Restart has no effect and the rotation stays at
        // end; Replay is the call that revives one.
        turn.Restart(Rotation.Euler(0f, -30f, 0f));
        host.Step(0.5f);
        Assert.Equal(end, t.Rotation);
    }

    [Theory]
    [InlineData("finished")]
    [InlineData("killed and still listed")]
    [InlineData("running")]
    public void Replay_PlaysTheTweenAgain_AsANewTweenWithItsSettingsWould(string state)
    {
        (Host host, Transform t) = Make("replayed");
        Transform twin = new SceneObject("fresh").Transform;
        int replayedDone = 0, freshDone = 0;
        // Delay and motion together take 0.7 seconds, so the 1 second step below finishes the
        // tween, while 0.4 seconds leaves it 0.2 seconds into its motion.
        var move = (ValueTween<Transform, Vec3>)t.DoMove(new Vec3(8f, 0f, 0f), 0.5f).SetEase(Ease.InOutSine)
            .SetDelay(0.2f).OnComplete(() => replayedDone++);
        host.Step(state == "finished" ? 1f : 0.4f);
        if (state == "killed and still listed")
        {
            move.Kill(); // gone from play, not yet from the system's list
        }
        Assert.Equal(state == "running", move.IsActive);

        var end = new Vec3(-2f, 3f, 1f);
        // A tween starts from the target's current value, so the twin must stand in the same place
        // before its new tween is made.
        twin.Position = t.Position;
        Assert.Same(move, move.Replay(end));
        twin.DoMove(end, 0.5f).SetEase(Ease.InOutSine).SetDelay(0.2f).OnComplete(() => freshDone++);
        Assert.True(move.IsPlaying);
        Assert.False(move.IsComplete);
        // The 25 frames last about 0.83 seconds, enough for the repeated 0.2 second delay and the
        // 0.5 second motion.
        for (int i = 0; i < 25; i++)
        {
            host.Tick(Frame);
            AssertNear(twin.Position, t.Position);
            // In the finished case the first play has already run the callback once, so that call
            // is taken off. In the other two the first play never completed and must not add a
            // call.
            Assert.Equal(freshDone, replayedDone - (state == "finished" ? 1 : 0));
        }
        Assert.Equal(end, t.Position);
        Assert.True(move.IsComplete);
        Assert.Equal(1, freshDone);
    }

    [Fact]
    public void Replay_OfAFinishedTween_AllocatesNothing_AndKillByTargetFindsItAgain()
    {
        (Host host, Transform t) = Make();
        var grow = (ValueTween<Transform, Vec3>)t.DoScale(new Vec3(2f), 0.1f);
        long allocated = long.MaxValue;
        // Takes the smallest of three windows, so that a one-time allocation by the runtime does
        // not count against the tween.
        for (int window = 0; window < 3; window++)
        {
            // Lets the previous play finish before measuring, so each Replay below starts from a
            // finished tween.
            host.Step(0.2f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The targets are 3, 4 and 5 in turn, which is why the scale ends at 5.
            grow.Replay(new Vec3(window + 3f));
            host.Step(0.2f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(new Vec3(5f), t.LocalScale);

        grow.Replay(Vec3.One);
        Assert.True(host.Tweens().IsTweening(t));
        // The count of 1 shows that the replayed tween is listed once, not once for each time it
        // was played.
        Assert.Equal(1, host.Tweens().Kill(t));
        host.Step(0.2f);
        // The kill came before any frame ran, so the replay towards 1 never touched the scale.
        Assert.Equal(new Vec3(5f), t.LocalScale);
    }

    [Fact]
    public void Tween_StartedDuringAFrame_BeginsCountingFromThatFrame()
    {
        (Host host, Transform t) = Make();
        var starter = t.SceneObject.AddComponent<StartsAMoveOnFirstUpdate>();
        host.Tick(Frame);
        // The tween was started during this tick's Update and has not moved yet, so its full
        // second is counted from the end of this frame.
        Assert.Equal(Vec3.Zero, t.Position);

        host.Step(1f - Frame);
        Assert.False(starter.Done);
        host.Tick(Frame);
        Assert.True(starter.Done);
        Assert.Equal(Vec3.UnitX, t.Position);
    }

    [Fact]
    public void TimeScaleZero_FreezesScaledTweens_WhileUnscaledOnesRun()
    {
        (Host host, Transform scaled) = Make("scaled");
        Transform unscaled = new SceneObject("unscaled").Transform;
        scaled.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween follow unscaled time, so a TimeScale of 0 does not hold
        // it.
        unscaled.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(0.2f);
        host.Time.TimeScale = 0f;

        host.Step(0.5f);
        Assert.Equal(2f, scaled.Position.X, 3);
        // The unscaled tween has run 0.2 + 0.5 seconds and stands at 7, while the other is still
        // at the 2 it had when time was frozen.
        Assert.Equal(7f, unscaled.Position.X, 3);

        host.Time.TimeScale = 1f;
        host.Step(0.4f);
        // Only the 0.2 and 0.4 seconds outside the freeze count, giving 6; the unscaled one has
        // passed its full second and is held at 10.
        Assert.Equal(6f, scaled.Position.X, 3);
        Assert.Equal(10f, unscaled.Position.X);
    }

    [Fact]
    public void Delay_HoldsTheValue_AndTheStartIsReadWhenTheDelayEnds()
    {
        (Host host, Transform t) = Make();
        t.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(0.4f);
        Assert.Equal(0f, t.Position.X);

        // Moves the object while the delay is still running, to tell a start value read now from
        // one read when the tween was made.
        t.Position = new Vec3(4f, 0f, 0f);
        host.Step(0.6f);
        // One second has passed, half of it after the delay: 4 + (10 - 4) * 0.5 = 7. A start read
        // at creation would give 5.
        Assert.Equal(7f, t.Position.X, 3);
        host.Step(0.5f);
        Assert.Equal(10f, t.Position.X);
    }

    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    public void Loops_EndWhereTheirTypeSays(int loops, LoopType type, float expectedEnd)
    {
        (Host host, Transform t) = Make();
        int completions = 0;
        Tween tw = t.DoMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        host.Step(0.75f);
        // Halfway through the second loop: a yoyo is on its way back, a restart on its way out again.
        Assert.Equal(5f, t.Position.X, 3);
        // Goes past the end of the last loop in each case, so a tween that kept looping would show
        // up in the value or the counts.
        host.Step(loops * 0.5f);
        Assert.Equal(expectedEnd, t.Position.X);
        // OnComplete belongs to the whole tween and runs once, however many loops it has.
        Assert.Equal(1, completions);
        Assert.Equal(loops, tw.CompletedLoops);
    }

    [Fact]
    public void EndlessYoyo_KeepsSwingingBetweenTheEnds_AndNeverCompletes()
    {
        (Host host, Transform t) = Make();
        bool completed = false;
        Tween tw = t.DoMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        host.Step(600f);
        // After 600 loops of one second, an even number, the yoyo is back at its start.
        Assert.Equal(0f, t.Position.X, 2);
        host.Step(1.5f);
        // At 601.5 seconds the outward loop 601 is done and the way back is half finished, so X is
        // 5.
        Assert.Equal(5f, t.Position.X, 2);
        Assert.True(tw.IsPlaying);
        Assert.False(completed);
        Assert.Equal(601, tw.CompletedLoops);
    }

    [Fact]
    public void Kill_WithoutCompleting_StopsWhereItIs_AndWithCompleting_JumpsToTheEndOnce()
    {
        (Host host, Transform t) = Make();
        int a = 0, b = 0;
        Tween first = t.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => a++);
        Transform other = new SceneObject("b").Transform;
        Tween second = other.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => b++);
        host.Step(0.5f);

        first.Kill();
        second.Kill(complete: true);
        // The tween is no longer active, so this second call must not run the callback again; b
        // stays at 1.
        second.Kill(complete: true);
        host.Step(1f);

        Assert.Equal(5f, t.Position.X, 3);
        Assert.Equal(10f, other.Position.X);
        Assert.Equal((0, 1), (a, b));
        Assert.False(first.IsActive || second.IsActive);
        Assert.True(second.IsComplete);
        Assert.False(first.IsComplete);
    }

    [Fact]
    public void Pause_StopsTheClock_AndPlayResumesWithoutCountingThePause()
    {
        (Host host, Transform t) = Make();
        Tween tw = t.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        host.Step(0.3f);
        tw.Pause();
        // A paused tween still counts as active, which keeps it apart from a killed or finished
        // one.
        Assert.True(tw.IsActive);
        Assert.False(tw.IsPlaying);

        host.Step(2f);
        Assert.Equal(3f, t.Position.X, 3);
        tw.Play();
        host.Step(0.2f);
        // The 0.3 seconds before the pause and the 0.2 after it give 5; the 2 seconds between are
        // not made up.
        Assert.Equal(5f, t.Position.X, 3);
        Assert.True(tw.IsPlaying);
    }

    [Fact]
    public void DestroyedTarget_StopsItsTweensSilently()
    {
        (Host host, Transform t) = Make();
        bool completed = false;
        t.DoMoveX(10f, 1f).OnComplete(() => completed = true);
        t.DoShakeRotation(1f);
        host.Step(0.3f);
        using LogCapture log = Log.Capture();

        host.Destroy(t.SceneObject);
        // Long enough for both tweens to have ended, so a callback or log line caused by the
        // missing target would have appeared.
        host.Step(2f);

        Assert.False(completed);
        Assert.Empty(log.Lines);
        Assert.Equal(0, host.Tweens().ActiveCount);
        Assert.False(host.Tweens().IsTweening(t));
    }

    [Fact]
    public void KillByTarget_KillsOnlyThatTargetsTweens()
    {
        (Host host, Transform a) = Make("a");
        Transform b = new SceneObject("b").Transform;
        a.DoMoveX(10f, 1f);
        a.DoScale(2f, 1f);
        b.DoMoveX(10f, 1f).SetEase(Ease.Linear);

        // DoKill returns how many tweens it stopped, here the move and the scale; asking again
        // finds none.
        Assert.Equal(2, a.DoKill());
        Assert.Equal(0, host.Tweens().Kill(a));
        host.Step(0.5f);

        // No frame ran before the kill, so the target still has its original position and scale.
        Assert.Equal(Vec3.Zero, a.Position);
        Assert.Equal(Vec3.One, a.LocalScale);
        Assert.Equal(5f, b.Position.X, 3);
        Assert.True(host.Tweens().IsTweening(b));
        Assert.Equal(1, host.Tweens().ActiveCount);
    }

    [Fact]
    public void KillByTarget_WithCompleting_FinishesEveryTweenOfTheTarget()
    {
        (Host host, Transform t) = Make();
        int done = 0;
        t.DoMove(new Vec3(1f, 2f, 3f), 1f).OnComplete(() => done++);
        t.DoScale(3f, 1f).SetDelay(5f).OnComplete(() => done++);
        // One frame is far too short to end the move or the 5 second delay, so the final values
        // below come from the kill.
        host.Tick(Frame);

        host.Tweens().Kill(t, complete: true);

        Assert.Equal(new Vec3(1f, 2f, 3f), t.Position);
        // Completing skips a delay that is still running and sets the end value directly.
        Assert.Equal(new Vec3(3f), t.LocalScale);
        Assert.Equal(2, done);
    }

    [Fact]
    public void KillByTarget_WithCompleting_LeavesTheTweenACompletionStarts_SoARestartingChainEnds()
    {
        (Host host, Transform t) = Make();
        int laps = 0;
        // Each completion starts another tween that ends in Lap again, so a kill that also
        // completed the newly started tweens would never return.
        void Lap()
        {
            laps++;
            t.DoMoveX(laps, 1f).OnComplete(Lap);
        }
        t.DoMoveX(0f, 1f).OnComplete(Lap);

        // The result is 1 because only the tween that was running when the call began is
        // completed; the one started by Lap is left playing.
        Assert.Equal(1, host.Tweens().Kill(t, complete: true));
        Assert.Equal(1, laps);
        Assert.True(host.Tweens().IsTweening(t));
    }

    [Fact]
    public void PauseAndPlayByTarget_HoldOnlyThatTargetsTweens()
    {
        (Host host, Transform a) = Make("a");
        Transform b = new SceneObject("b").Transform;
        a.DoMoveX(10f, 1f).SetEase(Ease.Linear);
        a.DoScale(2f, 1f).SetEase(Ease.Linear);
        b.DoMoveX(10f, 1f).SetEase(Ease.Linear);

        Assert.Equal(2, a.DoPause());
        host.Step(0.5f);
        Assert.Equal(Vec3.Zero, a.Position);
        Assert.Equal(5f, b.Position.X, 3);
        // Paused tweens are still found by target, which lets DoPlay pick both up again.
        Assert.True(host.Tweens().IsTweening(a));

        Assert.Equal(2, a.DoPlay());
        host.Step(0.5f);
        Assert.Equal(5f, a.Position.X, 3);
        // The scale goes from 1 to 2, so half a second of play after the pause gives 1.5.
        Assert.Equal(1.5f, a.LocalScale.X, 3);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through 0, not 340 back through 180. From 0 to
    /// 270 it is 90 degrees backwards, with 315 at the middle.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 270f, 315f)]
    public void Rotate_TakesTheShortestWay(float fromYaw, float toYaw, float midYaw)
    {
        (Host host, Transform t) = Make();
        t.EulerAngles = new Vec3(0f, fromYaw, 0f);
        t.DoRotate(new Vec3(0f, toYaw, 0f), 1f).SetEase(Ease.Linear);

        host.Step(0.5f);
        // DeltaAngle compares around the circle, so a yaw of 359.99 counts as close to 0.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(midYaw, t.EulerAngles.Y)) < 0.05f, $"yaw {t.EulerAngles.Y}");
        host.Step(0.5f);
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(toYaw, t.EulerAngles.Y)) < 0.01f, $"yaw {t.EulerAngles.Y}");
    }

    [Fact]
    public void RelativeMoves_InAChain_AddUpAndReturnToTheStart()
    {
        // A press effect: left 10, right 20, left 10, each step started when the previous one completes.
        (Host host, Transform t) = Make();
        t.LocalPosition = new Vec3(100f, 50f, 0f);
        bool done = false;
        // SetRelative turns the given vector into an offset from where the object stands when that
        // step starts, so X goes from 100 to 90, then 110, then 100.
        t.DoLocalMove(new Vec3(-10f, 0f, 0f), 0.1f).SetRelative().OnComplete(() =>
            t.DoLocalMove(new Vec3(20f, 0f, 0f), 0.2f).SetRelative().OnComplete(() =>
                t.DoLocalMove(new Vec3(-10f, 0f, 0f), 0.1f).SetRelative().OnComplete(() => done = true)));

        host.Step(0.1f);
        Assert.Equal(90f, t.LocalPosition.X, 3);
        // The two remaining steps need 0.3 seconds; the longer time leaves room for each one to
        // start after its predecessor's callback.
        host.Step(0.6f);
        Assert.True(done);
        Assert.Equal(new Vec3(100f, 50f, 0f), t.LocalPosition);
    }

    [Fact]
    public void From_JumpsToTheGivenValue_AndTweensBackToWhereItWas()
    {
        (Host host, Transform t) = Make();
        t.LocalScale = new Vec3(2f);
        ((ValueTween<Transform, Vec3>)t.DoScale(0f, 1f)).From();
        // From applies the given value at once, before any frame, and makes the old scale of 2 the
        // end value.
        Assert.Equal(Vec3.Zero, t.LocalScale);

        host.Step(1f);
        Assert.Equal(new Vec3(2f), t.LocalScale);
    }

    [Fact]
    public void CompletionCallback_ThatThrows_IsLogged_AndTheOtherTweensGoOn()
    {
        (Host host, Transform a) = Make("a");
        Transform b = new SceneObject("b").Transform;
        a.DoMoveX(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.DoMoveX(1f, 0.5f);
        using LogCapture log = Log.Capture();

        host.Step(0.5f);

        // The log must hold both the exception's text and the name of the callback that threw, so
        // that the cause can be found.
        Assert.Contains(log.Lines, l => l.Contains("boom") && l.Contains("OnComplete"));
        Assert.Equal(1f, a.Position.X);
        // The second tween outlasts the first, so reaching 1 proves that the exception did not
        // stop the later frames.
        Assert.Equal(1f, b.Position.X);
    }

    [Fact]
    public void GenericValueTweens_DriveAnyPropertyThroughStaticAccessors()
    {
        Host host = new(new HostOptions());
        var panel = new SceneObject("panel").AddComponent<FadePanel>();
        // Passing the panel as an argument lets the accessors be static lambdas that capture
        // nothing, and makes the panel the tween's target.
        Tween fade = host.Tweens().To(panel, static p => p.Alpha, static (p, v) => p.Alpha = v, 0f, 0.5f)
            .SetEase(Ease.Linear);
        host.Tweens().To(panel, static p => p.Tint, static (p, v) => p.Tint = v, new Vector4(0f, 0f, 1f, 1f), 1f)
            .SetEase(Ease.Linear);
        float field = 2f;
        // This form takes no target object; its two lambdas capture the local variable and read
        // and write it directly.
        host.Tweens().To(() => field, v => field = v, 4f, 1f).SetEase(Ease.Linear);
        var material = new Material(color: Color.White);
        material.DoFade(0f, 1f).SetEase(Ease.Linear);

        host.Step(0.25f);
        // The fade lasts 0.5 seconds, so a quarter second is its halfway point, while the one
        // second material fade has only gone from 1 to 0.75.
        Assert.Equal(0.5f, panel.Alpha, 3);
        Assert.Equal(0.75f, material.Color.A, 3);
        host.Step(0.75f);
        Assert.False(fade.IsActive);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), panel.Tint);
        Assert.Equal(4f, field);
        Assert.Equal(Color.White.WithAlpha(0f), material.Color);
    }

    [Fact]
    public void ShakeAndPunch_StayWithinTheirStrength_AndComeBackToRest()
    {
        (Host host, Transform t) = Make();
        t.LocalPosition = new Vec3(5f, 5f, 5f);
        t.LocalScale = Vec3.One;
        Quat rest = Rotation.Euler(0f, 40f, 0f);
        t.LocalRotation = rest;
        t.DoShakePosition(0.5f, 0.5f, 10, 90f);
        t.DoShakeRotation(0.5f, new Vec3(0f, 0f, 20f));
        t.DoPunchScale(new Vec3(0.3f), 0.5f);
        float maxMove = 0f, maxTurn = 0f, maxScale = 0f;

        // The 15 frames add up to exactly 0.5 seconds, so the last one finishes the three tweens
        // and must bring back the resting values.
        for (int i = 0; i < 15; i++)
        {
            host.Tick(Frame);
            maxMove = MathF.Max(maxMove, Vec3.Distance(new Vec3(5f), t.LocalPosition));
            maxTurn = MathF.Max(maxTurn, Rotation.Angle(rest, t.LocalRotation));
            maxScale = MathF.Max(maxScale, t.LocalScale.X - 1f);
        }

        // The lower limit proves that the object really moved. The upper one allows a shake of 0.5
        // on each of three axes at once, about 0.87 along the diagonal.
        Assert.InRange(maxMove, 0.1f, 0.5f * MathF.Sqrt(3f) + 1e-4f);
        Assert.InRange(maxTurn, 2f, 20.01f);
        Assert.InRange(maxScale, 0.1f, 0.3f);
        Assert.Equal(new Vec3(5f), t.LocalPosition);
        // Position and scale must return exactly, while the rotation below is allowed a hundredth
        // of a degree.
        Assert.Equal(Vec3.One, t.LocalScale);
        Assert.True(Rotation.Angle(rest, t.LocalRotation) < 0.01f);
    }

    [Fact]
    public void AdvancingRunningTweens_AllocatesNothing()
    {
        Host host = new(new HostOptions());
        var transforms = new List<Transform>();
        // Gives 600 tweens of three kinds, with durations of 50 and 100 seconds so that they keep
        // running while memory is measured.
        for (int i = 0; i < 200; i++)
        {
            Transform t = new SceneObject($"o{i}").Transform;
            t.DoMove(new Vec3(i, 1f, 2f), 100f).SetLoops(-1, LoopType.Yoyo);
            t.DoRotate(new Vec3(0f, 90f, 0f), 50f);
            t.DoShakeScale(100f, 0.2f);
            transforms.Add(t);
        }
        // Runs some frames before measuring, so that work done when the tweens first start is not
        // counted.
        host.StepFrames(5);

        // A steady per-frame cost shows in every window; a one-time lazy set-up of the runtime (first use of a code
        // path on a loaded machine) shows in one only, so the quietest of three windows is the figure.
        long allocated = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Runs the tween system's own phase directly, in addition to the whole frames that
            // follow, so both ways are measured.
            host.Tweens().Run(HostPhase.Timers);
            host.StepFrames(20);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Requires exactly zero, since even a few bytes per tween would add up over 600 of them in
        // each frame.
        Assert.Equal(0, allocated);
    }

    private sealed class StartsAMoveOnFirstUpdate : Behaviour
    {
        public bool Done;
        private bool begun;

        protected override void Update()
        {
            // Update runs each frame, so without this guard a new move would start every time and
            // the timing could not be checked.
            if (!begun)
            {
                begun = true;
                Transform.DoMove(Vec3.UnitX, 1f).OnComplete(() => Done = true);
            }
        }
    }

    private sealed class FadePanel : Behaviour
    {
        /// <summary>
        /// Starts opaque, so the fade to 0 passes 0.5 halfway; the fields are public so that the
        /// static accessors can reach them.
        /// </summary>
        public float Alpha = 1f;
        public Vector4 Tint = Vector4.One;
    }
}
