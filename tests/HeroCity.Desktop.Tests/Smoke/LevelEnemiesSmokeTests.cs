using System.Globalization;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the level enemies' bench and reads from the picture and the log that they come and fire at the hero.</summary>
public class LevelEnemiesSmokeTests
{
    [DisplayFact]
    public void TheLevelEnemies_StandUpTheStreetWithTheirBars_AndFireAtTheHero()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-level-enemies-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "level-enemies.png");
        var game = DesktopProcess.RunWindowed(["--scene", "LevelEnemies", "--frames", 300.ToString(CultureInfo.InvariantCulture),
            "--screenshot", png, "--data-dir", dir]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");
        var shot = Screenshot.Load(png);
        string log = File.ReadAllText(Path.Combine(dir, "log.txt"));

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        var sky = shot.Mean(0.45f, 0.0f, 0.55f, 0.025f);
        Assert.True(sky.B > 150 && sky.B > sky.R + 30, $"sky at the top is blue, not {sky}");
        // Up the street (between the buildings; where exactly depends on how far they have driven): the tank's sand
        // hull, the armoured car's blue-grey, and their red hit-point bars above them.
        float tank = shot.Share(0.38f, 0.12f, 0.7f, 0.35f, c => c.R > 150 && c.R > c.B + 40 && c.G > 120);
        Assert.True(tank > 0.02f, $"the tank's sand hull shows ({tank:P1})");
        float car = shot.Share(0.38f, 0.12f, 0.7f, 0.35f, c => c.B > c.R + 15 && c.B is > 80 and < 160 && c.G > 70);
        Assert.True(car > 0.02f, $"the armoured car's blue-grey shows ({car:P1})");
        float bars = shot.Share(0.38f, 0.1f, 0.7f, 0.3f, c => c.R > 180 && c.G < 90 && c.B < 90);
        Assert.True(bars > 0.003f, $"red hit-point bars show above them ({bars:P1})");

        Assert.Contains("FIRE", log);
        Assert.Contains("目标处于打击范围内", log);
        Assert.DoesNotContain(log.Split('\n'), line => line.Contains(" Error ", StringComparison.Ordinal));
    }
}
