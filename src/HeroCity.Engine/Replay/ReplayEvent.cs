namespace HeroCity.Engine;

/// <summary>What one recorded input event does.</summary>
public enum ReplayEventKind
{
    /// <summary>A pointer goes down.</summary>
    Down,

    /// <summary>A pointer moves.</summary>
    Move,

    /// <summary>A pointer comes up.</summary>
    Up,

    /// <summary>A pointer is let go without a click.</summary>
    Cancel,

    /// <summary>A click on the centre of the UI element found by a name or path, handed out at once.</summary>
    Click,

    /// <summary>Something the application itself took (a sponsor card closed, the focus lost); the player of the
    /// recording hands it back to the application.</summary>
    Signal,
}

/// <summary>One input event the game took in a frame, in the order it took them.</summary>
/// <param name="Kind">What it does.</param>
/// <param name="Pointer">The pointer id (pointer events).</param>
/// <param name="Position">Screen pixels, origin bottom-left (pointer events).</param>
/// <param name="Text">The element's name or path (click) or the signal.</param>
public readonly record struct ReplayEvent(ReplayEventKind Kind, int Pointer, Vec2 Position, string? Text = null)
{
    /// <summary>A click on the named element.</summary>
    public static ReplayEvent ClickOn(string target) => new(ReplayEventKind.Click, 0, default, target);

    /// <summary>An application signal.</summary>
    public static ReplayEvent SignalOf(string signal) => new(ReplayEventKind.Signal, 0, default, signal);
}
