namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the city vehicles' bench and reads from the pictures and the log that the jeep, tank and helicopter come and fire.</summary>
public class CityVehiclesSmokeTests
{
    private static (Screenshot Shot, string Log) Run(int frames) =>
        SceneRun.Shoot("CityVehicles", "city-vehicles", frames);

    [DisplayFact]
    public void TheJeepTankAndHelicopter_StandOutUpTheStreet_ThenFireAtTheHero()
    {
        // Early on, while they are still coming up the street: the jeep's olive on the left, the tank's darker green
        // on the right and the helicopter's body against the sky above the street's far end.
        (Screenshot shot, _) = Run(45);
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        static bool Green(Raylib_cs.Color c) => c.G > c.R + 8 && c.G > c.B + 20 && c.G is > 50 and < 150;
        float jeep = shot.Share(0.3f, 0.15f, 0.5f, 0.42f, Green);
        Assert.True(jeep > 0.03f, $"the jeep's olive shows on the left ({jeep:P1})");
        float tank = shot.Share(0.5f, 0.12f, 0.7f, 0.35f, Green);
        Assert.True(tank > 0.03f, $"the tank's green shows on the right ({tank:P1})");
        float heli = shot.Share(0.44f, 0f, 0.56f, 0.12f, c => c.B < c.R + 40 && c.R < 140);
        Assert.True(heli > 0.05f, $"the helicopter shows against the sky ({heli:P1})");

        (_, string log) = Run(200);
        Assert.Contains("坦克对玩家发动一次攻击", log);
        Assert.Contains("对Player发动了攻击", log);
        Assert.DoesNotContain(log.Split('\n'), line => line.Contains(" Error ", StringComparison.Ordinal));
    }
}
