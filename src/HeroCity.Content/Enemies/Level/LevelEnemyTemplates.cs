using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Level;

/// <summary>
/// The story levels' enemies, built of primitives and told apart at a glance: a rifle soldier in khaki with a green
/// helmet, a rocket soldier in grey with a launcher on the shoulder, a blue-grey armoured car with a roof gun, a black
/// gunship with a turning rotor, and a desert tank with a turning turret, its damage-stage smoke and its explosion.
/// Each is tagged "Enemy", carries the hit tag of its kind, a solid box for the weapons, a hit-point bar and, where
/// it drives or walks, a navigation agent. They are placed inactive-free: the caller places and activates them.
/// </summary>
public static class LevelEnemyTemplates
{
    /// <summary>The hit-point bar's name.</summary>
    public const string BarName = "BloodBar";

    /// <summary>A soldier's walking state.</summary>
    public const string MoveState = "Move";

    /// <summary>A soldier's fighting state, whose event fires its attack.</summary>
    public const string FightState = "Fight";

    /// <summary>A soldier's falling state.</summary>
    public const string DieState = "Die";

    private const float BarWidth = 1.4f;
    private static readonly Color Gun = Color.FromHex("#262626");

    /// <summary>A rifle soldier, 100 hit points.</summary>
    public static NormalEnemyCtrl Soldier(Vec3 at, SceneObject? parent = null)
    {
        SceneObject root = Root("LevelSoldier", at, parent, EnemyType.普通敌人, new Vec3(0.7f, 1.8f, 0.6f), 2.2f);
        Color khaki = Color.FromHex("#8C7A4E"), helmet = Color.FromHex("#3E5A2C");
        Biped(root, khaki, helmet);
        var soldier = root.AddComponent<NormalEnemyCtrl>();
        soldier.navMeshAgent = Agent(root, 3.5f);
        soldier.anima = Animator(root);
        soldier.bloodTrans = Bar(root, 2.2f);
        soldier.moveGun = PrimitiveParts.Part(root, "MoveGun", PrimitiveMesh.Box, new Vec3(0.3f, 1.0f, 0f), new Vec3(0.07f, 0.7f, 0.09f), Gun);
        soldier.attackGun = PrimitiveParts.Part(root, "AttackGun", PrimitiveMesh.Box, new Vec3(0.2f, 1.25f, 0.35f), new Vec3(0.07f, 0.09f, 0.7f), Gun);
        soldier.attackGun.SetActive(false);
        soldier.fitCtrl = Launcher(root, new Vec3(0.2f, 1.3f, 0.75f));
        return soldier;
    }

    /// <summary>A rocket soldier, 100 hit points; its rocket is the steering missile of the guns.</summary>
    public static RPGEnemyCtrl RocketSoldier(Vec3 at, SceneObject? parent = null)
    {
        SceneObject root = Root("LevelRocketSoldier", at, parent, EnemyType.普通敌人, new Vec3(0.7f, 1.8f, 0.6f), 2.2f);
        Color grey = Color.FromHex("#6E7378"), beret = Color.FromHex("#7A1E1E");
        Biped(root, grey, beret);
        var soldier = root.AddComponent<RPGEnemyCtrl>();
        soldier.navMeshAgent = Agent(root, 3f);
        soldier.anima = Animator(root);
        soldier.bloodTrans = Bar(root, 2.2f);
        soldier.moveGun = PrimitiveParts.Part(root, "MoveGun", PrimitiveMesh.Cylinder, new Vec3(0.3f, 1.0f, 0f), new Vec3(0.14f, 0.5f, 0.14f), Gun);
        soldier.attackGun = PrimitiveParts.Part(root, "Launcher", PrimitiveMesh.Cylinder, new Vec3(0.25f, 1.55f, 0.1f),
            new Vec3(0.16f, 0.6f, 0.16f), Color.FromHex("#4B5320"), new Vec3(90f, 0f, 0f));
        soldier.attackGun.SetActive(false);
        soldier.rPGBullectTrans = PrimitiveParts.Group(root, "RocketMount", new Vec3(0.25f, 1.55f, 0.75f)).Transform;
        soldier.rPGBullect = Host.Current.Resources.Load<SceneObject>(WeaponTemplates.Missile);
        return soldier;
    }

