using HeroCity.Content.City;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Panels;
using HeroCity.Content.Scenes;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Enemies.Level;

/// <summary>
/// The level enemies' test bench "LevelEnemies": the firing range's small city in daylight, the brute at the south
/// end of its street with the game's camera and HUD, and up the street one live enemy of each level kind — a rifle
/// soldier, a rocket soldier, an armoured car, a tank and, high over the far end, a gunship — all on the level
/// spawner's lists and marked by the targeting overlay. They come for the hero at once: this is how a story level's
/// enemies play before the levels exist.
/// </summary>
public static class LevelEnemiesScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "LevelEnemies";

    /// <summary>Where the hero stands, facing +Z up the street.</summary>
    public static readonly Vec3 HeroPoint = new(0f, 0f, -40f);

    /// <summary>The enemies' places: rifle soldier, rocket soldier, armoured car, tank, gunship (in the air).</summary>
    public static readonly Vec3[] EnemyPoints =
    [
        new(-1.5f, 0f, -12f), new(2f, 0f, -6f), new(3f, 0f, 8f), new(-3f, 0f, 14f), new(0f, 22f, 45f),
    ];

    /// <summary>Builds the scene in steps.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        CityPlan plan = DesignerCity.Raise(host, Range.FiringRangeScene.City);
        yield return 0.4f;
        NavGrid grid = CityNavigation.Bake(plan, host);
        WeaponTemplates.Register(host);
        yield return 0.6f;

        PlayerType heroKind = PlayerType.VADU;
        HeroRig rig = HeroSpawn.Spawn(heroKind, HeroRoster.DefaultSkinFor(heroKind), HeroPoint);
        HeroTuning tuning = HeroTuning.Of(heroKind);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        yield return 0.8f;

        var spawner = new SceneObject("LevelBornEnemySystem").AddComponent<BornEnemySystem>();
        var enemies = new SceneObject("LevelEnemies");
        Vec3 OnGround(Vec3 p) => grid.TryClampToWalkable(p, out Vec3 placed) ? placed : p;
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(OnGround(EnemyPoints[0]), enemies);
        RPGEnemyCtrl rocketSoldier = LevelEnemyTemplates.RocketSoldier(OnGround(EnemyPoints[1]), enemies);
        ArmoredCarEnemyCtrl car = LevelEnemyTemplates.ArmoredCar(OnGround(EnemyPoints[2]), enemies);
        TankVehicle tank = LevelEnemyTemplates.Tank(OnGround(EnemyPoints[3]), enemies);
        ArmoredHelicopterEnemyCtrl gunship = LevelEnemyTemplates.Helicopter(EnemyPoints[4], enemies);
        soldier.SetInfo(spawner);
        rocketSoldier.SetInfo(spawner);
        car.SetInfo(spawner);
        tank.SetInfo(spawner);
        gunship.SetInfo(spawner);
        spawner.enemysInfo.normalEnemyList.AddRange([soldier.SceneObject, rocketSoldier.SceneObject]);
        spawner.enemysInfo.armoredCarList.Add(car.SceneObject);
        spawner.enemysInfo.tankeList.Add(tank.SceneObject);
        spawner.enemysInfo.armoredHelicopterList.Add(gunship.SceneObject);
        for (int i = 0; i < enemies.Transform.ChildCount; i++)
        {
            enemies.Transform.GetChild(i).Rotation = Rotation.LookRotation(-Vec3.UnitZ);
        }

        GameHud.Build(rig.Root, camera.Target);
        TargetingOverlay.Build(rig.Root, TargetingOverlay.MarkList("LevelEnemyMarks",
            [soldier.SceneObject, rocketSoldier.SceneObject, car.SceneObject, tank.SceneObject, gunship.SceneObject]));
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }
}
