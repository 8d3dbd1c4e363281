using HeroCity.Content.City;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Panels;
using HeroCity.Content.Range;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Enemies.Mech;

/// <summary>
/// The mech's test bench "MechBoss": the firing range's small city in daylight, the armoured flyer at the south end
/// of its street with the game's camera and HUD, the hostile boss mech up the street facing it, and a boardable mech
/// beside the hero, with the targeting overlay, which locks the boss. The arena's buttons (and keys: U rise, O land,
/// M board or leave the mech, F its guns, N its missiles) stand in for the flight stick and the mech buttons.
/// </summary>
public static class MechBossScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MechBoss";

    /// <summary>Where the hero stands, facing +Z up the street.</summary>
    public static readonly Vec3 HeroPoint = new(0f, 0f, -40f);

    /// <summary>Where the boss stands, facing the hero.</summary>
    public static readonly Vec3 BossPoint = new(-3.5f, 0f, -8f);

    /// <summary>Where the boardable mech stands: up the street at the kerb, near enough the boss for the crosshair to lock it from the cockpit.</summary>
    public static readonly Vec3 VehiclePoint = new(4.5f, 0f, -21f);

    /// <summary>Builds the scene in steps.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        CityPlan plan = DesignerCity.Raise(host, FiringRangeScene.City);
        yield return 0.4f;
        CityNavigation.Bake(plan, host);
        yield return 0.6f;

        PlayerType heroKind = PlayerType.DEZE;
        HeroRig rig = HeroSpawn.Spawn(heroKind, HeroRoster.DefaultSkinFor(heroKind), HeroPoint);
        HeroTuning tuning = HeroTuning.Of(heroKind);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        IsCtrl boss = MechTemplates.Place(host, MechTemplates.Boss, BossPoint, 180f);
        IsCtrl vehicle = MechTemplates.Place(host, MechTemplates.Boardable, VehiclePoint, 0f);
        yield return 0.8f;

        GameHud.Layout hud = GameHud.Build(rig.Root, camera.Target);
        TargetingOverlay.Build(rig.Root);
        var pilot = new SceneObject("MechArena").AddComponent<MechArenaPilot>();
        pilot.flyer = rig.Root.GetComponent<DEZEEventCtrl>();
        pilot.hero = rig.Root;
        pilot.boss = boss;
        pilot.vehicle = vehicle;
        MechArenaHud.Build(hud.Canvas, pilot);
        MechArenaHud.InstallKeys(ControlKeyMap.Of(host));
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }
}
