using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The launcher's projectiles: a gravity-free 1 kg body with a small sphere and an <see cref="ExplodingProjectile"/>
/// that impacts with sparks, drawn as an unlit glowing core (it reads on software GL without lighting) with a
/// particle trail behind it.
/// </summary>
internal static class ProjectileTemplates
{
    /// <summary>A tracer round: a stretched glowing capsule and a short trail.</summary>
    public static void Tracer(Host host, SceneObject root, Color color, float thickness, float length)
    {
        ExplodingProjectile projectile = Body(host, root, 0.08f);
        Core(root, PrimitiveMesh.Capsule, color, new Vec3(thickness, length * 0.5f, thickness), new Vec3(90f, 0f, 0f));
        Trail(root, color, thickness * 2.5f, 60f);
        projectile.LookRotation = true;
    }

    /// <summary>A laser bolt: a long thin glowing box with a glow trail.</summary>
    public static void Beam(Host host, SceneObject root, Color color, float thickness)
    {
        Body(host, root, 0.1f);
        Core(root, PrimitiveMesh.Box, color, new Vec3(thickness, thickness, 1.6f), Vec3.Zero);
        Trail(root, color, thickness * 4f, 80f);
    }

    /// <summary>A steering missile homing on the object tagged "Target", with a flame trail; it bursts into a fireball.</summary>
    public static void Missile(Host host, SceneObject root)
    {
        ExplodingProjectile projectile = Body(host, root, 0.15f);
        projectile.Missile = true;
        projectile.projectileSpeed = 40f;
        projectile.projectileSpeedMultiplier = 0.03f;
        projectile.impactPrefab = WeaponTemplates.Load(host, WeaponTemplates.Explosion);
        Core(root, PrimitiveMesh.Capsule, new Color(0.75f, 0.75f, 0.72f), new Vec3(0.14f, 0.3f, 0.14f), new Vec3(90f, 0f, 0f));
        var flame = new SceneObject("Flame", root);
        projectile.particleKillGroup = flame;
        Trail(flame, new Color(1f, 0.6f, 0.2f), 0.3f, 70f);
    }

    /// <summary>A timed grenade: it falls, and bursts into a fireball a second after it is thrown.</summary>
    public static void Grenade(Host host, SceneObject root)
    {
        ExplodingProjectile projectile = Body(host, root, 0.12f);
        root.GetComponent<RigidBody>()!.UseGravity = true;
        projectile.explodeOnTimer = true;
        projectile.explosionTimer = 1f;
        projectile.explosionPrefab = WeaponTemplates.Load(host, WeaponTemplates.Explosion);
        Core(root, PrimitiveMesh.Sphere, new Color(0.3f, 0.4f, 0.25f), new Vec3(0.22f), Vec3.Zero);
    }

    private static ExplodingProjectile Body(Host host, SceneObject root, float radius)
    {
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1f;
        root.AddComponent<SphereCollider>().Radius = radius;
        var projectile = root.AddComponent<ExplodingProjectile>();
        projectile.impactPrefab = WeaponTemplates.Load(host, WeaponTemplates.Impact);
        return projectile;
    }

    private static void Core(SceneObject root, PrimitiveMesh mesh, Color color, Vec3 scale, Vec3 euler)
    {
        var core = new SceneObject("Core", root);
        core.Transform.LocalScale = scale;
        core.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        var renderer = core.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(ShaderCatalog.Unlit, color) { Name = "ProjectileCore" };
    }

    /// <summary>Glowing particles left behind in world space as the projectile flies.</summary>
    private static void Trail(SceneObject parent, Color color, float size, float rate)
    {
        var trail = new SceneObject("Trail", parent);
        trail.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var fx = trail.AddComponent<ParticleEffect>();
        fx.EmissionRate = rate;
        fx.StartLifetime = new FloatRange(0.08f, 0.18f);
        fx.StartSpeed = new FloatRange(0.2f, 0.8f);
        fx.StartSize = new FloatRange(size * 0.6f, size);
        fx.StartColor = color;
        fx.EndColor = new Color(color.R, color.G, color.B, 0f);
        fx.EndSizeFactor = 0.3f;
        fx.ConeAngle = 8f;
        fx.ShapeRadius = 0.02f;
        fx.MaxParticles = 24;
        fx.SimulationSpace = SimulationSpace.World;
    }
}
