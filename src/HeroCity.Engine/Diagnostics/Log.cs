namespace HeroCity.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information.</summary>
    Info,

    /// <summary>Something unexpected that the game survives.</summary>
    Warning,

    /// <summary>A failure that lost some work or state.</summary>
    Error,
}

/// <summary>
/// The engine's log: single lines to the console and to a rotating file in the data folder. The file gets every
/// line; the console only those at <see cref="ConsoleLevel"/> or above. Tests capture the lines written on their own
/// thread with <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogFile? file;

    [ThreadStatic]
    private static LogCapture? capture;

    /// <summary>Whether lines also go to the console (on by default; test hosts turn it off).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>The least severe level the console shows (information by default; the desktop shows warnings and up).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line, on the writing thread.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Whether a line at the level would reach anyone (the file, the console, a capture or a listener); callers that
    /// build a line from values check this first, so a line nobody reads costs nothing.
    /// </summary>
    public static bool IsWritten(LogLevel level) =>
        file is not null || capture is not null || LineWritten is not null || (ToConsole && level >= ConsoleLevel);

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level.</summary>
    public static void Write(LogLevel level, string message)
    {
        capture?.Add(level, message);
        LineWritten?.Invoke(level, message);
        if (ToConsole && capture is null && level >= ConsoleLevel)
        {
            TextWriter w = level == LogLevel.Error ? Console.Error : Console.Out;
            w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        lock (Gate)
        {
            file?.Write(level, message);
        }
    }

    /// <summary>Sends the log to a rotating file in the given folder as well (log.txt, previous run in log.1.txt).</summary>
    public static void OpenFile(string folder, long maxBytes = 1 << 20)
    {
        lock (Gate)
        {
            file?.Dispose();
            try
            {
                file = new LogFile(folder, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[Warning] log file unavailable in {folder}: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>Collects the lines this thread writes until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(capture);
        capture = c;
        return c;
    }

    internal static void EndCapture(LogCapture c) => capture = c.Previous;
}

/// <summary>Lines written on one thread while the capture was open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> entries = new();

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    /// <summary>All captured lines, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries => entries;

    /// <summary>The captured texts.</summary>
    public IEnumerable<string> Lines => entries.Select(e => e.Text);

    /// <summary>True when a captured line of the level contains the text.</summary>
    public bool Has(LogLevel level, string text) => entries.Any(e => e.Level == level && e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>True when any captured line contains the text.</summary>
    public bool Has(string text) => entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    internal void Add(LogLevel level, string text)
    {
        entries.Add((level, text));
        Previous?.Add(level, text);
    }

    /// <summary>Ends the capture.</summary>
    public void Dispose() => Log.EndCapture(this);
}
