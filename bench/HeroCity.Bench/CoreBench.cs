/*
 * Runs four measurements and checks each against a fixed budget: a host frame, message sending,
 * template copying and repeated scene loading. The first three go through Compare, which warms
 * both sides up, alternates the engine's work with a plain equivalent and returns medians, ratios
 * and allocated bytes. The loading test instead compares the settled heap before and after a long
 * series of loads. Small private behaviours supply the work, and several are shared by both sides
 * so that the same method bodies run. Run adds up the misses and turns them into a result of 0 or
 * 1.
 */
using System.Collections;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// The engine core against its bare limits, side by side in one run: a host frame against a plain loop doing the
/// same work, a message against a direct call, a template copy against building the objects by hand, and the heap
/// across a thousand scene loads.
/// </summary>
public static class CoreBench
{
    /// <summary>
    /// An odd count gives the median a true middle value.
    /// </summary>
    private const int Runs = 9;

    public static int Run()
    {
        Log.ToConsole = false;
        Console.WriteLine($"engine core benchmarks ({(Debugger.IsAttached ? "debugger attached, " : string.Empty)}" +
                          $"{(IsOptimised() ? "Release" : "Debug: figures mean little")})");
        // Two tests return figures that carry their own verdict, while the other two return 0 or 1
        // directly, so every test adds at most one failure.
        int failures = 0;
        failures += HostFrame().Holds ? 0 : 1;
        failures += Messages();
        failures += Copies();
        failures += SceneLoads().Holds ? 0 : 1;
        Console.WriteLine(failures == 0 ? "all core budgets hold" : $"{failures} core budget(s) missed");
        return failures == 0 ? 0 : 1;
    }

    // ---------------------------------------------------------------- (a) a host frame

    private const int Updaters = 10_000;
    private const int WaitingRoutines = 1_000;
    private const int PendingCalls = 1_000;
    private const int RunningTweens = 1_000;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>A host frame against the plain loop: milliseconds a frame of each, their ratio, bytes a frame.</summary>
    internal readonly record struct FrameFigures(double EngineMs, double PlainMs, double Ratio, double BytesPerFrame)
    {
        /// <summary>
        /// The byte budget is exactly zero: a single small allocation somewhere in the leanest run
        /// of 200 frames already fails it.
        /// </summary>
        public bool Holds => Ratio <= 2.0 && BytesPerFrame == 0;
    }

    /// <summary>Heap before and after the loads (after full collections) and the time a load and its frames take.</summary>
    internal readonly record struct LoadFigures(int Loads, long Before, long After, double MsPerLoad, bool KeptObjectExists)
    {
        /// <summary>
        /// The growth as a fraction of the starting heap: 10 MB growing to 10.4 MB gives 0.04,
        /// which holds. A heap that shrinks gives a negative value and also holds.
        /// </summary>
        public double Change => (After - Before) / (double)Before;

        public bool Holds => Change <= 0.05 && KeptObjectExists;
    }