    /// <summary>An armoured car, 300 hit points.</summary>
    public static ArmoredCarEnemyCtrl ArmoredCar(Vec3 at, SceneObject? parent = null)
    {
        SceneObject root = Root("LevelArmoredCar", at, parent, EnemyType.装甲车, new Vec3(2.2f, 1.9f, 4.2f), 2.6f);
        Color steel = Color.FromHex("#4A5A6A"), tyre = Color.FromHex("#1C1C1C");
        PrimitiveParts.Part(root, "Hull", PrimitiveMesh.Box, new Vec3(0f, 0.95f, 0f), new Vec3(2.1f, 1.0f, 4.1f), steel);
        PrimitiveParts.Part(root, "Cab", PrimitiveMesh.Box, new Vec3(0f, 1.65f, -0.4f), new Vec3(1.8f, 0.5f, 2f), steel);
        PrimitiveParts.Part(root, "Window", PrimitiveMesh.Box, new Vec3(0f, 1.65f, 0.62f), new Vec3(1.6f, 0.3f, 0.05f), Color.FromHex("#A8C8D8"));
        foreach (float x in new[] { -1.05f, 1.05f })
        {
            foreach (float z in new[] { -1.4f, 0f, 1.4f })
            {
                PrimitiveParts.Part(root, "Wheel", PrimitiveMesh.Cylinder, new Vec3(x, 0.45f, z), new Vec3(0.9f, 0.2f, 0.9f), tyre, new Vec3(0f, 0f, 90f));
            }
        }

        PrimitiveParts.Part(root, "RoofGun", PrimitiveMesh.Cylinder, new Vec3(0f, 2.05f, 0.6f), new Vec3(0.12f, 0.6f, 0.12f), Gun, new Vec3(90f, 0f, 0f));
        var car = root.AddComponent<ArmoredCarEnemyCtrl>();
        car.HP = car.DefaultHP = 300;
        car.nav_Mesh = Agent(root, 6f, radius: 1.2f);
        car.bloodTrans = Bar(root, 2.6f);
        car.fitCtrl = Launcher(root, new Vec3(0f, 2.05f, 1.3f));
        car.explotion = Host.Current.Resources.Load<SceneObject>(WeaponTemplates.Explosion);
        return car;
    }

    /// <summary>A gunship hovering at <paramref name="at"/>, 300 hit points.</summary>
    public static ArmoredHelicopterEnemyCtrl Helicopter(Vec3 at, SceneObject? parent = null)
    {
        SceneObject root = Root("LevelGunship", at, parent, EnemyType.武装直升机, new Vec3(2.2f, 2f, 6f), 2.6f, boxBase: -1f);
        Color black = Color.FromHex("#22262B"), glass = Color.FromHex("#C8A040");
        VehicleModels.Helicopter(root, black, glass, Gun);
        var gunship = root.AddComponent<ArmoredHelicopterEnemyCtrl>();
        gunship.HP = gunship.DefaultHP = 300;
        gunship.bloodTrans = Bar(root, 1.8f);
        gunship.fitCtrl = Launcher(root, new Vec3(0f, -0.6f, 2.2f));
        gunship.explotion = Host.Current.Resources.Load<SceneObject>(WeaponTemplates.Explosion);
        return gunship;
    }

