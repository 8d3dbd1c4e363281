using System.Globalization;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// The city's crime stages as a player meets them, started with the play-test crime level: soldiers at level 1, jeeps
/// from level 2, tanks and helicopters at level 5, siege at level 5 from the start, and the defeat panel once the
/// level-5 city has worn the standing hero down.
/// </summary>
public class CrimeStageSmokeTests
{
    private static (Screenshot Shot, string Log) Run(string name, params string[] extra) =>
        SceneRun.Shoot("FreeModeGame", "crime-" + name, null, ["--hero", "0", .. extra]);

    // The soldiers' olive uniforms and the jeeps' olive paint (nothing else in the street is olive).
    private static float Olive(Screenshot shot) =>
        shot.Share(0f, 0.1f, 1f, 1f, c => c.G is > 60 and < 150 && c.G > c.R + 6 && c.R > c.B + 15 && c.G - c.B > 30);

    private static int Made(string log, string pass) =>
        log.Split('\n').Count(line => line.TrimEnd().EndsWith(" " + pass, StringComparison.Ordinal));

    [DisplayTheory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 2, 1)]
    [InlineData(5, 3, 2)]
    public void EachCrimeLevel_BringsItsEnemies_IntoTheStreet(int crime, int jeeps, int tanks)
    {
        string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
        (Screenshot shot, string log) = Run("level" + Text(crime), "--crime", Text(crime), "--frames", "420");

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        float olive = Olive(shot);
        Assert.True(olive > 0.0005f, $"soldiers show near the hero at level {crime} ({olive:P2} of the picture)");
        Assert.True(Made(log, "P1") >= 3, "the spawner made its soldiers");
        Assert.True(Made(log, "P2") >= jeeps, $"the spawner made {jeeps} jeeps at level {crime}");
        Assert.True(Made(log, "P4") >= tanks, $"the spawner made {tanks} tanks at level {crime}");
        if (crime == 5)
        {
            Assert.True(Made(log, "P3") >= 2, "the spawner made two helicopters at level 5");
            Assert.Contains("坦克对玩家发动一次攻击", log);
        }
        Assert.DoesNotContain(log.Split('\n'), line => line.Contains(" Error ", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void Siege_PlaysLevelFive_FromTheStart()
    {
        (Screenshot shot, string log) = Run("siege", "--mode", "3", "--frames", "240");

        Assert.True(Olive(shot) > 0.0005f, "siege soldiers show near the hero");
        Assert.True(Made(log, "P1") >= 7, "siege keeps seven soldiers");
        Assert.True(Made(log, "P2") >= 3, "siege keeps three jeeps");
        Assert.True(Made(log, "P3") >= 2 && Made(log, "P4") >= 2, "siege brings level 5's helicopters and tanks");
    }

    [DisplayFact]
    public void KillingEnemiesWithTheHerosSkillsAndPunches_LevelsTheHeroUp_AndTheLevelUpPanelOpens()
    {
        var script = new List<string> { "--crime", "5", "--frames", "600", "--click", "wuDiBtn@150", "--click", "layzerBtn@200",
            "--click", "darkHoleBtn@320", "--click", "fitGroundBtn@420" };
        for (int f = 200; f <= 560; f += 6)
        {
            script.AddRange(["--press", "J@" + f.ToString(CultureInfo.InvariantCulture)]);
        }
        (Screenshot shot, _) = Run("levelup", [.. script]);

        // The gold "LEVEL UP!" title over the navy panel.
        float title = shot.Share(0.4f, 0.1f, 0.6f, 0.18f, c => c.R > 200 && c.G is > 140 and < 220 && c.B < 90);
        Assert.True(title > 0.05f, $"the level-up title shows ({title:P1})");
        float panel = shot.Share(0.15f, 0.25f, 0.85f, 0.8f, c => c.B > c.R + 20 && c.B > c.G + 10 && c.R < 70);
        Assert.True(panel > 0.3f, $"the level-up panel covers the middle ({panel:P0})");
    }

    [DisplayFact]
    public void TheLevelFiveCity_WearsTheStandingHeroDown_AndTheDefeatPanelOpens()
    {
        // A hero standing still at level 5 lasts about half a minute: 40 s of game time.
        (Screenshot shot, string log) = Run("defeat", "--crime", "5", "--frames", "1200");

        // The panel's dark navy face fills the middle of the dimmed picture.
        float panel = shot.Share(0.3f, 0.25f, 0.7f, 0.75f, c => c.B > c.R + 20 && c.B > c.G + 10 && c.R < 70);
        Assert.True(panel > 0.3f, $"the defeat panel covers the middle ({panel:P0})");
        Assert.Contains("坦克对玩家发动一次攻击", log);
    }
}
