/*
 * Prices tweens by subtraction: a host frame with them minus the same frame without them, set
 * against a hand-written loop doing similar arithmetic. Run calls the three measuring methods in
 * turn and prints the results. Each of them builds its own Host, steps it past start-up and hands
 * its timed work to Best; the two that report allocations count them in a separate stretch before
 * the timing.
 */
using System.Collections;
using System.Diagnostics;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Tweens: 1,000 running tweens a frame against a plain loop that eases and writes the same values in arrays,
/// and the whole host frame with 10,000 updating behaviours, 1,000 routines, 1,000 delayed calls and 1,000 tweens.
/// </summary>
public static class TweenBench
{
    private const int Tweens = 1000;
    private const float Frame = 1f / 30f;

    public static void Run()
    {
        Log.ToConsole = false;
        Console.WriteLine("tween bench");

        double bare = MeasureHostFrame(withTweens: false, frames: 3000, out _);
        double tweened = MeasureHostFrame(withTweens: true, frames: 3000, out long bytes);
        // Noise can make the empty frame the slower one; the clamp then reports 0 instead of a
        // negative cost.
        double tweenCost = Math.Max(0.0, tweened - bare);
        double plain = MeasurePlainLoop(frames: 3000, toTransforms: false);
        double plainTransforms = MeasurePlainLoop(frames: 3000, toTransforms: true);
        Console.WriteLine($"  1,000 tweens: {tweenCost:F2} µs a frame ({tweened:F2} µs host frame − {bare:F2} µs empty frame), {bytes} bytes allocated over 1,000 frames");
        Console.WriteLine($"  plain loop over arrays: {plain:F2} µs a frame; the same loop writing transform positions: {plainTransforms:F2} µs");
        Console.WriteLine($"  ratio tweens / plain loop: {tweenCost / plain:F1}× (against the loop writing transforms: {tweenCost / plainTransforms:F1}×)");

        double full = MeasureFullFrame(frames: 300, out long fullBytes);
        Console.WriteLine($"  host frame, 10,000 behaviours + 1,000 routines + 1,000 delayed calls + 1,000 tweens: {full / 1000.0:F3} ms, {fullBytes} bytes allocated over 300 frames (budget 2 ms)");
    }

    /// <summary>
    /// The 1,000 objects exist in both modes, so subtracting the two results leaves the tweens and
    /// not the objects.
    /// </summary>
    private static double MeasureHostFrame(bool withTweens, int frames, out long allocated)
    {
        var host = new Host(new HostOptions());
        for (int i = 0; i < Tweens; i++)
        {
            Transform t = new SceneObject($"t{i}").Transform;
            if (withTweens)
            {
                // Durations run from 1.0 to 1.6 s (i = 9 gives 9 % 7 = 2, so 1.2 s), which spreads
                // the turning points over different frames. Endless loops keep the tweens running
                // through the whole measurement.
                t.DoMove(new Vec3(i, 10f, -i), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        host.StepFrames(200);
        // This counter covers the calling thread alone, so allocations made on other threads would
        // not show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(1000);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return Best(() => host.StepFrames(frames), frames);
    }

    private static double MeasurePlainLoop(int frames, bool toTransforms)
    {
        var host = new Host(new HostOptions());
        var transforms = new Transform[Tweens];
        var start = new Vec3[Tweens];
        var end = new Vec3[Tweens];
        var value = new Vec3[Tweens];
        var elapsed = new float[Tweens];
        var duration = new float[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            // The start array is never filled, so the movement begins at the default Vec3.
            end[i] = new Vec3(i, 10f, -i);
            duration[i] = 1f + i % 7 * 0.1f;
            transforms[i] = new SceneObject($"p{i}").Transform;
        }
        // Advances the tweens by one frame. State lives in the captured arrays, so the timed runs
        // continue from where the warm-up stopped.
        void Step()
        {
            for (int i = 0; i < Tweens; i++)
            {
                float e = elapsed[i] + Frame;
                float d = duration[i];
                // A there-and-back cycle lasts 2d. Subtracting it, rather than resetting to 0,
                // keeps the overshoot: with d = 1, 2.01 becomes 0.01. One subtraction is enough
                // because a frame is far shorter than a cycle.
                if (e >= 2f * d)
                {
                    e -= 2f * d;
                }
                elapsed[i] = e;
                // Folds the time into 0 to 1 and back: with d = 1.2, e = 0.6 gives 0.5 on the way
                // out and e = 1.5 gives 2 - 1.25 = 0.75 on the way back.
                float local = e < d ? e / d : 2f - e / d;
                float p = Easing.Evaluate(Ease.OutQuad, local);
                Vec3 v = start[i] + (end[i] - start[i]) * p;
                if (toTransforms)
                {
                    transforms[i].Position = v;
                }
                else
                {
                    value[i] = v;
                }
            }
        }
        for (int i = 0; i < 200; i++)
        {
            Step();
        }
        double us = Best(() =>
        {
            for (int f = 0; f < frames; f++)
            {
                Step();
            }
        }, frames);
        // Keeps the results array in use up to here, so the writes being timed have a reader after
        // the loop.
        GC.KeepAlive(value);
        GC.KeepAlive(host);
        return us;
    }

    private static double MeasureFullFrame(int frames, out long allocated)
    {
        var host = new Host(new HostOptions());
        for (int i = 0; i < 10000; i++)
        {
            new SceneObject($"b{i}").AddComponent<Spinner>();
        }
        for (int i = 0; i < 1000; i++)
        {
            var w = new SceneObject($"w{i}").AddComponent<Worker>();
            w.StartCoroutine(w.Loop());
            // First calls are staggered from 0.10 to 0.19 s, so the 1,000 repeating calls do not
            // all fall due on the same frame.
            w.InvokeRepeating(nameof(Worker.Ping), 0.1f + i % 10 * 0.01f, 0.1f);
            w.Transform.DoMove(new Vec3(i, 1f, 0f), 2f).SetLoops(-1, LoopType.Yoyo);
        }
        host.StepFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(frames);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return Best(() => host.StepFrames(frames), frames);
    }

    /// <summary>Best of five runs, in microseconds a frame (the machine is shared; the best run is the least disturbed).</summary>
    private static double Best(Action run, int frames)
    {
        double best = double.MaxValue;
        for (int r = 0; r < 5; r++)
        {
            var sw = Stopwatch.StartNew();
            run();
            sw.Stop();
            // The run must step exactly the given number of frames, or this average is wrong.
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / frames);
        }
        return best;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += Time.DeltaTime;
    }

    private sealed class Worker : Behaviour
    {
        public int Pings;

        /// <summary>
        /// Never finishes, so the routine stays scheduled and costs one resume at each yield.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
            }
        }

        /// <summary>
        /// Reached through its name given to InvokeRepeating, not by a direct call.
        /// </summary>
        public void Ping() => Pings++;
    }
}
