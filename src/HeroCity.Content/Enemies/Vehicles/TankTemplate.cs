using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// The city tank's template: a dark green tank on black tracks with a turret that turns to the hero and a long
/// barrel, the grabbable muzzle. Tagged "Enemy" with the tank hit tag, a solid box, a navigation agent, the movement
/// brain, the tank controller with its muzzle flash under the turret, smoke at 70 % and fire at 40 % of its hit
/// points, the explosion, the wreck's parts (hatch, dome, barrel, side skirts) thrown clear, a hit flash and a bar.
/// </summary>
public static class TankTemplate
{
    /// <summary>Hit points of a city tank.</summary>
    public const int Hp = 600;

    /// <summary>The turret's name, the first step of the muzzle flash's path.</summary>
    public static readonly string TurretName = GameNames.TankCannonShot.Split('/')[0];

    /// <summary>The muzzle flash's name under the turret.</summary>
    public static readonly string FlashName = GameNames.TankCannonShot.Split('/')[1];

    private static readonly Color Green = Color.FromHex("#3F5233"), TurretGreen = Color.FromHex("#4C6240"), Track = Color.FromHex("#1E1E1C"),
        Steel = Color.FromHex("#2B2D2A"), Mark = Color.FromHex("#D8D0B0");

    /// <summary>Registers the template (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(GameNames.TankTemplate))
        {
            host.Resources.RegisterTemplate(GameNames.TankTemplate, root => Build(host, root));
        }
    }

    /// <summary>The template, built on first use.</summary>
    public static SceneObject? Load(Host host)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(GameNames.TankTemplate);
    }

    private static void Build(Host host, SceneObject root)
    {
        VehicleParts.Root(root, EnemyType.坦克, new Vec3(3.2f, 2.2f, 5.4f), 1.5f);
        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 1.6f;
        nav.StoppingDistance = 1f;
        nav.Acceleration = 6f;
        nav.AngularSpeed = 90f;

        VehicleModels.TankHull(root, Green, Track);
        var skirts = new List<SceneObject>();
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            skirts.Add(PrimitiveParts.Part(root, "Skirt", PrimitiveMesh.Box, new Vec3(x, 0.85f, 0f), new Vec3(0.1f, 0.35f, 5f), Green));
        }

        VehicleModels.TurretParts turret = VehicleModels.TankTurret(root, TurretName, TurretGreen, Steel, barrelName: "BarrelMesh");
        turret.Turret.AddComponent<MuzzleGrabRelay>();
        PrimitiveParts.Part(turret.Dome, "Number", PrimitiveMesh.Box, new Vec3(0.51f, 0f, 0f), new Vec3(0.02f, 0.3f, 0.3f), Mark);
        SceneObject hatch = PrimitiveParts.Part(turret.Turret, "Hatch", PrimitiveMesh.Cylinder, new Vec3(-0.4f, 0.45f, -0.4f), new Vec3(0.7f, 0.2f, 0.7f), Steel);
        SceneObject barrel = Muzzle(turret);

        SceneObject flash = PrimitiveParts.Group(turret.Turret, FlashName, new Vec3(0f, 0.05f, 3.6f));
        VehicleParts.Flash(flash, 24, 1.6f);
        flash.SetActive(false);

        var move = root.AddComponent<GroundPosMove>();
        move.enemyType = GroundPosMove.EnemyType.TANK;
        move.isMovePlayer = true;
        move.moveSpeed = 3f;
        // It rolls up to 16 m off the hero and shells from anywhere inside 30 m.
        move.trackingDis = new Vec2(12f, 16f);
        move.isBeattackTracking = true;

        VehicleParts.DamageStages(host, root, new Vec3(0f, 1.6f, -1.6f), 1.3f);
        var tank = root.AddComponent<TankEnemyCtrl>();
        tank.HP = Hp;
        tank.defaultHp = Hp;
        tank.fitArea = new Vec2(3f, 30f);
        tank.horPaoKou = turret.Turret.Transform;
        tank.ex = [hatch, turret.Dome, barrel, .. skirts];
        tank.hpCube = EnemyBar.Build(root, 3.4f, 3f, 0.2f);
        HitFlash.AddTo(root, new Vec3(0f, 1.4f, 0f));
        root.AddComponent<WreckBlast>().Parts = tank.ex;
        CameraSeeThrough.Add(root);
    }

    // The barrel is the muzzle the brute can tear off: a hit tag offering it to the grab, and the trigger volume the
    // grab and a swing strike with (rays pass through it, so shots still meet the tank).
    private static SceneObject Muzzle(VehicleModels.TurretParts turret)
    {
        SceneObject barrel = turret.Barrel;
        barrel.Name = GameNames.TankMuzzle;
        var tag = barrel.AddComponent<ArticalTag>();
        tag.isGrabable = true;
        tag.articalType = ArticlesType.坦克炮口;
        tag.catchPosOff = new Vec3(0f, 0f, -1.2f);
        tag.catchRotateOff = new Vec3(90f, 0f, 0f);
        var strike = barrel.AddComponent<BoxCollider>();
        strike.IsTrigger = true;
        strike.Size = new Vec3(2f, 1f, 2f);
        return barrel;
    }
}
