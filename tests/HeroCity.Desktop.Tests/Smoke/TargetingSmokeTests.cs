using System.Globalization;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the level enemies' bench and reads the targeting overlay from the picture: the crosshair and the markers.</summary>
public class TargetingSmokeTests
{
    [DisplayFact]
    public void TheOverlay_MarksTheEnemiesUpTheStreet_AndPinsTheGunshipAboveTheScreenToTheTopEdge()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-targeting-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "targeting.png");
        var game = DesktopProcess.RunWindowed(["--scene", "LevelEnemies", "--frames", 60.ToString(CultureInfo.InvariantCulture),
            "--screenshot", png, "--data-dir", dir]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");
        var shot = Screenshot.Load(png);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        // The gunship hovers high over the far end, above the on-screen band: its pin sits on the band's top edge
        // (0.8 of the height from the bottom), a saturated orange no street colour has.
        static bool Orange(Raylib_cs.Color c) => c.R > 220 && c.G is > 70 and < 160 && c.B < 70;
        float pin = shot.Share(0.45f, 0.14f, 0.55f, 0.24f, Orange);
        Assert.True(pin > 0.01f, $"the gunship's edge pin shows at the top edge ({pin:P1})");
        // The on-screen enemies' brackets, up the street.
        float brackets = shot.Share(0.35f, 0.1f, 0.65f, 0.35f, Orange);
        Assert.True(brackets > 0.002f, $"the enemies in view carry brackets ({brackets:P1})");
        // The crosshair: white, in the lock box above the hero.
        float crosshair = shot.Share(0.4f, 0.22f, 0.6f, 0.42f, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(crosshair > 0.002f, $"the crosshair shows ({crosshair:P1})");
    }
}
