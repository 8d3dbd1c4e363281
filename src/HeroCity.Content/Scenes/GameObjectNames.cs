namespace HeroCity.Content.Scenes;

/// <summary>
/// Names of the game scene's own objects that the scene's builders and the tests look up; the names the game's code
/// looks up are <see cref="GameNames"/>.
/// </summary>
public static class GameObjectNames
{
    /// <summary>The hero.</summary>
    public const string Player = "Player";

    /// <summary>The real camera.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The object the follow camera frames (it carries the orbit angles).</summary>
    public const string CameraTarget = "VistarigFloowTarget";

    /// <summary>The state-driven camera that holds the follow camera.</summary>
    public const string CameraGroup = "VistarigGroup";
}
