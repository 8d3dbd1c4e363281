using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The navigation grid of the city, baked from the plan: the streets, pavements and parks inside the barrier are
/// ground (pavements a kerb higher), and buildings, trees and the barrier stand on it. Street lamps are left out:
/// the brute tears them out, and walkers step round a pole well enough by keeping apart.
/// </summary>
public static class CityNavigation
{
    /// <summary>Edge of one grid cell.</summary>
    public const float CellSize = 1f;

    /// <summary>Clearance between a walker's centre and a wall.</summary>
    public const float AgentRadius = 0.5f;

    /// <summary>What the bake covers and how large the walkers are.</summary>
    public static NavBakeSettings Settings(CityPlan plan)
    {
        GroundRect b = plan.Bounds;
        return new NavBakeSettings
        {
            RegionMin = new Vec3(b.MinX, 0f, b.MinZ),
            RegionMax = new Vec3(b.MaxX, 0f, b.MaxZ),
            CellSize = CellSize,
            AgentRadius = AgentRadius,
            AgentHeight = 1.8f,
            StepHeight = 0.3f,
            GroundSampler = (float x, float z, out float height) =>
            {
                height = plan.GroundHeight(x, z);
                return true;
            },
        };
    }

    /// <summary>The footprints that block walking: every building from its base to its roof, and the park trees.</summary>
    public static List<NavObstacle> Obstacles(CityPlan plan)
    {
        var obstacles = new List<NavObstacle>(plan.Buildings.Count + plan.Props.Count);
        foreach (CityBuilding b in plan.Buildings)
        {
            GroundRect f = b.Footprint;
            obstacles.Add(NavObstacle.FromBounds(new Vec3(f.MinX, b.BaseHeight, f.MinZ), new Vec3(f.MaxX, b.Top, f.MaxZ)));
        }
        foreach (CityProp p in plan.Props)
        {
            if (p.Kind == PropKind.Tree)
            {
                obstacles.Add(NavObstacle.Capsule(p.Position, p.Position + new Vec3(0f, 3f, 0f), 0.25f));
            }
        }
        return obstacles;
    }

    /// <summary>Bakes the city's grid and makes it the host's navigation grid.</summary>
    public static NavGrid Bake(CityPlan plan, Host host) => NavigationWorld.Of(host).Bake(Settings(plan), Obstacles(plan));
}
