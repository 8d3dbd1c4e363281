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
    /// <summary>The object that holds the city's enemy groups.</summary>
    public const string GroupsName = "BornEnemyGroups";

    /// <summary>The parent of the spawner's road markers.</summary>
    public const string RouteName = "BornEnemyRoute";

    /// <summary>Where along a street piece the two markers lie (share of its length).</summary>
    public static readonly float[] MarkerShares = [0.25f, 0.75f];

    /// <summary>How far from the centre line the markers lie, in the right-hand lane.</summary>
    public const float LaneOffset = 2.5f;

    /// <summary>Crossings (in street pitches from the origin) that hold an enemy group.</summary>
    public static readonly (int X, int Z)[] GroupCrossings = [(0, 0), (2, 1), (-2, 2), (-1, -2), (3, -3), (-3, 0), (1, 3)];

    /// <summary>
    /// A group's patrol waypoints, from its crossing: all in the lanes on one side of the crossing's middle, so no
    /// leg of a patrol runs over the middle, where the hero starts (a walking soldier shoves a standing hero hard).
    /// </summary>
    public static readonly Vec3[] Waypoints = [new(4f, 0f, 14f), new(14f, 0f, 4f), new(14f, 0f, -4f), new(4f, 0f, -14f)];

    /// <summary>A group's spawn points, from its crossing: farther out on the same side.</summary>
    public static readonly Vec3[] SpawnPoints = [new(2.5f, 0f, 24f), new(24f, 0f, -2.5f), new(2.5f, 0f, -24f)];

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

        var groups = new SceneObject(GroupsName);
        float pitch = plan.Settings.Pitch;
        foreach ((int x, int z) in GroupCrossings)
        {
            Group(host, groups, new Vec2(x * pitch, z * pitch), cover);
        }

        return spawner;
    }

    // A group at a crossing: waypoints and spawn points on its arms.
    private static BornEnemyGroup Group(Host host, SceneObject parent, Vec2 crossing, Material cover)
    {
        var root = new SceneObject("BornEnemyGroup_" + crossing.X + "_" + crossing.Y, parent);
        root.Transform.Position = new Vec3(crossing.X, 0f, crossing.Y);
        var waypoints = new SceneObject(GameNames.GroupWaypoints, root);
        _ = new SceneObject(GameNames.GroupMembers, root);
        var group = root.AddComponent<BornEnemyGroup>();
        group.bornEnemyConfig = CitySpawnTables.GroupEntries(host);
        for (int i = 0; i < Waypoints.Length; i++)
        {
            new SceneObject("Waypoint_" + i, waypoints).Transform.LocalPosition = Waypoints[i];
        }

        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            SceneObject marker = Marker("SpawnPoint_" + i, root, root.Transform.Position + SpawnPoints[i], cover);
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
