namespace HeroCity.Desktop;

/// <summary>What the command line asked of one run of the game.</summary>
internal sealed class DesktopOptions
{
    public bool ShowHelp { get; set; }
    public string? Scene { get; set; }
    public int? Mode { get; set; }

    /// <summary>Play test: the crime level (1…5) the game scene starts at.</summary>
    public int? Crime { get; set; }

    /// <summary>Play test: the level (1 is the first) mission and story mode play.</summary>
    public int? Level { get; set; }

    public int? Hero { get; set; }
    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    /// <summary>Frame-rate target that overrides the game's own; 0 means unlimited.</summary>
    public int? Fps { get; set; }
    public bool Headless { get; set; }
    public bool VSync { get; set; }
    /// <summary>The window's size when it opens.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
    /// <summary>Each frame advances the game by one step of the frame-rate target, whatever its real length.</summary>
    public bool FixedStep { get; set; }
    /// <summary>Shows every log line on the console instead of warnings and errors only.</summary>
    public bool Verbose { get; set; }
    public float AdSeconds { get; set; } = 5f;
    /// <summary>Which ad requests show a sponsor card (--ads all: every one, for trying each ad path).</summary>
    public AdFill Ads { get; set; } = AdFill.Desktop;
    /// <summary>Runs the renderer benchmark instead of the game.</summary>
    public bool BenchRender { get; set; }
    public int BenchObjects { get; set; } = 2000;
    /// <summary>Runs the city benchmark (the game scene against a bare raylib loop) instead of the game.</summary>
    public bool BenchCity { get; set; }
    /// <summary>Write the run's input, settings and checksums to this file (--record).</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play the input of this recording instead of the player's (--replay).</summary>
    public string? ReplayPath { get; set; }

    /// <summary>The device's local time at the start of a recorded or replayed run (null: the system clock).</summary>
    public DateTime? Clock { get; set; }

    /// <summary>Scripted clicks, key presses and UI listings, in command-line order.</summary>
    public List<ScriptStep> Script { get; } = [];
}
