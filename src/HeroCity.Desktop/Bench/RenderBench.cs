using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// Measures the renderer against a bare raylib loop that draws the same meshes, side by side in one run:
/// separately drawn objects against the renderer's dynamic path, merged meshes against its static batches.
/// </summary>
internal static class RenderBench
{
    private const int Warmup = 30;
    private const int Frames = 300;

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        using var window = GameWindow.Open(vsync: false, error);
        if (window == null)
            return 1;
        GameWindow.SetFrameRate(0);
        int n = options.BenchObjects;
        output.WriteLine($"render bench: {n} objects at {window.Width}x{window.Height}, {Frames} frames each");
        double bareSeparate = BareRaylibLoop.Run(n, merged: false, Warmup, Frames);
        Report(output, "bare raylib, separate draws", bareSeparate);
        double bareMerged = BareRaylibLoop.Run(n, merged: true, Warmup, Frames);
        Report(output, "bare raylib, merged per colour", bareMerged);
        double dynamicMs = RendererLoop.Run(n, isStatic: false, Warmup, Frames, out var dynamicStats);
        Report(output, $"renderer, moving objects ({dynamicStats.DrawCalls} draws)", dynamicMs, bareSeparate);
        double staticMs = RendererLoop.Run(n, isStatic: true, Warmup, Frames, out var staticStats);
        Report(output, $"renderer, static objects ({staticStats.DrawCalls} draws)", staticMs, bareMerged);
        output.WriteLine($"  ratios: moving / separate {dynamicMs / bareSeparate:F2}x, static / merged {staticMs / bareMerged:F2}x (budget 1.3x)");
        return 0;
    }

    private static void Report(TextWriter output, string what, double ms, double? baseline = null)
    {
        string ratio = baseline is { } b ? $"  ratio {ms / b:F2}x" : "";
        output.WriteLine($"  {what,-44} {ms,7:F2} ms  {1000 / ms,6:F1} fps{ratio}");
    }
}