    /// <summary>
    /// Fills one host with four kinds of load, then times it against PlainLoop, which repeats the
    /// same counts, periods and tween paths. Changing a formula here means changing it in
    /// PlainLoop's constructor too, or the ratio compares different work.
    /// </summary>
    internal static FrameFigures HostFrame()
    {
        var host = new Host(new HostOptions());
        var updaters = new Spinner[Updaters];
        for (int i = 0; i < Updaters; i++)
        {
            updaters[i] = new SceneObject("spinner").AddComponent<Spinner>();
        }
        for (int i = 0; i < WaitingRoutines; i++)
        {
            var w = new SceneObject("waiter").AddComponent<Waiter>();
            // Waits range from 0.5 to 2.1 seconds, so wake-ups spread over many frames instead of
            // landing together.
            w.Seconds = 0.5f + i % 17 * 0.1f;
            w.StartCoroutine(w.Loop());
        }
        for (int i = 0; i < PendingCalls; i++)
        {
            var c = new SceneObject("caller").AddComponent<Caller>();
            // First calls fall between 0.1 and 0.7 seconds and repeat every 0.5 to 1.5; 13 and 11
            // share no factor, so the pairs vary.
            c.InvokeRepeating(nameof(Caller.Ping), 0.1f + i % 13 * 0.05f, 0.5f + i % 11 * 0.1f);
        }
        for (int i = 0; i < RunningTweens; i++)
        {
            Transform t = new SceneObject("tweened").Transform;
            // Endless loops keep the number of running tweens constant, however many warm-up
            // rounds pass.
            t.DoMove(TweenEnd(i), TweenSeconds(i)).SetLoops(-1, LoopType.Yoyo);
        }
        // The plain loop gets the very same spinners, so both sides touch the same objects in
        // memory.
        var plain = new PlainLoop(updaters);
        // At 60 frames a second this is about 3.3 simulated seconds, longer than the longest wait,
        // so each routine wakes within a run.
        const int framesPerRun = 200;
        (double engineMs, double plainMs, double ratio, long engineBytes) = Compare(
            () => host.StepFrames(framesPerRun, FrameSeconds), () => plain.Frames(framesPerRun), framesPerRun);

        var figures = new FrameFigures(engineMs, plainMs, ratio, engineBytes / (double)framesPerRun);
        bool ok = figures.Holds;
        Console.WriteLine($"(a) host frame, {Updaters:N0} updating behaviours, {WaitingRoutines:N0} waiting routines, " +
                          $"{PendingCalls:N0} pending delayed calls, {RunningTweens:N0} looping tweens");
        Console.WriteLine($"    engine {engineMs:0.000} ms/frame, plain loop {plainMs:0.000} ms/frame, ratio {ratio:0.00} " +
                          $"(budget ≤ 2, guide ≤ 2 ms); {engineBytes / (double)framesPerRun:0.##} bytes allocated per frame (budget 0) {Verdict(ok)}");
        return figures;
    }

    /// <summary>
    /// Used by both sides so the paths match: i = 137 ends at (37, 10, -26).
    /// </summary>
    private static Vec3 TweenEnd(int i) => new(i % 100, 10f, -(i % 37));

    /// <summary>
    /// Seven durations from 1.0 to 1.6 seconds, so the tweens do not all turn round together.
    /// </summary>
    private static float TweenSeconds(int i) => 1f + i % 7 * 0.1f;

    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void Update() => Spin();

