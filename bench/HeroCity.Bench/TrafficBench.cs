using HeroCity.Content.Traffic;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Bench;

/// <summary>
/// The siege scene at crime level 5 (full counts, every enemy chasing a hero kept alive through the game state) with
/// the streets filled as well: siege switches the traffic off, so 40 civilians and 12 traffic cars are placed on the
/// city's footpaths and car routes and left to walk and drive. The whole host frame's median and p95 against 3.3 ms.
/// </summary>
public static class TrafficBench
{
    private const float Dt = 1f / 30f;
    private const double FrameBudgetMs = SiegeBench.FrameBudget;
    private const int MeasuredFrames = 900;
    private const int Cars = 12;
    private const int Civilians = 40;

    public static int Run()
    {
        Log.ToConsole = false;
        Console.WriteLine($"siege-traffic bench: siege at crime level 5, full counts, with {Civilians} civilians and {Cars} traffic cars placed");
        Host host = SiegeBench.SiegeScene();
        var enemies = new List<SceneObject>();
        for (int i = 0; i < 12 * 30; i++)
        {
            KeepHeroAlive();
            host.Tick(Dt);
            ChaseTheHero(host, enemies);
        }

        (int cars, int civilians) = TrafficFill.Fill(host, Cars, Civilians);
        for (int i = 0; i < 2 * 30; i++)
        {
            KeepHeroAlive();
            host.Tick(Dt);
        }

        var ticks = new List<double>(MeasuredFrames);
        var cpu = new List<double>(MeasuredFrames);
        int over = 0, overMaking = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            KeepHeroAlive();
            ChaseTheHero(host, enemies);
            long changes = host.ObjectChanges;
            double cpuStart = ThreadCpuMs();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Tick(Dt);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu.Add(ThreadCpuMs() - cpuStart);
            ticks.Add(ms);
            if (ms > FrameBudgetMs)
            {
                over++;
                overMaking += host.ObjectChanges != changes ? 1 : 0;
            }
        }

        ticks.Sort();
        cpu.Sort();
        double median = ticks[ticks.Count / 2], p95 = ticks[(int)(ticks.Count * 0.95)];
        int carsLeft = host.FindObjectsOfType<TrafficCar>().Count();
        int walkersLeft = host.FindObjectsOfType<TrafficSystem_3>().Sum(p => p.enemyList.Count(o => o.Exists() && o.ActiveInHierarchy));
        enemies.Clear();
        host.FindAllWithTag(GameTags.Enemy, enemies);
        Console.WriteLine($"  placed {cars} cars and {civilians} civilians; at the end {carsLeft} cars and {walkersLeft} civilians, " +
                          $"{enemies.Count} tagged enemies in all (civilians among them), crime level {GameManager.Instance.cirmeLV}");
        Console.WriteLine($"  host frame median {median:F2} ms, p95 {p95:F2} ms (budget {FrameBudgetMs:F1} ms) over {MeasuredFrames} frames; " +
                          $"{over} frames over budget, {overMaking} of them made or removed objects (shots, effects, coins)");
        // On a shared machine the wall clock also counts the time the thread waited for a core; its own CPU time does not.
        Console.WriteLine($"  the frame's own CPU time: median {cpu[cpu.Count / 2]:F2} ms, p95 {cpu[(int)(cpu.Count * 0.95)]:F2} ms; " +
                          $"load average {LoadAverage()}");
        if (median > FrameBudgetMs || p95 > FrameBudgetMs)
        {
            Console.WriteLine("  FAIL: the siege frame with traffic is over budget");
            return 1;
        }

        Console.WriteLine("  the siege-with-traffic budget holds");
        return 0;
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // CLOCK_THREAD_CPUTIME_ID: the calling thread's CPU time (Linux); 0 where it cannot be read.
    private static double ThreadCpuMs()
    {
        try
        {
            return ClockGetTime(3, out TimeSpec t) == 0 ? (t.Seconds * 1e3) + (t.Nanoseconds / 1e6) : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    private static void KeepHeroAlive()
    {
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.blood = state.defcultBlood;
        }
    }

    // Every enemy walker heads for the hero, as the spawner's own do; the civilians keep to their pavements.
    private static void ChaseTheHero(Host host, List<SceneObject> enemies)
    {
        enemies.Clear();
        host.FindAllWithTag(GameTags.Enemy, enemies);
        foreach (SceneObject enemy in enemies)
        {
            if (enemy.GetComponent<GroundPosMove>() is { isMovePlayer: false } walker && enemy.GetComponent<ArticalTag>() is not { isNPC: true })
            {
                walker.isMovePlayer = true;
            }
        }
    }
}
