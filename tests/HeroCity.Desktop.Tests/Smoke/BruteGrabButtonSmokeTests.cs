namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// The brute's grab button tells whether there is something to grab: in the city's street, with nothing grabbable in
/// reach, it rests dimmed beside the bright melee button.
/// </summary>
public class BruteGrabButtonSmokeTests
{
    [DisplayFact]
    public void TheGrabButton_IsDimmed_WhileNothingIsInReach()
    {
        var (city, _) = SceneRun.Shoot("FreeModeGame", "grab-dim", 40, "--hero", "0", "--fixed-step", "--seed", "7");

        Assert.True(city.DistinctColours() > 500, "the frame is not blank");
        float melee = city.Share(0.85f, 0.72f, 0.93f, 0.86f, c => c.R > 190 && c.G < 110 && c.B > 80);
        Assert.True(melee > 0.3f, $"the melee button shows bright pink at the lower right ({melee:P0})");
        float grab = city.Share(0.745f, 0.79f, 0.795f, 0.875f, c => c.G > 170 && c.R < 150 && c.B < 130);
        Assert.True(grab < 0.05f, $"the grab button is not lit ({grab:P0} of its square is vivid green)");
    }
}
