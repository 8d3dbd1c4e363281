using System.Diagnostics;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Runs the game's executable (built next to the tests) in a child process, under xvfb-run when needed.</summary>
internal static class DesktopProcess
{
    public static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "HeroCity.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>How to open a window here: directly on $DISPLAY, through xvfb-run, or null when neither works.</summary>
    public static string[]? WindowLauncher()
    {
        if (!OperatingSystem.IsLinux())
            return [];
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb != null)
            return [xvfb, "-n", NextServerNumber().ToString(System.Globalization.CultureInfo.InvariantCulture), "-a", "-s", "-screen 0 1280x720x24"];
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : [];
    }

    private static int launches;

    // Two "xvfb-run -a" started together can pick the same display; each launch starts its search elsewhere.
    private static int NextServerNumber() =>
        100 + Environment.ProcessId % 400 * 16 + Interlocked.Increment(ref launches) % 16;

    /// <summary>Runs the game with a window (see <see cref="WindowLauncher"/>).</summary>
    public static Result RunWindowed(params string[] args) =>
        Run(WindowLauncher() ?? throw new InvalidOperationException("no display"), args, keepDisplay: true);

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Run([], args, keepDisplay: false);

    /// <summary>Runs the game with no display, with some environment variables set (a null value removes one).</summary>
    public static Result RunWithoutDisplay(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run([], args, keepDisplay: false, environment);

    private static Result Run(string[] launcher, string[] args, bool keepDisplay, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo
        {
            FileName = launcher.Length > 0 ? launcher[0] : dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string a in launcher.Skip(1))
            info.ArgumentList.Add(a);
        if (launcher.Length > 0)
            info.ArgumentList.Add(dotnet);
        info.ArgumentList.Add(GameDll);
        foreach (string a in args)
            info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        if (!keepDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"HeroCity {string.Join(' ', args)} did not finish in 120 s");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
