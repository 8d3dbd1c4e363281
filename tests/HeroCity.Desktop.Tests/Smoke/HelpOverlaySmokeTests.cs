namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Opens the F1 key list over the city, with a player's own keys, in a large and a small window.</summary>
public class HelpOverlaySmokeTests
{
    [DisplayTheory]
    [InlineData(1280, 720, 1)]
    [InlineData(800, 600, 1)]
    [InlineData(800, 600, 2)]
    public void TheKeyList_LiesInsideTheWindow_OnEachPage_WithThePlayersKeys(int width, int height, int page)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-help-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "keys": { "jumpBtn": { "keys": ["H"], "pad": [] } } }""");
        string png = Path.Combine(dir, $"help-{width}x{height}-{page}.png");
        string[] pages = page == 2 ? ["--press", "F1@10", "--press", "F1@20"] : ["--press", "F1@10"];
        var game = DesktopProcess.RunWindowed(["--scene", "FreeModeGame", "--hero", "2", "--window", $"{width}x{height}", "--frames", "30",
            "--screenshot", png, "--data-dir", dir, .. pages]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");
        Assert.DoesNotContain("settings.json", game.Error, StringComparison.Ordinal); // the player's file is good

        var shot = Screenshot.Load(png);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // The list's dark box covers the middle of the picture, and the city shows around it at the edges.
        float box = shot.Share(0.3f, 0.3f, 0.7f, 0.7f, c => Math.Max(c.R, Math.Max(c.G, c.B)) < 110);
        Assert.True(box > 0.6f, $"the key list's box covers the middle ({box:P0})");
        float edges = shot.Share(0f, 0f, 1f, 0.02f, c => Math.Max(c.R, Math.Max(c.G, c.B)) < 40);
        Assert.True(edges < 0.5f, $"the box leaves a margin at the top ({edges:P0})");
        Assert.Contains("\"jumpBtn\": { \"keys\": [\"H\"], \"pad\": [] }", File.ReadAllText(Path.Combine(dir, "settings.json")));
    }
}
