using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The run's data folder, made ready before anything is written into it. A folder that cannot be used (a file in
/// its place or on its way, no permission) is a bad option like any other: one line that names the folder, where
/// the name came from and why it cannot be used.
/// </summary>
internal static class DataFolder
{
    /// <summary>Resolves the folder (as <see cref="AppPaths.ResolveDataFolder"/> does) and creates it; null and a reason on failure.</summary>
    public static string? Prepare(string? dataDir, out string? error)
    {
        string source = SourceOf(dataDir);
        string folder;
        try
        {
            folder = AppPaths.ResolveDataFolder(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"cannot use the data folder '{dataDir}' (from {source}): {e.Message}";
            return null;
        }
        string? reason = Create(folder);
        error = reason == null ? null : $"cannot use the data folder '{folder}' (from {source}): {reason}";
        return reason == null ? folder : null;
    }

    private static string? Create(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return FileInTheWay(folder) is { } file
                ? file == folder ? "it is a file, not a folder" : $"'{file}' is a file, not a folder"
                : e.Message;
        }
    }

    // The nearest part of the path that exists as a file: what stops the folder from being made.
    private static string? FileInTheWay(string folder)
    {
        for (string? p = folder; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p))
                return p;
            if (Directory.Exists(p))
                return null;
        }
        return null;
    }

    // Which setting named the folder, in the order the resolution reads them.
    private static string SourceOf(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
            return "--data-dir";
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("HEROCITY_DATA_DIR")))
            return "HEROCITY_DATA_DIR";
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("XDG_DATA_HOME")))
            return "XDG_DATA_HOME";
        return "the platform's data folder";
    }
}
