/*
 * Builds a scene of coloured cubes in an engine host and times how long ticking and drawing it
 * take. Run registers Build as the scene's builder, loads it, then draws warm-up frames followed
 * by measured ones; only the measured frames reach the clock, the tick and draw sums and the
 * allocation count. The raylib window must already be open, since the host's size comes from it.
 */
using System.Diagnostics;
using HeroCity.Engine;
using Raylib_cs;
using Camera = HeroCity.Engine.Camera;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>The renderer's side of the bench: the same cubes as engine objects, drawn by <see cref="SceneRenderer"/>.</summary>
internal static class RendererLoop
{
    /// <summary>Runs <paramref name="frames"/> frames (host tick and draw) and returns the mean frame time in ms.</summary>
    public static double Run(int count, bool isStatic, int warmup, int frames, string? screenshot, out RenderStats stats)
    {
        var host = new Host(new HostOptions { ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() });
        host.Scenes.Register("bench", _ => Build(count, isStatic));
        host.Scenes.LoadScene("bench");
        host.Tick(0f);
        using var renderer = new SceneRenderer(null);
        var clock = new Stopwatch();
        long tickTicks = 0, drawTicks = 0, allocated = 0;
        for (int frame = 0; frame < warmup + frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == warmup)
            {
                clock.Start();
                // Holds the starting count here; after the loop it becomes the difference. It
                // covers this thread only.
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            long t0 = Stopwatch.GetTimestamp();
            // A fixed step makes the simulated time the same however fast the machine draws.
            host.Tick(1f / 60f);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Read before EndDrawing, so the draw sum leaves out the buffer swap and any
            // frame-rate wait; the clock includes both.
            long t2 = Stopwatch.GetTimestamp();
            if (frame >= warmup)
            {
                tickTicks += t1 - t0;
                drawTicks += t2 - t1;
            }
            if (screenshot != null && frame == warmup + frames - 1)
                GameWindow.SaveScreenshot(screenshot, out _);
            Raylib.EndDrawing();
        }
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        stats = renderer.Stats;
        // The summed ticks are read as one interval starting at 0, which converts them to
        // milliseconds by the stopwatch's frequency.
        stats.TickMs = Stopwatch.GetElapsedTime(0, tickTicks).TotalMilliseconds / frames;
        // For example, 600,000 bytes over 600 frames gives 1,000 bytes per frame.
        stats.BytesPerFrame = allocated / (double)frames;
        stats.SubmitMs = Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / frames;
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    private static void Build(int count, bool isStatic)
    {
        var cam = new SceneObject("camera") { Tag = GameTags.MainCamera };
        cam.Transform.Position = BenchLayout.CameraPosition;
        cam.Transform.LookAt(BenchLayout.CameraTarget);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = BenchLayout.FieldOfView;
        camera.NearClipPlane = 0.01f;
        new SceneObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vec3(50f, -30f, 0f);
        // One material per palette colour, so cubes of the same colour share an instance instead
        // of each having its own.
        var materials = BenchLayout.Colours.Select(c => new Material(ShaderCatalog.Standard, Engine.Color.FromBytes(c.R, c.G, c.B))).ToArray();
        for (int i = 0; i < count; i++)
        {
            var (p, c) = BenchLayout.Object(i, count);
            var obj = new SceneObject($"cube {i}");
            obj.Transform.Position = p;
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Box;
            r.Static = isStatic;
            r.SharedMaterial = materials[c];
        }
    }
}