    /// <summary>
    /// A tank, 100 hit points (its damage stages show at 70 and 40). It stops 30 away and fires from 40, so it shells
    /// the hero from where it stops.
    /// </summary>
    public static TankVehicle Tank(Vec3 at, SceneObject? parent = null)
    {
        SceneObject root = Root("LevelTank", at, parent, EnemyType.坦克, new Vec3(3.2f, 2.2f, 5.4f), 3f);
        Color sand = Color.FromHex("#B8A070"), track = Color.FromHex("#2E2A24");
        VehicleModels.TankHull(root, sand, track);
        SceneObject turret = VehicleModels.TankTurret(root, "Turret", Color.FromHex("#A08858"), track).Turret;
        PrimitiveParts.Group(turret, GameNames.TankMuzzle, new Vec3(0f, 0.05f, 3.6f));

        SceneObject effects = PrimitiveParts.Group(root, GameNames.Expore, new Vec3(0f, 1.5f, 0f));
        SceneObject smoke = PrimitiveParts.Part(effects, "Smoke", PrimitiveMesh.Sphere, new Vec3(0.6f, 0.8f, -1.6f), new Vec3(0.9f), Color.FromHex("#5A5A5A"));
        SceneObject fire = PrimitiveParts.Part(effects, "Fire", PrimitiveMesh.Sphere, new Vec3(-0.6f, 0.6f, -1.8f), new Vec3(0.8f), Color.FromHex("#E06A1C"));
        SceneObject explo = Host.Current.Resources.Load<SceneObject>(WeaponTemplates.Explosion) is { } boom
            ? Host.Current.Instantiate(boom, effects.Transform)
            : PrimitiveParts.Group(effects, GameNames.TankExplosion);
        explo.Name = GameNames.TankExplosion;
        explo.Transform.LocalPosition = Vec3.Zero;
        foreach (SceneObject part in new[] { smoke, fire, explo })
        {
            part.SetActive(false);
        }

        var tank = root.AddComponent<TankVehicle>();
        tank.muzzleHorGameobject = turret;
        tank.nav = Agent(root, 4f, radius: 1.6f);
        tank.bloodTrans = Bar(root, 3f);
        tank.attackRangMax = 40f;
        tank.bullect = PrimitiveParts.Part(turret, "Shell", PrimitiveMesh.Sphere, new Vec3(0f, 0.05f, 4f), new Vec3(0.3f), Color.FromHex("#FFD040"));
        tank.bullect.SetActive(false);
        return tank;
    }

    // The root: tagged "Enemy", the hit tag of its kind and a solid box.
    private static SceneObject Root(string name, Vec3 at, SceneObject? parent, EnemyType kind, Vec3 box, float aim, float boxBase = 0f)
    {
        WeaponTemplates.Register(Host.Current);
        var root = new SceneObject(name, parent) { Tag = GameTags.Enemy };
        root.Transform.Position = at;
        var tag = root.AddComponent<ArticalTag>();
        tag.enemyType = kind;
        tag.PosUIOff = new Vec3(0f, aim * 0.5f, 0f);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = box;
        collider.Center = new Vec3(0f, boxBase + (box.Y / 2f), 0f);
        return root;
    }

    private static void Biped(SceneObject root, Color cloth, Color hat)
    {
        Color skin = Color.FromHex("#D2A07A"), boots = Color.FromHex("#2A2420");
        PrimitiveParts.Part(root, "Legs", PrimitiveMesh.Box, new Vec3(0f, 0.45f, 0f), new Vec3(0.42f, 0.9f, 0.26f), boots);
        PrimitiveParts.Part(root, "Torso", PrimitiveMesh.Box, new Vec3(0f, 1.2f, 0f), new Vec3(0.56f, 0.62f, 0.32f), cloth);
        PrimitiveParts.Part(root, "Head", PrimitiveMesh.Sphere, new Vec3(0f, 1.64f, 0f), new Vec3(0.28f), skin);
        PrimitiveParts.Part(root, "Hat", PrimitiveMesh.Sphere, new Vec3(0f, 1.73f, 0f), new Vec3(0.33f, 0.18f, 0.35f), hat);
    }

