/*
 * Picks benches from a table by the first command-line argument, runs them in table order and
 * turns their results into an exit code. Main passes the remaining arguments to each chosen bench.
 * A bench returns non-zero when it fails, and those without a budget are wrapped in Quiet, which
 * reports success once they finish.
 */
namespace HeroCity.Bench;

public static class Program
{
    /// <summary>A bench by name: whether "all" runs it, and what it runs (non-zero: a budget failed).</summary>
    private sealed record NamedBench(string Name, string What, bool InAll, Func<string[], int> Run);

    /// <summary>
    /// The order here is the order of an "all" run. The rows in "all" ignore their arguments, so
    /// options only reach benches run by name. The faults row puts its own name back in front
    /// because FaultsBench reads from index 1: "faults 500 7" arrives as faults, 500, 7.
    /// </summary>
    private static readonly NamedBench[] Benches =
    [
        new("core", "engine frame, messages, template copies, scene loads", true, _ => CoreBench.Run()),
        new("tween", "tweens against hand-written easing", true, _ => Quiet(TweenBench.Run)),
        new("navigation", "paths across a city grid", true, _ => Quiet(NavigationBench.Run)),
        new("animation", "animation graphs and rigs", true, _ => Quiet(AnimationBench.Run)),
        new("crowd", "crowds of walkers", true, _ => Quiet(CrowdBench.Run)),
        new("physics", "physics step and ray casts against bare Jitter2", true, _ => Quiet(PhysicsBench.Run)),
        new("projectiles", "shots and their sweeps", true, _ => Quiet(ProjectileBench.Run)),
        new("targeting", "target search", true, _ => Quiet(TargetingBench.Run)),
        new("hud", "the HUD's frame", true, _ => Quiet(HudBench.Run)),
        new("mech", "the mech", true, _ => Quiet(MechBench.Run)),
        new("brute", "the brute's fight", true, _ => Quiet(BruteBench.Run)),
        new("siege", "the game scene in siege at crime level 5; 1,000 spawns of each enemy", true, _ => SiegeBench.Run()),
        new("siege-traffic", "siege at crime level 5 with civilians and traffic cars", true, _ => TrafficBench.Run()),
        new("faults", "generated damaged files through the game's readers (faults [CASES] [SEED])", false, rest => FaultsBench.Run(["faults", .. rest])),
        new("replay", "recorded siege input replayed to the same state checksums", false, _ => ReplayBench.Run()),
        new("report", "every budget beside its figure and bare limit (--soak: the soaks too; --minutes N)", false, ReportCommand.Run),
        new("soak", "1,000 game scene loads and 30 minutes of scripted siege (--minutes N, --loads N)", false, SoakCommand.Run),
        new("play", "minutes of scripted siege, then the resident memory (--minutes N; the report's child)", false, PlayCommand.Run),
    ];

    /// <summary>
    /// Exit codes: 0 when every chosen bench passed, 1 when at least one failed, 2 for an unknown
    /// name or a rejected argument. No arguments means "all".
    /// </summary>
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        what = what == "nav" ? "navigation" : what;
        // Names are matched exactly, case included.
        NamedBench[] chosen = what == "all" ? Benches.Where(b => b.InAll).ToArray() : Benches.Where(b => b.Name == what).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"no bench named '{what}'; the benches:");
            foreach (NamedBench b in Benches)
            {
                Console.Error.WriteLine($"  {b.Name,-12} {b.What}{(b.InAll ? "" : " (not in all)")}");
            }
            return 2;
        }
        string[] rest = args.Skip(1).ToArray();
        int failures = 0;
        try
        {
            foreach (NamedBench bench in chosen)
            {
                // A failed bench is counted and the rest still run.
                failures += bench.Run(rest) == 0 ? 0 : 1;
            }
        }
        catch (ArgumentException e)
        {
            // An ArgumentException from any bench ends the whole run, so benches after it are not
            // started.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        return failures == 0 ? 0 : 1;
    }

    // Benches that only print their figures: they have no budget to fail.
    private static int Quiet(Action run)
    {
        // An exception still passes through to Main; only a normal return counts as success.
        run();
        return 0;
    }
}
