/*
 * Starts a program, splits its output into result lines for the caller and echoed lines for the
 * reader, and turns result lines into named numbers. Run returns the result lines without their
 * prefix, Fields splits one into pairs, and Number reads a pair as a double. RepositoryRoot is
 * separate and finds the folder from which projects can be built.
 */
using System.Diagnostics;

namespace HeroCity.Bench;

/// <summary>Runs a child process to its end, echoing its lines indented, and keeps the lines that start with a prefix.</summary>
internal static class ChildProcess
{
    public static (int ExitCode, List<string> Results) Run(string file, IEnumerable<string> args, string resultPrefix,
        TextWriter output, TimeSpan timeout, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        var results = new List<string>();
        using var child = new Process { StartInfo = start };
        // The two streams raise their events on background threads, possibly at once, so the lock
        // guards both the list and the writer. A null line marks the end of a stream.
        void Line(string? line, bool error)
        {
            if (line is null)
            {
                return;
            }
            lock (results)
            {
                // Only standard output can carry results; an error line with the same prefix is
                // echoed like any other.
                if (!error && line.StartsWith(resultPrefix, StringComparison.Ordinal))
                {
                    results.Add(line[resultPrefix.Length..].Trim());
                }
                else
                {
                    output.WriteLine("    | " + line);
                }
            }
        }
        child.OutputDataReceived += (_, e) => Line(e.Data, false);
        child.ErrorDataReceived += (_, e) => Line(e.Data, true);
        child.Start();
        // Both streams must be read while the child runs, or it could block on a full pipe and
        // never exit.
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(timeout))
        {
            // The whole tree is stopped, since the child may have started processes of its own.
            // Results read so far are returned with exit code -1.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            output.WriteLine($"    | (stopped after {timeout.TotalMinutes:F0} minutes)");
            return (-1, results);
        }
        // The wait with a timeout can return before the last output events have run; this one
        // waits for them, so the list is complete.
        child.WaitForExit();
        return (child.ExitCode, results);
    }

    /// <summary>The name=value pairs of a result line.</summary>
    public static Dictionary<string, string> Fields(string result) =>
        result.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// A missing or unreadable value gives NaN, and comparing NaN with a budget is false, so the
    /// budget counts as missed.
    /// </summary>
    public static double Number(Dictionary<string, string> fields, string name) =>
        fields.TryGetValue(name, out string? v) && double.TryParse(v, System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out double x) ? x : double.NaN;

    /// <summary>The folder of the repository this bench was built in (where HeroCity.slnx is), or null.</summary>
    public static string? RepositoryRoot()
    {
        // Climbs from the folder of the running binaries towards the drive's root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HeroCity.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
