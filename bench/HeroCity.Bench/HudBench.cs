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

        double with = BenchTimer.MedianMicroseconds(() => host.Tick(Frame), 300, 30);
        long bytes = BenchTimer.AllocatedBytes(() => host.Tick(Frame), 300);
        hud.SetActive(false);
        double without = BenchTimer.MedianMicroseconds(() => host.Tick(Frame), 300, 30);
        long bytesWithout = BenchTimer.AllocatedBytes(() => host.Tick(Frame), 300);
        hud.SetActive(true);
        double again = BenchTimer.MedianMicroseconds(() => host.Tick(Frame), 300, 30);
        Log.ToConsole = true;
        double share = (with + again) / 2 - without;
        Console.WriteLine($"hud: game scene at crime level 5 with the flyer: frame {with:F0} / {again:F0} us with the HUD, {without:F0} us " +
                          $"without, so the HUD costs {share:F0} us a frame (budget 1000 us); " +
                          $"{Math.Max(0L, bytes - bytesWithout) / 300} bytes a frame allocated by the HUD ({bytes / 300} in all)");
    }
}
