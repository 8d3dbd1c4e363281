/*
 * Times one physics frame of the engine against the same work done directly in Jitter2, and counts
 * what a shot and a quiet frame allocate. Each round builds two worlds from the same static layout
 * and the same launch table, steps both through a short warm-up, then times them in turn, one bare
 * step and one host tick per pass. Both worlds therefore meet the same machine conditions and stay
 * at the same point of the flight. The round with the middle ratio supplies the printed figures.
 */
using System.Diagnostics;
using HeroCity.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Bench;

/// <summary>
/// 300 live launcher projectiles, each sweeping its ray along its path every physics step, over the physics bench's
/// 2,000 static boxes — side by side with bare Jitter2 stepping 300 spheres and casting the same 300 rays itself.
/// Also the bytes a frame without shots allocates and the bytes one shot (a copy of its template) costs.
/// </summary>
public static class ProjectileBench
{
    private const int Projectiles = 300;
    private const float Dt = 0.02f;
    /// <summary>
    /// With the four warm-up steps a shot flies 84 × 0.02 s = 1.68 s, about 50 units at speed 30,
    /// from x = -38 to roughly x = 12. Raising this sends the shots further across the layout.
    /// </summary>
    private const int Steps = 80;

    public static void Run()
    {
        Console.WriteLine($"projectile bench: {Projectiles} live projectiles with their sweep rays over 2,000 static boxes, step {Dt} s");
        const int rounds = 3;
        var results = new (double Bare, double Ours, long Idle, long PerShot)[rounds];
        for (int r = 0; r < rounds; r++)
        {
            results[r] = Round();
        }

        // Rounds are ranked by their ratio, not by either time, and the middle one (index 3 / 2 =
        // 1) is reported whole. The two times printed thus come from one round and divide to the
        // ratio beside them.
        var sorted = results.OrderBy(x => x.Ours / x.Bare).ToArray();
        var m = sorted[rounds / 2];
        Console.WriteLine($"  step: bare Jitter2 (step + {Projectiles} ray casts) median {m.Bare:F3} ms, ours (frame with one physics step, " +
                          $"fixed updates and sweeps) median {m.Ours:F3} ms -> ratio {m.Ours / m.Bare:F2}; " +
                          $"rounds {string.Join(" / ", results.Select(x => (x.Ours / x.Bare).ToString("F2")))}");
        Console.WriteLine($"    allocations: {m.Idle} B per frame without shots; {m.PerShot} B per shot (the copy of its template)");
    }

    private static (Vec3 Position, Vec3 Velocity) Launch(int i)
    {
        // Rows of shots above the tallest block, flying along +X across the floor: nothing ends them early.
        return (new Vec3(-38f, 10f + i % 3 * 0.5f, i / 3 * 0.75f - 37f), new Vec3(30f, 0f, 0f));
    }

    private static (double Bare, double Ours, long Idle, long PerShot) Round()
    {
        World bare = BuildBare(out JBody[] bodies);
        // Seeded with the launch positions, so that the first bare step already casts a ray over
        // the path it moved.
        var previous = new JVector[Projectiles];
        for (int i = 0; i < Projectiles; i++)
        {
            previous[i] = bodies[i].Position;
        }

        Host host = BuildOurs(out SceneObject template);
        // Read after the scene is built, so only the copying, placing and launching of the shots
        // is counted. The total is divided by 300 in whole bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Projectiles; i++)
        {
            (Vec3 p, Vec3 v) = Launch(i);
            SceneObject shot = host.Instantiate(template, p, Rotation.LookRotation(v));
            shot.GetComponent<HeroCity.Engine.RigidBody>()!.Velocity = v;
        }

        long perShot = (GC.GetAllocatedBytesForCurrentThread() - before) / Projectiles;
        // Untimed steps take the first-call costs, such as JIT compilation, out of the figures.
        // Both worlds take the same number, which keeps their flights level.
        for (int i = 0; i < 4; i++)
        {
            host.Tick(Dt);
            BareStep(bare, bodies, previous);
        }

        var bareTimes = new double[Steps];
        var ourTimes = new double[Steps];
        long idle = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Steps; i++)
        {
            sw.Restart();
            BareStep(bare, bodies, previous);
            bareTimes[i] = sw.Elapsed.TotalMilliseconds;
            // Taken after the bare step, so that Jitter2's own allocations there do not count as
            // the host's.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Tick(Dt);
            ourTimes[i] = sw.Elapsed.TotalMilliseconds;
            idle += GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        // A projectile that ended early would leave the host with less work than the 300 bodies of
        // the bare world, and the ratio would flatter it. The count is only reported; the round's
        // figures still stand.
        int live = host.FindObjectsOfType<ExplodingProjectile>().Length;
        if (live != Projectiles)
        {
            Console.WriteLine($"    (only {live} of {Projectiles} projectiles still live at the end of the round)");
        }

        bare.Dispose();
        return (Median(bareTimes), Median(ourTimes), idle / Steps, perShot);
    }

