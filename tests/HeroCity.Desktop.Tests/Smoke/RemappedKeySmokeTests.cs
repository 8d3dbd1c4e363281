namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A player's own key for the wall-crawler's jump, in the real window: the new key jumps, the old one no longer.</summary>
public class RemappedKeySmokeTests
{
    [DisplayFact]
    public void TheJump_MovedToH_LiftsTheWallCrawler_AndSpaceNoLonger()
    {
        float jumped = LowestHeroPixel("H"), stood = LowestHeroPixel("Space");
        Assert.True(stood - jumped > 0.04f, $"the hero's feet are at {jumped:P0} of the height after H and at {stood:P0} after Space");
    }

    /// <summary>How far down the picture the hero's orange legs reach, a few frames after the key.</summary>
    private static float LowestHeroPixel(string key)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-remap-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "keys": { "jumpBtn": { "keys": ["H"] } } }""");
        string png = Path.Combine(dir, $"after-{key}.png");
        var game = DesktopProcess.RunWindowed(["--scene", "FreeModeGame", "--hero", "2", "--frames", "28", "--press", $"{key}@22",
            "--screenshot", png, "--data-dir", dir]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");
        var shot = Screenshot.Load(png);
        for (int y = shot.Height - 1; y > 0; y--)
        {
            // The crawler stands left of the middle, its camera over its right shoulder.
            for (int x = (int)(shot.Width * 0.18f); x < shot.Width * 0.45f; x++)
            {
                var c = shot.At(x, y);
                if (c.R > 180 && c.G is > 70 and < 150 && c.B < 90)
                    return (float)y / shot.Height;
            }
        }
        return 0f;
    }
}
