/*
 * Runs two soaks one after the other in the same process and turns their figures into rows of a
 * budget table. Run fills a table of its own through Add, prints it and takes the exit code from
 * its failure count, while Add can extend a table the caller owns. Progress and raw figures go to
 * the writer as the soaks run; the verdicts go to the table.
 */
namespace HeroCity.Bench;

/// <summary>
/// The soaks: 1,000 loads of the game scene, then minutes of scripted siege (30 unless <c>--minutes N</c> says
/// otherwise; <c>--loads N</c> changes the loads; <c>--wall-minutes N</c> stops the siege after N real minutes).
/// Exits non-zero when one fails.
/// </summary>
internal static class SoakCommand
{
    public const double DefaultMinutes = 30;
    public const int DefaultLoads = 1000;

    public static int Run(string[] args)
    {
        var table = new BudgetTable();
        Add(table, args, Console.Out);
        table.Print(Console.Out);
        return table.Failures == 0 ? 0 : 1;
    }

    /// <summary>Runs both soaks and adds their rows.</summary>
    public static void Add(BudgetTable table, string[] args, TextWriter output)
    {
        // The cast drops any fraction, so 2.9 loads become 2.
        int loads = (int)BenchArgs.Number(args, "--loads", DefaultLoads);
        double minutes = BenchArgs.Number(args, "--minutes", DefaultMinutes);
        // Null means no real-time limit.
        double? wall = BenchArgs.Has(args, "--wall-minutes") ? BenchArgs.Number(args, "--wall-minutes", 0) : null;

        output.WriteLine($"soak: {loads:N0} loads of the game scene in siege");
        SceneLoadSoak.Figures l = SceneLoadSoak.Run(loads, output);
        output.WriteLine($"  heap {Mb(l.HeapBefore)} -> {Mb(l.HeapAfter)} ({l.Growth * 100:+0.0;-0.0} %), listeners {l.ListenersBefore} -> " +
                         $"{l.ListenersAfter}, objects {l.ObjectsBefore} -> {l.ObjectsAfter}, {l.MsPerLoad:F0} ms a load and its frames, {l.Errors} errors");
        // Growth from 100 MB to 104 MB shows as +4.0 %, ratio 1.04, and passes; a shrinking heap
        // passes too.
        table.Add(new BudgetRow($"{loads:N0} game scene loads: managed heap", "≤ +5 %", $"{l.Growth * 100:+0.0;-0.0} %",
            $"{Mb(l.HeapBefore)} → {Mb(l.HeapAfter)}", l.HeapAfter / (double)l.HeapBefore, l.Growth <= SceneLoadSoak.HeapTolerance));
        // Differences are after minus before, so a negative one passes and an unchanged count
        // prints as +0.
        table.Add(new BudgetRow($"{loads:N0} game scene loads: listeners, objects, errors", "none left",
            $"{l.ListenersAfter - l.ListenersBefore:+0;-0} / {l.ObjectsAfter - l.ObjectsBefore:+0;-0} / {l.Errors}",
            $"{l.ListenersBefore} listeners, {l.ObjectsBefore} objects", null,
            l.ListenersAfter <= l.ListenersBefore && l.ObjectsAfter <= l.ObjectsBefore && l.Errors == 0));

        output.WriteLine($"soak: {minutes:0.#} minutes of siege with a scripted player{(wall is { } w ? $", at most {w:0.#} real minutes" : "")}");
        // The real-time limit is tested only as a game minute begins, so the run can overshoot it.
        // The rows below therefore name s.Minutes, the time played, not the minutes asked for.
        SiegeSoak.Figures s = SiegeSoak.Run(minutes, seed: 1, output, wall);
        output.WriteLine($"  {s.WallSeconds:F0} s for {s.Minutes:0.#} game minutes; {s.Deaths} deaths, {s.Restarts} restarts, {s.Presses} presses, " +
                         $"{s.LevelUps} level-ups; {s.Exceptions} exceptions, {s.Errors} errors; objects peak {s.PeakObjects.Max()} (growth {s.ObjectGrowth:F2}), " +
                         $"listeners peak {s.PeakListeners.Max()} (growth {s.ListenerGrowth:F2}); archive {s.ArchiveProblem ?? "intact"}; " +
                         $"resident {Mb(s.Resident)} (peak {Mb(s.PeakResident)})");
        // Holds at most the first five errors, each cut to 400 characters; s.Errors counts them
        // all.
        foreach (string e in s.FirstErrors)
        {
            output.WriteLine("    error: " + e);
        }
        // Without a restart the row fails even with no exceptions. The player forces a death only
        // after 90 s of game time, so a shorter run may not get one.
        table.Add(new BudgetRow($"{s.Minutes:0.#} min scripted siege: exceptions, deaths / restarts", "none, restarts",
            $"{s.Exceptions}, {s.Deaths} / {s.Restarts}", $"{s.WallSeconds:F0} s of frames", null, s.Exceptions == 0 && s.Restarts > 0));
        table.Add(new BudgetRow($"{s.Minutes:0.#} min scripted siege: errors logged", "none", $"{s.Errors}", "", null, s.Errors == 0));
        // Minute peaks of 400, 420 and 480 compare 480 with 400, giving 1.20. A single peak counts
        // as 1.00.
        table.Add(new BudgetRow($"{s.Minutes:0.#} min scripted siege: objects, listeners", "peaks ≤ 1.25× the first third's",
            $"{s.ObjectGrowth:F2}× / {s.ListenerGrowth:F2}×", $"{s.PeakObjects.Max()} objects, {s.PeakListeners.Max()} listeners",
            Math.Max(s.ObjectGrowth, s.ListenerGrowth), s.Bounded));
        table.Add(new BudgetRow($"{s.Minutes:0.#} min scripted siege: the archive read back", "readable, the game's own",
            s.ArchiveProblem ?? "intact", "", null, s.ArchiveProblem is null));
    }

    private static string Mb(long bytes) => $"{bytes / 1024.0 / 1024.0:F1} MB";
}
