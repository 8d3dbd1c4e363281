namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the traffic's bench in the real city and reads from the picture that cars drive the street and civilians walk its pavement.</summary>
public class CityTrafficSmokeTests
{
    // The traffic cars' red paint and the civilians' four shirts.
    private static bool CarRed(Raylib_cs.Color c) => c.R > 150 && c.G < 80 && c.B < 80;

    private static bool Shirt(Raylib_cs.Color c) =>
        new[] { (62, 124, 177), (217, 164, 65), (181, 72, 93), (94, 156, 106) }
            .Any(s => Math.Abs(c.R - s.Item1) < 25 && Math.Abs(c.G - s.Item2) < 25 && Math.Abs(c.B - s.Item3) < 25);

    [DisplayFact]
    public void TheCity_ShowsCarsInTheStreet_AndCiviliansOnThePavement()
    {
        (Screenshot shot, string log) = SceneRun.Shoot("CityTraffic", "city-traffic", 60);

        Assert.Contains("traffic bench: 12 cars and 40 civilians placed", log);
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        // Up the street on the left, a red traffic car; up the pavement ahead and to the right, people in coloured shirts.
        float car = shot.Share(0.15f, 0.1f, 0.4f, 0.22f, CarRed);
        Assert.True(car > 0.02f, $"a traffic car shows up the street ({car:P1})");
        float people = shot.Share(0.45f, 0.08f, 0.8f, 0.55f, Shirt);
        Assert.True(people > 0.005f, $"civilians show on the pavement ({people:P1})");
        SceneRun.AssertNoWarnings(log);
    }
}
