using System.Diagnostics;
using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Bench;

/// <summary>
/// The main HUD's share of a headless game-scene frame in the siege at crime level 5, with the armoured flyer (the most buttons,
/// two sticks, the flight stick's per-frame commands): the same scene timed with the HUD and the targeting overlay
/// on, with the overlay alone and with neither, in turns, and what a frame allocates in each.
/// </summary>
public static class HudBench
{
    private const float Frame = 1f / 30f;

    /// <summary>The HUD's and the overlay's budget of a headless frame, in microseconds.</summary>
    public const double BudgetUs = 1000.0;

    /// <summary>The last run's figures, for the benchmark report.</summary>
    public static HudFigures? Last { get; private set; }

    public static void Run()
    {
        Log.ToConsole = false;
        var host = new Host(new HostOptions());
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        ContentRegistry.RegisterAssets(host);
        GameScenes.RegisterAll(host, null);
        ManagerVars vars = ManagerVars.GetManagerVars();
        vars.playerInfo.nowUseMarital = SkinCatalog.TextureName(HeroRoster.DefaultSkinFor(PlayerType.DEZE));
        // The siege: the city fills with enemies at the highest crime level.
        vars.GameType = 3;
        host.Scenes.LoadScene(FreeModeGameScene.Name);
        host.StepFrames(3, Frame);
        // Invincible, so no defeat pauses the game while it is timed.
        GameManager.Instance.wuDi = true;
        host.Step(6f, Frame);
        GameManager.Instance.cirmeLV = 5;
        SceneObject hud = host.Find(HudNames.Canvas)!;
        SceneObject? overlay = host.Find(TargetingOverlay.Canvas);

        // The siege changes from frame to frame, so the three states take turns, ten frames each, over many rounds
        // (the first frame after a switch is not timed), and the medians are compared.
        var times = new[] { new List<double>(), new List<double>(), new List<double>() };
        var bytes = new long[3];
        for (int round = 0; round < 60; round++)
        {
            for (int state = 0; state < 3; state++)
            {
                hud.SetActive(state == 0);
                overlay?.SetActive(state < 2);
                host.Tick(Frame);
                for (int i = 0; i < 10; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long start = Stopwatch.GetTimestamp();
                    host.Tick(Frame);
                    double us = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
                    if (round >= 10)
                    {
                        times[state].Add(us);
                        bytes[state] += GC.GetAllocatedBytesForCurrentThread() - before;
                    }
                }
            }
        }
        hud.SetActive(true);
        overlay?.SetActive(true);
        Log.ToConsole = true;
        int enemies = host.FindAllWithTag(GameTags.Enemy).Length;
        bool playing = host.Time.TimeScale > 0f;
        double both = Median(times[0]);
        double overlayOnly = Median(times[1]);
        double neither = Median(times[2]);
        int frames = times[0].Count;
        Last = new HudFigures(enemies, playing, both - overlayOnly, both - neither);
        Console.WriteLine($"hud: siege at crime level 5 with the flyer, {enemies} enemies, {(playing ? "playing" : "PAUSED")}: median frame " +
                          $"{both:F0} us with the HUD and the overlay, {overlayOnly:F0} us with the overlay alone, {neither:F0} us with " +
                          $"neither: the HUD costs {both - overlayOnly:F0} us and both {both - neither:F0} us a frame (budget {BudgetUs:F0} us); " +
                          $"bytes a frame {bytes[0] / frames} / {bytes[1] / frames} / {bytes[2] / frames} (the siege's own allocations, which come in " +
                          "waves, not the HUD's: the HUD's update allocates only when a number it shows changes)");
    }

    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }
}

/// <summary>What the HUD bench measured: enemies in the siege, whether it played, and the HUD's and both layers' cost (µs).</summary>
public sealed record HudFigures(int Enemies, bool Playing, double HudUs, double BothUs);