    private static NavAgent Agent(SceneObject root, float speed, float radius = 0.4f)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Radius = radius;
        agent.StoppingDistance = 1f;
        return agent;
    }

    // Walking, fighting and falling. The fight loops once a second while "Attack" is set and the soldier stands
    // ("Speed" under 0.1); half-way through each loop its event calls the soldier's Attack, at the end AttackEnd.
    private static AnimationController Animator(SceneObject root)
    {
        var anima = root.AddComponent<AnimationController>();
        var graph = new AnimationGraph().AddFloat(GameAnimations.Speed).AddFloat(GameAnimations.Attack).AddFloat(GameAnimations.DieType);
        AnimationLayer layer = graph.AddLayer();
        AnimationState move = layer.AddState(MoveState);
        AnimationState fight = layer.AddState(FightState, length: 1f, loop: true)
            .AddEvent(0.5f, nameof(NormalEnemyCtrl.Attack), 1)
            .AddEvent(0.95f, nameof(NormalEnemyCtrl.AttackEnd));
        AnimationState die = layer.AddState(DieState, length: 1f, loop: false);
        move.AddTransition(fight).When(GameAnimations.Attack, AnimationConditionMode.Greater, 0.5f).When(GameAnimations.Speed, AnimationConditionMode.Less, 0.1f);
        fight.AddTransition(move).When(GameAnimations.Speed, AnimationConditionMode.Greater, 0.1f);
        fight.AddTransition(move).When(GameAnimations.Attack, AnimationConditionMode.Less, 0.5f);
        layer.AddAnyStateTransition(die).When(GameAnimations.DieType, AnimationConditionMode.Greater, 0.5f);
        anima.Graph = graph;
        return anima;
    }

    // The visible fire: a Gatling round launcher that fires while it is shown. A level enemy's hit on the hero is
    // its Fit (which a companion plane may take instead), so its rounds are stamped as never hurting the hero: the
    // hero is not hit twice, and a plane out really spares the hero.
    private static projectileActor Launcher(SceneObject root, Vec3 at)
    {
        SceneObject gun = PrimitiveParts.Group(root, "FitCtrl", at);
        var launcher = gun.AddComponent<projectileActor>();
        launcher.spawnLocator = gun.Transform;
        launcher.spawnLocatorMuzzleFlare = gun.Transform;
        launcher.shellLocator = gun.Transform;
        launcher.bombList = LauncherTable.Build(Host.Current);
        launcher.bombType = LauncherTable.Gatling;
        launcher.rapidFireDelay = 0.4f;
        launcher.firing = true;
        launcher.isPlayer = true;
        gun.SetActive(false);
        return launcher;
    }

    // The bar above the enemy: its first child is a pivot at the bar's left end scaled on x to hit points ÷ full ×
    // 100, so the bar's own scale makes 100 the full width. Hidden until the enemy's routine shows it.
    private static SceneObject Bar(SceneObject root, float height)
    {
        SceneObject bar = PrimitiveParts.Group(root, BarName, new Vec3(0f, height, 0f));
        bar.Transform.LocalScale = new Vec3(BarWidth / 100f, 1f, 1f);
        SceneObject fill = PrimitiveParts.Group(bar, "Fill", new Vec3(-50f, 0f, 0f));
        fill.Transform.LocalScale = new Vec3(100f, 1f, 1f);
        PrimitiveParts.Part(fill, "FillFace", PrimitiveMesh.Box, new Vec3(0.5f, 0f, 0f), new Vec3(1f, 0.14f, 0.05f), Color.FromHex("#E03A3A"));
        PrimitiveParts.Part(bar, "Back", PrimitiveMesh.Box, new Vec3(0f, 0f, -0.04f), new Vec3(104f, 0.2f, 0.04f), Color.FromHex("#1A1A1A"));
        bar.SetActive(false);
        return bar;
    }
}
