using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies;

/// <summary>
/// The city soldier's template: an olive soldier with a helmet, a red arm band and a rifle, built of primitives on
/// pivots the walk swings; tagged "Enemy" with its hit tag, a solid capsule for the weapons, a navigation agent, the
/// movement brain set to head for the hero, the soldier controller with its launcher at the rifle's muzzle, the
/// animation translator and a hit-point bar above the helmet that faces the camera.
/// </summary>
public static class SoldierTemplate
{
    /// <summary>The template's resource name.</summary>
    public const string Name = "PreFabs/Enemies/Soldier";

    /// <summary>The launcher's object and its muzzle.</summary>
    public const string GunName = "Gun", MuzzleName = "Muzzle";

    /// <summary>The hit-point bar's name.</summary>
    public const string BarName = EnemyBar.Name;

    /// <summary>Hit points of a city soldier.</summary>
    public const int Hp = 100;

    /// <summary>Width of the hit-point bar in metres.</summary>
    public const float BarWidth = 1.2f;

    private static readonly Color Olive = Color.FromHex("#55643A"), Dark = Color.FromHex("#2F3524"), Skin = Color.FromHex("#D8A57C"),
        Band = Color.FromHex("#C8302A"), Steel = Color.FromHex("#26262A");

    /// <summary>Registers the template (once); its launcher table comes from the weapons.</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(Name))
        {
            host.Resources.RegisterTemplate(Name, root => Build(host, root));
        }
    }

    /// <summary>The template, built on first use.</summary>
    public static SceneObject? Load(Host host)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(Name);
    }

    private static void Build(Host host, SceneObject root)
    {
        root.Tag = GameTags.Enemy;
        var tag = root.AddComponent<ArticalTag>();
        tag.enemyType = EnemyType.普通敌人;
        tag.PosUIOff = new Vec3(0f, 1.1f, 0f);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vec3(0f, 0.9f, 0f);

        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 0.4f;
        nav.StoppingDistance = 0.5f;
        nav.Acceleration = 20f; // a soldier told to stand stops within a stride

        Rig(root);
        var animator = root.AddComponent<AnimationController>();
        animator.Graph = SoldierGraph.Build();

        var move = root.AddComponent<GroundPosMove>();
        move.enemyType = GroundPosMove.EnemyType.HUMAN;
        move.isMovePlayer = true;
        move.moveSpeed = 2.2f;
        // It stands 6 m off the hero, inside its shooting band of 3 to 12 m, and fires from there.
        move.trackingDis = new Vec2(1f, 6f);
        move.isBeattackTracking = true;

        root.AddComponent<SoldierEnemyAnimCtrl>();
        var soldier = root.AddComponent<SliodeEnemyCtrl>();
        soldier.HP = Hp;
        soldier.fitArea = new Vec2(3f, 12f);
        // Tuned down from the component's 5-10: every soldier in its band lands every shot, and with the crime
        // level's squads a hero lost a thousand hit points in well under a minute without a chance to fight back.
        soldier.fitDamageArea = new Vec2(2f, 4f);
        soldier.fitType = 1;
        soldier.fitCtrl = Gun(host, root);
        soldier.hpCube = EnemyBar.Build(root, 2.1f, BarWidth);
    }

    // The body on pivots: legs at the hips, arms at the shoulders, the rifle in the right hand.
    private static void Rig(SceneObject root)
    {
        SceneObject body = PrimitiveParts.Group(root, SoldierGraph.Body);
        foreach ((string name, float x) in new[] { (SoldierGraph.LegL, -0.12f), (SoldierGraph.LegR, 0.12f) })
        {
            SceneObject leg = PrimitiveParts.Group(body, name, new Vec3(x, 0.9f, 0f));
            PrimitiveParts.Part(leg, "Thigh", PrimitiveMesh.Box, new Vec3(0f, -0.45f, 0f), new Vec3(0.18f, 0.9f, 0.24f), Dark);
            PrimitiveParts.Part(leg, "Boot", PrimitiveMesh.Box, new Vec3(0f, -0.85f, 0.05f), new Vec3(0.2f, 0.12f, 0.32f), Steel);
        }

        PrimitiveParts.Part(body, "Torso", PrimitiveMesh.Box, new Vec3(0f, 1.18f, 0f), new Vec3(0.5f, 0.6f, 0.3f), Olive);
        PrimitiveParts.Part(body, "Vest", PrimitiveMesh.Box, new Vec3(0f, 1.2f, 0f), new Vec3(0.54f, 0.36f, 0.34f), Dark);
        PrimitiveParts.Part(body, "Head", PrimitiveMesh.Sphere, new Vec3(0f, 1.62f, 0f), new Vec3(0.26f), Skin);
        PrimitiveParts.Part(body, "Helmet", PrimitiveMesh.Sphere, new Vec3(0f, 1.7f, 0f), new Vec3(0.32f, 0.2f, 0.34f), Olive);
        foreach ((string name, float x) in new[] { (SoldierGraph.ArmL, -0.32f), (SoldierGraph.ArmR, 0.32f) })
        {
            SceneObject arm = PrimitiveParts.Group(body, name, new Vec3(x, 1.42f, 0f));
            PrimitiveParts.Part(arm, "Sleeve", PrimitiveMesh.Box, new Vec3(0f, -0.3f, 0f), new Vec3(0.14f, 0.6f, 0.16f), Olive);
            PrimitiveParts.Part(arm, "ArmBand", PrimitiveMesh.Box, new Vec3(0f, -0.12f, 0f), new Vec3(0.16f, 0.08f, 0.18f), Band);
            if (name == SoldierGraph.ArmR)
            {
                PrimitiveParts.Part(arm, "Rifle", PrimitiveMesh.Box, new Vec3(-0.05f, -0.58f, 0.25f), new Vec3(0.07f, 0.1f, 0.75f), Steel,
                    new Vec3(90f, 0f, 0f));
            }
        }
    }

    // The launcher fires one tracer from in front of the chest; the soldier aims and shows it for each shot.
    private static projectileActor Gun(Host host, SceneObject root)
    {
        SceneObject gun = PrimitiveParts.Group(root, GunName, new Vec3(0.2f, 1.3f, 0.3f));
        SceneObject muzzle = PrimitiveParts.Group(gun, MuzzleName, new Vec3(0f, 0f, 0.6f));
        var launcher = gun.AddComponent<projectileActor>();
        launcher.spawnLocator = muzzle.Transform;
        launcher.spawnLocatorMuzzleFlare = muzzle.Transform;
        launcher.CameraShake = false;
        launcher.UImaster = false;
        projectileActor.projectile row = LauncherTable.Build(host)[LauncherTable.Gatling];
        row.rapidFire = false;
        row.hasShells = false;
        row.shellPrefab = null;
        launcher.bombList = [row];
        gun.SetActive(false);
        return launcher;
    }
}
