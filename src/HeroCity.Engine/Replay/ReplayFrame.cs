namespace HeroCity.Engine;

/// <summary>One recorded frame: its length in real seconds, the screen's size and the input events the game took.</summary>
public sealed class ReplayFrame(float deltaTime, int screenWidth, int screenHeight)
{
    /// <summary>Real seconds the frame advanced the host.</summary>
    public float DeltaTime { get; } = deltaTime;

    /// <summary>Screen width in pixels during the frame.</summary>
    public int ScreenWidth { get; } = screenWidth;

    /// <summary>Screen height in pixels during the frame.</summary>
    public int ScreenHeight { get; } = screenHeight;

    /// <summary>The events, in the order the game took them.</summary>
    public List<ReplayEvent> Events { get; } = new();
}
