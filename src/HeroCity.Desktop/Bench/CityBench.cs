using System.Diagnostics;
using HeroCity.Content.Scenes;
using HeroCity.Content.Traffic;
using HeroCity.Engine;
using Raylib_cs;
using Camera = HeroCity.Engine.Camera;

namespace HeroCity.Desktop;

/// <summary>
/// Measures the game scene's city at the window's size: the full frame (host tick and the renderer) against a bare
/// raylib loop drawing the same meshes, side by side in one run, from the hero's own camera in the street and from
/// a view over the rooftops. In siege mode (<c>--mode 3</c>) the city first fills with the crime-level-5 enemies, who
/// chase a hero kept alive through the game state, and a crime-5 view from the hero's camera comes first; the bare
/// loops are built after the enemies came, so they draw the enemies' meshes too. Siege empties the streets, so in
/// siege the streets are then filled with <see cref="TrafficCivilians"/> civilians and <see cref="TrafficCars"/> traffic
/// cars and a last view measures the crime-5 street with the traffic, against bare loops built anew with their meshes.
/// The game frame draws the HUD and the targeting overlay over the world, as the game's window does; the bare loops
/// draw the world alone, so the HUD's share counts against the game.
/// </summary>
internal static class CityBench
{
    private const int Warmup = 30;
    private const int Frames = 200;
    private const int Rounds = 5;
    private const int SiegeGameType = 3;
    private const float SiegeFillSeconds = 12f;
    private const int TrafficCars = 12;
    private const int TrafficCivilians = 40;
    private const float TrafficSettleSeconds = 2f;

    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        using var window = GameWindow.Open(vsync: false, error);
        if (window == null)
            return 1;
        GameWindow.SetFrameRate(0);
        string dataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "herocity-bench-" + Environment.ProcessId);
        var setup = new DesktopOptions { Seed = options.Seed ?? 1, Hero = options.Hero ?? 0, Mode = options.Mode };
        if (DataFolder.Prepare(dataDir, out string? folderError) is not { } folder)
        {
            error.WriteLine($"HeroCity: {folderError}");
            return 2;
        }
        Host host = GameSetup.CreateHost(folder, setup, window.Width, window.Height);
        host.Scenes.LoadScene(FreeModeGameScene.Name);
        for (int i = 0; i < 10; i++)
            host.Tick(1f / 30f);
        bool siege = setup.Mode == SiegeGameType;
        if (siege)
        {
            for (int i = 0; i < SiegeFillSeconds * 30; i++)
            {
                KeepHeroAlive();
                host.Tick(1f / 30f);
            }
            output.WriteLine($"crime level {GameManager.InstanceIfPresent?.cirmeLV}: {host.FindAllWithTag(GameTags.Enemy).Length} enemies in the city");
        }
        Camera camera = RenderWorld.Of(host).MainCamera!;
        using var renderer = new SceneRenderer(null);
        using var hud = new HudDrawing(host);
        using var bare = new BareSceneLoop(host, mergeMoving: false);
        using var merged = new BareSceneLoop(host, mergeMoving: true);
        output.WriteLine($"city bench at {window.Width}x{window.Height}: {RenderWorld.Of(host).Renderers.Count} renderers; " +
            $"bare loops of {bare.DrawCalls} draws (static merged per material, moving one by one) and {merged.DrawCalls} " +
            $"(everything merged); {Frames} frames a run, {Rounds} rounds side by side");

        Measure(siege ? "crime-5 street (the hero's camera, siege, enemies chasing)" : "street (the hero's camera)", siege ? "crime5-street" : "street",
            host, camera, renderer, hud, bare, merged, options, output);
        if (camera.SceneObject.GetComponent<CameraBrain>() is { } brain)
            brain.Enabled = false;
        camera.Transform.Position = new Vec3(-40f, 75f, -190f);
        camera.Transform.LookAt(new Vec3(10f, 0f, 60f));
        Measure("over the rooftops", siege ? "crime5-rooftops" : "rooftops", host, camera, renderer, hud, bare, merged, options, output);
        if (siege)
            MeasureTraffic(host, camera, renderer, hud, options, output);
        Log.CloseFile();
        return 0;
    }

    /// <summary>The start of the one line per view that the benchmark report reads; the figures follow as name=value.</summary>
    public const string ResultPrefix = "bench result:";

    // The crime-5 street again, from the hero's camera, with the streets filled with civilians and cars.
    private static void MeasureTraffic(Host host, Camera camera, SceneRenderer renderer, HudDrawing hud, DesktopOptions options, TextWriter output)
    {
        (int cars, int civilians) = TrafficFill.Fill(host, TrafficCars, TrafficCivilians);
        if (camera.SceneObject.GetComponent<CameraBrain>() is { } brain)
            brain.Enabled = true;
        for (int i = 0; i < TrafficSettleSeconds * 30; i++)
        {
            KeepHeroAlive();
            host.Tick(1f / 30f);
        }
        using var bare = new BareSceneLoop(host, mergeMoving: false);
        using var merged = new BareSceneLoop(host, mergeMoving: true);
        output.WriteLine($"traffic: {cars} cars and {civilians} civilians placed; {RenderWorld.Of(host).Renderers.Count} renderers; " +
            $"bare loops of {bare.DrawCalls} and {merged.DrawCalls} draws");
        Measure("traffic street (the hero's camera, siege, 40 civilians, 12 cars)", "crime5-traffic", host, camera, renderer, hud, bare, merged, options, output);
    }

    private static void Measure(string view, string key, Host host, Camera camera, SceneRenderer renderer, HudDrawing hud, BareSceneLoop bare,
        BareSceneLoop merged, DesktopOptions options, TextWriter output)
    {
        var full = new List<double>();
        var world = new List<double>();
        var limit = new List<double>();
        var strict = new List<double>();
        RenderStats stats = default;
        for (int round = 0; round < Rounds; round++)
        {
            limit.Add(bare.Run(camera, Warmup, Frames));
            strict.Add(merged.Run(camera, Warmup, Frames));
            world.Add(RunRenderer(host, renderer, null, null, out _));
            full.Add(RunRenderer(host, renderer, hud, round == Rounds - 1 ? Shot(options, view) : null, out stats));
        }
        double f = Median(full), w = Median(world), b = Median(limit), m = Median(strict);
        output.WriteLine($"  {view}:");
        output.WriteLine($"    bare raylib, same meshes        {b,7:F2} ms  {1000 / b,6:F1} fps");
        output.WriteLine($"    bare raylib, all merged         {m,7:F2} ms  {1000 / m,6:F1} fps");
        output.WriteLine($"    game frame ({stats.DrawCalls,4} draws)         {f,7:F2} ms  {1000 / f,6:F1} fps  ratio {f / b:F2}x, " +
            $"to all merged {f / m:F2}x (budget 1.3x, at least 30 fps)");
        output.WriteLine($"    game frame without the HUD      {w,7:F2} ms  {1000 / w,6:F1} fps  (the HUD and overlay add {f - w:F2} ms)");
        output.WriteLine($"    of which host tick {stats.TickMs:F2} ms, collecting {stats.CollectMs:F2} ms, submitting {stats.SubmitMs:F2} ms, " +
            $"drawing the HUD and overlay {stats.HudMs:F2} ms (the rest waits for the rasteriser); {stats.Objects} moving objects, {stats.StaticBatches} static batches drawn");
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{ResultPrefix} view={key} game={f:F3} bare={b:F3} merged={m:F3} draws={stats.DrawCalls} bareDraws={bare.DrawCalls} mergedDraws={merged.DrawCalls} hud={stats.HudMs:F3} noHud={w:F3}"));
    }

    private static double RunRenderer(Host host, SceneRenderer renderer, HudDrawing? hud, string? screenshot, out RenderStats stats)
    {
        var clock = new Stopwatch();
        long tickTicks = 0, drawTicks = 0, hudTicks = 0;
        double collectMs = 0;
        for (int frame = 0; frame < Warmup + Frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == Warmup)
                clock.Start();
            KeepHeroAlive();
            long t0 = Stopwatch.GetTimestamp();
            host.Tick(1f / 30f);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            long t2 = Stopwatch.GetTimestamp();
            renderer.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            long t3 = Stopwatch.GetTimestamp();
            hud?.Draw(host);
            if (frame >= Warmup)
            {
                tickTicks += t1 - t0;
                drawTicks += t3 - t2;
                hudTicks += Stopwatch.GetTimestamp() - t3;
                collectMs += renderer.Stats.CollectMs;
            }
            if (screenshot != null && frame == Warmup + Frames - 1)
                GameWindow.SaveScreenshot(screenshot, out _);
            Raylib.EndDrawing();
        }
        clock.Stop();
        stats = renderer.Stats;
        stats.TickMs = Stopwatch.GetElapsedTime(0, tickTicks).TotalMilliseconds / Frames;
        stats.CollectMs = collectMs / Frames;
        // Submitting: the renderer's own time less collecting (issuing the draws, which software GL turns into vertex work).
        stats.SubmitMs = Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / Frames - stats.CollectMs;
        stats.HudMs = Stopwatch.GetElapsedTime(0, hudTicks).TotalMilliseconds / Frames;
        return clock.Elapsed.TotalMilliseconds / Frames;
    }

    // The hero must outlive the run: its hit points are topped up before each frame, as a heal would.
    private static void KeepHeroAlive()
    {
        if (GameManager.InstanceIfPresent is { } state)
            state.blood = state.defcultBlood;
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string? Shot(DesktopOptions options, string view) =>
        options.ScreenshotPath is { } path ? Path.ChangeExtension(path, null) + "-" + view.Split(' ')[0] + ".png" : null;
}
