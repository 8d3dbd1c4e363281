using HeroCity.Engine;

/// <summary>
/// How a hero controller makes its object the game's hero when it starts: the modular game state always, and the
/// global game state of a scene that holds one (its enemy sort and the camera's occlusion sweep read it).
/// </summary>
public static class HeroRegistration
{
    /// <summary>Registers the hero with both game states (the global one only where the scene has it).</summary>
    public static void Register(SceneObject hero)
    {
        Modularity.Gamemanager.Instance.player = hero;
        if (GameManager.InstanceIfPresent is { } game)
        {
            game.player = hero;
        }
    }
}
