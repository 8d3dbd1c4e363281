namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the firing range, runs the hero's gift skills with their keys and reads them from the picture and the log.</summary>
public class GiftRangeSmokeTests
{
    [DisplayFact]
    public void TheSuperLaserOn3_DrawsAPinkBeamFromTheChestToTheLock_AndBurnsTheDummy()
    {
        var (shot, log) = Run("super-laser", 110, ["--press", "3@60"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        // The beam leaves the hero's chest (the middle of the picture) for the locked dummy up the street.
        float beam = shot.Share(0.5f, 0.3f, 0.72f, 0.55f, c => c.R > 200 && c.B > 170 && c.G < 200);
        Assert.True(beam > 0.01f, $"a pink beam crosses from the hero to the lock ({beam:P2})");
        Assert.Contains("range: gift 超级激光", log);
        // The laser writes whether attacks were held when it was pressed: they were not.
        Assert.Matches(@"Info\s+False\r?\n", log);
        Assert.Contains(" hit points ", log);
    }

    [DisplayFact]
    public void TheBlackHoleOn4_OpensAVioletHoleOverTheStreet_AndPullsTheSquad()
    {
        var (shot, log) = Run("black-hole", 130, ["--press", "G@20", "--press", "4@60"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        float hole = shot.Share(0.3f, 0.0f, 0.7f, 0.45f, c => c.B > 150 && c.B > c.G + 40 && c.R > c.G + 10);
        Assert.True(hole > 0.1f, $"the hole's violet fills the sky over the street ({hole:P1})");
        Assert.Contains("range: a squad of 4 soldiers", log);
        Assert.Contains("range: gift 黑洞", log);
    }

    [DisplayFact]
    public void TheBlackHole_ClosesFourSecondsLater_AndSaysSo()
    {
        var (_, log) = Run("black-hole-closed", 260, ["--press", "G@20", "--press", "4@60"]);
        Assert.Contains("DASDDA", log);
    }

    private static (Screenshot Shot, string Log) Run(string name, int frames, string[] presses)
    {
        var (shot, log) = SceneRun.Shoot("FiringRange", "gifts-" + name, frames, presses);
        // Every gift row is set up: no gift reports a missing part.
        SceneRun.AssertNoWarnings(log);
        return (shot, log);
    }
}
