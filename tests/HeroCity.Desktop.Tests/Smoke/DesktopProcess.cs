using System.Diagnostics;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>Runs the game's executable (built next to the tests) in a child process, on a virtual display of its own when needed.</summary>
internal static class DesktopProcess
{
    public static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "HeroCity.dll");

    public sealed record Result(int ExitCode, string Output, string Error);

    private const int RunLimitSeconds = 300;

    private static readonly string? Xvfb = OperatingSystem.IsLinux() ? FindOnPath("Xvfb") : null;

    /// <summary>Whether a window can be opened here: a virtual display of its own, the display we run on, or neither.</summary>
    public static bool CanOpenWindow() =>
        !OperatingSystem.IsLinux() || Xvfb != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the game with a window, on a virtual display of its own where Xvfb is installed.</summary>
    public static Result RunWindowed(params string[] args)
    {
        // Scripted runs key their presses and pictures to frame numbers: give every frame the same game time.
        if (Array.IndexOf(args, "--fixed-step") < 0 && Array.IndexOf(args, "--help") < 0 && !args.Any(a => a.StartsWith("--bench", StringComparison.Ordinal)))
            args = [.. args, "--fixed-step"];
        // ... and the same random numbers: a run seeded from the clock differs from one run to the next.
        // (A replay takes its seed from the recording.)
        if (Array.IndexOf(args, "--seed") < 0 && Array.IndexOf(args, "--help") < 0 && Array.IndexOf(args, "--replay") < 0
            && !args.Any(a => a.StartsWith("--bench", StringComparison.Ordinal)))
            args = [.. args, "--seed", "1"];
        if (Xvfb == null)
            return Run(args, keepDisplay: true);
        using var display = VirtualDisplay.Start(Xvfb);
        return Run(args, keepDisplay: true, new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XAUTHORITY"] = null });
    }

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Run(args, keepDisplay: false);

    /// <summary>Runs the game with no display, with some environment variables set (a null value removes one).</summary>
    public static Result RunWithoutDisplay(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run(args, keepDisplay: false, environment);

    private static Result Run(string[] args, bool keepDisplay, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo
        {
            FileName = dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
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
        // A hung game is cut off; the limit leaves room for the longest scripted runs (900 frames of the crowded city
        // on software GL) on a machine that is busy with other builds.
        if (!process.WaitForExit(TimeSpan.FromSeconds(RunLimitSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"HeroCity {string.Join(' ', args)} did not finish in {RunLimitSeconds} s");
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
