using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>The particle decorations of the heroes: fire, lightning and thruster flames.</summary>
internal static class HeroEffects
{
    /// <summary>Flames licking up from a point (the brute's fire skin).</summary>
    public static SceneObject Fire(string name, SceneObject parent, Vec3 position, float size)
    {
        ParticleEffect fx = Effect(name, parent, position, new Vec3(-90f, 0f, 0f));
        // Blended, not added: added flames wash out to white against the bright sky.
        fx.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "HeroFire" };
        fx.EmissionRate = 26f;
        fx.StartLifetime = new FloatRange(0.35f, 0.7f);
        fx.StartSpeed = new FloatRange(0.6f, 1.4f);
        fx.StartSize = new FloatRange(0.18f * size, 0.34f * size);
        fx.EndSizeFactor = 0.3f;
        fx.StartColor = new Color(1f, 0.62f, 0.12f, 0.9f);
        fx.EndColor = new Color(0.9f, 0.15f, 0.02f, 0f);
        fx.ShapeRadius = 0.12f * size;
        fx.ConeAngle = 18f;
        fx.MaxParticles = 40;
        return fx.SceneObject;
    }

    /// <summary>Quick blue sparks crackling round a point (the brute's lightning skin).</summary>
    public static SceneObject Lightning(string name, SceneObject parent, Vec3 position, float size)
    {
        ParticleEffect fx = Effect(name, parent, position, Vec3.Zero);
        fx.EmissionRate = 30f;
        fx.StartLifetime = new FloatRange(0.08f, 0.22f);
        fx.StartSpeed = new FloatRange(1.5f, 3.5f);
        fx.StartSize = new FloatRange(0.06f * size, 0.16f * size);
        fx.StartColor = new Color(0.55f, 0.9f, 1f);
        fx.EndColor = new Color(0.7f, 0.5f, 1f, 0f);
        fx.Shape = EmitterShape.Sphere;
        fx.ShapeRadius = 0.2f * size;
        fx.MaxParticles = 30;
        return fx.SceneObject;
    }

    /// <summary>A thruster flame blowing along the object's forward axis (set by <paramref name="euler"/>).</summary>
    public static SceneObject Thruster(string name, SceneObject parent, Vec3 position, Vec3 euler)
    {
        ParticleEffect fx = Effect(name, parent, position, euler);
        fx.EmissionRate = 40f;
        fx.StartLifetime = new FloatRange(0.15f, 0.3f);
        fx.StartSpeed = new FloatRange(3f, 5f);
        fx.StartSize = new FloatRange(0.16f, 0.26f);
        fx.EndSizeFactor = 0.2f;
        fx.StartColor = new Color(0.6f, 0.85f, 1f);
        fx.EndColor = new Color(1f, 0.45f, 0.15f, 0f);
        fx.ShapeRadius = 0.05f;
        fx.ConeAngle = 8f;
        fx.MaxParticles = 24;
        fx.SimulationSpace = SimulationSpace.Local;
        return fx.SceneObject;
    }

    private static ParticleEffect Effect(string name, SceneObject parent, Vec3 position, Vec3 euler)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Rotation.Euler(euler);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }
}
