namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the game scene and looks for the soldiers the city brings in: its enemy groups in free mode, the spawner at level 5 in siege.</summary>
public class EnemySpawnSmokeTests
{
    [DisplayTheory]
    [InlineData(1, 540)]
    [InlineData(3, 240)]
    public void TheGameScene_ShowsOliveSoldiersNearTheHero(int mode, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-spawn-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, $"mode{mode}.png");
        string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = DesktopProcess.RunWindowed(
            "--scene", "FreeModeGame", "--hero", "0", "--mode", Text(mode), "--frames", Text(frames), "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        // The soldiers' olive uniforms (nothing else in the street is olive: 0.00 % without them).
        float olive = shot.Share(0f, 0.1f, 1f, 1f, c => c.G is > 60 and < 150 && c.G > c.R + 6 && c.R > c.B + 15 && c.G - c.B > 30);
        Assert.True(olive > 0.0005f, $"soldiers' uniforms show near the hero ({olive:P2} of the picture)");
    }
}