    /// <summary>
    /// Sums the hits over all rounds so that the ray results have a use; no printed figure depends
    /// on it.
    /// </summary>
    private static int bareHits;

    private static void BareStep(World world, JBody[] bodies, JVector[] previous)
    {
        // The false keeps Jitter2 on the calling thread.
        world.Step(Dt, false);
        for (int i = 0; i < bodies.Length; i++)
        {
            JVector now = bodies[i].Position;
            JVector path = now - previous[i];
            float length = path.Length();
            // A body that did not move has no direction, and dividing by its length would fail.
            // Otherwise the path is scaled to a unit vector, so the length serves directly as the
            // ray's limit: at speed 30 and 0.02 s, about 0.6 units.
            if (length > 1e-6f)
            {
                bareHits += world.DynamicTree.RayCast(previous[i], path * (1f / length), length, null, null, out _, out _, out _) ? 1 : 0;
            }

            previous[i] = now;
        }
    }

    private static World BuildBare(out JBody[] bodies)
    {
        var world = new World { SolveMode = SolveMode.Deterministic };
        foreach ((Vec3 p, Vec3 size) in PhysicsBench.StaticLayout())
        {
            JBody b = world.CreateRigidBody();
            b.AddShape(new BoxShape(size));
            b.Position = p;
            b.MotionType = MotionType.Static;
        }

        bodies = new JBody[Projectiles];
        for (int i = 0; i < Projectiles; i++)
        {
            (Vec3 p, Vec3 v) = Launch(i);
            JBody b = world.CreateRigidBody();
            // Radius, gravity and speed mirror the template in BuildOurs and the launch in Round.
            // Change them together, or the two worlds no longer do comparable work.
            b.AddShape(new SphereShape(0.1f));
            b.Position = p;
            b.Velocity = v;
            b.AffectedByGravity = false;
            // Must follow AddShape, which by default works the mass out again from the shapes.
            b.SetMassInertia(1f);
            bodies[i] = b;
        }

        return world;
    }

    private static Host BuildOurs(out SceneObject template)
    {
        var host = new Host(new HostOptions());
        int n = 0;
        foreach ((Vec3 p, Vec3 size) in PhysicsBench.StaticLayout())
        {
            var obj = new SceneObject($"static{n++}");
            obj.Transform.Position = p;
            obj.AddComponent<BoxCollider>().Size = size;
        }

        host.Resources.RegisterTemplate("Bullet", root =>
        {
            var body = root.AddComponent<HeroCity.Engine.RigidBody>();
            body.UseGravity = false;
            root.AddComponent<SphereCollider>().Radius = 0.1f;
            root.AddComponent<ExplodingProjectile>();
        });
        template = host.Resources.Load<SceneObject>("Bullet")!;
        return host;
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, so the caller's samples keep their order. With an even count the upper
        // middle is taken: of 80 values, the one at index 40. An empty array would throw.
        double[] copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
