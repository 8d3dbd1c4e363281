using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// Builds the companions' templates from primitives: the salvo rocket and its explosion, the companion plane, and the
/// planes' ten shots (tracers in ten colours and weights). Glows are unlit or particle billboards, so they read on
/// software GL.
/// </summary>
internal static class CompanionModels
{
    private static readonly Color Teal = Color.FromHex("#1FA2A6");
    private static readonly Color Hull = Color.FromHex("#E9EEF0");
    private static readonly Color Ember = Color.FromHex("#FF8A1F");
    private static readonly Color Canopy = Color.FromHex("#1C2733");

    /// <summary>The shots' colours, one per template.</summary>
    private static readonly Color[] ShotColors =
    [
        Color.FromHex("#7CF5FF"), Color.FromHex("#9DFF6B"), Color.FromHex("#FFE066"), Color.FromHex("#FF9F43"),
        Color.FromHex("#FF6B9D"), Color.FromHex("#C38BFF"), Color.FromHex("#6BA8FF"), Color.FromHex("#FFFFFF"),
        Color.FromHex("#5CFFC8"), Color.FromHex("#FF5E5E"),
    ];

    /// <summary>
    /// The salvo rocket. The salvo gives the root its rigid body when the launch ends; the first child carries the
    /// mover, its trigger volume and the glowing warhead, and holds the flying body (child 0) and the burst (child 1).
    /// </summary>
    public static void BuildRocket(Host host, SceneObject root)
    {
        var head = new SceneObject("Head", root);
        var trigger = head.AddComponent<SphereCollider>();
        trigger.Radius = 1.2f; // scaled with the warhead: about 0.26 m
        trigger.IsTrigger = true;
        head.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderCatalog.Unlit, Ember) { Name = "Warhead" };
        head.Transform.LocalScale = new Vec3(0.22f);
        var mover = head.AddComponent<RocketMoce>();
        mover.expor = WeaponTemplates.Load(host, CompanionTemplates.RocketExplosion);

        // The children undo the warhead's scale so that they keep their own sizes.
        var flight = new SceneObject("Flight", head);
        flight.Transform.LocalScale = new Vec3(1f / 0.22f);
        Part(flight, "Body", PrimitiveMesh.Capsule, new Color(0.72f, 0.74f, 0.76f), new Vec3(0f, 0f, -0.3f), new Vec3(0.16f, 0.3f, 0.16f), new Vec3(90f, 0f, 0f));
        Part(flight, "Fins", PrimitiveMesh.Box, Teal, new Vec3(0f, 0f, -0.75f), new Vec3(0.4f, 0.04f, 0.16f), Vec3.Zero);
        Flame(flight, new Vec3(0f, 0f, -0.9f));

