/*
 * Times and weighs one headless host frame twice, first with the overlay disabled and then
 * enabled, and prints the difference. Build lays out the scene and hands back both the host and
 * the overlay that Run switches. Both phases tick that same host, so the second one carries on
 * from the state the first left.
 */
using HeroCity.Content.Hud;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Bench;

/// <summary>
/// The targeting overlay over the physics bench's 2,000 static boxes with 20 enemies and 5 cars round the hero, all 20
/// enemies marked: the cost of a headless frame with the overlay against the same frame with the overlay switched
/// off, and the bytes a frame allocates with it.
/// </summary>
public static class TargetingBench
{
    private const float Dt = 1f / 30f;

    public static void Run()
    {
        Console.WriteLine("targeting bench: the overlay with 20 enemies (all marked) and 5 cars, over 2,000 static boxes");
        Host host = Build(out SecoundUi overlay);
        // Two seconds of simulated time (60 frames of 1/30 s) pass first, so that start-up work
        // stays out of the samples.
        for (int i = 0; i < 60; i++)
        {
            host.Tick(Dt);
        }

        overlay.Enabled = false;
        double without = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 400);
        // Integer division drops the remainder: 150 bytes over 200 frames prints as 0 B per frame.
        long idle = BenchTimer.AllocatedBytes(() => host.Tick(Dt), 200) / 200;
        overlay.Enabled = true;
        double with = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 400);
        long bytes = BenchTimer.AllocatedBytes(() => host.Tick(Dt), 200) / 200;
        Console.WriteLine($"  frame without the overlay median {without:F1} us, with it {with:F1} us -> the overlay {with - without:F1} us a frame; " +
                          $"locked {(overlay.oldDis is null ? "nothing" : overlay.oldDis.Name)}");
        Console.WriteLine($"    allocations: {idle} B per frame without the overlay, {bytes} B with it");
    }

    private static Host Build(out SecoundUi overlay)
    {
        var host = new Host(new HostOptions());
        HeroCity.Content.Config.ContentRegistry.RegisterAssets(host);
        int n = 0;
        foreach ((Vec3 p, Vec3 size) in PhysicsBench.StaticLayout())
        {
            var obj = new SceneObject($"static{n++}");
            obj.Transform.Position = p;
            obj.AddComponent<BoxCollider>().Size = size;
        }

        var hero = new SceneObject("Hero") { Tag = GameTags.Player };
        Gamemanager.Instance.player = hero;
        new SceneObject("GameManager").AddComponent<GameManager>();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vec3(0f, 3f, -6f);
        // The view drops 0.15 for every unit forward, so from height 3 at z = -6 its centre line
        // reaches height 0 at z = 14.
        camera.Transform.Rotation = Rotation.LookRotation(new Vec3(0f, -0.15f, 1f));
        camera.AddComponent<Camera>();

        var enemies = new List<SceneObject>();
        // The fixed seed repeats the same layout on every run; adding or reordering draws in the
        // loop would move the targets.
        var random = new Random(7);
        for (int i = 0; i < 25; i++)
        {
            var target = new SceneObject(i < 20 ? "Soldier" : "Car") { Tag = i < 20 ? GameTags.Enemy : GameTags.Car };
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float distance = 5f + (float)random.NextDouble() * 60f;
            // Angle 0 lies on +Z, ahead of the camera. Distances run from 5 to just under 65, all
            // round the origin.
            target.Transform.Position = new Vec3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance);
            target.AddComponent<ArticalTag>().PosUIOff = new Vec3(0f, 1f, 0f);
            if (i < 20)
            {
                enemies.Add(target);
            }
        }

        overlay = TargetingOverlay.Build(hero, TargetingOverlay.MarkList("Marked", enemies));
        return host;
    }
}
