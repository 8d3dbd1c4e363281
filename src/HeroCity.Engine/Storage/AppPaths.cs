namespace HeroCity.Engine;

/// <summary>Where the game keeps its saves, data tables, log and journal on each platform.</summary>
public static class AppPaths
{
    /// <summary>The application folder's name.</summary>
    public const string AppName = "HeroCity";

    /// <summary>
    /// The data folder: an explicit override, else <c>HEROCITY_DATA_DIR</c>, else the platform's per-user data folder
    /// (<c>$XDG_DATA_HOME/HeroCity</c> or <c>~/.local/share/HeroCity</c>, <c>%LOCALAPPDATA%\HeroCity</c>,
    /// <c>~/Library/Application Support/HeroCity</c>).
    /// </summary>
    public static string ResolveDataFolder(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }
        string? env = Environment.GetEnvironmentVariable("HEROCITY_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppName);
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppName);
    }
}
