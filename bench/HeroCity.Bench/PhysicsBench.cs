/*
 * Builds the same seeded layout twice, once as a bare Jitter2 world and once as scene objects with
 * components, and compares what each side costs. StepSideBySide runs TimeRound on fresh worlds and
 * reports the round with the middle ratio, while RaySideBySide casts one set of rays through both
 * entry points of a single world. The listener choice only changes which behaviour BuildOurs adds
 * to the dynamic bodies. Those behaviours share one static call counter, which TimeRound resets
 * before timing and reads before its steady phase. Allocation is read from the current thread's
 * counter, so the figures depend on the stepping staying on this thread.
 */
using System.Diagnostics;
using HeroCity.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Bench;

/// <summary>
/// Physics step and ray cast through our components, side by side with bare Jitter2 on the same layout:
/// 2,000 static boxes (a floor of tiles with blocks on it) and 500 dynamic boxes and spheres dropped on them.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// StaticLayout lays 1,600 tiles whatever this says and fills the rest with blocks: 2000 - 1600
    /// = 400. Below 1,600 the number of boxes would no longer match the printed one.
    /// </summary>
    private const int Statics = 2000;
    private const int Dynamics = 500;
    /// <summary>
    /// Both worlds must advance by the same step, and BuildBare also scales its damping by it.
    /// </summary>
    private const float Dt = 0.02f;

    public static void Run()
    {
        Console.WriteLine($"physics bench: {Dynamics} dynamic bodies over {Statics} static boxes, step {Dt} s, deterministic, single-threaded");
        StepSideBySide(Listeners.Counting);
        StepSideBySide(Listeners.None);
        StepSideBySide(Listeners.ReadingContacts);
        RaySideBySide();
    }

    /// <summary>The budget cases alone: the step with counting listeners on every body, and the ray cast.</summary>
    internal static (StepFigures Step, RayFigures Ray) Budgets()
    {
        Console.WriteLine($"physics bench: {Dynamics} dynamic bodies over {Statics} static boxes, step {Dt} s, deterministic, single-threaded");
        return (StepSideBySide(Listeners.Counting), RaySideBySide());
    }

    /// <summary>The median round of a step case: milliseconds a step through our layer and through bare Jitter2.</summary>
    internal readonly record struct StepFigures(double OursMs, double BareMs, long OursSteadyBytes)
    {
        /// <summary>
        /// Above 1 our layer is the slower: 0.6 ms against 0.4 ms gives 1.5.
        /// </summary>
        public double Ratio => OursMs / BareMs;
    }

    /// <summary>Microseconds a ray cast through our layer and through bare Jitter2's tree, and the bytes all rays allocated.</summary>
    internal readonly record struct RayFigures(double OursUs, double BareUs, long Bytes)
    {
        public double Ratio => OursUs / BareUs;
    }

    /// <summary>What listens on the dynamic bodies.</summary>
    private enum Listeners
    {
        /// <summary>No collision callbacks at all.</summary>
        None,

        /// <summary>Enter and stay callbacks that count (the budget case).</summary>
        Counting,

        /// <summary>Enter and stay callbacks that also read every contact point.</summary>
        ReadingContacts,
    }

    /// <summary>One timed run of a case: medians and means in milliseconds, and what the run saw.</summary>
    private readonly record struct Round(double Bare, double Ours, double BareMean, double OursMean, int Awake, long Calls,
        long BareAllocated, long OursAllocated)
    {
        public double Ratio => Ours / Bare;
    }

    /// <summary>
    /// Times a case in three rounds on fresh worlds (the machine is shared: the median round is the figure) and
    /// measures the allocations once the scene has settled.
    /// </summary>
    private static StepFigures StepSideBySide(Listeners listeners)
    {
        // An odd number, so that index rounds / 2 (here 1) is the true middle of the sorted
        // rounds.
        const int rounds = 3;
        var results = new Round[rounds];
        (long SteadyBare, long SteadyOurs) steady = default;
        for (int r = 0; r < rounds; r++)
        {
            // Only the first round measures the steady state; the later ones leave the values
            // behind the ref as they are.
            results[r] = TimeRound(listeners, r == 0, ref steady);
        }
        // Sorts a copy by ratio, since the printed list of rounds keeps the order they ran in.
        Round[] sorted = results.OrderBy(x => x.Ratio).ToArray();
        Round m = sorted[rounds / 2];
        string what = listeners switch
        {
            Listeners.None => "no listeners",
            Listeners.Counting => "collision listeners on every body",
            _ => "listeners reading every contact point",
        };
        Console.WriteLine($"  step ({what}): bare Jitter2 median {m.Bare:F3} ms (mean {m.BareMean:F3}), " +
                          $"ours median {m.Ours:F3} ms (mean {m.OursMean:F3}) -> ratio {m.Ratio:F2} (means {m.OursMean / m.BareMean:F2}); " +
                          $"rounds {string.Join(" / ", results.Select(x => x.Ratio.ToString("F2")))}; awake bodies {m.Awake}; callbacks {m.Calls}/step");
        Console.WriteLine($"    allocations while settling: bare {m.BareAllocated} B/step, ours {m.OursAllocated} B/step; " +
                          $"steady state: bare {steady.SteadyBare} B/step, ours {steady.SteadyOurs} B/step");
        // Both times come from the same round, so their ratio is the median ratio and not a mix of
        // two rounds. The bytes come from the first round.
        return new StepFigures(m.Ours, m.Bare, steady.SteadyOurs);
    }

    /// <summary>
    /// Runs both worlds in lockstep, so each pair of timed steps covers the same stage of the fall
    /// and a slow spell of the machine tends to hit both sides.
    /// </summary>
    private static Round TimeRound(Listeners listeners, bool measureSteady, ref (long Bare, long Ours) steady)
    {
        World bare = BuildBare();
        Host host = BuildOurs(listeners, out PhysicsWorld ours);
        // 60 untimed steps, or 1.2 s of simulated time, get the code compiled and the bodies
        // falling before the clock starts.
        for (int i = 0; i < 60; i++)
        {
            bare.Step(Dt, false);
            ours.Step(Dt);
        }
        // Timed while the bodies fall and settle: the busiest contacts, and the pair pools still growing.
        const int steps = 300;
        var bareTimes = new double[steps];
        var ourTimes = new double[steps];
        var sw = new Stopwatch();
        long allocated = 0;
        long bareAllocated = 0;
        // The counter is static and has already counted the warm-up steps and any earlier round,
        // so it starts again here.
        Callbacks.Calls = 0;
        for (int i = 0; i < steps; i++)
        {
            // The allocation counter is read outside the stopwatch's span, so reading it does not
            // add to the step time.
            long bareBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            bare.Step(Dt, false);
            bareTimes[i] = sw.Elapsed.TotalMilliseconds;
            bareAllocated += GC.GetAllocatedBytesForCurrentThread() - bareBefore;
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            ours.Step(Dt);
            ourTimes[i] = sw.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Taken before the steady phase, whose steps raise the counter further; dividing by the
        // 300 timed steps is only right for this value.
        long calls = Callbacks.Calls;
        int awake = 0;
        foreach (JBody b in bare.RigidBodies)
        {
            // Awake bodies are counted in the bare world alone, and the static boxes are left out
            // by their motion type.
            awake += b.IsActive && b.MotionType == MotionType.Dynamic ? 1 : 0;
        }

        if (measureSteady)
        {
            // Once the pools hold every pair the scene needs, our layer may allocate nothing.
            for (int i = 0; i < 300; i++)
            {
                // With the 60 and 300 steps before, each world has done 660 steps when the steady
                // count begins.
                bare.Step(Dt, false);
                ours.Step(Dt);
            }
            long steadyBare = 0;
            long steadyOurs = 0;
            for (int i = 0; i < steps; i++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                bare.Step(Dt, false);
                // One reading closes the bare step's span and opens ours, so nothing falls between
                // the two.
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                ours.Step(Dt);
                steadyOurs += GC.GetAllocatedBytesForCurrentThread() - b1;
                steadyBare += b1 - b0;
            }
            // Whole-number division: fewer than 300 bytes over the 300 steps shows as 0 bytes a
            // step.
            steady = (steadyBare / steps, steadyOurs / steps);
        }
        // Keeps the host reachable until the last step, as nothing else in this method refers to
        // it after the build.
        GC.KeepAlive(host);
        bare.Dispose();
        return new Round(Median(bareTimes), Median(ourTimes), bareTimes.Average(), ourTimes.Average(), awake, calls / steps,
            bareAllocated / steps, allocated / steps);
    }

    private static RayFigures RaySideBySide()
    {
        // No listeners here, as a ray cast raises no collision callbacks; the 100 steps that
        // follow are 2 s of settling.
        Host host = BuildOurs(Listeners.None, out PhysicsWorld ours);
        for (int i = 0; i < 100; i++)
        {
            ours.Step(Dt);
        }
        var random = new Random(3);
        const int rays = 20000;
        var origins = new Vec3[rays];
        var dirs = new Vec3[rays];
        for (int i = 0; i < rays; i++)
        {
            // Origins start 1 to 21 above the floor's top, with x within 45 and z within 35 of the
            // centre. The floor reaches from -41 to 39, so some rays begin beside it.
            origins[i] = new Vec3(random.NextSingle() * 90f - 45f, 1f + random.NextSingle() * 20f, random.NextSingle() * 70f - 35f);
            // The y part runs from 0 down towards -1, so rays go level or downwards. Normalizing
            // then makes the 1000 limit a true distance.
            var d = new Vec3(random.NextSingle() * 2f - 1f, random.NextSingle() * -1f, random.NextSingle() * 2f - 1f);
            dirs[i] = Vec3.Normalize(d);
        }
        // The bare side casts through the tree inside our own world, not through a second world,
        // so both sides search exactly the same bodies and any difference is the layer's own work.
        DynamicTree tree = ours.Jitter.DynamicTree;
        // Every bit but 8. BuildOurs puts each fifth static box on layer 8, so the mask has
        // something to filter out, and our hit count may be lower than the bare one, which passes
        // no filter.
        int mask = ~(1 << 8);
        int bareHits = 0, ourHits = 0;
        // Two untimed passes warm both paths. With the timed pass each ray is cast three times,
        // which is why the printed hits are divided by 3.
        for (int warm = 0; warm < 2; warm++)
        {
            for (int i = 0; i < rays; i++)
            {
                bareHits += tree.RayCast(origins[i], dirs[i], 1000f, null, null, out _, out _, out _) ? 1 : 0;
                ourHits += ours.Raycast(origins[i], dirs[i], out _, 1000f, mask) ? 1 : 0;
            }
        }
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < rays; i++)
        {
            bareHits += tree.RayCast(origins[i], dirs[i], 1000f, null, null, out _, out _, out _) ? 1 : 0;
        }
        // Milliseconds for the whole batch turned into microseconds a ray: 40 ms × 1000 / 20000 =
        // 2 µs.
        double bare = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < rays; i++)
        {
            ourHits += ours.Raycast(origins[i], dirs[i], out _, 1000f, mask) ? 1 : 0;
        }
        double mine = sw.Elapsed.TotalMilliseconds * 1000.0 / rays;
        // Read before the summary line is built, so the strings for printing are not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  ray cast ({rays} rays, max 1000, through the city): bare Jitter2 {bare:F2} µs, ours (layer mask, trigger check) {mine:F2} µs " +
                          $"-> ratio {mine / bare:F2}; allocated {bytes} B over {rays} rays; hits {bareHits / 3} / {ourHits / 3}");
        GC.KeepAlive(host);
        return new RayFigures(mine, bare, bytes);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, which leaves the caller's samples in step order. With 300 samples the
        // result is element 150, the upper of the two middle ones.
        double[] copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }

    // ---- the layout ----

    /// <summary>The static boxes both sides of the physics benches stand on.</summary>
    internal static IEnumerable<(Vec3 Position, Vec3 Size)> StaticLayout()
    {
        // 1,600 floor tiles of 2 × 1 × 2 (a 80 × 80 floor) and 400 blocks standing on it.
        for (int x = 0; x < 40; x++)
        {
            for (int z = 0; z < 40; z++)
            {
                // Centres run from -40 to 38 in steps of 2, so the tiles touch. A centre at -0.5
                // with a height of 1 puts the floor's top at y = 0.
                yield return (new Vec3(x * 2f - 40f, -0.5f, z * 2f - 40f), new Vec3(2f, 1f, 2f));
            }
        }
        // The seed is set anew on each enumeration, so both builders get the same blocks; one
        // generator shared between them would give each a different city.
        var random = new Random(11);
        for (int i = 0; i < Statics - 1600; i++)
        {
            // Heights run from 1 to 9, and a centre at half the height stands each block's base on
            // the floor.
            float h = 1f + random.NextSingle() * 8f;
            yield return (new Vec3(random.NextSingle() * 76f - 38f, h / 2f, random.NextSingle() * 76f - 38f), new Vec3(1.5f, h, 1.5f));
        }
    }

    /// <summary>
    /// Bodies start 2 to 22 above the floor in a 30 × 30 patch, so they pile up and make many
    /// contacts. Even indices are boxes and odd ones spheres, 250 of each. The fixed seed repeats
    /// the drop for both builders.
    /// </summary>
    private static IEnumerable<(Vec3 Position, bool Box)> DynamicLayout()
    {
        var random = new Random(5);
        for (int i = 0; i < Dynamics; i++)
        {
            yield return (new Vec3(random.NextSingle() * 30f - 15f, 2f + random.NextSingle() * 20f, random.NextSingle() * 30f - 15f), i % 2 == 0);
        }
    }

    /// <summary>
    /// The yardstick world: the caller owns it and must dispose of it. Its shapes, mass and damping
    /// have to match what the components in BuildOurs produce, or the ratio compares two different
    /// simulations.
    /// </summary>
    private static World BuildBare()
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        foreach ((Vec3 p, Vec3 size) in StaticLayout())
        {
            JBody b = world.CreateRigidBody();
            b.AddShape(new BoxShape(size));
            b.Position = p;
            b.MotionType = MotionType.Static;
        }
        foreach ((Vec3 p, bool box) in DynamicLayout())
        {
            JBody b = world.CreateRigidBody();
            b.AddShape(box ? new BoxShape(1f) : new SphereShape(0.5f));
            b.Position = p;
            // Set after the shape is added, because Jitter2 works out the inertia from the shapes
            // the body has.
            b.SetMassInertia(1f);
            // No linear damping; the angular part is a rate of 0.05 a second scaled to one step,
            // 0.05 × 0.02 = 0.001.
            b.Damping = (0f, 0.05f * Dt);
        }
        return world;
    }

    /// <summary>
    /// Builds the layout in the same order as BuildBare. The caller must keep the returned host
    /// alive for as long as it steps the world.
    /// </summary>
    private static Host BuildOurs(Listeners listeners, out PhysicsWorld world)
    {
        var host = new Host(new HostOptions());
        world = host.Physics();
        int n = 0;
        foreach ((Vec3 p, Vec3 size) in StaticLayout())
        {
            // The name's n++ is evaluated before the initializer reads n, so static4, static9 and
            // so on land on layer 8: 400 of the 2,000.
            var obj = new SceneObject($"static{n++}") { Layer = n % 5 == 0 ? 8 : 0 };
            obj.Transform.Position = p;
            obj.AddComponent<BoxCollider>().Size = size;
        }
        foreach ((Vec3 p, bool box) in DynamicLayout())
        {
            var obj = new SceneObject($"body{n++}");
            obj.Transform.Position = p;
            if (box)
            {
                // Collider sizes stay at the component's defaults, so the comparison relies on
                // those being the unit box and the 0.5 radius sphere of BuildBare.
                obj.AddComponent<BoxCollider>();
            }
            else
            {
                obj.AddComponent<SphereCollider>();
            }
            obj.AddComponent<HeroCity.Engine.RigidBody>();
            if (listeners == Listeners.Counting)
            {
                obj.AddComponent<Callbacks>();
            }
            else if (listeners == Listeners.ReadingContacts)
            {
                obj.AddComponent<ContactReader>();
            }
        }
        return host;
    }

    /// <summary>
    /// One static count serves all bodies. The plain increment relies on callbacks arriving on a
    /// single thread.
    /// </summary>
    private class Callbacks : Behaviour
    {
        public static long Calls;

        protected override void OnCollisionEnter(Collision collision) => Calls++;

        protected override void OnCollisionStay(Collision collision) => Calls++;
    }

    private sealed class ContactReader : Callbacks
    {
        /// <summary>
        /// The contact reads add up into a static field, so they have an effect that outlives the
        /// call and cannot be optimized away.
        /// </summary>
        public static Vec3 Sum;

        /// <summary>
        /// Replaces the base callback without calling it, since Read raises the counter itself and
        /// a call to both would count twice.
        /// </summary>
        protected override void OnCollisionEnter(Collision collision) => Read(collision);

        protected override void OnCollisionStay(Collision collision) => Read(collision);

        private static void Read(Collision collision)
        {
            Calls++;
            for (int i = 0; i < collision.ContactCount; i++)
            {
                ContactPoint p = collision.GetContact(i);
                Sum += p.Point + p.Normal * p.Separation;
            }
        }
    }
}
