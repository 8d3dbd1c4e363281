using HeroCity.Content.Weapons;
using HeroCity.Engine;

namespace HeroCity.Content.Gifts;

/// <summary>
/// The gift skills' effect templates, each made to read at a glance on software GL: a bright spirit bomb that grows
/// over the head, the super laser's line with a flare at each end (the end flare burns what it touches), a black core
/// in a violet rim that sucks sparks in, a green rising heal, an orange sprint aura, a red beam over the head, and a
/// ground pound's dust and shock ring that strike what stands in them.
/// </summary>
public static class GiftTemplates
{
    /// <summary>The spirit bomb of the gift: the weapon's bomb, starting small so that it visibly grows.</summary>
    public const string SpiritBomb = "PreFabs/Gifts/SpiritBomb";

    /// <summary>The black hole.</summary>
    public const string BlackHole = "PreFabs/Gifts/BlackHole";

    /// <summary>The heal's glow on the character.</summary>
    public const string Heal = "PreFabs/Gifts/Heal";

    /// <summary>The invincible sprint's aura on the character.</summary>
    public const string Sprint = "PreFabs/Gifts/Sprint";

    /// <summary>The beam over the brute's head.</summary>
    public const string OverheadLaser = "PreFabs/Gifts/OverheadLaser";

    /// <summary>The ground pound's dust and shock ring.</summary>
    public const string GroundPound = "PreFabs/Gifts/GroundPound";

    /// <summary>The super laser's start flare.</summary>
    public const string BeamStart = "PreFabs/Gifts/BeamStart";

    /// <summary>The super laser's end flare, with its burning volume.</summary>
    public const string BeamEnd = "PreFabs/Gifts/BeamEnd";

    /// <summary>The super laser's line.</summary>
    public const string BeamLine = "PreFabs/Gifts/BeamLine";

    /// <summary>Scale of the gift bomb as it appears (it grows to 1 while held, and to 3 when thrown).</summary>
    public const float BombStartScale = 0.25f;

    /// <summary>Damage the ground pound's ring strikes each enemy in it with (cars take twice as much).</summary>
    public const int GroundPoundDamage = 300;

    /// <summary>Side of the ground pound's square volume, in metres.</summary>
    public const float GroundPoundSize = 9f;

    /// <summary>Length of the overhead beam, in metres.</summary>
    public const float OverheadBeamLength = 30f;

