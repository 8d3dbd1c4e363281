namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the breakable buildings' bench and reads from the pictures that the building gives way to debris and the debris goes.</summary>
public class BuildingCollapseSmokeTests
{
    private static (Screenshot Shot, string Log) Run(int frames) =>
        SceneRun.Shoot("BuildingCollapse", "building-collapse", frames);

    // The watched building stands in the middle of the picture; its window bands are dark blue.
    private static float Windows(Screenshot shot) =>
        shot.Share(0.38f, 0.33f, 0.47f, 0.66f, c => c.B > c.R + 25 && c.B < 120 && c.R < 80);

    [DisplayFact]
    public void NineBlows_BringTheBuildingDown_IntoDebris_ThatIsGoneFiveSecondsLater()
    {
        (Screenshot standing, _) = Run(10);
        Assert.True(standing.DistinctColours() > 500, "the frame is not blank");
        float before = Windows(standing);
        Assert.True(before > 0.08f, $"the building's windows show ({before:P1})");

        (Screenshot ruin, string log) = Run(120);
        Assert.Contains("blow 9 on", log);
        float after = Windows(ruin);
        Assert.True(after < before / 3f, $"its windows are gone ({before:P1} → {after:P1})");
        static bool Debris(Raylib_cs.Color c) => Math.Abs(c.R - c.G) < 12 && Math.Abs(c.G - c.B) < 12 && c.R is > 70 and < 120;
        float rubble = ruin.Share(0.4f, 0.35f, 0.62f, 0.66f, Debris);
        Assert.True(rubble > 0.1f, $"the grey debris blocks show ({rubble:P1})");
        Assert.DoesNotContain(log.Split('\n'), line => line.Contains(" Error ", StringComparison.Ordinal));

        (Screenshot cleared, _) = Run(300);
        float left = cleared.Share(0.4f, 0.35f, 0.62f, 0.66f, Debris);
        Assert.True(left < rubble / 3f, $"the debris is gone ({rubble:P1} → {left:P1})");
    }
}
