using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The spirit bomb and its lightning storm. The bomb is a glowing blue-white sphere in a soft halo with a trail: a
/// gravity-free body, a sphere collider and its mover, both switched off until the bomb is thrown. Where it bursts,
/// the fireball and the storm: a crackle of blue sparks over a volume that strikes every enemy inside it once.
/// </summary>
internal static class SpiritBombTemplates
{
    /// <summary>Radius of the bomb's sphere, in metres.</summary>
    public const float Radius = 0.35f;

    /// <summary>Damage the storm strikes each enemy inside it with.</summary>
    public const int StormDamage = 400;

    /// <summary>Side of the storm's cube-shaped volume, in metres.</summary>
    public const float StormSize = 5f;

    public static void Bomb(Host host, SceneObject root)
    {
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.Enabled = false;
        var mover = root.AddComponent<ProjectileMoverPlayer>();
        mover.Enabled = false;
        mover.hitOffset = 0.2f;
        mover.hit = WeaponTemplates.Load(host, WeaponTemplates.Explosion);
        mover.flash = WeaponTemplates.Load(host, WeaponTemplates.MuzzleFlash);
        mover.leightStorm = WeaponTemplates.Load(host, WeaponTemplates.LightningStorm);

        Glow(root, "Core", new Vec3(Radius * 2f), new Color(0.85f, 0.95f, 1f), ShaderCatalog.Unlit);
        Glow(root, "Halo", new Vec3(Radius * 3.4f), new Color(0.35f, 0.7f, 1f, 0.55f), ShaderCatalog.Additive);
        var trail = new SceneObject("Trail", root);
        var fx = trail.AddComponent<ParticleEffect>();
        fx.EmissionRate = 50f;
        fx.StartLifetime = new FloatRange(0.2f, 0.4f);
        fx.StartSpeed = new FloatRange(0.1f, 0.5f);
        fx.StartSize = new FloatRange(0.25f, 0.45f);
        fx.StartColor = new Color(0.45f, 0.8f, 1f);
        fx.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        fx.EndSizeFactor = 0.3f;
        fx.ShapeRadius = Radius * 0.6f;
        fx.MaxParticles = 30;
        fx.SimulationSpace = SimulationSpace.World;
        // The bomb leaves its trail behind when it goes, so the last sparks fade where they are.
        mover.Detached = [trail];
    }

    public static void Storm(SceneObject root)
    {
        // The volume moves with nothing but must meet standing targets, so it rides a kinematic body.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vec3(StormSize);
        volume.IsTrigger = true;
        root.AddComponent<LightingCtrl>().diamage = StormDamage;
        ParticleEffect sparks = WeaponEffects.Burst(root, "Lightning", 60, new Color(0.8f, 0.9f, 1f), new Color(0.3f, 0.5f, 1f, 0f),
            speed: new FloatRange(3f, 9f), size: new FloatRange(0.15f, 0.45f), life: new FloatRange(0.2f, 0.6f));
        sparks.Shape = EmitterShape.Sphere;
        sparks.Loop = true;
        sparks.Duration = 1.5f;
        sparks.EmissionRate = 60f;
        sparks.MaxParticles = 90;
    }

    private static void Glow(SceneObject root, string name, Vec3 scale, Color color, string shader)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = new Material(shader, color) { Name = "SpiritBomb" + name };
    }
}
