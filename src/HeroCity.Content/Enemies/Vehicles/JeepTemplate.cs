using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// The city jeep's template: an open olive jeep with a white star on the bonnet, a roll bar and a machine gun on a
/// post behind the seats, on four wheels that roll as it drives. Tagged "Enemy" with the armoured-vehicle hit tag, a
/// solid box for the weapons, a navigation agent, the movement brain set to head for the hero, the jeep controller
/// with its gun fire at the gun's muzzle, the damage stages, a hit flash and a hit-point bar that faces the camera.
/// </summary>
public static class JeepTemplate
{
    /// <summary>Hit points of a city jeep.</summary>
    public const int Hp = 150;

    /// <summary>The mounted gun's pivot.</summary>
    public const string GunName = "MountedGun";

    /// <summary>The wheels' radius in metres.</summary>
    public const float WheelRadius = 0.42f;

    private static readonly Color Olive = Color.FromHex("#56683A"), DarkOlive = Color.FromHex("#3C4A28"), Tyre = Color.FromHex("#161616"),
        Hub = Color.FromHex("#9A9A90"), Steel = Color.FromHex("#2A2A2E"), Glass = Color.FromHex("#A8C8D8"), Star = Color.FromHex("#EDEDE4");

    /// <summary>Registers the template (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(GameNames.JeepTemplate))
        {
            host.Resources.RegisterTemplate(GameNames.JeepTemplate, root => Build(host, root));
        }
    }

    /// <summary>The template, built on first use.</summary>
    public static SceneObject? Load(Host host)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(GameNames.JeepTemplate);
    }

    private static void Build(Host host, SceneObject root)
    {
        VehicleParts.Root(root, EnemyType.装甲车, new Vec3(2f, 1.7f, 3.8f), 1.2f);
        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 1.1f;
        nav.StoppingDistance = 1f;
        nav.Acceleration = 16f;
        nav.AngularSpeed = 240f;

        Body(root);
        Wheels(root);
        SceneObject gun = PrimitiveParts.Group(root, GunName, new Vec3(0f, 2.0f, -0.7f));
        PrimitiveParts.Part(gun, "Receiver", PrimitiveMesh.Box, new Vec3(0f, 0f, 0.1f), new Vec3(0.22f, 0.24f, 0.6f), Steel);
        PrimitiveParts.Part(gun, "GunBarrel", PrimitiveMesh.Cylinder, new Vec3(0f, 0.02f, 0.85f), new Vec3(0.09f, 0.5f, 0.09f), Steel, new Vec3(90f, 0f, 0f));
        PrimitiveParts.Part(gun, "Shield", PrimitiveMesh.Box, new Vec3(0f, 0.1f, 0.45f), new Vec3(0.7f, 0.45f, 0.05f), DarkOlive);

        var move = root.AddComponent<GroundPosMove>();
        move.enemyType = GroundPosMove.EnemyType.JIPUCHE;
        move.isMovePlayer = true;
        move.moveSpeed = 6f;
        // It pulls up 9 m off the hero, inside its firing band of 3 to 12 m, and fires from there.
        move.trackingDis = new Vec2(6f, 9f);
        move.isBeattackTracking = true;

        VehicleParts.DamageStages(host, root, new Vec3(0f, 1.3f, 1.1f), 0.8f);
        var jeep = root.AddComponent<JiPuCarEnemyCtrl>();
        jeep.HP = Hp;
        jeep.fitArea = new Vec2(3f, 12f);
        // A burst hurts a little more than a soldier's shot (tuned down with the soldiers' from the component's 5-10).
        jeep.fitDamageArea = new Vec2(3f, 6f);
        jeep.fitCtrl = VehicleParts.GunFire(gun, new Vec3(0f, 0.02f, 1.4f), 9f);
        jeep.hpCube = EnemyBar.Build(root, 2.8f, 2f, 0.16f);
        HitFlash.AddTo(root, new Vec3(0f, 1.2f, 0f));
        CameraSeeThrough.Add(root);
    }

    private static void Body(SceneObject root)
    {
        PrimitiveParts.Part(root, "Chassis", PrimitiveMesh.Box, new Vec3(0f, 0.55f, 0f), new Vec3(1.7f, 0.25f, 3.6f), DarkOlive);
        PrimitiveParts.Part(root, "Tub", PrimitiveMesh.Box, new Vec3(0f, 0.95f, -0.35f), new Vec3(1.8f, 0.6f, 2.5f), Olive);
        PrimitiveParts.Part(root, "Bonnet", PrimitiveMesh.Box, new Vec3(0f, 0.95f, 1.25f), new Vec3(1.6f, 0.55f, 1.2f), Olive);
        PrimitiveParts.Part(root, "Star", PrimitiveMesh.Box, new Vec3(0f, 1.23f, 1.25f), new Vec3(0.5f, 0.02f, 0.5f), Star, new Vec3(0f, 45f, 0f));
        PrimitiveParts.Part(root, "Grille", PrimitiveMesh.Box, new Vec3(0f, 0.95f, 1.86f), new Vec3(1.3f, 0.45f, 0.04f), Steel);
        PrimitiveParts.Part(root, "Windscreen", PrimitiveMesh.Box, new Vec3(0f, 1.5f, 0.6f), new Vec3(1.6f, 0.55f, 0.05f), Glass, new Vec3(-10f, 0f, 0f));
        PrimitiveParts.Part(root, "Seats", PrimitiveMesh.Box, new Vec3(0f, 1.35f, -0.2f), new Vec3(1.4f, 0.25f, 0.5f), Steel);
        PrimitiveParts.Part(root, "RollBar", PrimitiveMesh.Box, new Vec3(0f, 2.0f, -0.9f), new Vec3(1.8f, 0.09f, 0.09f), Steel);
        foreach (float x in new[] { -0.86f, 0.86f })
        {
            PrimitiveParts.Part(root, "RollBarPost", PrimitiveMesh.Box, new Vec3(x, 1.6f, -0.9f), new Vec3(0.09f, 0.8f, 0.09f), Steel);
        }

        PrimitiveParts.Part(root, "GunPost", PrimitiveMesh.Cylinder, new Vec3(0f, 1.55f, -0.7f), new Vec3(0.1f, 0.45f, 0.1f), Steel);
        PrimitiveParts.Part(root, "Spare", PrimitiveMesh.Cylinder, new Vec3(0f, 1.0f, -1.68f), new Vec3(0.7f, 0.1f, 0.7f), Tyre, new Vec3(90f, 0f, 0f));
    }

    // Four wheels on pivots the spin turns about x; a pale hub bar across each shows the turn.
    private static void Wheels(SceneObject root)
    {
        var pivots = new List<Transform>();
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            foreach (float z in new[] { -1.2f, 1.2f })
            {
                SceneObject pivot = PrimitiveParts.Group(root, "Wheel", new Vec3(x, WheelRadius, z));
                PrimitiveParts.Part(pivot, "Tyre", PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(WheelRadius * 2f, 0.15f, WheelRadius * 2f), Tyre,
                    new Vec3(0f, 0f, 90f));
                PrimitiveParts.Part(pivot, "Hub", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.32f, 0.14f, WheelRadius * 1.7f), Hub);
                pivots.Add(pivot.Transform);
            }
        }

        var spin = root.AddComponent<WheelSpin>();
        spin.Wheels = [.. pivots];
        spin.Radius = WheelRadius;
    }
}
