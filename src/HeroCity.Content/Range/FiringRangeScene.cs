using HeroCity.Content.City;
using HeroCity.Content.Enemies;
using HeroCity.Content.Heroes;
using HeroCity.Content.Hud;
using HeroCity.Content.Panels;
using HeroCity.Content.Scenes;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Range;

/// <summary>
/// The weapons' test bench "FiringRange": a street of a small city in the game's daylight, the armoured hero at its
/// south end with the game's camera and HUD, and ahead of it a still dummy of each enemy kind (soldier, jeep, tank,
/// helicopter) with its hit-point bar. The city spawner's lists hold the dummies, so companion planes find them. The
/// range's buttons (and their keys: J a burst, R rockets, P companion planes, B a spirit bomb) fire at the nearest standing
/// dummy, or at the one the lock was moved to (T); H brings a volley of enemy fire on the hero; keys 1 to 8 run the hero's
/// gift skills and G brings a squad of real soldiers up the street for the gifts that reach only enemies with a
/// controller. A tinted screen on the spirit bomb's pass-through layer stands in front of the helicopter.
/// </summary>
public static class FiringRangeScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "FiringRange";

    /// <summary>The small city the street runs through (a crossing at the origin, streets along both axes).</summary>
    public static readonly CitySettings City = new() { BlocksPerSide = 2, CoinCount = 0 };

    /// <summary>Where the hero stands, facing +Z up the street.</summary>
    public static readonly Vec3 HeroPoint = new(0f, 0f, -40f);

    /// <summary>The dummies' places, ahead of the hero: soldier, jeep, tank, helicopter (hovering).</summary>
    public static readonly Vec3[] DummyPoints =
    [
        new(-1.2f, 0f, -33f), new(3.2f, 0f, -30f), new(-3.6f, 0f, -26f), new(5f, 1.8f, -22f),
    ];

    /// <summary>Where the spirit bomb's screen stands: across the line from the hero to the helicopter.</summary>
    public static readonly Vec3 ScreenPoint = new(4.2f, 0f, -25f);

    /// <summary>Where the squad of soldiers (key G) stands, some 20 m up the street from the hero.</summary>
    public static readonly Vec3[] SquadPoints = [new(-4f, 0f, -18f), new(-1.5f, 0f, -16f), new(1.5f, 0f, -17f), new(4f, 0f, -19f)];

    /// <summary>Damage value stamped on the hero's rounds (each hit deals one more).</summary>
    public const int FitPower = 19;

    /// <summary>Builds the scene in steps.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        Host host = Host.Current;
        CityPlan plan = DesignerCity.Raise(host, City);
        yield return 0.4f;
        CityNavigation.Bake(plan, host);
        yield return 0.6f;

        var range = new SceneObject("Range");
        var spawner = new SceneObject(GameNames.BornEnemySystem).AddComponent<Modularity.BornEnemySystem>();
        RangeDummy[] dummies =
        [
            RangeDummies.Soldier(range, DummyPoints[0]), RangeDummies.Jeep(range, DummyPoints[1]),
            RangeDummies.Tank(range, DummyPoints[2]), RangeDummies.Helicopter(range, DummyPoints[3]),
        ];
        spawner.enemysInfo.normalEnemyList.Add(dummies[0].SceneObject);
        spawner.enemysInfo.armoredCarList.Add(dummies[1].SceneObject);
        spawner.enemysInfo.tankeList.Add(dummies[2].SceneObject);
        // The spawner has no list of aircraft; the helicopter is the planes' target too.
        spawner.enemysInfo.armoredCarList.Add(dummies[3].SceneObject);
        RangeScreenModel.Build(range, ScreenPoint);

        PlayerType heroKind = PlayerType.DEZE;
        HeroRig rig = HeroSpawn.Spawn(heroKind, HeroRoster.DefaultSkinFor(heroKind), HeroPoint);
        // The range fires on its buttons, not on the lock as the flyer's own controller would.
        if (rig.Root.GetComponent<DEZEEventCtrl>() is { } flyer)
        {
            flyer.Enabled = false;
        }

        RangeGunner gunner = Arm(host, rig);
        gunner.dummies.AddRange(dummies);
        WeaponTemplates.Register(host);
        gunner.bombPrefab = WeaponTemplates.Load(host, WeaponTemplates.SpiritBomb);
        gunner.enemyTracer = WeaponTemplates.Load(host, WeaponTemplates.EnemyTracer);
        // A tracer outlives the gap to the next round, so a volley reads as one stream rather than flickering.
        gunner.enemyTracerSeconds = gunner.enemyShotSeconds * 1.8f;
        gunner.enemyImpact = WeaponTemplates.Load(host, WeaponTemplates.Impact);
        SoldierTemplate.Register(host);
        gunner.squadPrefab = WeaponTemplates.Load(host, SoldierTemplate.Name);
        gunner.squadPoints = SquadPoints;
        HeroTuning tuning = HeroTuning.Of(heroKind);
        CityCameraRig.Rig camera = CityCameraRig.Build(rig.Root, tuning.CameraHeight, tuning.CameraDistance);
        yield return 0.8f;

        GameHud.Layout hud = GameHud.Build(rig.Root, camera.Target);
        RangeHud.Build(hud.Canvas, gunner);
        RangeHud.InstallKeys(ControlKeyMap.Of(host));
        SceneObject canvas = Ui.Canvas("Canvas");
        SettingsLayout.Build(canvas, ScenceType.GAME, null);
        LoadingLayout.BuildGameLoader(canvas);
        yield return 1f;
    }

    // The hero's skill controller fires the range's buttons when the hero has one with its launcher. Otherwise the
    // range arms the hero itself: the launcher with the armoured hero's table, firing from in front of the right
    // gauntlet (clear of the hero's own capsule), the rocket and plane templates and five plane slots round the hero.
    private static RangeGunner Arm(Host host, HeroRig rig)
    {
        SceneObject hero = rig.Root;
        if (hero.GetComponent<PlayerSkillCtrlBase>() is { projectileActor: not null } skills)
        {
            var own = hero.AddComponent<RangeGunner>();
            own.skills = skills;
            own.launcher = skills.projectileActor;
            return own;
        }

        CompanionTemplates.Register(host);
        var muzzle = new SceneObject("RangeMuzzle", hero);
        muzzle.Transform.LocalPosition = new Vec3(0.35f, 1.35f, 0.75f);
        var launcher = hero.AddComponent<projectileActor>();
        launcher.spawnLocator = muzzle.Transform;
        launcher.spawnLocatorMuzzleFlare = (rig.RightMuzzle ?? muzzle).Transform;
        launcher.shellLocator = (rig.RightMuzzle ?? muzzle).Transform;
        launcher.bombList = LauncherTable.Build(host);
        launcher.isPlayer = true;
        launcher.fitPower = FitPower;

        var gunner = hero.AddComponent<RangeGunner>();
        gunner.launcher = launcher;
        gunner.burstRow = LauncherTable.Gatling;
        gunner.rocketPrefab = WeaponTemplates.Load(host, CompanionTemplates.Rocket);
        gunner.rocketMount = (rig.ChestMount ?? hero).Transform;
        gunner.planePrefab = WeaponTemplates.Load(host, CompanionTemplates.Plane);
        var slots = new SceneObject("LiaoJiGroup", hero);
        Vec3[] places = [new(-1.6f, 2.6f, -0.6f), new(1.6f, 2.6f, -0.6f), new(-2.8f, 3.2f, -1.4f), new(2.8f, 3.2f, -1.4f), new(0f, 3.6f, -1.8f)];
        var trans = new PlayerSkillCtrlBase.LiaoJiTrans[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var slot = new SceneObject("LiaoJiPos_" + i, slots);
            slot.Transform.LocalPosition = places[i];
            trans[i] = new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = slot.Transform };
        }
        gunner.planes = new PlayerSkillCtrlBase.RebortClass
        {
            fireList = CompanionTemplates.Shots(host),
            liaoJiTrans = trans,
            rebortBornGroup = slots.Transform,
        };
        return gunner;
    }
}
