using HeroCity.Content.Config;
using HeroCity.Engine;

namespace HeroCity.Content.Effects;

/// <summary>The level-up effect: golden sparks rising around the hero in a loop, with a burst at the start.</summary>
public static class LevelUpEffect
{
    /// <summary>The template's resource name, where the configuration looks for the 升级特效 effect.</summary>
    public static string TemplateName => MangerVarsAsset.EffectTemplateName(JinnegEffectType.升级特效);

    /// <summary>Registers the template (before the configuration is first loaded, so it finds it).</summary>
    public static void Register(Host host) => host.Resources.RegisterTemplate(TemplateName, Build);

    private static void Build(SceneObject root)
    {
        var sparks = new SceneObject("Sparks", root);
        sparks.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f); // the cone points up
        var rise = sparks.AddComponent<ParticleEffect>();
        rise.Loop = true;
        rise.Duration = 1f;
        rise.EmissionRate = 40f;
        rise.Bursts = new List<(float Time, int Count)> { (0f, 40) };
        rise.Shape = EmitterShape.Cone;
        rise.ConeAngle = 20f;
        rise.ShapeRadius = 0.7f;
        rise.StartLifetime = new FloatRange(0.8f, 1.4f);
        rise.StartSpeed = new FloatRange(1.5f, 3.5f);
        rise.StartSize = new FloatRange(0.12f, 0.28f);
        rise.StartColor = new Color(1f, 0.82f, 0.25f);
        rise.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        rise.EndSizeFactor = 0.3f;
        rise.SimulationSpace = SimulationSpace.World;
    }
}
