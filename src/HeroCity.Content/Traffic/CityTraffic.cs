using HeroCity.Content.City;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Traffic;

/// <summary>
/// The city's traffic under "AiBornCenter": car routes that loop round blocks in the lanes of the streets, and
/// footpaths that loop round blocks on their pavements, each with its markers (small drain covers a camera can see).
/// </summary>
public static class CityTraffic
{
    /// <summary>The traffic centre's name.</summary>
    public const string CentreName = "AiBornCenter";

    /// <summary>Blocks (south-west crossing, in street pitches) that cars loop round; none passes the boardable mech by the start.</summary>
    public static readonly (int X, int Z)[] CarLoops = [(0, 1), (-1, -1), (1, -1), (-2, 1)];

    /// <summary>Blocks whose pavements civilians walk round.</summary>
    public static readonly (int X, int Z)[] Footpaths = [(0, 0), (-1, 0), (0, -1), (-1, -1), (1, 0), (1, 1)];

    /// <summary>Civilians alive at once on a footpath.</summary>
    public const int CiviliansPerPath = 3;

    /// <summary>How far from a street's centre line the cars drive.</summary>
    public const float LaneOffset = 3f;

    /// <summary>Places the traffic centre with its routes.</summary>
    public static SceneObject Place(CityPlan plan, Host host)
    {
        var cover = new Material(ShaderCatalog.Standard, Color.FromHex("#3A3D42")) { Name = "TrafficMarker" };
        var centre = new SceneObject(CentreName);
        var npc = new SceneObject(GameNames.TrafficNpcRoutes, centre);
        var cars = new SceneObject(GameNames.TrafficCarRoutes, centre);
        float pitch = plan.Settings.Pitch;
        SceneObject[] carTemplates = TrafficCarTemplate.LoadAll(host);
        SceneObject[] civilians = CivilianTemplate.LoadAll(host);

        foreach ((int x, int z) in CarLoops)
        {
            float x0 = (x * pitch) + LaneOffset, z0 = (z * pitch) + LaneOffset, x1 = ((x + 1) * pitch) - LaneOffset, z1 = ((z + 1) * pitch) - LaneOffset;
            var route = new SceneObject("CarRoute_" + x + "_" + z, cars);
            Markers(route, Loop(x0, z0, x1, z1), 0f, cover);
            _ = new SceneObject(GameNames.TrafficCars, route);
            route.AddComponent<TrafficSystem_2>().Car = carTemplates;
        }

        float inset = (plan.Settings.StreetWidth / 2f) + (plan.Settings.PavementWidth / 2f);
        foreach ((int x, int z) in Footpaths)
        {
            float x0 = (x * pitch) + inset, z0 = (z * pitch) + inset, x1 = ((x + 1) * pitch) - inset, z1 = ((z + 1) * pitch) - inset;
            var path = new SceneObject("Footpath_" + x + "_" + z, npc);
            Markers(path, Loop(x0, z0, x1, z1), plan.Settings.KerbHeight, cover);
            _ = new SceneObject(GameNames.TrafficCivilians, path);
            var walkers = path.AddComponent<TrafficSystem_3>();
            walkers.npc = civilians;
            walkers.count = CiviliansPerPath;
        }

        centre.AddComponent<AiBornCenter>();
        return centre;
    }

    // Round a block: its corners and the middle of each side, so a loop has eight markers to spawn at.
    private static Vec2[] Loop(float x0, float z0, float x1, float z1)
    {
        float xm = (x0 + x1) / 2f, zm = (z0 + z1) / 2f;
        return [new(x0, z0), new(xm, z0), new(x1, z0), new(x1, zm), new(x1, z1), new(xm, z1), new(x0, z1), new(x0, zm)];
    }

    private static void Markers(SceneObject route, Vec2[] at, float height, Material cover)
    {
        var parent = new SceneObject(GameNames.TrafficMarkers, route);
        for (int i = 0; i < at.Length; i++)
        {
            var marker = new SceneObject("Point_" + i, parent);
            marker.Transform.Position = new Vec3(at[i].X, height + 0.02f, at[i].Y);
            marker.Transform.LocalScale = new Vec3(0.5f, 0.02f, 0.5f);
            var renderer = marker.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMesh.Cylinder;
            renderer.Static = true;
            renderer.SharedMaterial = cover;
            marker.AddComponent<RoadPoint>();
        }
    }
}
