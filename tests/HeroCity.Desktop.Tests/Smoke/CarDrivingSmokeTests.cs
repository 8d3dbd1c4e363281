namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>The brute walks to a parked car, gets in with F and drives it up the street with the move keys.</summary>
public class CarDrivingSmokeTests
{
    [DisplayFact]
    public void TheBrute_GetsIntoAParkedCarWithF_AndDrivesItWithW_UnderTheChaseCamera()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-car-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, "driving.png");
        var args = new List<string>
        {
            "--scene", "FreeModeGame", "--hero", "0", "--fixed-step", "--seed", "7",
            "--frames", "190", "--screenshot", png, "--data-dir", dir,
        };
        // Up the street to the first car's door, a step left onto it, get in, then drive.
        Hold(args, "W", 40, 75);
        Hold(args, "A", 76, 90);
        args.AddRange(["--press", "F@100"]);
        Hold(args, "W", 110, 190);
        var game = DesktopProcess.RunWindowed([.. args]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        var sky = shot.Mean(0.45f, 0.0f, 0.55f, 0.05f);
        Assert.True(sky.B > 120, $"the sky or the street ahead is at the top, not {sky}");
        // The chase camera looks at the car from behind: its red tail lamps sit in the lower middle of the picture.
        float lamps = shot.Share(0.3f, 0.45f, 0.7f, 0.9f, c => c.R > 80 && c.G < 35 && c.B < 35);
        Assert.True(lamps > 0.005f, $"the car's tail lamps show in the lower middle ({lamps:P2})");
        // Driving mode: the purple get-out button at the lower right.
        float exit = shot.Share(0.84f, 0.72f, 0.93f, 0.86f, c => c.B > 150 && c.R > 100 && c.G < 90);
        Assert.True(exit > 0.2f, $"the get-out button shows ({exit:P0})");
    }

    private static void Hold(List<string> args, string key, int from, int to)
    {
        for (int frame = from; frame <= to; frame++)
        {
            args.AddRange(["--press", $"{key}@{frame}"]);
        }
    }
}
