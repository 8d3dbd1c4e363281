using System.Globalization;
using System.Text.RegularExpressions;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the firing range, fires its weapons with their keys and reads the damage from the picture and the log.</summary>
public class FiringRangeSmokeTests
{
    [DisplayFact]
    public void TheRange_ShowsSkyStreetHeroAndDummies_AndABurstOnJ_TakesTheSoldiersHitPointsDown()
    {
        var (shot, log) = Run("burst", 45, ["--press", "J@30"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        var sky = shot.Mean(0.45f, 0.0f, 0.55f, 0.025f);
        Assert.True(sky.B > 150 && sky.B > sky.R + 30, $"sky at the top is blue, not {sky}");
        float road = shot.Share(0.3f, 0.92f, 1.0f, 1.0f, c =>
            (c.R is > 40 and < 140 && Math.Abs(c.R - c.B) < 30) || (Math.Min(c.R, Math.Min(c.G, c.B)) > 200 && Math.Abs(c.R - c.B) < 15));
        Assert.True(road > 0.6f, $"the street at the bottom is asphalt grey or road paint ({road:P0})");
        float hero = shot.Share(0.45f, 0.35f, 0.55f, 0.75f, c => c.B > 150 && c.B > c.R + 60);
        Assert.True(hero > 0.1f, $"the armoured hero's blue stands in the middle ({hero:P0})");
        // The dummies' hit-point bars glow green above them; the tank's olive hull and the jeep's sand show too.
        float bars = shot.Share(0.2f, 0.0f, 0.8f, 0.35f, c => c.G > 190 && c.R < 110 && c.B < 120);
        Assert.True(bars > 0.005f, $"hit-point bars show above the dummies ({bars:P1})");
        float tank = shot.Share(0.2f, 0.2f, 0.45f, 0.45f, c => c.G > c.R + 8 && c.G > c.B + 15 && c.G is > 70 and < 150);
        Assert.True(tank > 0.05f, $"the tank's olive hull shows left of the street ({tank:P0})");
        float jeep = shot.Share(0.6f, 0.25f, 0.8f, 0.45f, c => c.R > 150 && c.R > c.B + 50 && c.G > 110);
        Assert.True(jeep > 0.05f, $"the jeep's sand shows right of the street ({jeep:P0})");

        Assert.Contains("range: burst at 普通敌人", log);
        Assert.True(Hits(log, "普通敌人").Count > 0, "the burst hits the soldier:\n" + log);
        Assert.All(Hits(log, "普通敌人"), h => Assert.True(h.After < h.Before));
    }

    [DisplayFact]
    public void RocketsOnR_AfterMovingTheLockToTheTankOnT_BurstOnTheTank()
    {
        var (_, log) = Run("rockets", 120, ["--press", "R@20", "--press", "T@30", "--press", "T@40", "--press", "R@50"]);

        Assert.Contains("range: rockets fly only at vehicles, not at 普通敌人", log);
        Assert.Contains("range: 4 rockets at 坦克", log);
        Assert.Contains(Hits(log, "坦克"), h => h.Before - h.After == 60);
    }

    [DisplayFact]
    public void PlanesOnP_EscortTheHero_AndShootTheDummies()
    {
        var (shot, log) = Run("planes", 200, ["--press", "P@20"]);

        Assert.Matches(@"range: \d companion planes", log);
        Assert.True(Regex.Matches(log, @"range: \S+ hit points \d+ → \d+").Count > 0, "the planes' shots hit dummies:\n" + log);
        // The planes' teal-and-white bodies in the air round the hero.
        float planes = shot.Share(0.2f, 0.15f, 0.8f, 0.5f, c => c.G > 150 && c.B > 150 && c.R < 120);
        Assert.True(planes > 0.0005f, $"companion planes in the air ({planes:P2})");
    }

    [DisplayFact]
    public void EnemyFireOnH_WithPlanesOut_HitsThePlanesNotTheHero_AndThirtyHitsBringAPlaneDown()
    {
        var (shot, log) = Run("enemy-fire-planes", 185, ["--press", "P@20", "--press", "H@40", "--press", "H@85", "--press", "H@130",
            "--press", "H@175"]);

        Assert.True(Regex.Matches(log, "range: enemy fire over: planes took 10 hits, hero hit points 1000 → 1000").Count >= 3, log);
        Assert.Contains("range: a companion plane is down", log);
        Assert.DoesNotMatch("hero hit points 1000 → [0-9]{1,3}\\b", log);
        // Whether a round's tracer is in the air at the very frame of the picture depends on the frame times, so the
        // picture is only checked for being drawn; the log above proves where the rounds went.
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
    }

    [DisplayFact]
    public void EnemyFireOnH_WithoutPlanes_TakesTheHerosHitPointsDown_AndAtZeroTheRangeRefillsThem()
    {
        var (shot, log) = Run("enemy-fire-hero", 110, ["--press", "H@20", "--press", "H@65"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        Assert.Contains("range: enemy fire over: planes took 0 hits, hero hit points 1000 → 500", log);
        Assert.Contains("range: the hero's hit points reach 0; refilled to 1000", log);
        Assert.Contains("range: enemy fire over: planes took 0 hits, hero hit points 500 → 1000", log);
    }

    [DisplayFact]
    public void ASpiritBombOnB_AtTheHelicopter_PassesThroughTheScreen_AndBurstsOnIt()
    {
        var (shot, log) = Run("spirit-bomb", 68, ["--press", "T@20", "--press", "T@25", "--press", "T@30", "--press", "B@40"]);

        string[] order = ["range: spirit bomb at 武装直升机", "range: the spirit bomb passes through the screen", "Attack",
            "range: 武装直升机 hit points 600 → 200"];
        int at = 0;
        foreach (string line in order)
        {
            int next = log.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(next >= 0, $"\"{line}\" follows in the log:\n{log}");
            at = next + line.Length;
        }

        // The screen's yellow frame stands in front of the helicopter, and the storm's blue-white sparks crackle behind it
        // (without a bomb about a quarter as many such pixels: the sky's brightest blue). The sparks are seeded by object
        // ids, so any new object in the game shifts them, and how far the storm has got at the picture's frame depends on
        // the frame times (4.3 % to 9.6 % seen): the bar sits well above the sky alone (about 1.5 %), not near a burst.
        float frame = shot.Share(0.6f, 0.0f, 0.8f, 0.35f, c => c.R > 200 && c.G > 170 && c.B < 100);
        Assert.True(frame > 0.005f, $"the screen's frame shows ({frame:P2})");
        float burst = shot.Share(0.62f, 0.0f, 0.78f, 0.3f, c => c.B > 225 && c.G > 200 && c.R > 170);
        Assert.True(burst > 0.025f, $"the burst glows behind the screen ({burst:P2})");
    }

    private static (Screenshot Shot, string Log) Run(string name, int frames, string[] presses)
    {
        var (shot, log) = SceneRun.Shoot("FiringRange", "range-" + name, frames, presses);
        // The range is fully set up: nothing of it is missing or broken.
        SceneRun.AssertNoWarnings(log);
        return (shot, log);
    }

    private static List<(int Before, int After)> Hits(string log, string kind) =>
        Regex.Matches(log, "range: " + kind + @" hit points (\d+) → (\d+)")
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
}
