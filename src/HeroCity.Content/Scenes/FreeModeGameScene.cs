using HeroCity.Content.Cars;
using HeroCity.Content.City;
using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Enemies.Spawning;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Missions;
using HeroCity.Content.Missions.Challenges;
using HeroCity.Content.Missions.Story;
using HeroCity.Content.Panels;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The game scene "FreeModeGame": its game state and panel manager, the seeded city, the hero chosen in the menu
/// (the skin in the configuration's <c>nowUseMarital</c> decides which, see <see cref="HeroRoster"/>) standing on
/// the crossing at the origin, the camera rig behind it, a boardable mech up the street, the enemy spawner with its
/// road markers and groups, the HUD and the targeting overlay, the game's panels and the loader for the way home.
/// </summary>
public static class FreeModeGameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = GameNames.GameScene;

    /// <summary>The city the scene builds.</summary>
    public static readonly CitySettings City = new();

    /// <summary>Where the boardable mech stands from the spawn point: parked at the right kerb up the street ahead of the hero, facing it.</summary>
    public static readonly Vec3 BoardableMechOffset = new(4.5f, 0f, 16f);

    /// <summary>Builds the scene in steps, reporting progress to the loader; a play-test crime level raises the city at the start.</summary>
    public static IEnumerable<float> Build(Scene scene) => Build(scene, null);

    /// <summary>Builds the scene in steps; with a crime level (1…5) the city is raised to it once the spawner has started.</summary>
    public static IEnumerable<float> Build(Scene scene, int? crimeLevel)
    {
        Host host = Host.Current;
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("UIManager").AddComponent<UIManager>();
        ManagerVars vars = ManagerVars.GetManagerVars();
        yield return 0.1f;

        CityDaylight.Apply(host);
        CityPlan plan = CityGenerator.Generate(City);
        CityBuilder.Build(plan, host);
        // Blob shadows fall on whatever ground or roof lies under their owner.
        PhysicsWorld physics = PhysicsWorld.Of(host);
        int ground = LayerMask.Of(GameLayers.Ground);
        RenderWorld.Of(host).Environment.GroundProbe = p =>
            physics.Raycast(p + new Vec3(0f, 0.3f, 0f), -Vec3.UnitY, out RaycastHit hit, 400f, ground) ? hit.Point.Y : plan.GroundHeight(p.X, p.Z);
        yield return 0.5f;
        CityNavigation.Bake(plan, host);
        yield return 0.6f;

        int skin = HeroRoster.SkinOfTexture(vars.playerInfo.nowUseMarital);
        PlayerType hero = HeroRoster.HeroForSkin(skin);
        HeroRig rig = HeroSpawn.Spawn(hero, skin, plan.SpawnPoint);
        HeroTuning tuning = HeroTuning.Of(hero);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        MechTemplates.Place(host, MechTemplates.Boardable, plan.SpawnPoint + BoardableMechOffset, 180f);
        ParkedCars.Place(host, plan.SpawnPoint);
        Modularity.BornEnemySystem spawner = CityEnemies.Place(plan, host, vars);
        Traffic.CityTraffic.Place(plan, host);
        if (crimeLevel is { } level)
        {
            spawner.AddComponent<PlayTestCrimeLevel>().level = level;
        }
        yield return 0.8f;

        MainHudLayout.Layout hud = MainHudLayout.Build(rig.Root, camera.Target);
        if (rig.Root.GetComponent<Modularity.VaduEventCtrl>() is { } brute)
        {
            // The brute's car doors show the HUD's get-in button and hand the camera to the car's chase camera.
            brute.mainUITrans = hud.Canvas.Transform;
            brute.cameraDriveTrans = camera.Camera.Transform;
        }
        SecoundUi overlay = TargetingOverlay.Build(rig.Root);
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LevelUpLayout.Build(canvas);
        GiftLayout.BuildGameGift(canvas);
        ResultLayouts.BuildDefeat(canvas);
        MessionLv levelComplete = ResultLayouts.BuildLevelComplete(canvas);
        LoadingLayout.BuildGameLoader(canvas);
        MissionSites.Place(host, plan, vars, hud.Canvas, hud.Stick, overlay, levelComplete);
        StorySite.Place(host, vars, hud.Canvas);
        ChallengeCourses.Place(vars);
        yield return 1f;
    }
}
