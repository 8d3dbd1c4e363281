namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Story mode: the brute walks up the street into a challenge's start marker and the run begins.</summary>
public class StoryChallengeSmokeTests
{
    [DisplayFact]
    public void InStoryMode_WalkingIntoAStartMarker_ShowsTheChallengesTextAndItsFirstCheckpointAhead()
    {
        var args = new List<string> { "--mode", "2", "--hero", "0" };
        // Up the street from the start, through the green start marker; the text comes 2 s after entering.
        for (int frame = 70; frame <= 220; frame++)
        {
            args.AddRange(["--press", $"W@{frame}"]);
        }

        (Screenshot shot, string log) = SceneRun.Shoot("FreeModeGame", "story", 300, [.. args]);
        SceneRun.AssertNoWarnings(log);
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        float text = shot.Share(0.42f, 0.15f, 0.58f, 0.2f, c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(text > 0.04f, $"the challenge's text is written white on the mission board ({text:P0})");
        // The first checkpoint up the street: a yellow glowing hoop and beam over the middle of the picture.
        float glow = shot.Share(0.4f, 0.0f, 0.6f, 0.3f, c => c.R > 200 && c.G > 190 && c.B < 160);
        Assert.True(glow > 0.025f, $"the yellow checkpoint glows up the street ({glow:P1})");
        var sky = shot.Mean(0.3f, 0.0f, 0.4f, 0.05f);
        Assert.True(sky.B > 120, $"the sky is at the top, not {sky}");
    }
}
