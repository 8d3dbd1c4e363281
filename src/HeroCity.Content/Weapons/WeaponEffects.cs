using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The guns' short effects, drawn as particle billboards so they read on software GL: the muzzle flash, the shell,
/// the sparks of an impact and the fireball of an explosion. Each removes itself (its <see cref="Bullet"/>).
/// </summary>
internal static class WeaponEffects
{
    public static void BuildMuzzleFlash(SceneObject root)
    {
        // A quick hot star at the muzzle: a few small, short-lived sparks thrown forward.
        ParticleEffect flash = Burst(root, "Flash", 8, new Color(1f, 0.8f, 0.3f), new Color(1f, 0.35f, 0.05f, 0f),
            speed: new FloatRange(3f, 6f), size: new FloatRange(0.08f, 0.2f), life: new FloatRange(0.03f, 0.07f));
        flash.ConeAngle = 18f;
        root.AddComponent<Bullet>();
    }

    public static void BuildShell(SceneObject root)
    {
        var casing = new SceneObject("Casing", root);
        casing.Transform.LocalScale = new Vec3(0.04f, 0.04f, 0.1f);
        var mesh = casing.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Box;
        mesh.SharedMaterial = new Material(ShaderCatalog.Standard, new Color(0.85f, 0.65f, 0.2f)) { Name = "Brass" };
        root.AddComponent<RigidBody>().Mass = 0.05f;
        root.AddComponent<BoxCollider>().Size = new Vec3(0.04f, 0.04f, 0.1f);
        root.AddComponent<Bullet>();
    }

    public static void BuildImpact(SceneObject root)
    {
        // The impact's forward axis lies along the surface normal: the sparks fly out of the surface.
        ParticleEffect sparks = Burst(root, "Sparks", 18, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f, 0f),
            speed: new FloatRange(3f, 7f), size: new FloatRange(0.06f, 0.14f), life: new FloatRange(0.15f, 0.35f));
        sparks.ConeAngle = 55f;
        sparks.GravityModifier = 1f;
        root.AddComponent<Bullet>();
    }

    public static void BuildExplosion(SceneObject root)
    {
        ParticleEffect fire = Burst(root, "Fire", 40, new Color(1f, 0.75f, 0.25f), new Color(0.9f, 0.2f, 0.05f, 0f),
            speed: new FloatRange(2f, 6f), size: new FloatRange(0.6f, 1.4f), life: new FloatRange(0.3f, 0.7f));
        fire.Shape = EmitterShape.Sphere;
        fire.EndSizeFactor = 1.8f;
        ParticleEffect smoke = Burst(root, "Smoke", 16, new Color(0.35f, 0.33f, 0.3f, 0.8f), new Color(0.2f, 0.2f, 0.2f, 0f),
            speed: new FloatRange(0.5f, 1.5f), size: new FloatRange(0.8f, 1.6f), life: new FloatRange(0.8f, 1.5f));
        smoke.Shape = EmitterShape.Sphere;
        smoke.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        smoke.EndSizeFactor = 2f;
        smoke.GravityModifier = -0.2f;
        root.AddComponent<Bullet>();
    }

    public static void BuildEnemyTracer(SceneObject root)
    {
        // The shooter sets both ends; a hot red line that tapers towards the target.
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.09f;
        line.EndWidth = 0.04f;
        line.StartColor = new Color(1f, 0.35f, 0.2f);
        line.EndColor = new Color(1f, 0.8f, 0.4f, 0.8f);
        line.MaxScreenWidth = Enemies.Vehicles.VehicleParts.TracerScreenWidth;
    }

    /// <summary>A one-shot burst of particles in world space on its own child.</summary>
    public static ParticleEffect Burst(SceneObject root, string name, int count, Color start, Color end,
        FloatRange speed, FloatRange size, FloatRange life)
    {
        var child = new SceneObject(name, root);
        var fx = child.AddComponent<ParticleEffect>();
        fx.Loop = false;
        fx.Duration = life.Max;
        fx.EmissionRate = 0f;
        fx.Bursts = new List<(float Time, int Count)> { (0f, count) };
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.StartLifetime = life;
        fx.StartColor = start;
        fx.EndColor = end;
        fx.MaxParticles = count;
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }
}
