namespace HeroCity.Engine;

/// <summary>Yield this from a routine to wait a number of game (scaled) seconds; one instance can be reused.</summary>
public sealed class WaitForSeconds
{
    /// <summary>Waits the given game seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Yield this from a routine to wait a number of real seconds, even while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>Waits the given real seconds.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; }
}

/// <summary>Yield this from a routine to resume at the end of the frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield this from a routine to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    /// <summary>Waits until the condition returns true.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;

    /// <summary>The condition, checked once a frame.</summary>
    public Func<bool> Condition { get; }
}

/// <summary>Yield this from a routine to resume on the first frame the condition fails.</summary>
public sealed class WaitWhile
{
    /// <summary>Waits while the condition returns true.</summary>
    public WaitWhile(Func<bool> condition) => Condition = condition;

    /// <summary>The condition, checked once a frame.</summary>
    public Func<bool> Condition { get; }
}
