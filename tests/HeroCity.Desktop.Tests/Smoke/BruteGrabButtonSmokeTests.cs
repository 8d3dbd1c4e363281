namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// The brute's grab button tells what it will do: dimmed in the street with nothing in reach, lit green at a street
/// lamp, and the amber throw button while the lamp is in the fist; thrown, the lamp is gone and the button rests.
/// </summary>
public class BruteGrabButtonSmokeTests
{
    // From the start up the street to the first lamp on the left pavement, turning to face it.
    private static readonly string[] ToTheLamp = [.. Hold("W", 30, 196), .. Hold("A", 197, 226), .. Hold("W", 227, 242)];

    [DisplayFact]
    public void TheGrabButton_IsDimmed_WhileNothingIsInReach()
    {
        var (city, _) = City("grab-dim", 40);

        Assert.True(city.DistinctColours() > 500, "the frame is not blank");
        float melee = city.Share(0.85f, 0.72f, 0.93f, 0.86f, c => c.R > 190 && c.G < 110 && c.B > 80);
        Assert.True(melee > 0.3f, $"the melee button shows bright pink at the lower right ({melee:P0})");
        Assert.True(Green(city) < 0.05f, $"the grab button is not lit ({Green(city):P0} of its square is vivid green)");
    }

    [DisplayFact]
    public void AtAStreetLamp_TheButtonLights_EGrabsTheLampAndTheButtonTurnsToThrow_AndEThrowsIt()
    {
        var (atLamp, reached) = City("grab-lit", 248, ToTheLamp);
        Assert.Contains("SADADS", reached);
        Assert.True(Green(atLamp) > 0.3f, $"at the lamp the grab button is lit ({Green(atLamp):P0})");

        var (holding, _) = City("grab-held", 290, [.. ToTheLamp, "--press", "E@250"]);
        float amber = holding.Share(0.745f, 0.79f, 0.795f, 0.875f, c => c.R > 170 && c.G > 140 && c.B < 90);
        Assert.True(amber > 0.3f, $"with the lamp in the fist the amber throw button takes the grab button's place ({amber:P0})");

        var (thrown, log) = City("grab-thrown", 345, [.. ToTheLamp, "--press", "E@250", "--press", "E@315"]);
        Assert.Contains("扔掉物体", log);
        Assert.True(Green(thrown) < 0.05f, $"thrown, nothing is in reach and the grab button rests ({Green(thrown):P0})");
    }

    // The grab button's vivid green, low at the right above the corner.
    private static float Green(Screenshot shot) =>
        shot.Share(0.745f, 0.79f, 0.795f, 0.875f, c => c.G > 170 && c.R < 150 && c.B < 130);

    private static (Screenshot Shot, string Log) City(string name, int frames, params string[] presses) =>
        SceneRun.Shoot("FreeModeGame", name, frames, ["--hero", "0", "--fixed-step", "--seed", "7", .. presses]);

    private static IEnumerable<string> Hold(string key, int from, int to) =>
        Enumerable.Range(from, to - from + 1).SelectMany(f => new[] { "--press", $"{key}@{f}" });
}
