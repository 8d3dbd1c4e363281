/*
 * Each test starts the game as its own process and judges it only from outside, by its exit code,
 * its output and, in one test, the screenshot it saved. Tests that open a window carry DisplayFact
 * and go through DesktopProcess.RunWindowed; the others use RunWithoutDisplay, so they also show
 * what the game does before or without a window. Tests that need files take a fresh folder from
 * TempDir and pass it as the data folder, which keeps runs from sharing saved state. The class
 * shares an xUnit collection by name, and tests in one collection do not run in parallel with each
 * other.
 */
namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Runs the real executable and looks at what it drew.</summary>
[Collection(DesktopWindowCollection.Name)]
public class WindowSmokeTests
{
    /// <summary>
    /// Eight hex digits of a new GUID keep the folders of separate tests apart. The folder is
    /// created here because some callers write a file into it before the game starts.
    /// </summary>
    private static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-smoke-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    [DisplayFact]
    public void DemoScene_Screenshot_ShowsSkyAtTheTop_GroundBelow_AndTheUiPanel()
    {
        string dir = TempDir();
        // Nothing creates the "shots" folder here, so the game itself has to make it before it can
        // save the picture.
        string png = Path.Combine(dir, "shots", "demo.png");
        var run = DesktopProcess.RunWindowed("--scene", "DemoScene", "--frames", "12", "--screenshot", png, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(png), "the screenshot was written into the folder given");

        var shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 200, "the frame is not blank");

        // The areas are fractions of the picture as left, top, right, bottom, measured from the
        // top: 0 to 0.08 of 720 lines is about the top 57 rows.
        var sky = shot.Mean(0.3f, 0.0f, 0.7f, 0.08f);
        Assert.True(sky.B > 150 && sky.B > sky.R + 40, $"sky at the top is blue, not {sky}");
        var ground = shot.Mean(0.0f, 0.9f, 0.25f, 1.0f);
        Assert.True(ground.G > ground.R + 30 && ground.G > ground.B + 30, $"ground at the bottom is green, not {ground}");

        // The demo's UI panel: 320×150 canvas units at (20, 20) from the top-left corner, in the panel colour.
        var panel = shot.Mean(30f / 1280, 100f / 720, 300f / 1280, 120f / 720);
        // The sampled strip, x 30 to 300 and y 100 to 120, lies well inside the panel's x 20 to
        // 340 and y 20 to 170, so the panel's edges do not mix into the mean.
        Assert.True(MathF.Abs(panel.R - 230) < 25 && MathF.Abs(panel.G - 51) < 25 && MathF.Abs(panel.B - 153) < 25,
            $"the UI panel sits in the top-left corner in its colour, not {panel}");
        var button = shot.Mean(560f / 1280, 680f / 720, 720f / 1280, 690f / 720);
        Assert.True(button.B > button.R + 80, $"the play button is blue at the bottom, not {button}");
    }

    [DisplayFact]
    public void TheWindow_OpensAtEveryStart()
    {
        // Starting Xlib in the wrong order once made every other start crash inside the window's GL set-up.
        string dir = TempDir();
        // A fault that hits every other start can slip past a single run, but not past several in
        // a row. One frame per run is enough, since the window is already open by then.
        for (int start = 1; start <= 6; start++)
        {
            var run = DesktopProcess.RunWindowed("--scene", "DemoScene", "--frames", "1", "--data-dir", dir);
            Assert.True(run.ExitCode == 0, $"start {start}: exit {run.ExitCode}: {run.Error}");
        }
    }

    [Fact]
    public void WithoutADisplay_TheGameExitsWithCode1_AndOneClearLine()
    {
        // DISPLAY belongs to X11, so elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
            return;
        var run = DesktopProcess.RunWithoutDisplay("--frames", "1");
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("no display: set DISPLAY or run under xvfb-run", run.Error.Trim());
    }

    [Fact]
    public void AnUnknownOption_PrintsTheUsage_AndExitsWithCode2()
    {
        // This run has no display either, so exit code 2 rather than 1 also shows that the options
        // are checked before a window is opened.
        var run = DesktopProcess.RunWithoutDisplay("--warp-speed");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--warp-speed'", run.Error);
        Assert.Contains("Usage: HeroCity", run.Error);
    }

    [Fact]
    public void TheHelp_ListsEveryOption_AndTheSceneNames()
    {
        var run = DesktopProcess.RunWithoutDisplay("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--vsync", "--bench-objects", "--verbose", "--list-ui" })
            Assert.Contains(option, run.Output);
        // The names are compared as one string, so renaming, reordering or inserting a scene means
        // changing this line too.
        Assert.Contains("Scenes (for --scene): Startup, ManueScence, FreeModeGame, HeroGallery, FiringRange, LevelEnemies, CityVehicles, MechBoss, BruteYard, BuildingCollapse, CityTraffic, DemoScene", run.Output);
    }

    /// <summary>
    /// Each row gives a setting, its value and the expected message, with {file} standing for an
    /// ordinary file made by the test. In the last row the game adds HeroCity to XDG_DATA_HOME, so
    /// the message names '{file}/HeroCity' as the folder but '{file}' as the cause.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "{file}", "'{file}' (from --data-dir): it is a file, not a folder")]
    [InlineData("--data-dir", "{file}/sub", "'{file}/sub' (from --data-dir): '{file}' is a file, not a folder")]
    [InlineData("HEROCITY_DATA_DIR", "{file}/sub", "'{file}/sub' (from HEROCITY_DATA_DIR): '{file}' is a file, not a folder")]
    [InlineData("XDG_DATA_HOME", "{file}", "'{file}/HeroCity' (from XDG_DATA_HOME): '{file}' is a file, not a folder")]
    public void ABadDataFolder_IsOneClearLine_AndExitCode2(string setting, string value, string message)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string file = Path.Combine(TempDir(), "afile");
        File.WriteAllText(file, "");
        value = value.Replace("{file}", file);
        // Both variables are listed as null and only the row's own setting gets a value below, so
        // a failing run can be traced to that one setting.
        var environment = new Dictionary<string, string?> { ["HEROCITY_DATA_DIR"] = null, ["XDG_DATA_HOME"] = null };
        string[] args = ["--headless", "--frames", "2"];
        if (setting.StartsWith("--", StringComparison.Ordinal))
            args = [.. args, setting, value];
        else
            environment[setting] = value;

        var run = DesktopProcess.RunWithoutDisplay(environment, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"HeroCity: cannot use the data folder {message.Replace("{file}", file)}", run.Error.Trim());
    }

    [DisplayFact]
    public void AScreenshotPathUnderAFile_IsOneClearLine_WithNoSoundLibraryChatter()
    {
        string dir = TempDir();
        // A file stands where the screenshot's path needs a folder, while the data folder is good.
        // Only the saving can fail, which gives code 1 and not the 2 of a bad data folder.
        string file = Path.Combine(dir, "afile");
        File.WriteAllText(file, "");
        var run = DesktopProcess.RunWindowed("--scene", "DemoScene", "--frames", "3", "--screenshot", Path.Combine(file, "x.png"), "--data-dir", dir);
        Assert.Equal(1, run.ExitCode);
        // The one line is all of stderr: no stack trace before it, and none of ALSA's lines where there is no sound card.
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"HeroCity: could not save the screenshot to {Path.Combine(file, "x.png")}: ", line);
    }

    [Fact]
    public void Headless_RunsTheDemoScene_WithoutAWindow()
    {
        string dir = TempDir();
        var run = DesktopProcess.RunWithoutDisplay("--headless", "--scene", "DemoScene", "--frames", "60", "--data-dir", dir);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }
}
