using HeroCity.Content.City;
using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Content.Panels;
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The menu scene "ManueScence": its game state and panel manager, the hero-preview rig "CameraTrans" (one
/// preview per skin, each with its "CameraBody" camera) on a dusk rooftop, and every menu panel on one canvas.
/// </summary>
public static class MenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = GameNames.MenuScene;

    /// <summary>Builds the scene in steps, reporting progress to the loader.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("UIManager").AddComponent<UIManager>();
        ManagerVars vars = ManagerVars.GetManagerVars();
        yield return 0.2f;

        SceneDressing.Dusk(host, new Vec3(38f, 205f, 0f));
        // The street lies a few centimetres under the preview's pedestal, so the pedestal shows on it.
        CitySkyline.Build(host, "Skyline", new Vec3(0f, -0.06f, -24f), 100f, 12, seed: 7);
        SceneObject rig = BuildPreviewRig();
        yield return 0.5f;

        SceneObject canvas = Ui.Canvas("Canvas");
        MainMenuLayout.Build(canvas, rig);
        var skins = SkinCatalog.Skins.Select(s => (s.Name, Color.FromHex(s.Palette[0]))).ToList();
        RoleSelectionLayout.Build(canvas, rig, skins);
        LevelSelectionLayout.Build(canvas, rig, Math.Max(vars.messionSysetm.Count, 1));
        AchievementsLayout.Build(canvas, rig);
        yield return 0.8f;

        SignInLayout.Build(canvas, SignInGifts.Create(vars));
        GiftLayout.BuildMenuGift(canvas, SkinCatalog.Skins[1].Name);
        SettingsLayout.Build(canvas, ScenceType.MANUE, rig);
        LoadingLayout.BuildMenuPanel(canvas);
        ToastLayout.Build(canvas);
        yield return 1f;
    }

    private static SceneObject BuildPreviewRig()
    {
        var rig = new SceneObject(GamePanelNames.CameraTrans);
        for (int i = 0; i < SkinCatalog.Skins.Count; i++)
        {
            Color[] palette = SkinCatalog.Skins[i].Palette.Select(Color.FromHex).ToArray();
            HeroPreviewPlaceholders.BuildPreview(rig, i, palette);
        }
        return rig;
    }
}
