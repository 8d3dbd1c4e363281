namespace HeroCity.Content.Scenes;

/// <summary>Names of the game scene's objects that other objects look up.</summary>
public static class GameObjectNames
{
    /// <summary>The hero.</summary>
    public const string Player = "Player";

    /// <summary>The real camera.</summary>
    public const string MainCamera = "Main Camera";

    /// <summary>The point ahead of the camera the crawler turns towards when it shoots its web.</summary>
    public const string CenterPoint = "centerPoint";

    /// <summary>The object the follow camera frames (it carries the orbit angles).</summary>
    public const string CameraTarget = "VistarigFloowTarget";

    /// <summary>The state-driven camera that holds the follow camera.</summary>
    public const string CameraGroup = "VistarigGroup";
}
