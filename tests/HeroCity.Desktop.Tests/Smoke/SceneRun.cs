using System.Globalization;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Runs one scene in a window into a data folder of its own and hands back its last picture and its log.</summary>
internal static class SceneRun
{
    /// <summary>Runs <paramref name="scene"/> for <paramref name="frames"/> frames (the game's default when null) with the extra arguments.</summary>
    public static (Screenshot Shot, string Log) Shoot(string scene, string name, int? frames, params string[] extra)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"herocity-{name}-{Guid.NewGuid().ToString("N")[..8]}");
        string png = Path.Combine(dir, name + ".png");
        string[] frameArgs = frames is { } n ? ["--frames", n.ToString(CultureInfo.InvariantCulture)] : [];
        var game = DesktopProcess.RunWindowed(["--scene", scene, .. frameArgs, "--screenshot", png, "--data-dir", dir, .. extra]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Error}");
        var shot = Screenshot.Load(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return (shot, File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    /// <summary>The scene set itself up whole: no warning or error in its log but the one of a machine without sound.</summary>
    public static void AssertNoWarnings(string log) =>
        Assert.DoesNotContain(log.Split('\n'), line => (line.Contains(" Warning ", StringComparison.Ordinal)
            || line.Contains(" Error ", StringComparison.Ordinal)) && !line.Contains("no sound device", StringComparison.Ordinal));
}
