using HeroCity.Content.Config;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Bench;

/// <summary>
/// The real game scene in siege mode, crime level 5 at full counts, every enemy chasing a hero who stands at the
/// start and is kept alive through the game state: the whole host frame's median and p95 against 3.3 ms, and the
/// bytes allocated in frames where no enemy spawns or dies (must be 0). Then a thousand enemies of each kind spawned
/// through the city spawner and removed by their own death, with the heap after a collection and the event bus's
/// listeners before and after.
/// </summary>
public static class SiegeBench
{
    private const float Dt = 1f / 30f;
    private const double FrameBudgetMs = 1000.0 / 30.0 / 10.0;
    private const int MeasuredFrames = 900;
    private const double HeapTolerance = 0.05;

    // Longer than a body, a wreck or a thrown part stays in the street.
    private const float SettleSeconds = 12f;

    /// <summary>The host frame's median and p95 in milliseconds and the bytes of the quiet frames, of the last run.</summary>
    public readonly record struct FrameFigures(double MedianMs, double P95Ms, long QuietBytes, int QuietFrames, int Enemies);

    /// <summary>The heap and the event bus's listeners around the last spawn-and-despawn run.</summary>
    public readonly record struct ChurnFigures(int Count, long HeapBefore, long HeapAfter, int ListenersBefore, int ListenersAfter);

    /// <summary>The figures of the last <see cref="Run"/>, for the report.</summary>
    public static FrameFigures? LastFrame { get; private set; }

    /// <summary>The figures of the last <see cref="Run"/>'s spawns and despawns, for the report.</summary>
    public static ChurnFigures? LastChurn { get; private set; }

    /// <summary>The 30-fps frame budget's tenth, which the headless game frame must keep to.</summary>
    public const double FrameBudget = FrameBudgetMs;

    public static int Run()
    {
        Log.ToConsole = false;
        Console.WriteLine("siege bench: the game scene in siege at crime level 5, full counts, every enemy chasing the hero");
        int failures = Frame();
        failures += SpawnAndDespawn(Environment.GetEnvironmentVariable("HEROCITY_ALLOC_SAMPLES") is null ? 1000 : 10);
        Console.WriteLine(failures == 0 ? "  all siege budgets hold" : $"  {failures} siege budget(s) missed");
        return failures;
    }

    /// <summary>A host with the real content and scenes, the game scene loaded in siege mode.</summary>
    public static Host SiegeScene()
    {
        var host = new Host(new HostOptions());
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        GameScenes.RegisterAll(host, new PlayTestChoice(0, Modularity.BornEnemySystem.SiegeGameType));
        host.Tick(Dt);
        host.Scenes.LoadScene(FreeModeGameScene.Name);
        host.StepFrames(3, Dt);
        return host;
    }

    private static int Frame()
    {
        Host host = SiegeScene();
        Modularity.BornEnemySystem spawner = host.Find(GameNames.BornEnemySystem)!.GetComponent<Modularity.BornEnemySystem>()!;
        var enemies = new List<SceneObject>();
        // Fill the city: the spawner's first passes, and the groups' soldiers sent after the hero too.
        for (int i = 0; i < 12 * 30; i++)
        {
            KeepHeroAlive();
            host.Tick(Dt);
            ChaseTheHero(host, enemies);
        }

        EnemysInfo info = spawner.enemysInfo;
        var ticks = new List<double>(MeasuredFrames);
        var quietBytes = new List<long>(MeasuredFrames);
        int spawnOrDeathFrames = 0, madeFrames = 0;
        long worstQuiet = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            KeepHeroAlive();
            ChaseTheHero(host, enemies);
            int before = enemies.Count;
            long changes = host.ObjectChanges;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Tick(Dt);
            ticks.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bool died = enemies.Exists(e => e.IsDestroyed || !e.ActiveInHierarchy);
            enemies.Clear();
            host.FindAllWithTag(GameTags.Enemy, enemies);
            bool made = host.ObjectChanges != changes;
            bool quiet = enemies.Count == before && !died && !made;
            madeFrames += made ? 1 : 0;
            if (quiet)
            {
                quietBytes.Add(bytes);
                worstQuiet = Math.Max(worstQuiet, bytes);
            }
            else
            {
                spawnOrDeathFrames++;
            }
        }

