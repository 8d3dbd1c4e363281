namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Looks at enemy tracers fired from beside the street camera: thin lines, not bands across the view.</summary>
public class TracerSmokeTests
{
    // The tracers' hot yellow to orange over the street (not the hero's orange, the coins' or the mailbox's yellow).
    private static bool Tracer(Raylib_cs.Color c) => c.R > 225 && c.G is > 150 and < 225 && c.B is > 60 and < 135;

    [DisplayFact]
    public void EnemyFireFromBesideTheCamera_CrossesTheView_AsThinLines()
    {
        // The crawler's camera rides close behind it; at crime level 5 a jeep on its left fires past it, and the
        // tracer's far end comes right by the camera.
        (Screenshot shot, _) = SceneRun.Shoot("FreeModeGame", "tracers", 300, "--hero", "2", "--crime", "5",
            "--fixed-step", "--seed", "1");
        float lines = shot.Share(0f, 0.3f, 0.5f, 0.6f, Tracer);
        Assert.True(lines > 0.005f, $"the tracers show on the left of the view ({lines:P2})");

        (int run, int x, int y) = TallestRun(shot);
        Assert.True(run <= 26, $"a tracer {run} pixels thick at ({x}, {y}) reads as a band");
    }

    // The most tracer pixels one above the other in a column: a line's thickness where it crosses that column.
    private static (int Run, int X, int Y) TallestRun(Screenshot shot)
    {
        (int Run, int X, int Y) best = (0, 0, 0);
        for (int x = 0; x < shot.Width; x += 2)
        {
            int run = 0;
            for (int y = 0; y < shot.Height; y++)
            {
                run = Tracer(shot.At(x, y)) ? run + 1 : 0;
                if (run > best.Run)
                    best = (run, x, y);
            }
        }
        return best;
    }
}
