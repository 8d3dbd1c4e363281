using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Every budget of the design beside its figure and the bare limit measured in the same run: the engine frame, the
/// physics step and ray casts against bare Jitter2, a navigation path, the headless game frame in siege at crime
/// level 5 (and its quiet frames' bytes) and the HUD's share of it, scene loads, the resident memory after ten minutes of scripted play (in a
/// child process), and, when there is a display, the desktop's render benches (child processes). With
/// <c>--soak</c> the soaks' rows follow. A missed budget says FAIL in its row and the command exits non-zero.
/// </summary>
internal static class ReportCommand
{
    private const double EngineFrameMs = 2.0;
    private const double PhysicsStepMs = 3.0;

    // What counts is the ratio to the bare limit measured in the same run: a machine on which bare Jitter2 alone needs
    // about 3 ms for these bodies still shows whether our layer over it costs more than it should.
    private const double PhysicsStepRatio = 1.5;
    private const double RayUs = 5.0;
    private const double PathUs = 1000.0;
    private const double GameFrameMs = 3.0;
    private const double ResidentMb = 400.0;
    private const double ThirtyFpsMs = 1000.0 / 30.0;

    public static int Run(string[] args)
    {
        Log.ToConsole = false;
        double playMinutes = BenchArgs.Number(args, "--play-minutes", PlayCommand.DefaultMinutes);
        var table = new BudgetTable();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Engine(table);
        Physics(table);
        Navigation(table);
        Siege(table);
        Hud(table);
        Resident(table, playMinutes);
        RenderBenches.Add(table, Console.Out);
        if (BenchArgs.Has(args, "--soak"))
        {
            SoakCommand.Add(table, args, Console.Out);
        }
        Console.WriteLine();
        Console.WriteLine($"report: {clock.Elapsed.TotalMinutes:F1} minutes on {Environment.ProcessorCount} cores, " +
                          $"{(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? "display " + d : "no display")}");
        table.Print(Console.Out);
        return table.Failures == 0 ? 0 : 1;
    }

    private static void Engine(BudgetTable table)
    {
        Console.WriteLine("engine core");
        CoreBench.FrameFigures f = CoreBench.HostFrame();
        table.Add(new BudgetRow("engine frame, 10,000 updating behaviours", "≤ 2 ms, ≤ 2× plain loop, 0 B",
            $"{f.EngineMs:F3} ms, {f.BytesPerFrame:0.#} B", $"plain loop {f.PlainMs:F3} ms", f.Ratio,
            f.EngineMs <= EngineFrameMs && f.Holds));
        CoreBench.LoadFigures l = CoreBench.SceneLoads();
        table.Add(new BudgetRow($"{l.Loads:N0} engine scene loads: managed heap", "≤ +5 %", $"{l.Change * 100:+0.0;-0.0} %",
            $"{Mb(l.Before)} → {Mb(l.After)}", l.After / (double)l.Before, l.Holds));
    }

    private static void Physics(BudgetTable table)
    {
        (PhysicsBench.StepFigures step, PhysicsBench.RayFigures ray) = PhysicsBench.Budgets();
        table.Add(new BudgetRow("physics step, 500 dynamic bodies over 2,000 statics", $"≤ 3 ms or ≤ {PhysicsStepRatio:0.0}× bare",
            $"{step.OursMs:F3} ms", $"bare Jitter2 {step.BareMs:F3} ms", step.Ratio,
            step.OursMs <= PhysicsStepMs || step.Ratio <= PhysicsStepRatio));
        table.Add(new BudgetRow("one ray cast in the city", "≤ 5 µs, 0 B", $"{ray.OursUs:F2} µs, {ray.Bytes} B",
            $"bare Jitter2 {ray.BareUs:F2} µs", ray.Ratio, ray.OursUs <= RayUs && ray.Bytes == 0));
    }

    private static void Navigation(BudgetTable table)
    {
        NavigationBench.PathFigures p = NavigationBench.Measure();
        table.Add(new BudgetRow($"one navigation path across the city ({p.WorstRoute})", "≤ 1 ms", $"{p.WorstPathUs / 1000:F3} ms",
            $"loop over every cell {p.BareLoopUs / 1000:F3} ms", p.Ratio, p.WorstPathUs <= PathUs));
    }

