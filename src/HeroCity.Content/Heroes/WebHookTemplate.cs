using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The web hook "PreFabs/LineZhuSi_0" the wall-crawler shoots: a white blob of web with a short trail of strands,
/// which the web line is drawn to while it flies and while the hero is pulled after it.
/// </summary>
public static class WebHookTemplate
{
    /// <summary>The template's resource name.</summary>
    public const string Name = GameNames.WebHookResource;

    /// <summary>Registers the template (once).</summary>
    public static void Register(Host host)
    {
        if (!host.Resources.Contains(Name))
        {
            host.Resources.RegisterTemplate(Name, Build);
        }
    }

    private static void Build(SceneObject root)
    {
        var blob = new SceneObject("Blob", root);
        blob.Transform.LocalScale = new Vec3(0.32f, 0.32f, 0.42f);
        var renderer = blob.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Sphere;
        renderer.SharedMaterial = new Material(ShaderCatalog.Unlit, new Color(0.95f, 0.96f, 1f)) { Name = "WebHook" };

        var strands = new SceneObject("Strands", root);
        strands.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var fx = strands.AddComponent<ParticleEffect>();
        fx.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "WebStrands" };
        fx.EmissionRate = 40f;
        fx.StartLifetime = new FloatRange(0.15f, 0.3f);
        fx.StartSpeed = new FloatRange(1f, 2.5f);
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.StartColor = new Color(1f, 1f, 1f, 0.9f);
        fx.EndColor = new Color(0.85f, 0.9f, 1f, 0f);
        fx.ConeAngle = 20f;
        fx.ShapeRadius = 0.08f;
        fx.MaxParticles = 16;
        fx.SimulationSpace = SimulationSpace.World;
    }
}
