/*
 * Runs four loops in one window, round after round: bare raylib and the engine's renderer, each
 * with separate and with combined cubes. Run collects a mean frame time per loop and round, then
 * prints the medians, their ratios and two lines in name=value form. It returns 1 when no window
 * opens and 0 after a full report.
 */
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// Measures the renderer against a bare raylib loop that draws the same meshes, side by side in one run:
/// separately drawn objects against the renderer's dynamic path, merged meshes against its static batches.
/// </summary>
internal static class RenderBench
{
    /// <summary>
    /// Passed to each loop as the untimed start, so a run draws 230 frames and times 200 of them.
    /// </summary>
    private const int Warmup = 30;
    private const int Frames = 200;
    /// <summary>
    /// An odd count makes the median a round that was really measured.
    /// </summary>
    private const int Rounds = 3;

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        using var window = GameWindow.Open(vsync: false, error);
        if (window == null)
            return 1;
        // With a frame cap or vsync, waiting would count as drawing time and hide the difference
        // between the loops.
        GameWindow.SetFrameRate(0);
        int n = options.BenchObjects;
        output.WriteLine($"render bench: {n} objects at {window.Width}x{window.Height}, {Frames} frames a run, {Rounds} rounds side by side");
        var bareSeparate = new List<double>();
        var bareMerged = new List<double>();
        var moving = new List<double>();
        var still = new List<double>();
        RenderStats movingStats = default, staticStats = default;
        // Each renderer run directly follows its bare counterpart in the same round, so a slow
        // spell of the machine tends to hit both sides of a ratio.
        for (int round = 0; round < Rounds; round++)
        {
            // Screenshots are taken in the last round only; the stats are overwritten each round,
            // so the report shows those of the last one, beside times that are medians.
            bool last = round == Rounds - 1;
            bareSeparate.Add(BareRaylibLoop.Run(n, merged: false, Warmup, Frames));
            moving.Add(RendererLoop.Run(n, isStatic: false, Warmup, Frames, last ? Shot(options, "moving") : null, out movingStats));
            bareMerged.Add(BareRaylibLoop.Run(n, merged: true, Warmup, Frames));
            still.Add(RendererLoop.Run(n, isStatic: true, Warmup, Frames, last ? Shot(options, "static") : null, out staticStats));
        }
        Report(output, "bare raylib, separate draws", Median(bareSeparate));
        Report(output, "bare raylib, merged per colour", Median(bareMerged));
        // Each renderer time is set against the bare loop that combines its meshes the same way:
        // moving with separate draws, static with merged ones.
        Report(output, $"renderer, moving objects ({movingStats.DrawCalls} draws)", Median(moving), Median(bareSeparate));
        Report(output, $"renderer, static objects ({staticStats.DrawCalls} draws)", Median(still), Median(bareMerged));
        output.WriteLine($"  of which host tick {movingStats.TickMs:F2} / {staticStats.TickMs:F2} ms, collecting {movingStats.CollectMs:F2} / {staticStats.CollectMs:F2} ms, allocated {movingStats.BytesPerFrame:F0} / {staticStats.BytesPerFrame:F0} bytes a frame (moving / static)");
        output.WriteLine($"  ratios (medians): moving / separate {Median(moving) / Median(bareSeparate):F2}x, static / merged {Median(still) / Median(bareMerged):F2}x (budget 1.3x)");
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The invariant culture keeps a point as the decimal mark on any machine, so these lines
        // can be parsed.
        output.WriteLine(string.Create(invariant,
            $"{CityBench.ResultPrefix} view=objects-moving game={Median(moving):F3} bare={Median(bareSeparate):F3} draws={movingStats.DrawCalls}"));
        output.WriteLine(string.Create(invariant,
            $"{CityBench.ResultPrefix} view=objects-static game={Median(still):F3} bare={Median(bareMerged):F3} draws={staticStats.DrawCalls}"));
        return 0;
    }

    /// <summary>
    /// Takes the upper middle value: index 1 of three, index 2 of four. The list must not be empty.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>With --screenshot, each renderer run saves its last frame beside the given path.</summary>
    private static string? Shot(DesktopOptions options, string run) =>
        options.ScreenshotPath is { } path ? Path.ChangeExtension(path, null) + "-" + run + ".png" : null;

    /// <summary>
    /// The ratio appears only when a baseline is given: 20 ms against 16 ms prints 50.0 fps and
    /// 1.25x, so above 1 means slower than bare raylib.
    /// </summary>
    private static void Report(TextWriter output, string what, double ms, double? baseline = null)
    {
        string ratio = baseline is { } b ? $"  ratio {ms / b:F2}x" : "";
        output.WriteLine($"  {what,-44} {ms,7:F2} ms  {1000 / ms,6:F1} fps{ratio}");
    }
}