    private static void Siege(BudgetTable table)
    {
        SiegeBench.Run();
        if (SiegeBench.LastFrame is { } f)
        {
            table.Add(new BudgetRow($"game frame, siege crime 5 headless ({f.Enemies} enemies)",
                $"≤ 3 ms median, p95 ≤ {SiegeBench.FrameBudget:F1} ms", $"{f.MedianMs:F2} ms, p95 {f.P95Ms:F2} ms",
                $"30-fps frame {ThirtyFpsMs:F1} ms", f.P95Ms / ThirtyFpsMs, f.MedianMs <= GameFrameMs && f.P95Ms <= SiegeBench.FrameBudget));
            table.Add(new BudgetRow("quiet siege frames (no spawn, no death)", "0 B", $"{f.QuietBytes} B in {f.QuietFrames} frames",
                "", null, f.QuietBytes == 0));
        }
        if (SiegeBench.LastChurn is { } c)
        {
            double growth = (c.HeapAfter - c.HeapBefore) / (double)c.HeapBefore;
            table.Add(new BudgetRow($"{c.Count:N0} spawns and deaths of each enemy", "heap ≤ +5 %, no listener left",
                $"{growth * 100:+0.0;-0.0} %, listeners {c.ListenersBefore} → {c.ListenersAfter}", $"{Mb(c.HeapBefore)} → {Mb(c.HeapAfter)}",
                c.HeapAfter / (double)c.HeapBefore, growth <= 0.05 && c.ListenersAfter <= c.ListenersBefore));
        }
    }

    private static void Hud(BudgetTable table)
    {
        HudBench.Run();
        if (HudBench.Last is { } h)
        {
            table.Add(new BudgetRow($"HUD and targeting overlay, siege crime 5 headless ({h.Enemies} enemies)",
                $"≤ {HudBench.BudgetUs / 1000:0.#} ms", $"{h.BothUs / 1000:F3} ms (HUD {h.HudUs / 1000:F3} ms)", "", null,
                h.Playing && h.BothUs <= HudBench.BudgetUs));
        }
    }

    // In a child of its own, so that nothing the other benches left in this process counts.
    private static void Resident(BudgetTable table, double minutes)
    {
        Console.WriteLine($"resident memory: {minutes:0.#} minutes of scripted siege in a child process");
        string what = $"resident memory after {minutes:0.#} min of siege play";
        string dll = typeof(ReportCommand).Assembly.Location;
        // Under "dotnet run" this process is the bench's own launcher, which takes the bench's arguments directly;
        // under "dotnet HeroCity.Bench.dll" it is the dotnet host, which needs the assembly first.
        string host = Environment.ProcessPath ?? "dotnet";
        string[] play = ["play", "--minutes", minutes.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        bool dotnetHost = Path.GetFileNameWithoutExtension(host) == "dotnet";
        (int code, List<string> results) = ChildProcess.Run(host, dotnetHost ? [dll, .. play] : play,
            PlayCommand.ResultPrefix, Console.Out, TimeSpan.FromMinutes(30));
        if (results.Count == 0)
        {
            table.Add(new BudgetRow(what, "≤ 400 MB", $"no figure (exit {code})", "", null, false));
            return;
        }
        Dictionary<string, string> r = ChildProcess.Fields(results[^1]);
        double resident = ChildProcess.Number(r, "resident") / 1024 / 1024, peak = ChildProcess.Number(r, "peak") / 1024 / 1024;
        table.Add(new BudgetRow(what, "≤ 400 MB", $"{resident:F0} MB (peak {peak:F0} MB)",
            $"{r.GetValueOrDefault("deaths")} deaths, {r.GetValueOrDefault("errors")} errors", resident / ResidentMb,
            code == 0 && peak <= ResidentMb));
    }

    private static string Mb(long bytes) => $"{bytes / 1024.0 / 1024.0:F1} MB";
}
