using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// The city helicopter's template: a grey-green gunship with an amber canopy, a spinning main rotor and a spinning
/// tail rotor. Tagged "Enemy" with the helicopter hit tag, a solid box, the steering and firing of the city's
/// helicopters on the city's ground and climbing-wall layers, its gun fire under the nose, a hit flash, an explosion
/// where it falls, and a hit-point bar that faces the camera.
/// </summary>
public static class HelicopterTemplate
{
    /// <summary>Hit points of a city helicopter.</summary>
    public const int Hp = 80;

    /// <summary>
    /// Horizontal distance it holds from the hero: far enough to stay in the street camera's view, near enough that
    /// the hero is inside its 30 m firing range.
    /// </summary>
    public const float HoldDistance = 24f;

    /// <summary>The band of height it keeps above the hero, low enough to stay under the street camera's top edge.</summary>
    public static readonly Vec2 HeightBand = new(3f, 5f);

    private static readonly Color Body = Color.FromHex("#56604E"), Glass = Color.FromHex("#D0A848"), Blades = Color.FromHex("#1E1E1E");

    /// <summary>Registers the template (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(GameNames.HelicopterTemplate))
        {
            host.Resources.RegisterTemplate(GameNames.HelicopterTemplate, Build);
        }
    }

    /// <summary>The template, built on first use.</summary>
    public static SceneObject? Load(Host host)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(GameNames.HelicopterTemplate);
    }

    private static void Build(SceneObject root)
    {
        VehicleParts.Root(root, EnemyType.武装直升机, new Vec3(2.4f, 2.2f, 6.5f), 0f, boxBase: -1.1f);
        VehicleModels.Helicopter(root, Body, Glass, Blades, tailRotor: true);
        PrimitiveParts.Part(root, "Skids", PrimitiveMesh.Box, new Vec3(0f, -0.95f, 0.2f), new Vec3(1.8f, 0.08f, 3f), Blades);
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            PrimitiveParts.Part(root, "RocketPod", PrimitiveMesh.Cylinder, new Vec3(x, -0.45f, 0.5f), new Vec3(0.3f, 0.6f, 0.3f), Blades,
                new Vec3(90f, 0f, 0f));
        }

        PrimitiveParts.Part(root, "ChinGun", PrimitiveMesh.Cylinder, new Vec3(0f, -0.7f, 2.4f), new Vec3(0.12f, 0.4f, 0.12f), Blades,
            new Vec3(90f, 0f, 0f));

        var air = root.AddComponent<AirMove>();
        air.HP = Hp;
        air.plyerHeight = HeightBand;
        air.disPlayer = HoldDistance;
        // One hit point a round: the chin gun fires five rounds a second and every round in range lands.
        air.attackDamage = new Vec2(1f, 1f);
        air.groundLayer = GameLayers.Ground;
        air.buildingLayer = GameLayers.ClimbWalls;
        air.fitCtrl = VehicleParts.GunFire(root, new Vec3(0f, -0.7f, 2.9f), 30f);
        air.hpCube = EnemyBar.Build(root, 2.2f, 2.6f, 0.2f);
        HitFlash.AddTo(root, Vec3.Zero, explodeOnDeath: true);
        CameraSeeThrough.Add(root);
    }
}
