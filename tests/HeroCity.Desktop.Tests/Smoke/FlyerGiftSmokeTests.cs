namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the city with the armoured flyer and plays its gift skills with their keys, as a player would.</summary>
public class FlyerGiftSmokeTests
{
    [DisplayFact]
    public void TheSpiritBombOn1_ThrownFromTheStreet_BurstsInFireAheadOfTheFlyer()
    {
        // Pressed at frame 40: it grows for a second, is thrown, and meets the street ahead half a second later.
        var (shot, log) = SceneRun.Shoot("FreeModeGame", "flyer-spirit-bomb", 92, "--hero", "1", "--fixed-step", "--seed", "1",
            "--press", "1@40");

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        // The burst's fireball, up the street to the left of the flyer; a bomb that rolled on would show its pale
        // blue dome there instead.
        float fire = shot.Share(0.15f, 0.2f, 0.48f, 0.5f, c => c.R > 220 && c.G > 120 && c.B < 150 && c.R - c.B > 100);
        Assert.True(fire > 0.03f, $"the spirit bomb's burst shows in fire ahead of the flyer ({fire:P1})");
        SceneRun.AssertNoWarnings(log);
    }

    [DisplayFact]
    public void TheBlackHoleOn4_PressedInTheAir_OpensInTheFlyersSky()
    {
        // Space held for two seconds lifts the flyer well above the street; the hole opens at frame 80.
        string[] rise = Enumerable.Range(20, 56).SelectMany(f => new[] { "--press", "Space@" + f }).ToArray();
        var (shot, log) = SceneRun.Shoot("FreeModeGame", "flyer-black-hole", 125, ["--hero", "1", "--crime", "4", "--fixed-step",
            "--seed", "1", .. rise, "--press", "4@80"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        float hole = shot.Share(0.2f, 0.0f, 0.8f, 0.3f, c => c.B > 150 && c.B > c.G + 40 && c.R > c.G + 10);
        Assert.True(hole > 0.1f, $"the hole's violet fills the sky ahead of the flyer ({hole:P1})");
        SceneRun.AssertNoWarnings(log);
    }
}
