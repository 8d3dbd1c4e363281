/*
 * Runs the real game through DesktopProcess with scripted arguments, loads the picture it saves,
 * and judges the HUD by the share of pixels in a fixed region that pass a colour test. Regions are
 * fractions of the picture with y from the top, so each check ties an element's place to its
 * colour. A non-zero exit code fails a test before its picture is loaded, with the game's error
 * text in the message.
 */
namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the game scene with each hero and looks at the main HUD drawn over the city.</summary>
public class HudSmokeTests
{
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheGameScene_WithEachHero_ShowsHitPointsCoinsAndTheHerosButtons(int hero)
    {
        // Eight hex digits of a new GUID keep the three cases from sharing saved data.
        string dir = Path.Combine(Path.GetTempPath(), "herocity-hud-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, $"hud{hero}.png");
        var game = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", "25", "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // At 1280×720 this covers columns 128 to 357 and rows 36 to 49. Green must lead red by
        // more than 60, so a yellow or white bar fails.
        float hp = shot.Share(0.1f, 0.05f, 0.28f, 0.07f, c => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 40);
        Assert.True(hp > 0.6f, $"the full hit-point bar is green top left ({hp:P0})");
        float coins = shot.Share(0.66f, 0.04f, 0.81f, 0.085f, c => c.R > 200 && c.G > 140 && c.B < 110);
        Assert.True(coins > 0.04f, $"the coin count is gold top right ({coins:P0})");
        // Largest minus smallest channel measures how vivid a pixel is whatever its hue, so one
        // test serves all three heroes: (200, 80, 60) gives 140 and passes, a grey (120, 120, 120)
        // gives 0.
        float buttons = shot.Share(0.7f, 0.55f, 0.98f, 0.92f, c => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 90);
        Assert.True(buttons > 0.1f, $"the hero's coloured buttons fill the bottom right ({buttons:P0})");
    }

    [DisplayFact]
    public void TheSiege_ShowsTheCrimeBarFull_WhileSoldiersFight()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-hud-siege-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "siege.png");
        var game = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--mode", "3", "--hero", "0", "--frames", "90",
            "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        // More than 60% of this thin strip must be red, so half of it red would fail.
        float crime = shot.Share(0.71f, 0.108f, 0.8f, 0.126f, c => c.R > 200 && c.G < 120 && c.B < 120);
        Assert.True(crime > 0.6f, $"the crime bar is red at the highest crime level ({crime:P0})");
    }

    [DisplayFact]
    public void AGiftPressedWithNoChargesLeft_AsksForASponsorBreak_InACityStartedDirectly()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-hud-break-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "break.png");
        // The flyer's heal: its one charge at frame 40, then (the heal over) the press at "►" at frame 200.
        var game = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--hero", "1", "--frames", "215", "--fixed-step",
            "--press", "3@40", "--press", "3@200", "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        // The picture is taken at the end of 215 frames, 15 after the second press.
        float card = shot.Share(0.3f, 0.3f, 0.7f, 0.42f, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.True(card > 0.5f, $"the white sponsor card covers the middle of the screen ({card:P0})");
    }
}
