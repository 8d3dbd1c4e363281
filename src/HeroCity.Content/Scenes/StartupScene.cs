using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The start-up scene (build index 0): the loading screen, whose bar counts to 100% while the menu scene loads,
/// and the ad bridge, which stays for the life of the game.
/// </summary>
public static class StartupScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Startup";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        Camera view = camera.AddComponent<Camera>();
        view.DrawSky = false;
        view.BackgroundColor = UiTheme.Night;
        AdBridgeSettings.Place();
        LoadingLayout.BuildStartup(Ui.Canvas("Canvas"));
    }
}
