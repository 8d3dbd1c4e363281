namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Walks the brute to the mech parked up the city's street, mounts it on G, leaves it on G and looks at the HUD.</summary>
public class BoardableMechSmokeTests
{
    [DisplayFact]
    public void AfterLeavingTheMech_TheMountButtonShowsAgain_BesideIt()
    {
        var presses = new List<string>();
        // Up the street, then across to the kerb where the mech stands: its volume shows the mount button.
        for (int f = 20; f <= 130; f++)
        {
            presses.AddRange(["--press", (f is > 85 and <= 115 ? "D" : "W") + "@" + f]);
        }
        presses.AddRange(["--press", "G@150", "--press", "G@200"]);

        var (shot, log) = SceneRun.Shoot("FreeModeGame", "mech-leave", 240, ["--hero", "0", "--fixed-step", "--seed", "1", .. presses]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        Assert.Contains("script: --press G@200", log);
        // The green mount button, left of the brute's skill column.
        float mount = shot.Share(0.76f, 0.35f, 0.83f, 0.48f, c => c.G > 170 && c.R < 160 && c.B < 120);
        Assert.True(mount > 0.25f, $"the mount button shows beside the mech ({mount:P0})");
        // The brute walks again: its orange body in the middle, in front of the mech.
        float brute = shot.Share(0.42f, 0.35f, 0.58f, 0.6f, c => c.R > 180 && c.G is > 80 and < 150 && c.B < 90);
        Assert.True(brute > 0.1f, $"the brute's body shows again ({brute:P0})");
    }
}
