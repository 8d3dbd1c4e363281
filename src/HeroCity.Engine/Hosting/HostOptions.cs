namespace HeroCity.Engine;

/// <summary>How a host is set up.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for preferences, data tables, the log and the journal; null keeps preferences in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the host's random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Screen size in pixels (the desktop updates it from the window).</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 720;
}
