using HeroCity.Content.City;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Spawning;

/// <summary>
/// The city's enemies: the spawner object "BornEnemySystem" with its point picker over road markers along every
/// street (two per street piece, a manhole cover each, so a camera can be said to see them), siege mode's companion,
/// and enemy groups at a few crossings, the hero's start among them.
/// </summary>
public static class CityEnemies
{
    /// <summary>The parent of the spawner's road markers.</summary>
    public const string RouteName = "BornEnemyRoute";

    /// <summary>Where along a street piece the two markers lie (share of its length).</summary>
    public static readonly float[] MarkerShares = [0.25f, 0.75f];

    /// <summary>How far from the centre line the markers lie, in the right-hand lane.</summary>
    public const float LaneOffset = 2.5f;

    /// <summary>Crossings (in street pitches from the origin) that hold an enemy group.</summary>
    public static readonly (int X, int Z)[] GroupCrossings = [(0, 0), (2, 1), (-2, 2), (-1, -2), (3, -3), (-3, 0), (1, 3)];

    /// <summary>Distance from a group's crossing of its patrol waypoints.</summary>
    public const float WaypointReach = 14f;

    /// <summary>Distance from a group's crossing of its spawn points.</summary>
    public const float SpawnReach = 24f;

    private static readonly Vec2[] Arms = [new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f)];

    /// <summary>Places the spawner, its markers and the groups; siege mode (game type 3) adds its companion.</summary>
    public static Modularity.BornEnemySystem Place(CityPlan plan, Host host, ManagerVars vars)
    {
        var cover = new Material(ShaderCatalog.Standard, Color.FromHex("#34373C")) { Name = "CityManhole" };
        var root = new SceneObject(GameNames.BornEnemySystem);
        var route = new SceneObject(RouteName, root);
        int n = 0;
        foreach (CityStreet street in plan.Streets)
        {
            Vec2 along = Vec2.Normalize(street.To - street.From);
            Vec2 right = new(along.Y, -along.X);
            foreach (float share in MarkerShares)
            {
                Vec2 at = Vec2.Lerp(street.From, street.To, share) + right * LaneOffset;
                Marker("RoadPoint_" + n++, route, new Vec3(at.X, 0f, at.Y), cover);
            }
        }

        var picker = root.AddComponent<TrafficSystem_4>();
        picker.bornTraffic = route.Transform;
        var spawner = root.AddComponent<Modularity.BornEnemySystem>();
        spawner.bornEnemyTrans = picker;
        spawner.enemysInfo.bornEnemyInfo = CitySpawnTables.CityRows(host);
        spawner.enemysInfo.timeJudgeEnemtCount = CitySpawnTables.PassSeconds;
        if (vars.GameType == Modularity.BornEnemySystem.SiegeGameType)
        {
            root.AddComponent<ForEverCtrl>();
        }

        var groups = new SceneObject("BornEnemyGroups");
        float pitch = plan.Settings.Pitch;
        foreach ((int x, int z) in GroupCrossings)
        {
            Group(host, groups, new Vec2(x * pitch, z * pitch), cover);
        }

        return spawner;
    }

    // A group at a crossing: waypoints on its four arms, spawn points farther out on the same arms.
    private static BornEnemyGroup Group(Host host, SceneObject parent, Vec2 crossing, Material cover)
    {
        var root = new SceneObject("BornEnemyGroup_" + crossing.X + "_" + crossing.Y, parent);
        root.Transform.Position = new Vec3(crossing.X, 0f, crossing.Y);
        var waypoints = new SceneObject(GameNames.GroupWaypoints, root);
        _ = new SceneObject(GameNames.GroupMembers, root);
        var group = root.AddComponent<BornEnemyGroup>();
        group.bornEnemyConfig = CitySpawnTables.GroupEntries(host);
        for (int i = 0; i < Arms.Length; i++)
        {
            Vec2 arm = Arms[i];
            Vec2 side = new(arm.Y, -arm.X);
            new SceneObject("Waypoint_" + i, waypoints).Transform.LocalPosition = new Vec3(arm.X, 0f, arm.Y) * WaypointReach;
            Vec2 spawn = arm * SpawnReach + side * LaneOffset;
            SceneObject marker = Marker("SpawnPoint_" + i, root, new Vec3(crossing.X + spawn.X, 0f, crossing.Y + spawn.Y), cover);
            group.roadTaskList.Add(marker.GetComponent<RoadPoint>()!);
        }

        return group;
    }

    private static SceneObject Marker(string name, SceneObject parent, Vec3 at, Material cover)
    {
        var marker = new SceneObject(name, parent);
        marker.Transform.Position = at + new Vec3(0f, 0.025f, 0f);
        marker.Transform.LocalScale = new Vec3(0.9f, 0.02f, 0.9f);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Cylinder;
        renderer.Static = true;
        renderer.SharedMaterial = cover;
        marker.AddComponent<RoadPoint>();
        return marker;
    }
}