        var burst = new SceneObject("Burst", head);
        burst.Transform.LocalScale = new Vec3(1f / 0.22f);
        WeaponEffects.Burst(burst, "Fire", 36, new Color(1f, 0.8f, 0.3f), new Color(0.95f, 0.25f, 0.05f, 0f),
            speed: new FloatRange(2f, 7f), size: new FloatRange(0.5f, 1.3f), life: new FloatRange(0.3f, 0.8f)).Shape = EmitterShape.Sphere;
        WeaponEffects.Burst(burst, "Smoke", 14, new Color(0.35f, 0.33f, 0.3f, 0.8f), new Color(0.2f, 0.2f, 0.2f, 0f),
            speed: new FloatRange(0.5f, 1.5f), size: new FloatRange(0.8f, 1.6f), life: new FloatRange(0.8f, 1.4f)).SharedMaterial =
            new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        // The burst is set free when the rocket bursts; it clears itself away.
        burst.AddComponent<Bullet>();
        burst.SetActive(false);
    }

    /// <summary>The rocket's explosion: a bright flash that swells over its hit volume, which hurts what it takes in.</summary>
    public static void BuildRocketExplosion(SceneObject root)
    {
        root.AddComponent<RigidBody>().IsKinematic = true;
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = 0.8f;
        volume.IsTrigger = true;
        root.AddComponent<EffectCtrl>().idamage = 60;
        Part(root, "Flash", PrimitiveMesh.Sphere, new Color(1f, 0.85f, 0.45f, 0.85f), Vec3.Zero, new Vec3(1.4f), Vec3.Zero,
            ShaderCatalog.Additive);
    }

    /// <summary>
    /// The companion plane (spawned at a third of this size): a teal fuselage, white wings with ember tips and a dark
    /// canopy, an engine glow, the muzzle at the nose and an explosion kept dark until the plane dies.
    /// </summary>
    public static void BuildPlane(SceneObject root)
    {
        root.AddComponent<RigidBody>().Mass = 1f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vec3(3.2f, 0.6f, 2.6f);
        box.Enabled = false; // solid only once it falls
        var graph = new AnimationGraph().AddBool(GameAnimations.Fit);
        graph.AddLayer().AddState("Fly");
        root.AddComponent<AnimationController>().Graph = graph;

        Part(root, "Fuselage", PrimitiveMesh.Capsule, Teal, Vec3.Zero, new Vec3(0.5f, 1.2f, 0.5f), new Vec3(90f, 0f, 0f));
        Part(root, "Wings", PrimitiveMesh.Box, Hull, new Vec3(0f, 0f, -0.1f), new Vec3(3.2f, 0.08f, 0.8f), Vec3.Zero);
        Part(root, "WingTipL", PrimitiveMesh.Box, Ember, new Vec3(-1.55f, 0.02f, -0.1f), new Vec3(0.18f, 0.1f, 0.8f), Vec3.Zero);
        Part(root, "WingTipR", PrimitiveMesh.Box, Ember, new Vec3(1.55f, 0.02f, -0.1f), new Vec3(0.18f, 0.1f, 0.8f), Vec3.Zero);
        Part(root, "Tail", PrimitiveMesh.Box, Hull, new Vec3(0f, 0.35f, -1.05f), new Vec3(0.08f, 0.6f, 0.45f), Vec3.Zero);
        Part(root, "Canopy", PrimitiveMesh.Sphere, Canopy, new Vec3(0f, 0.22f, 0.45f), new Vec3(0.34f, 0.26f, 0.6f), Vec3.Zero);
        Part(root, "EngineGlow", PrimitiveMesh.Sphere, new Color(0.5f, 0.95f, 1f), new Vec3(0f, 0f, -1.25f), new Vec3(0.3f), Vec3.Zero,
            ShaderCatalog.Additive);

        new SceneObject(GameNames.PlaneMuzzle, root).Transform.LocalPosition = new Vec3(0f, 0f, 1.3f);
        var explosion = new SceneObject(GameNames.PlaneExplosion, root);
        WeaponEffects.Burst(explosion, "Fire", 30, new Color(1f, 0.75f, 0.25f), new Color(0.9f, 0.2f, 0.05f, 0f),
            speed: new FloatRange(1.5f, 4f), size: new FloatRange(0.4f, 0.9f), life: new FloatRange(0.3f, 0.9f)).Shape = EmitterShape.Sphere;
        explosion.SetActive(false);
    }

    /// <summary>A plane's shot: a tracer of its own colour and weight, sent off along its facing, that never hurts the hero.</summary>
    public static void BuildShot(Host host, SceneObject root, int index)
    {
        float weight = 1f + index % 5 * 0.15f;
        ProjectileTemplates.Tracer(host, root, ShotColors[index], 0.06f * weight, 0.45f * weight);
        var projectile = root.GetComponent<ExplodingProjectile>()!;
        projectile.isPlayer = true;
        projectile.fitPower = 2 + index % 5;
        root.AddComponent<ShotLaunch>().speed = 30f + index * 1.5f;
    }

    private static void Part(SceneObject parent, string name, PrimitiveMesh mesh, Color color, Vec3 at, Vec3 scale, Vec3 euler,
        string shader = ShaderCatalog.Standard)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(shader, color) { Name = "Companion" + name };
    }

    /// <summary>The rocket's flame: glowing particles left behind in world space.</summary>
    private static void Flame(SceneObject parent, Vec3 at)
    {
        var flame = new SceneObject("Flame", parent);
        flame.Transform.LocalPosition = at;
        flame.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var fx = flame.AddComponent<ParticleEffect>();
        fx.EmissionRate = 70f;
        fx.StartLifetime = new FloatRange(0.1f, 0.25f);
        fx.StartSpeed = new FloatRange(0.5f, 1.5f);
        fx.StartSize = new FloatRange(0.15f, 0.3f);
        fx.StartColor = new Color(1f, 0.65f, 0.2f);
        fx.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        fx.EndSizeFactor = 0.3f;
        fx.ConeAngle = 10f;
        fx.MaxParticles = 30;
        fx.SimulationSpace = SimulationSpace.World;
    }
}
