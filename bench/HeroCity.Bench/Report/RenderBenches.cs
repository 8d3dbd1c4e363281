/*
 * Turns the figures printed by the desktop program into budget rows. It builds the desktop once,
 * runs it three times with different switches, and files each result line under the view it names.
 * Rows are then written from the fixed list of views, not from what arrived, so a view without a
 * figure still shows up, as a failure. The reason for a missing figure is carried along in one
 * variable.
 */
using System.Globalization;

namespace HeroCity.Bench;

/// <summary>
/// The desktop's render benches, run as child processes in a window on the current display: the city from the
/// hero's camera and over the rooftops (mission mode), the same at crime level 5 in siege, and the renderer against
/// a bare raylib loop on 2,000 cubes. Each row: the game frame (the city views with the HUD over them) against the bare raylib loop drawing the same meshes
/// (budget 1.3× and at least 30 fps); the all-merged loop is shown beside it. Without a display the rows are skipped.
/// </summary>
internal static class RenderBenches
{
    /// <summary>
    /// Both limits are also spelled out in the Budget text, which has to be changed with them.
    /// </summary>
    private const double Ratio = 1.3;
    private const double LeastFps = 30.0;
    private const string Budget = "≥ 30 fps, ≤ 1.3× bare";

    /// <summary>
    /// The keys must equal the view names in the desktop's result lines, or the row finds no
    /// figure. The order here is the order of the rows.
    /// </summary>
    private static readonly (string Key, string What)[] Views =
    [
        ("street", "drawn at the window's size: the street"),
        ("rooftops", "drawn: over the rooftops"),
        ("crime5-street", "drawn: the street at crime level 5 (siege)"),
        ("crime5-rooftops", "drawn: the rooftops at crime level 5 (siege)"),
        ("crime5-traffic", "drawn: the street at crime level 5 with traffic"),
        ("objects-moving", "renderer: 2,000 moving cubes"),
        ("objects-static", "renderer: 2,000 static cubes"),
    ];

    public static void Add(BudgetTable table, TextWriter output)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            output.WriteLine("render benches: skipped, no display (run the report under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            foreach ((_, string what) in Views)
            {
                // Skipped rows carry no verdict, so a machine without a display does not fail the
                // report.
                table.Add(BudgetRow.Skipped(what, Budget, "skipped: no display"));
            }
            return;
        }
        var results = new Dictionary<string, Dictionary<string, string>>();
        // Holds the first reason only, and is shown just in rows that have no figure.
        string? failure = null;
        if (ChildProcess.RepositoryRoot() is not { } root)
        {
            failure = "no repository around the bench";
        }
        else
        {
            string project = Path.Combine(root, "src", "HeroCity.Desktop");
            // This path has to follow the desktop's target framework and assembly name. If it does
            // not, the file is not found and every view reports a failed build.
            string dll = Path.Combine(project, "bin", "Release", "net10.0", "HeroCity.dll");
            // The build's output is discarded: its prefix is one that ordinary text does not start
            // with, so the lines go to the null writer. Only the exit code is used.
            output.WriteLine("render benches: building the desktop (Release)");
            (int built, _) = ChildProcess.Run("dotnet", ["build", "-c", "Release", "-v", "q", "-nologo", project], "\0", TextWriter.Null,
                TimeSpan.FromMinutes(10), root);
            if (built != 0 || !File.Exists(dll))
            {
                failure = $"the desktop did not build (exit {built})";
            }
            else
            {
                string[][] runs = [["--bench-city"], ["--bench-city", "--mode", "3"], ["--bench-render"]];
                foreach (string[] run in runs)
                {
                    // Each run gets its own data folder, named by process and switches, so no run
                    // starts from what another saved. The second run's name ends in
                    // "--bench-city--mode3".
                    string data = Path.Combine(Path.GetTempPath(), $"herocity-report-{Environment.ProcessId}-{string.Join("", run)}");
                    output.WriteLine($"render bench: HeroCity.dll {string.Join(' ', run)}");
                    (int code, List<string> lines) = ChildProcess.Run("dotnet", [dll, .. run, "--data-dir", data],
                        "bench result:", output, TimeSpan.FromMinutes(20), root);
                    SceneLoadSoak.TryDelete(data);
                    foreach (Dictionary<string, string> fields in lines.Select(ChildProcess.Fields))
                    {
                        // Result lines without a view are ignored, and a repeated view replaces
                        // the earlier one.
                        if (fields.TryGetValue("view", out string? view))
                        {
                            results[view] = fields;
                        }
                    }
                    if (code != 0)
                    {
                        // Figures printed before a bad exit are kept and judged as usual; only
                        // views still missing show this text.
                        failure ??= $"{string.Join(' ', run)} exited {code}";
                    }
                }
            }
        }
        foreach ((string key, string what) in Views)
        {
            if (!results.TryGetValue(key, out Dictionary<string, string>? r))
            {
                // With a display present, a missing figure counts as a missed budget, not as a
                // skipped one.
                table.Add(new BudgetRow(what, Budget, failure ?? "no figure", "", null, false));
                continue;
            }
            double game = ChildProcess.Number(r, "game"), bare = ChildProcess.Number(r, "bare"), merged = ChildProcess.Number(r, "merged");
            string limit = string.Create(CultureInfo.InvariantCulture, $"bare {bare:F2} ms") +
                (r.TryGetValue("bareDraws", out string? bareDraws) ? $" ({bareDraws} draws)" : "");
            // The merged loop is optional and only adds to the text; it has no part in the
            // verdict.
            if (!double.IsNaN(merged))
            {
                limit += string.Create(CultureInfo.InvariantCulture, $"; all merged {merged:F2} ms ({r.GetValueOrDefault("mergedDraws")} draws), {game / merged:F2}×");
            }
            // Both limits must hold. A 12 ms frame against 10 ms bare passes at 1.2× and 83 fps,
            // while 40 ms against 35 ms fails at 25 fps although its ratio is 1.14. If game or
            // bare is NaN, the comparisons are false and the row fails.
            table.Add(new BudgetRow(what, Budget,
                string.Create(CultureInfo.InvariantCulture, $"{game:F2} ms, {1000 / game:F0} fps ({r.GetValueOrDefault("draws")} draws") +
                (r.ContainsKey("hud") ? string.Create(CultureInfo.InvariantCulture, $", HUD {ChildProcess.Number(r, "hud"):F2} ms)") : ")"),
                limit, game / bare, game / bare <= Ratio && 1000 / game >= LeastFps));
        }
    }
}
