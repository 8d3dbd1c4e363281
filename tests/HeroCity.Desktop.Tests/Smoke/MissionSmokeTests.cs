/*
 * Starts the city scene in mode 1 through DesktopProcess, lets it run a set number of frames, and
 * measures colour shares in the saved picture where text, arrow, markers and soldiers should be.
 * The frame counts choose the moment that is judged, so a change in how soon things appear can
 * fail a test without any drawing having changed.
 */
namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts mission mode's levels in the city and looks at them in progress: the stick lesson, then a site's fight.</summary>
public class MissionSmokeTests
{
    [DisplayFact]
    public void MissionModeLevel1_ShowsTheLessonsTextOnTheMissionBoard_AndItsArrowBesideTheStick()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-mission-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "mission.png");
        var game = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--mode", "1", "--hero", "1", "--frames", "110",
            "--fixed-step", "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        // Letters are thin strokes on a board, so a little over 4% of near-white pixels is enough.
        float text = shot.Share(0.42f, 0.15f, 0.58f, 0.2f, c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(text > 0.04f, $"the lesson's text is written white on the mission board ({text:P0})");
        // At 1280×720 the strip is 51 by 216 pixels, 11016 in all, so at least 882 must be yellow.
        float arrow = shot.Share(0.09f, 0.3f, 0.13f, 0.6f, c => c.R > 200 && c.G > 160 && c.B < 100);
        Assert.True(arrow > 0.08f, $"the yellow arrow stands beside the stick ({arrow:P0})");
    }

    [DisplayFact]
    public void MissionModeLevel2_ShowsTheObjectiveLine_TheSitesMarker_AndItsSoldiersComingDownTheStreet()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-mission-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "mission-site.png");
        var game = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--mode", "1", "--level", "2", "--hero", "1",
            "--frames", "330", "--screenshot", png, "--data-dir", dir);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        float objective = shot.Share(0.41f, 0.06f, 0.59f, 0.1f, c => c.R > 200 && c.G > 160 && c.B < 100);
        Assert.True(objective > 0.04f, $"the objective is written yellow at the top ({objective:P1})");
        float markers = shot.Share(0.49f, 0.11f, 0.58f, 0.25f, c => c.R > 220 && c.G is > 90 and < 190 && c.B < 90);
        Assert.True(markers > 0.02f, $"the site and its soldiers carry the overlay's orange markers ({markers:P1})");
        // Olive here means green is the strongest channel but stays dark: (90, 110, 70) passes,
        // while (90, 160, 70) is too bright and (20, 40, 10) has too little red. Distant figures
        // fill few pixels, hence the 0.5% threshold.
        float soldiers = shot.Share(0.5f, 0.15f, 0.57f, 0.28f, c => c.G > c.R && c.G > c.B + 15 && c.G < 150 && c.R > 30);
        Assert.True(soldiers > 0.005f, $"the site's olive soldiers come down the street ({soldiers:P1})");
    }
}
