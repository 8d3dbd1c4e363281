using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Content.Models;
using HeroCity.Content.Panels;
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The game scene "FreeModeGame", as far as it goes before the city and the HUD: its game state and panel manager,
/// a plain ground with a few blocks, the hero stand-in in the chosen skin with a camera behind it, the game's panels,
/// a settings button, and the loader for the way home.
/// </summary>
public static class GameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = LoadingPanel.GameScene;

    /// <summary>Builds the scene in steps, reporting progress to the loader.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("UIManager").AddComponent<UIManager>();
        ManagerVars vars = ManagerVars.GetManagerVars();
        yield return 0.25f;

        SceneDressing.Dusk(host, new Vec3(45f, 30f, 0f));
        SceneDressing.Ground(400f, Color.FromHex("#46505E"));
        SceneDressing.Skyline("BlocksNorth", new Vec3(0f, 0f, 40f), 120f, 12, seed: 11);
        SceneDressing.Skyline("BlocksSouth", new Vec3(0f, 0f, -45f), 120f, 12, seed: 12);
        BuildHero(vars);
        yield return 0.6f;

        SceneObject canvas = Ui.Canvas("Canvas");
        BuildSettingsButton(canvas);
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LevelUpLayout.Build(canvas);
        GiftLayout.BuildGameGift(canvas);
        ResultLayouts.BuildDefeat(canvas);
        ResultLayouts.BuildLevelComplete(canvas);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }

    private static void BuildHero(ManagerVars vars)
    {
        int skin = 0;
        for (int i = 0; i < SkinCatalog.Skins.Count; i++)
        {
            if (vars.playerInfo.nowUseMarital == SkinCatalog.TextureName(i))
            {
                skin = i;
            }
        }
        var hero = new SceneObject("Player") { Tag = "Player" };
        HeroPreviewPlaceholders.BuildFigure(hero, skin, SkinCatalog.Skins[skin].Palette.Select(Color.FromHex).ToArray());
        hero.AddComponent<HeroStandIn>();
        hero.AddComponent<BlobShadow>();
        PrimitiveParts.Group(hero, "Marker", new Vec3(0f, 2.2f, 0f));

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new Vec3(0f, 3.4f, -7f);
        camera.Transform.LookAt(new Vec3(0f, 1.2f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
    }

    // Until the HUD arrives with its own: a settings button in the corner (Esc presses it) and a word of what is here.
    private static void BuildSettingsButton(SceneObject canvas)
    {
        SceneObject corner = Ui.Rect(canvas, "HudStandIn", Vec2.Zero, Ui.Reference);
        Vec2 scale = UIManager.ScaleFor(new Vec2(canvas.Host.ScreenWidth, canvas.Host.ScreenHeight), Ui.Reference);
        corner.Transform.LocalScale = new Vec3(scale.X, scale.Y, 1f);
        Button settings = Ui.IconButton(corner, "SettingsBtn", new Vec2(590f, 310f), 64f, "icon_settings");
        settings.OnClick.AddListener(() => SettingsShortcut.Open());
        Ui.Text(corner, "Hint", new Vec2(0f, -320f), new Vec2(900f, 30f), "Esc or the gear: settings", UiTheme.SmallSize,
            UiTheme.Text.WithAlpha(0.8f));
    }
}