    /// <summary>Registers every gift template (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        Add(host, SpiritBomb, root =>
        {
            SpiritBombTemplates.Bomb(host, root);
            root.Transform.LocalScale = new Vec3(BombStartScale);
        });
        Add(host, BlackHole, BuildBlackHole);
        Add(host, Heal, BuildHeal);
        Add(host, Sprint, BuildSprint);
        Add(host, OverheadLaser, BuildOverheadLaser);
        Add(host, GroundPound, BuildGroundPound);
        Add(host, BeamStart, root => Glow(root, "Flare", new Vec3(0.7f), new Color(1f, 0.55f, 0.9f, 0.9f)));
        Add(host, BeamEnd, BuildBeamEnd);
        Add(host, BeamLine, BuildBeamLine);
    }

    /// <summary>A registered gift template.</summary>
    public static SceneObject Load(Host host, string name)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(name)!;
    }

    /// <summary>The super power's aura, built into the character's hierarchy and switched off until the power runs.</summary>
    public static SceneObject SuperPowerAura(SceneObject hero)
    {
        var aura = new SceneObject("SuperPowerAura", hero);
        aura.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        Glow(aura, "Shell", new Vec3(2.2f, 2.8f, 2.2f), new Color(1f, 0.8f, 0.2f, 0.35f));
        ParticleEffect sparks = Looping(aura, "Sparks", new Color(1f, 0.9f, 0.4f), new Color(1f, 0.5f, 0.1f, 0f), rate: 40f);
        sparks.Shape = EmitterShape.Sphere;
        sparks.ShapeRadius = 0.9f;
        sparks.GravityModifier = -0.6f;
        aura.SetActive(false);
        return aura;
    }

    private static void BuildBlackHole(SceneObject root)
    {
        var core = new SceneObject("Core", root);
        core.Transform.LocalScale = new Vec3(4.5f);
        core.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Sphere;
        core.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Unlit, new Color(0.02f, 0f, 0.05f)) { Name = "HoleCore" };
        Glow(root, "Rim", new Vec3(6f), new Color(0.6f, 0.2f, 1f, 0.6f));
        Glow(root, "Halo", new Vec3(9f), new Color(0.35f, 0.1f, 0.8f, 0.3f));
        // Sparks born round the rim fly inwards: the pull reads from afar.
        ParticleEffect swirl = Looping(root, "Swirl", new Color(0.85f, 0.6f, 1f), new Color(0.4f, 0.1f, 0.9f, 0f), rate: 90f);
        swirl.Shape = EmitterShape.Sphere;
        swirl.ShapeRadius = 8f;
        swirl.StartSpeed = new FloatRange(-8f, -6f);
        swirl.StartLifetime = new FloatRange(0.8f, 1.1f);
        swirl.StartSize = new FloatRange(0.4f, 0.8f);
        swirl.MaxParticles = 120;
        swirl.SimulationSpace = SimulationSpace.Local;
    }

    private static void BuildHeal(SceneObject root)
    {
        var ring = new SceneObject("Ring", root);
        ring.Transform.LocalScale = new Vec3(1.8f, 0.02f, 1.8f);
        ring.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cylinder;
        ring.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Additive, new Color(0.3f, 1f, 0.45f, 0.6f)) { Name = "HealRing" };
        ParticleEffect motes = Looping(root, "Motes", new Color(0.5f, 1f, 0.55f), new Color(0.2f, 0.9f, 0.4f, 0f), rate: 35f);
        motes.Shape = EmitterShape.Sphere;
        motes.ShapeRadius = 0.8f;
        motes.GravityModifier = -0.5f;
        motes.Transform.LocalPosition = new Vec3(0f, 0.8f, 0f);
    }

    private static void BuildSprint(SceneObject root)
    {
        Glow(root, "Aura", new Vec3(1.6f, 2.4f, 1.6f), new Color(1f, 0.45f, 0.1f, 0.3f)).Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        ParticleEffect trail = Looping(root, "Trail", new Color(1f, 0.6f, 0.2f), new Color(1f, 0.2f, 0.05f, 0f), rate: 60f);
        trail.Shape = EmitterShape.Sphere;
        trail.ShapeRadius = 0.6f;
        trail.StartSpeed = new FloatRange(0.1f, 0.4f);
        trail.SimulationSpace = SimulationSpace.World;
        trail.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
    }

    private static void BuildOverheadLaser(SceneObject root)
    {
        Glow(root, "Eye", new Vec3(0.45f), new Color(1f, 0.3f, 0.25f, 0.9f));
        var beam = new SceneObject("Beam", root);
        // The cylinder stands along its up axis; laid along forward it points where the effect looks.
        beam.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        beam.Transform.LocalPosition = new Vec3(0f, 0f, OverheadBeamLength / 2f);
        beam.Transform.LocalScale = new Vec3(0.14f, OverheadBeamLength / 2f, 0.14f);
        beam.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cylinder;
        beam.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Additive, new Color(1f, 0.2f, 0.15f, 0.85f)) { Name = "OverheadBeam" };
    }

    private static void BuildGroundPound(SceneObject root)
    {
        ParticleEffect dust = WeaponEffects.Burst(root, "Dust", 60, new Color(0.75f, 0.7f, 0.62f, 0.9f), new Color(0.6f, 0.57f, 0.52f, 0f),
            speed: new FloatRange(5f, 9f), size: new FloatRange(0.7f, 1.4f), life: new FloatRange(0.6f, 1.1f));
        dust.Shape = EmitterShape.Cone;
        dust.ConeAngle = 85f;
        dust.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        dust.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "PoundDust" };
        dust.EndSizeFactor = 2.2f;
        var ring = new SceneObject("ShockRing", root);
        ring.Transform.LocalPosition = new Vec3(0f, 0.05f, 0f);
        ring.Transform.LocalScale = new Vec3(GroundPoundSize * 0.8f, 0.03f, GroundPoundSize * 0.8f);
        ring.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cylinder;
        ring.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Additive, new Color(1f, 0.6f, 0.2f, 0.55f)) { Name = "ShockRing" };
        // The volume stands still but must meet standing targets, so it rides a kinematic body.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vec3(GroundPoundSize, 2.5f, GroundPoundSize);
        volume.Center = new Vec3(0f, 1.2f, 0f);
        volume.IsTrigger = true;
        root.AddComponent<EffectCtrl>().idamage = GroundPoundDamage;
    }

    private static void BuildBeamEnd(SceneObject root)
    {
        Glow(root, "Flare", new Vec3(1.3f), new Color(1f, 0.5f, 0.85f, 0.9f));
        ParticleEffect sparks = Looping(root, "Sparks", new Color(1f, 0.8f, 0.95f), new Color(1f, 0.3f, 0.7f, 0f), rate: 50f);
        sparks.Shape = EmitterShape.Sphere;
        sparks.ShapeRadius = 0.4f;
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartLifetime = new FloatRange(0.2f, 0.4f);
        sparks.SimulationSpace = SimulationSpace.World;
        // What the beam ends on burns while it stays in the flare.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var volume = root.AddComponent<SphereCollider>();
        volume.Radius = 1.2f;
        volume.IsTrigger = true;
        root.AddComponent<MagicFit>();
    }

    private static void BuildBeamLine(SceneObject root)
    {
        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.45f;
        line.EndWidth = 0.35f;
        line.StartColor = new Color(1f, 0.75f, 0.95f);
        line.EndColor = new Color(1f, 0.35f, 0.8f, 0.9f);
        line.SharedMaterial = new Material(ShaderCatalog.Additive) { Name = "SuperLaserLine" };
    }

    private static MeshRenderer Glow(SceneObject root, string name, Vec3 scale, Color color)
    {
        var part = new SceneObject(name, root);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = new Material(ShaderCatalog.Additive, color) { Name = "Gift" + name };
        return renderer;
    }

    private static ParticleEffect Looping(SceneObject root, string name, Color start, Color end, float rate)
    {
        var child = new SceneObject(name, root);
        var fx = child.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.Duration = 10f;
        fx.EmissionRate = rate;
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(0.3f, 1f);
        fx.StartSize = new FloatRange(0.15f, 0.35f);
        fx.StartColor = start;
        fx.EndColor = end;
        fx.MaxParticles = 80;
        return fx;
    }

    private static void Add(Host host, string name, Action<SceneObject> build)
    {
        if (!host.Resources.Contains(name))
        {
            host.Resources.RegisterTemplate(name, build);
        }
    }
}
