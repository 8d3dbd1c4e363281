using Xunit.Abstractions;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// Walks the real executable from the start-up scene into each menu screen with scripted clicks and keys, saves a
/// screenshot of it and checks that the screen's panel is drawn where it belongs, in its colours. A fresh data folder
/// is a player's first day, so the daily reward opens by itself; the scripts close it. Interstitials find no fill on
/// the desktop, so no card stands in the way, except with --ads all, which one walk takes to close every card.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public class MenuScreenSmokeTests(ITestOutputHelper output)
{
    /// <summary>Where this run's pictures go, one PNG per screen.</summary>
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "herocity-screens-" + Guid.NewGuid().ToString("N")[..8]);

    // The menu has finished loading by frame ~105; each step leaves a few frames for the panel switch or sponsor card
    // it causes. Frames are a lower bound on time here: the game runs at most 30 of them a second.
    private static readonly string[] ToTheMenu = ["--click", "SignInPanel/Board/CloseBtn@115"];

    // With every ad path on, the sign-in board's showing and closing each bring a sponsored message.
    private static readonly string[] ToTheMenuThroughEveryCard =
        ["--ads", "all", "--click", "Close@110", "--click", "SignInPanel/Board/CloseBtn@115", "--click", "Close@120"];

    private const int Tolerance = 32;

    /// <summary>A region of the 1280×720 picture (pixels, y from the top) and the colour it should show.</summary>
    private sealed record Probe(string What, int X0, int Y0, int X1, int Y1, int R, int G, int B);

    private sealed record Screen(string[] Script, int Frames, Probe[] Probes);

    // Probes were read off pictures that were looked at; each screen has some near its top and some near its bottom,
    // so a grey, black, upside-down or missing panel fails at least one.
    private static readonly Dictionary<string, Screen> Screens = new()
    {
        ["menu"] = new(ToTheMenu, 140,
        [
            new("the coin counter's coin, gold, top right", 980, 28, 998, 42, 236, 196, 78),
            new("the STORY button, blue, top right", 900, 160, 1260, 172, 58, 141, 250),
            new("the SIEGE button, red, below it", 900, 305, 1260, 315, 218, 69, 75),
            new("the MISSIONS button, green, at the bottom right", 900, 455, 1260, 465, 50, 191, 120),
            new("the DAILY REWARD button, gold, on the left", 40, 182, 280, 190, 237, 174, 40),
            new("the backdrop's brick facade between its window bands, behind the hero", 430, 85, 560, 110, 200, 110, 85),
        ]),
        ["role-story"] = new([.. ToTheMenuThroughEveryCard, "--click", "StoryBtn@125", "--click", "Close@130"], 160,
        [
            new("the coin counter's coin in the top bar, gold", 980, 28, 998, 42, 236, 196, 78),
            new("the info board on the left, in the board colour", 30, 160, 310, 175, 29, 37, 64),
            new("the first LIFE star, lit", 55, 285, 75, 305, 212, 165, 57),
            new("the gold highlight on the story's skin, the second card", 1090, 200, 1102, 290, 138, 111, 62),
            new("the first card, not highlighted", 918, 200, 930, 290, 38, 50, 90),
            new("the skins board, in the board colour", 910, 440, 1250, 460, 27, 36, 64),
            new("the buy button, gold, at the bottom right", 920, 585, 1060, 595, 220, 161, 36),
        ]),
        ["role-siege"] = new([.. ToTheMenu, "--click", "SiegeBtn@125"], 160,
        [
            new("the first card, not highlighted", 918, 200, 930, 290, 38, 50, 90),
            new("the gold highlight on the siege's skin, the third card", 914, 330, 926, 410, 138, 111, 62),
            new("the buy button, gold, at the bottom right", 920, 585, 1060, 595, 220, 161, 36),
        ]),
        ["level-selection"] = new([.. ToTheMenu, "--click", "MessionBtn@125"], 150,
        [
            new("the background along the left edge", 0, 100, 30, 400, 18, 24, 41),
            new("the level path's board", 60, 130, 1220, 150, 28, 36, 63),
            new("the gold ring of level 1, the next to play", 144, 253, 152, 258, 253, 181, 39),
            new("level 3, locked, slate", 560, 268, 600, 280, 86, 98, 127),
            new("the START button, green, at the bottom right", 960, 595, 1200, 610, 45, 177, 113),
        ]),
        ["sign-in"] = new([], 130,
        [
            new("the menu's STORY button, dimmed behind the board", 1160, 160, 1260, 175, 26, 56, 105),
            new("today's tag on Day1, gold", 225, 210, 270, 240, 229, 166, 37),
            new("the daily board, in the board colour", 160, 300, 195, 340, 27, 36, 64),
            new("the CLAIM button, green (today's reward is open)", 350, 570, 420, 630, 47, 182, 116),
            new("the CLAIM MORE button, violet", 870, 565, 930, 580, 133, 87, 237),
        ]),
        ["settings"] = new([.. ToTheMenu, "--press", "Escape@125"], 140,
        [
            new("the menu's STORY button, dimmed behind the board", 1160, 160, 1260, 175, 26, 56, 105),
            new("the sound switch's check mark, green", 785, 275, 815, 305, 52, 199, 123),
            new("the settings board, in the board colour", 380, 440, 410, 560, 26, 36, 64),
            new("the HOME button, blue, at the bottom", 705, 478, 760, 540, 52, 129, 240),
        ]),
    };

    [DisplayTheory]
    [InlineData("menu")]
    [InlineData("role-story")]
    [InlineData("role-siege")]
    [InlineData("level-selection")]
    [InlineData("sign-in")]
    [InlineData("settings")]
    public void MenuScreen_ReachedByScriptedInput_ShowsItsPanelInPlace(string name)
    {
        Screen screen = Screens[name];
        string png = Path.Combine(ShotsDir, name + ".png");
        string data = Path.Combine(ShotsDir, "data-" + name);
        output.WriteLine($"screenshot: {png}");
        var run = DesktopProcess.RunWindowed(
            [.. screen.Script, "--frames", screen.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--screenshot", png, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // A script step that found nothing to click means the way to the screen has changed (a longer start-up?).
        Assert.DoesNotContain("[Warning] script:", run.Output);

        var shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, $"{png} is not blank");
        foreach (Probe p in screen.Probes)
        {
            var (r, g, b) = shot.MeanOfPixels(p.X0, p.Y0, p.X1, p.Y1);
            bool near = MathF.Abs(r - p.R) <= Tolerance && MathF.Abs(g - p.G) <= Tolerance && MathF.Abs(b - p.B) <= Tolerance;
            Assert.True(near, $"{name}: {p.What} should be near ({p.R}, {p.G}, {p.B}), is ({r:0}, {g:0}, {b:0}) in {png}");
        }
    }

    [Fact]
    public void ScriptedClicks_DriveTheMenu_InAHeadlessRunToo()
    {
        string data = Path.Combine(ShotsDir, "data-headless");
        var run = DesktopProcess.RunWithoutDisplay([.. ToTheMenu, "--click", "MessionBtn@125", "--headless", "--frames", "150", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain("[Warning] script:", run.Output);
        // The game's own lines go to the log file as they are; the console only shows them with --verbose.
        Assert.Contains("跳转至CHOOSELEVEL", File.ReadAllText(Path.Combine(data, "log.txt")));
        Assert.DoesNotContain("跳转至CHOOSELEVEL", run.Output);
        var verbose = DesktopProcess.RunWithoutDisplay([.. ToTheMenu, "--click", "MessionBtn@125", "--headless", "--frames", "150",
            "--data-dir", data + "-verbose", "--verbose"]);
        Assert.Contains("跳转至CHOOSELEVEL", verbose.Output);
    }
}
