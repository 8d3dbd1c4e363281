namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Starts the game scene with each hero from the command line and looks at the city it drew.</summary>
public class CitySmokeTests
{
    [DisplayTheory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void TheGameScene_WithEachHero_StandingOrRunningOnW_ShowsSkyAbove_StreetBelow_AndTheHeroInTheMiddleOrOverTheCrawlersShoulder(int hero, bool run)
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-city-" + Guid.NewGuid().ToString("N")[..8]);
        string png = Path.Combine(dir, $"hero{hero}.png");
        var args = new List<string>
        {
            "--scene", "FreeModeGame", "--hero", hero.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", run ? "45" : "20", "--screenshot", png, "--data-dir", dir,
        };
        for (int frame = 5; run && frame <= 45; frame++)
        {
            args.AddRange(["--press", $"W@{frame}"]);
        }
        var game = DesktopProcess.RunWindowed([.. args]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");

        var shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        var sky = shot.Mean(0.45f, 0.0f, 0.55f, 0.05f);
        Assert.True(sky.B > 150 && sky.B > sky.R + 30, $"sky at the top is blue, not {sky}");
        // How far the hero runs in 40 frames depends on the frame times, so a zebra crossing may lie under the band.
        float road = shot.Share(0.3f, 0.92f, 1.0f, 1.0f, c =>
            (c.R is > 40 and < 140 && Math.Abs(c.R - c.B) < 30) || (Math.Min(c.R, Math.Min(c.G, c.B)) > 200 && Math.Abs(c.R - c.B) < 15));
        Assert.True(road > 0.7f, $"the street at the bottom is asphalt grey or road paint ({road:P0})");
        static bool Vivid(Raylib_cs.Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 70;
        // The wall-crawler's camera rides over its right shoulder: the hero stands left of the middle, and the screen
        // centre, where its web aims, shows the street ahead rather than its back.
        float heroShare = hero == 2 ? shot.Share(0.2f, 0.3f, 0.4f, 0.85f, Vivid) : shot.Share(0.4f, 0.3f, 0.6f, 0.85f, Vivid);
        Assert.True(heroShare > 0.06f, $"the hero's colours fill the middle of the picture, or its left for the crawler ({heroShare:P0})");
        if (hero == 2)
        {
            float centre = shot.Share(0.46f, 0.42f, 0.54f, 0.58f, Vivid);
            Assert.True(centre < 0.05f, $"the screen centre shows the street, not the hero ({centre:P0})");
        }
    }
}
