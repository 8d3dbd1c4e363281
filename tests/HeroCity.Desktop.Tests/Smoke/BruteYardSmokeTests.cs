namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// Starts the brute's yard and drives the fight with its keys: C tears the street lamp out and the brute holds it
/// up against the sky; V throws it, and a few seconds later the sky above the brute is clear of it.
/// </summary>
public class BruteYardSmokeTests
{
    [DisplayFact]
    public void OnC_TheBruteHoldsTheLampUpInTheCity_AndOnV_ThrowsItAway()
    {
        var (held, log) = Run("held", 70, ["--press", "C@25"]);

        Assert.True(held.DistinctColours() > 500, "the frame is not blank");
        var sky = held.Mean(0.75f, 0.0f, 0.85f, 0.05f);
        Assert.True(sky.B > 150 && sky.B > sky.R + 30, $"sky at the top is blue, not {sky}");
        float brute = held.Share(0.42f, 0.35f, 0.58f, 0.7f, c => c.R > 150 && c.R > c.B + 60);
        Assert.True(brute > 0.15f, $"the brute's orange fills the middle ({brute:P0})");
        float pole = Pole(held);
        Assert.True(pole > 0.01f, $"the held lamp's grey pole rises into the sky above the brute ({pole:P1})");
        Assert.Contains("SADADS", log);

        var (thrown, _) = Run("thrown", 160, ["--press", "C@25", "--press", "V@80"]);
        Assert.True(thrown.DistinctColours() > 500, "the frame is not blank");
        Assert.True(Pole(thrown) < pole / 4f, $"the thrown lamp has left the sky above the brute ({Pole(thrown):P1})");
    }

    // Neutral dark grey in the sky over the brute: the lamp's pole.
    private static float Pole(Screenshot shot) =>
        shot.Share(0.4f, 0.0f, 0.7f, 0.12f, c => Math.Max(c.R, Math.Max(c.G, c.B)) < 120 && Math.Abs(c.R - c.B) < 25);

    private static (Screenshot Shot, string Log) Run(string name, int frames, string[] presses) =>
        SceneRun.Shoot("BruteYard", "yard-" + name, frames, presses);
}
