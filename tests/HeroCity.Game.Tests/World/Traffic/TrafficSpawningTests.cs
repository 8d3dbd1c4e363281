/*
 * Tests where and when car routes and footpaths put out traffic, using small routes built in code.
 * CarRoute and Path build a root with markers, a container for the spawned objects and
 * switched-off templates; the tests then set isBeLook on chosen markers by hand and step the host.
 * A spawn needs an unseen marker whose following marker is seen, so those flags decide the place.
 * Later rounds come after a wait of seconds, which is why the frame counts are large.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;

namespace HeroCity.Game.Tests.World.Traffic;

/// <summary>Car routes and footpaths: spawns at an unseen marker right before a seen one, the caps, the halves, bad routes.</summary>
public sealed class TrafficSpawningTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each letter is one marker, S for seen and U for unseen. In SSUS, marker 2 is the unseen one
    /// with a seen one after it, so the car appears there; -1 stands for no spawn. The car's
    /// moveIndex is the marker it spawned at, not the one after.
    /// </summary>
    [Theory]
    [InlineData("SSSS", -1)] // all on screen
    [InlineData("UUUU", -1)] // all off screen
    [InlineData("UUSS", 1)] // the unseen marker right before the first seen one
    [InlineData("SUSU", 1)]
    [InlineData("SSUS", 2)]
    public void ACarRoute_SpawnsOnlyAtAnUnseenMarkerBeforeASeenOne(string looks, int expected)
    {
        (TrafficSystem_2 route, RoadPoint[] points) = CarRoute(looks.Length);
        for (int i = 0; i < looks.Length; i++)
        {
            points[i].isBeLook = looks[i] == 'S';
        }

        game.Host.StepFrames(2);
        Assert.Equal(expected < 0 ? 0 : 1, route.Transform.Find(GameNames.TrafficCars)!.ChildCount);
        if (expected >= 0)
        {
            SceneObject car = route.Transform.Find(GameNames.TrafficCars)!.GetChild(0).SceneObject;
            TrafficCar driver = car.GetComponent<TrafficCar>()!;
            Assert.Equal(expected, driver.moveIndex);
            Assert.Same(route.Transform.Find(GameNames.TrafficMarkers), driver.move);
            Assert.Equal(points[expected].Transform.Position, car.Transform.Position);
        }
    }

    [Fact]
    public void ACarRoute_NeverSpawnsAFourthCar()
    {
        (TrafficSystem_2 route, RoadPoint[] points) = CarRoute(4);
        // Marker 3 alone is seen, which makes marker 2 a valid spawn point in every round, so a
        // lack of places cannot be what stops the cars.
        points[3].isBeLook = true;
        for (int pass = 0; pass < 5; pass++)
        {
            // At 30 frames a second this is just over 5 s, enough for a wait of 3 to 5 s to run
            // out in each pass.
            game.Host.StepFrames(151);
        }

        Assert.Equal(TrafficSystem_2.MaxCars, route.Transform.Find(GameNames.TrafficCars)!.ChildCount);
    }

    /// <summary>
    /// The first search starts at marker 5 and finds 6, the unseen one before 7. The next starts at
    /// 0 and finds 1, before 2. The limit of 5 civilians leaves room for both.
    /// </summary>
    [Fact]
    public void AFootpathOfTenMarkers_SearchesFromTheMiddleAndFromTheStartByTurns()
    {
        var path = Path(10, count: 5, out RoadPoint[] points);
        points[2].isBeLook = true; // only reachable from a search that starts at 0
        points[7].isBeLook = true;
        game.Host.StepFrames(2);
        Assert.Single(path.enemyList);
        Assert.Equal(points[6].Transform.Position, path.enemyList[0].Transform.Position); // first pass from marker 5
        Assert.Equal(0, path.SearchStart);

        // 160 frames are about 5.3 s: longer than the longest wait, yet shorter than two of the
        // shortest, so exactly one more civilian is due.
        game.Host.StepFrames(160); // 3–5 s later, from marker 0
        Assert.Equal(2, path.enemyList.Count);
        Assert.Equal(points[1].Transform.Position, path.enemyList[1].Transform.Position);
        GroundPosMove move = path.enemyList[1].GetComponent<GroundPosMove>()!;
        Assert.False(move.isMovePlayer);
        Assert.False(move.isActiveTracking);
        Assert.Same(path.Transform.Find(GameNames.TrafficMarkers), move.moveDirGroup);
        Assert.Same(path, path.enemyList[1].GetComponent<SoldierEnemyAnimCtrl>()!.bornEnemyGroupT);
        Assert.Same(path.Transform.Find(GameNames.TrafficCivilians), path.enemyList[1].Transform.Parent);
    }

    /// <summary>
    /// Markers 0 and 2 are both valid spawn points, so the limit of 1 is what holds the number down
    /// during the 400 frames. After the death the list is empty first and fills again only once the
    /// wait has passed.
    /// </summary>
    [Fact]
    public void AFootpath_KeepsAtMostCountCiviliansAndRefillsWhenOneDies()
    {
        var path = Path(4, count: 1, out RoadPoint[] points);
        points[3].isBeLook = true;
        points[1].isBeLook = true;
        game.Host.StepFrames(400);
        Assert.Single(path.enemyList);

        path.enemyList[0].SetActive(false); // dying takes it off the list
        game.Host.StepFrames(2);
        Assert.Empty(path.enemyList);
        game.Host.StepFrames(160);
        Assert.Single(path.enemyList);
    }

    /// <summary>
    /// A spawn needs a marker and the one after it, so 0 or 1 marker can never do. The log is
    /// captured before the routes are built, so a warning given during setup counts too, and the
    /// 400 frames span several rounds to show that it is not repeated.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ARouteWithFewerThanTwoMarkers_WarnsOnceByNameAndSpawnsNothing(int markers)
    {
        using LogCapture log = Log.Capture();
        (TrafficSystem_2 route, _) = CarRoute(markers, name: "Route_Short");
        var path = Path(markers, count: 3, out _, name: "Path_Short");
        game.Host.StepFrames(400);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Route_Short", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("Path_Short", StringComparison.Ordinal));
        // A missing container counts as no cars, the same as an empty one.
        Assert.Equal(0, route.Transform.Find(GameNames.TrafficCars)?.ChildCount ?? 0);
        Assert.Empty(path.enemyList);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void TheTrafficCentre_EmptiesTheStreetsInSiegeModeOnly(int gameType, bool active)
    {
        game.Vars.GameType = gameType;
        var centre = new SceneObject("AiBornCenter");
        var npc = new SceneObject(GameNames.TrafficNpcRoutes, centre);
        var cars = new SceneObject(GameNames.TrafficCarRoutes, centre);
        // Added after the game type is set and both child groups exist, so the component finds
        // them whenever it first looks.
        centre.AddComponent<AiBornCenter>();
        game.Host.StepFrames(1);
        Assert.Equal(active, npc.ActiveSelf);
        Assert.Equal(active, cars.ActiveSelf);
    }

    /// <summary>
    /// Markers and the car container are in place before the route component is added. The
    /// templates are separate root objects, so they do not add to the container's child count that
    /// the tests read.
    /// </summary>
    private (TrafficSystem_2 Route, RoadPoint[] Points) CarRoute(int markers, string name = "Route")
    {
        var root = new SceneObject(name);
        RoadPoint[] points = Markers(root, markers);
        _ = new SceneObject(GameNames.TrafficCars, root);
        var route = root.AddComponent<TrafficSystem_2>();
        route.Car = [.. Enumerable.Range(0, 4).Select(i => Template("Car" + i, GameTags.Car, t => t.AddComponent<TrafficCar>()))];
        return (route, points);
    }

    private TrafficSystem_3 Path(int markers, int count, out RoadPoint[] points, string name = "Path")
    {
        var root = new SceneObject(name);
        points = Markers(root, markers);
        _ = new SceneObject(GameNames.TrafficCivilians, root);
        var path = root.AddComponent<TrafficSystem_3>();
        path.count = count;
        // One template serves for all spawns, with just the two components the footpath tests read
        // back from a civilian.
        path.npc = [Template("Civilian", GameTags.Enemy, t =>
        {
            t.AddComponent<GroundPosMove>();
            t.AddComponent<SoldierEnemyAnimCtrl>();
        })];
        return path;
    }

    /// <summary>
    /// Markers stand 10 apart along x, so marker 6 is at x 60. No two share a position, which lets
    /// a test tell from a spawned object's position which marker it came from.
    /// </summary>
    private static RoadPoint[] Markers(SceneObject root, int count)
    {
        var parent = new SceneObject(GameNames.TrafficMarkers, root);
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var marker = new SceneObject("Marker" + i, parent);
            marker.Transform.Position = new Vec3(10f * i, 0f, 5f);
            return marker.AddComponent<RoadPoint>();
        })];
    }

    private static SceneObject Template(string name, string tag, Action<SceneObject> build)
    {
        var template = new SceneObject(name) { Tag = tag };
        // Switched off before its components go on, so that the template itself does not act as a
        // car or civilian in the scene.
        template.SetActive(false);
        build(template);
        return template;
    }
}