        ticks.Sort();
        if (Environment.GetEnvironmentVariable("HEROCITY_ALLOC_SAMPLES") is not null)
        {
            using var sampler = new AllocationSampler();
            for (int i = 0; i < 3000; i++)
            {
                KeepHeroAlive();
                host.Tick(Dt);
            }
            lock (sampler.ByType)
            {
                foreach (var (type, n) in sampler.ByType.OrderByDescending(p => p.Value).Take(25))
                {
                    Console.WriteLine($"    {n,5} x {type}");
                }
            }
        }
        double median = ticks[ticks.Count / 2], p95 = ticks[(int)(ticks.Count * 0.95)];
        long quietTotal = quietBytes.Sum();
        Console.WriteLine($"  alive: {info.normalEnemyList.Count} soldiers, {info.armoredCarList.Count} jeeps, " +
                          $"{info.armoredHelicopterList.Count} helicopters, {info.tankeList.Count} tanks from the spawner; " +
                          $"{enemies.Count} enemies in all, crime level {GameManager.Instance.cirmeLV}, hero hit points {GameManager.Instance.blood}");
        Console.WriteLine($"  host frame median {median:F2} ms, p95 {p95:F2} ms (budget {FrameBudgetMs:F1} ms) over {MeasuredFrames} frames");
        Console.WriteLine($"  allocations: {quietTotal} B over {quietBytes.Count} quiet frames (worst {worstQuiet} B), " +
                          $"{spawnOrDeathFrames} frames where an enemy, shot, " +
                          $"coin or effect spawned or went ({madeFrames} of them made or removed objects)");
        LastFrame = new FrameFigures(median, p95, quietTotal, quietBytes.Count, enemies.Count);
        int failures = 0;
        if (median > FrameBudgetMs || p95 > FrameBudgetMs)
        {
            Console.WriteLine("  FAIL: the siege frame is over budget");
            failures++;
        }
        if (quietTotal != 0)
        {
            Console.WriteLine("  FAIL: quiet siege frames allocate");
            failures++;
        }
        return failures;
    }

    // The hero must outlive the run: top its hit points up as a heal would, before the frame.
    private static void KeepHeroAlive()
    {
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.blood = state.defcultBlood;
        }
    }

    // Every walker heads for the hero, as the spawner's own enemies do.
    private static void ChaseTheHero(Host host, List<SceneObject> enemies)
    {
        enemies.Clear();
        host.FindAllWithTag(GameTags.Enemy, enemies);
        foreach (SceneObject enemy in enemies)
        {
            if (enemy.GetComponent<GroundPosMove>() is { isMovePlayer: false } walker)
            {
                walker.isMovePlayer = true;
            }
        }
    }

    /// <summary>
    /// Spawns and removes the given number of each city enemy in a row through the spawner's own creations and the
    /// enemies' own deaths; returns the heap growth (after a full collection) and the listeners on the event bus.
    /// </summary>
    public static (long HeapBefore, long HeapAfter, int ListenersBefore, int ListenersAfter) Churn(Host host,
        Modularity.BornEnemySystem spawner, int count)
    {
        var fresh = new List<SceneObject>();
        Vec3 at = host.FindWithTag(GameTags.Player)!.Transform.Position + new Vec3(20f, 1f, 0f);
        Action<Vec3>[] kinds = [spawner.InsNormalEnemt, spawner.InsArmoredCarEnemt, spawner.InsArmoredHelicopterEnemt, spawner.InsTankEnemt];

        void Round(int n)
        {
            foreach (Action<Vec3> make in kinds)
            {
                for (int i = 0; i < n; i++)
                {
                    make(at);
                    Frames(host, 1);
                    fresh.Clear();
                    host.FindAllWithTag(GameTags.Enemy, fresh);
                    foreach (SceneObject enemy in fresh)
                    {
                        enemy.SendMessage(GameMessages.BeAttack, 1_000_000);
                    }
                    Frames(host, 2);
                    Prune(spawner.enemysInfo); // as the spawner's next pass would
                }
                Frames(host, (int)(SettleSeconds / Dt)); // bodies, wrecks and their parts go
            }
        }

        Round(20);
        int listenersBefore = EventCenter.ListenerCount();
        long heapBefore = Heap();
        Round(count);
        long heapAfter = Heap();
        return (heapBefore, heapAfter, listenersBefore, EventCenter.ListenerCount());
    }

    private static void Frames(Host host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            KeepHeroAlive();
            // Kills level the hero up: close the level-up panel as a player would, so the game goes on.
            if (host.Time.TimeScale == 0f && host.FindObjectOfType<LevelUpPanel>() is { } levelUp)
            {
                levelUp.OnCloseBtnClick();
            }
            host.Tick(Dt);
        }
    }

    private static void Prune(EnemysInfo info)
    {
        info.normalEnemyList.RemoveAll(e => e.IsDestroyed);
        info.armoredCarList.RemoveAll(e => e.IsDestroyed);
        info.armoredHelicopterList.RemoveAll(e => e.IsDestroyed);
        info.tankeList.RemoveAll(e => e.IsDestroyed);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int SpawnAndDespawn(int count)
    {
        Host host = SiegeScene();
        SceneObject spawner = host.Find(GameNames.BornEnemySystem)!;
        spawner.SetActive(false);
        host.Find(HeroCity.Content.Enemies.Spawning.CityEnemies.GroupsName)?.SetActive(false);
        host.Step(1f, Dt);
        KeepHeroAlive();
        var (before, after, listenersBefore, listenersAfter) = Churn(host, spawner.GetComponent<Modularity.BornEnemySystem>()!, count);
        LastChurn = new ChurnFigures(count, before, after, listenersBefore, listenersAfter);
        double growth = (after - before) / (double)before;
        Console.WriteLine($"  spawn and despawn of {count} of each kind: heap {before / 1024} KB -> {after / 1024} KB " +
                          $"({growth * 100:+0.0;-0.0} %, budget 5 %), event bus listeners {listenersBefore} -> {listenersAfter}");
        int failures = 0;
        if (growth > HeapTolerance)
        {
            Console.WriteLine("  FAIL: the heap grows with spawned enemies");
            failures++;
        }
        if (listenersAfter > listenersBefore)
        {
            Console.WriteLine("  FAIL: removed enemies leave listeners on the event bus");
            failures++;
        }
        return failures;
    }
}
