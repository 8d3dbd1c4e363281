using HeroCity.Content.Config;
using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Enemies;

/// <summary>
/// The coin a kill drops (the configuration's <c>res.money</c>): a gold disc that falls, tumbles and bounces on a small
/// body, and a trigger the hero collects it through.
/// </summary>
public static class DroppedCoinTemplate
{
    /// <summary>Registers the template under the name the configuration looks for (once).</summary>
    public static void Register(Host host)
    {
        if (!host.Resources.Contains(MangerVarsAsset.MoneyTemplateName))
        {
            host.Resources.RegisterTemplate(MangerVarsAsset.MoneyTemplateName, Build);
        }
    }

    private static void Build(SceneObject root)
    {
        PrimitiveParts.Part(root, "CoinDisc", PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(0.6f, 0.05f, 0.6f), Color.FromHex("#F2C230"),
            new Vec3(90f, 0f, 0f));
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.2f;
        var solid = root.AddComponent<SphereCollider>();
        solid.Radius = 0.3f;
        var touch = root.AddComponent<SphereCollider>();
        touch.Radius = 1.2f;
        touch.IsTrigger = true;
        root.AddComponent<Prop_Money>();
    }
}