        /// <summary>The update's work, called by the host through Update and by the plain loop directly.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Spin()
        {
            // In the plain loop no host frame runs, so this reads whatever delta Time holds at
            // that moment. At 1/60 second the step is 1.5 degrees, so one subtraction is enough to
            // wrap.
            Angle += 90f * Time.DeltaTime;
            if (Angle > 360f)
            {
                Angle -= 360f;
            }
        }
    }

    private sealed class Waiter : Behaviour
    {
        public float Seconds;
        public int Wakes;

        public void Rest() => Wakes = 0;

        public IEnumerator Loop()
        {
            // One wait object serves every lap, so the routine itself allocates nothing per wake.
            // Seconds is read only when the routine first runs; a later change has no effect.
            var wait = new WaitForSeconds(Seconds);
            while (true)
            {
                yield return wait;
                Wakes++;
            }
        }
    }

    private sealed class Caller : Behaviour
    {
        public int Pings;

        /// <summary>
        /// Keeps a real call in the plain loop, where the compiler could otherwise fold the
        /// increment into the loop body.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Ping() => Pings++;
    }

    /// <summary>The bare limit: the same update methods and the same timers, in arrays.</summary>
    private sealed class PlainLoop
    {
        /// <summary>
        /// State lives in parallel arrays, one slot per timer or tween, and carries over from one
        /// call of Frames to the next, so later runs continue the same timeline.
        /// </summary>
        private readonly Spinner[] updaters;
        private readonly double[] routineDue = new double[WaitingRoutines];
        private readonly double[] routinePeriod = new double[WaitingRoutines];
        private readonly int[] wakes = new int[WaitingRoutines];
        private readonly double[] callDue = new double[PendingCalls];
        private readonly double[] callRate = new double[PendingCalls];
        private readonly Caller[] callers = new Caller[PendingCalls];
        private readonly Transform[] tweened = new Transform[RunningTweens];
        /// <summary>
        /// Left at zero, so each path runs from the origin to its end point.
        /// </summary>
        private readonly Vec3[] tweenStart = new Vec3[RunningTweens];
        private readonly Vec3[] tweenEnd = new Vec3[RunningTweens];
        private readonly float[] tweenElapsed = new float[RunningTweens];
        private readonly float[] tweenSeconds = new float[RunningTweens];
        private double now;

        public PlainLoop(Spinner[] updaters)
        {
            this.updaters = updaters;
            // One receiver stands in for all the delayed calls; it is added to the first spinner's
            // object, so the array must not be empty.
            Caller shared = updaters[0].SceneObject.AddComponent<Caller>();
            for (int i = 0; i < WaitingRoutines; i++)
            {
                routinePeriod[i] = 0.5 + i % 17 * 0.1;
                routineDue[i] = routinePeriod[i];
            }
            for (int i = 0; i < PendingCalls; i++)
            {
                callDue[i] = 0.1 + i % 13 * 0.05;
                callRate[i] = 0.5 + i % 11 * 0.1;
                callers[i] = shared;
            }
            for (int i = 0; i < RunningTweens; i++)
            {
                tweened[i] = new SceneObject("plain tweened").Transform;
                tweenEnd[i] = TweenEnd(i);
                tweenSeconds[i] = TweenSeconds(i);
            }
        }

        public void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                // Time is summed as a double, which keeps small frame steps accurate over the long
                // warm-up.
                now += FrameSeconds;
                Spinner[] u = updaters;
                for (int i = 0; i < u.Length; i++)
                {
                    u[i].Spin();
                }
                for (int i = 0; i < routineDue.Length; i++)
                {
                    if (now >= routineDue[i])
                    {
                        // A routine starts its next wait from the moment it woke, so lateness adds
                        // up, as with a wait begun after waking.
                        routineDue[i] = now + routinePeriod[i];
                        wakes[i]++;
                    }
                }
                for (int i = 0; i < callDue.Length; i++)
                {
                    if (now >= callDue[i])
                    {
                        // A repeating call advances from its due time instead, which keeps the
                        // average rate. One call per frame is enough because the shortest period,
                        // 0.5 seconds, is far longer than a frame.
                        callDue[i] += callRate[i];
                        callers[i].Ping();
                    }
                }
                for (int i = 0; i < tweened.Length; i++)
                {
                    // A yoyo loop: out and back, eased, written to the transform.
                    float d = tweenSeconds[i];
                    float e = tweenElapsed[i] + FrameSeconds;
                    // A full out-and-back lap lasts 2d. The remainder is kept so that the lap
                    // length does not drift.
                    if (e >= 2f * d)
                    {
                        e -= 2f * d;
                    }
                    tweenElapsed[i] = e;
                    // The way back mirrors the way out: with d = 1, an elapsed 0.25 gives 0.25 and
                    // 1.75 gives 2 - 1.75 = 0.25, so both pass the same point.
                    float p = Easing.Evaluate(Tween.DefaultEase, e < d ? e / d : 2f - e / d);
                    tweened[i].Position = tweenStart[i] + (tweenEnd[i] - tweenStart[i]) * p;
                }
            }
        }
    }

    // ---------------------------------------------------------------- (b) messages

    private static int Messages()
    {
        var host = new Host(new HostOptions());
        var target = new SceneObject("enemy");
        var receiver = target.AddComponent<Receiver>();
        const int calls = 200_000;
        (double sendMs, double directMs, double ratio, long sendBytes) = Compare(
            () =>
            {
                for (int i = 0; i < calls; i++)
                {
                    // The argument is an int and the budget is zero bytes, so boxing it on each
                    // send would miss the budget.
                    target.SendMessage("BeAttack", 1);
                }
            },
            () =>
            {
                for (int i = 0; i < calls; i++)
                {
                    receiver.BeAttack(1);
                }
            },
            calls);
        (double plainSendMs, _, _, long plainBytes) = Compare(
            () =>
            {
                // Timed against an empty action, so only the time and the bytes are used; the
                // ratio would mean nothing.
                for (int i = 0; i < calls; i++)
                {
                    target.SendMessage("Die");
                }
            },
            () => { },
            calls);
        // Milliseconds to nanoseconds: 0.00005 ms is 50 ns.
        double sendNs = sendMs * 1e6, directNs = directMs * 1e6, plainSendNs = plainSendMs * 1e6;
        // The local is not used again after construction, so this holds the host until the
        // measuring is over.
        GC.KeepAlive(host);
        bool ok = ratio <= 20.0 && sendBytes == 0 && plainBytes == 0;
        Console.WriteLine("(b) SendMessage(\"BeAttack\", 1) to an object whose behaviour takes an int");
        Console.WriteLine($"    message {sendNs:0.0} ns, direct call {directNs:0.0} ns, ratio {ratio:0.0} (budget ≤ 20, guide ≤ 200 ns); " +
                          $"without a value {plainSendNs:0.0} ns; {(sendBytes + plainBytes) / (double)calls:0.##} bytes allocated per message {Verdict(ok)}");
        return ok ? 0 : 1;
    }

    private sealed class Receiver : Behaviour
    {
        public int Health = int.MaxValue;
        public int Deaths;

        /// <summary>
        /// Without this the direct loop could shrink to plain subtraction and the ratio would no
        /// longer compare calls.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public void BeAttack(int damage) => Health -= damage;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public void Die() => Deaths++;
    }

    // ---------------------------------------------------------------- (c) copies

    private const int TemplateObjects = 20;

    private static int Copies()
    {
        var host = new Host(new HostOptions());
        host.Resources.RegisterTemplate("Soldier", BuildSoldier);
        // Fetched once, outside the timed work, so only the copying is measured.
        SceneObject template = host.Resources.Load<SceneObject>("Soldier")!;
        const int batch = 200;
        // Sized for one batch and emptied between batches, so the list does not grow inside a
        // timed turn.
        var made = new List<SceneObject>(batch);

        void CopyBatch()
        {
            for (int i = 0; i < batch; i++)
            {
                made.Add(host.Instantiate(template, new Vec3(i, 0, 0), Quat.Identity));
            }
        }

        void HandBatch()
        {
            for (int i = 0; i < batch; i++)
            {
                var root = new SceneObject("Soldier");
                BuildSoldier(root);
                root.Transform.Position = new Vec3(i, 0, 0);
                made.Add(root);
            }
        }

        // Runs between turns, outside the timestamps. Without it every batch would add 200 more
        // live soldiers and later turns would be measured in a fuller scene. The zero-length tick
        // gives the host a frame without advancing time.
        void Clear()
        {
            foreach (SceneObject o in made)
            {
                host.DestroyImmediate(o);
            }
            made.Clear();
            host.Tick(0f);
        }

        (double copyMs, double handMs, double ratio, _) = Compare(CopyBatch, HandBatch, batch, Clear);
        double copyUs = copyMs * 1000, handUs = handMs * 1000;
        // Only the ratio decides; the guide figure in microseconds is printed but not enforced.
        bool ok = ratio <= 3.0;
        Console.WriteLine($"(c) copying a {TemplateObjects}-object template (behaviours with values, lists, arrays, records, " +
                          "references inside)");
        Console.WriteLine($"    copy {copyUs:0.0} µs, by hand {handUs:0.0} µs, ratio {ratio:0.00} (budget ≤ 3, guide ≤ 50 µs) {Verdict(ok)}");
        return ok ? 0 : 1;
    }

    /// <summary>A soldier rig: a root, a body of 19 parts in three levels, each with a behaviour full of values.</summary>
    private static void BuildSoldier(SceneObject root)
    {
        // The same builder makes the registered template and the hand-built soldiers, so both
        // sides of the comparison produce the same rig.
        root.Tag = "Enemy";
        var brain = root.AddComponent<SoldierBrain>();
        brain.Health = 100;
        brain.Speed = 3.5f;
        brain.Waypoints = new List<Vec3> { new(1, 0, 0), new(5, 0, 2), new(3, 0, 8) };
        brain.Loot = new[] { 1, 2, 3 };
        brain.Stats = new SoldierStats { Armour = 5, Names = new List<string> { "a", "b" } };
        SceneObject? previous = null;
        for (int limb = 0; limb < 3; limb++)
        {
            var part = new SceneObject($"Limb{limb}", root);
            part.Transform.LocalPosition = new Vec3(limb, 1, 0);
            Part p = part.AddComponent<Part>();
            p.Weight = limb;
            // The first limb has no sibling, and each later one points to the limb before it.
            // These links, with Owner and Muzzle, give the copy references between objects of the
            // rig to deal with.
            p.Sibling = previous?.Transform;
            previous = part;
            for (int j = 0; j < 5; j++)
            {
                var bone = new SceneObject($"Bone{j}", part);
                bone.Transform.LocalPosition = new Vec3(0, j * 0.2f, 0);
                bone.Transform.LocalScale = new Vec3(0.2f, 0.2f, 0.2f);
                Part b = bone.AddComponent<Part>();
                b.Weight = j;
                b.Sibling = part.Transform;
                b.Owner = brain;
            }
        }
        // The path names objects made in the loop above, so this has to come after it.
        brain.Muzzle = root.Transform.Find("Limb1/Bone4");
    }

    [Serializable]
    private sealed class SoldierStats
    {
        public int Armour;
        public List<string> Names = new();
    }

    private sealed class SoldierBrain : Behaviour
    {
        public int Health;
        public float Speed;
        public List<Vec3> Waypoints = new();
        public int[] Loot = Array.Empty<int>();
        public SoldierStats Stats = new();
        public Transform? Muzzle;
        public string Kind = "Sliode";
    }

    private sealed class Part : Behaviour
    {
        public float Weight;
        public Transform? Sibling;
        public SoldierBrain? Owner;
        public Color32 Tint = new(255, 255, 255, 255);
    }

    private readonly record struct Color32(byte R, byte G, byte B, byte A);

    // ---------------------------------------------------------------- (d) scene loads

    internal static LoadFigures SceneLoads()
    {
        var host = new Host(new HostOptions());
        host.Resources.RegisterTemplate("Soldier", BuildSoldier);
        host.Scenes.Register("Arena", scene =>
        {
            for (int i = 0; i < 20; i++)
            {
                host.Instantiate("Soldier", new Vec3(i, 0, 0), Quat.Identity);
            }
            for (int i = 0; i < 100; i++)
            {
                var w = new SceneObject("waiter").AddComponent<Waiter>();
                w.Seconds = 0.5f;
                w.StartCoroutine(w.Loop());
                // Delays of 100 seconds here and 60 for the destroy below far outlast the two
                // frames between loads. They are still pending when the next load comes, so any
                // the host kept would show up as heap growth.
                w.Invoke(nameof(Waiter.Rest), 100f);
                var c = w.SceneObject.AddComponent<Caller>();
                c.InvokeRepeating(nameof(Caller.Ping), 0.1f, 0.2f);
                new SceneObject("prop").AddComponent<Spinner>();
                host.Destroy(c.SceneObject, 60f);
            }
        });
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Spinner>();
        // Marked before the first load; whether it still exists after the last one is part of the
        // verdict.
        host.DontDestroyOnLoad(keeper);
        // Twenty loads first, so caches and pools that fill once are already counted in the
        // starting heap.
        for (int i = 0; i < 20; i++)
        {
            host.Scenes.LoadScene("Arena");
            host.StepFrames(2, FrameSeconds);
        }
        long before = SettledHeap();
        // Started after the heap has settled and stopped before it is settled again, so the forced
        // collections stay out of the time per load.
        var watch = Stopwatch.StartNew();
        const int loads = 1_000;
        for (int i = 0; i < loads; i++)
        {
            host.Scenes.LoadScene("Arena");
            host.StepFrames(2, FrameSeconds);
        }
        watch.Stop();
        long after = SettledHeap();
        var figures = new LoadFigures(loads, before, after, watch.Elapsed.TotalMilliseconds / loads, keeper.Exists());
        double change = figures.Change;
        bool ok = figures.Holds;
        Console.WriteLine($"(d) {loads:N0} scene loads in a row (20 soldier copies, 300 objects with routines and delayed calls, a kept object)");
        Console.WriteLine($"    heap {before / 1024.0 / 1024.0:0.00} MB before, {after / 1024.0 / 1024.0:0.00} MB after, change {change * 100:+0.0;-0.0}% " +
                          $"(budget ≤ 5 %); {watch.Elapsed.TotalMilliseconds / loads:0.00} ms per load and frame {Verdict(ok)}");
        return figures;
    }

    private static long SettledHeap()
    {
        // Objects with finalizers are freed only by a collection after the finalizer has run, and
        // that can release others in turn, hence several rounds.
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // ---------------------------------------------------------------- measuring

    /// <summary>
    /// Runs the measured work and its bare limit in turns (after a warm-up long enough for the JIT's optimised code):
    /// the median milliseconds per operation of each, the median of the per-turn ratios, and the bytes the leanest
    /// turn of the measured work allocated.
    /// </summary>
    private static (double Measured, double Bare, double Ratio, long Bytes) Compare(Action measured, Action bare, int operations,
        Action? between = null)
    {
        // The warm-up is bounded by time, not by count, and always ends after a complete pair with
        // its clean-up.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
        {
            measured();
            between?.Invoke();
            bare();
            between?.Invoke();
        }
        var a = new double[Runs];
        var b = new double[Runs];
        var ratios = new double[Runs];
        long bytes = long.MaxValue;
        for (int r = 0; r < Runs; r++)
        {
            // The byte counter is read outside the two timestamps, so reading it is not timed. It
            // covers this thread only.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            measured();
            long t1 = Stopwatch.GetTimestamp();
            // The smallest turn is kept: a one-off allocation drops out, while steady allocation
            // appears in every turn and remains.
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - a0);
            // Cleans up before the bare side too, so both start from the same state.
            between?.Invoke();
            long t2 = Stopwatch.GetTimestamp();
            bare();
            long t3 = Stopwatch.GetTimestamp();
            between?.Invoke();
            // With 10,000,000 ticks a second, 4,000,000 ticks over 200 operations are 400 ms, or 2
            // ms each.
            a[r] = (t1 - t0) * 1000.0 / Stopwatch.Frequency / operations;
            b[r] = (t3 - t2) * 1000.0 / Stopwatch.Frequency / operations;
            // Both halves of a turn run close together, so a slow spell on the machine affects
            // both. The median of these ratios can differ from the ratio of the two medians.
            ratios[r] = a[r] / b[r];
        }
        return (Median(a), Median(b), Median(ratios), bytes);
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place, so the per-turn pairing of the arrays is lost; the
        // ratios are therefore worked out beforehand.
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static string Verdict(bool ok) => ok ? "— holds" : "— MISSED";

    /// <summary>
    /// Only an attribute that says the JIT optimiser is disabled counts as a debug build; an
    /// assembly with no such attribute counts as optimised.
    /// </summary>
    private static bool IsOptimised() =>
        typeof(CoreBench).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false) is not [DebuggableAttribute { IsJITOptimizerDisabled: true }];
}
