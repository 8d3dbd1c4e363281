using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Bench;

/// <summary>
/// The main HUD's share of a headless game-scene frame at crime level 5, with the armoured flyer (the most buttons,
/// two sticks, the flight stick's per-frame commands): the same scene timed with the HUD canvas on and off, side
/// by side, and what the HUD allocates per frame.
/// </summary>
public static class HudBench
{
    private const float Frame = 1f / 30f;

    public static void Run()
    {
        Log.ToConsole = false;
        var host = new Host(new HostOptions());
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        ContentRegistry.RegisterAssets(host);
        GameScenes.RegisterAll(host, null);
        ManagerVars.GetManagerVars().playerInfo.nowUseMarital = SkinCatalog.TextureName(HeroRoster.DefaultSkinFor(PlayerType.DEZE));
        host.Scenes.LoadScene(FreeModeGameScene.Name);
        host.Step(2f, Frame);
        GameManager.Instance.cirmeLV = 5;
        SceneObject hud = host.Find(HudNames.Canvas)!;
        SceneObject? overlay = host.Find(TargetingOverlay.Canvas);

        // A first round warms the scene's code up (the runtime recompiles hot methods a while after they first run).
        Frames(host);
        double both = Frames(host);
        long bytes = BenchTimer.AllocatedBytes(() => host.Tick(Frame), 300);
        hud.SetActive(false);
        double overlayOnly = Frames(host);
        long bytesWithoutHud = BenchTimer.AllocatedBytes(() => host.Tick(Frame), 300);
        overlay?.SetActive(false);
        double neither = Frames(host);
        hud.SetActive(true);
        overlay?.SetActive(true);
        double again = Frames(host);
        Log.ToConsole = true;
        double with = (both + again) / 2;
        Console.WriteLine($"hud: game scene at crime level 5 with the flyer: frame {both:F0} / {again:F0} us with the HUD and the overlay, " +
                          $"{overlayOnly:F0} us with the overlay alone, {neither:F0} us with neither: the HUD costs {with - overlayOnly:F0} us " +
                          $"and both {with - neither:F0} us a frame (budget 1000 us); the HUD allocates " +
                          $"{Math.Max(0L, bytes - bytesWithoutHud) / 300} bytes a frame ({bytes / 300} in all)");
    }

    private static double Frames(Host host) => BenchTimer.MedianMicroseconds(() => host.Tick(Frame), 300, 30);
}
