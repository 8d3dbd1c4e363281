using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Missions;

/// <summary>
/// What is left where the mech boss fell: a burnt-out hull on its tracks with the turret torn half off and tipped, its
/// barrel lying in the street, scattered armour plates and a column of smoke. Built of the war machines' own parts in
/// charred colours; the hull is solid, so the hero walks round or climbs over it.
/// </summary>
public static class BossWreck
{
    /// <summary>The wreck's object name.</summary>
    public const string Name = "MessionBossWreck";

    private static readonly Color Charred = Color.FromHex("#2B2623"), Soot = Color.FromHex("#171514"),
        Rust = Color.FromHex("#5A3420"), Ember = Color.FromHex("#E2561C");

    /// <summary>Builds the wreck, inactive, standing on the ground at <paramref name="at"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vec3 at)
    {
        var wreck = new SceneObject(Name, parent);
        wreck.SetActive(false);
        wreck.Transform.Position = at with { Y = 0f };
        wreck.Transform.LocalRotation = Rotation.Euler(0f, 25f, 0f);

        SceneObject hull = VehicleModels.TankHull(wreck, Charred, Soot);
        hull.Transform.LocalRotation = Rotation.Euler(0f, 0f, -4f); // settled on a broken track
        VehicleModels.TurretParts turret = VehicleModels.TankTurret(wreck, "Turret", Rust, Soot);
        turret.Turret.Transform.LocalPosition = new Vec3(0.9f, 1.35f, -0.6f);
        turret.Turret.Transform.LocalRotation = Rotation.Euler(18f, 70f, 24f);
        turret.Barrel.SetActive(false); // torn off: it lies in the street below
        PrimitiveParts.Part(wreck, "Barrel", PrimitiveMesh.Cylinder, new Vec3(-2.6f, 0.15f, 2.4f), new Vec3(0.22f, 1.3f, 0.22f),
            Soot, new Vec3(90f, 0f, 62f));
        PrimitiveParts.Part(wreck, "Plate", PrimitiveMesh.Box, new Vec3(2.8f, 0.08f, 2.1f), new Vec3(1.2f, 0.12f, 0.9f), Charred,
            new Vec3(6f, 35f, 0f));
        PrimitiveParts.Part(wreck, "Plate", PrimitiveMesh.Box, new Vec3(-2.2f, 0.08f, -2.6f), new Vec3(0.9f, 0.12f, 1.3f), Rust,
            new Vec3(0f, -20f, 8f));
        PrimitiveParts.Part(wreck, "Embers", PrimitiveMesh.Box, new Vec3(0f, 1.37f, 0.4f), new Vec3(1.6f, 0.05f, 1.8f), Ember);

        var body = wreck.AddComponent<BoxCollider>();
        body.Size = new Vec3(3.5f, 1.8f, 5.4f);
        body.Center = new Vec3(0f, 0.9f, 0f);
        Smoke(wreck);
        return wreck;
    }

    // A slow grey column over the hull, seen from streets away.
    private static void Smoke(SceneObject wreck)
    {
        SceneObject smoke = PrimitiveParts.Group(wreck, "Smoke", new Vec3(0f, 1.8f, 0f));
        ParticleEffect puff = VehicleParts.Looping(smoke, 10f, new Color(0.28f, 0.27f, 0.26f, 0.85f), new Color(0.2f, 0.2f, 0.2f, 0f),
            new FloatRange(1.4f, 2.2f), new FloatRange(2.5f, 3.5f));
        puff.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "WreckSmoke" };
        puff.EndSizeFactor = 2.5f;
        puff.GravityModifier = -0.3f;
    }
}
