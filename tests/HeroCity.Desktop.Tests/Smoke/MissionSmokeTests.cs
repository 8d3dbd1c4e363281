namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts mission mode's first level in the city and looks at the stick lesson in progress.</summary>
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
        float text = shot.Share(0.42f, 0.15f, 0.58f, 0.2f, c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(text > 0.04f, $"the lesson's text is written white on the mission board ({text:P0})");
        float arrow = shot.Share(0.09f, 0.3f, 0.13f, 0.6f, c => c.R > 200 && c.G > 160 && c.B < 100);
        Assert.True(arrow > 0.15f, $"the yellow arrow stands beside the stick ({arrow:P0})");
    }
}
