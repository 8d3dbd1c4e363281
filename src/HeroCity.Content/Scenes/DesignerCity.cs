using HeroCity.Content.City;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Scenes;

/// <summary>The small daylight city the designers' test benches stand in, with the managers the game's parts look up.</summary>
public static class DesignerCity
{
    /// <summary>Makes the game and panel managers, loads the configuration, and raises the city in daylight with ground-hugging shadows.</summary>
    public static CityPlan Raise(Host host, CitySettings settings)
    {
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("UIManager").AddComponent<UIManager>();
        ManagerVars.GetManagerVars();
        CityDaylight.Apply(host);
        CityPlan plan = CityGenerator.Generate(settings);
        CityBuilder.Build(plan, host);
        // Blob shadows fall on whatever ground or roof lies under their owner.
        PhysicsWorld physics = PhysicsWorld.Of(host);
        int ground = LayerMask.Of(GameLayers.Ground);
        RenderWorld.Of(host).Environment.GroundProbe = p =>
            physics.Raycast(p + new Vec3(0f, 0.3f, 0f), -Vec3.UnitY, out RaycastHit hit, 400f, ground) ? hit.Point.Y : plan.GroundHeight(p.X, p.Z);
        return plan;
    }
}
