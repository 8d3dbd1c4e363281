/*
 * Checks path finding over a baked navigation grid: where paths end, which status comes back, and
 * whether the legs keep clear of blocked cells. Bake turns obstacles into a grid of fixed size, a
 * NavPathfinder searches it and fills the caller's corner list, and the tests then ask the grid
 * about line of sight, walkability and areas. The last test runs three search modes over the same
 * random grids and compares their costs.
 */
namespace HeroCity.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    /// <summary>
    /// Centred at y = 5 with a half height of 5, so it stands on the ground across the origin and
    /// blocks the straight line between the test points.
    /// </summary>
    private static readonly NavObstacle Building = NavObstacle.Box(new Vec3(0f, 5f, 0f), new Vec3(4f, 5f, 4f), 20f);

    /// <summary>
    /// 40 m at 0.5 m a cell gives 80 by 80 cells, with centres from -19.75 to 19.75; the clamping
    /// test relies on these numbers.
    /// </summary>
    private static NavGrid Bake(params NavObstacle[] obstacles) => NavGridBaker.Bake(new NavBakeSettings
    {
        RegionMin = new Vec3(-20f, 0f, -20f),
        RegionMax = new Vec3(20f, 0f, 20f),
        CellSize = 0.5f,
        AgentRadius = 0.4f,
    }, obstacles);

    [Fact]
    public void FindPath_GoesAroundABuilding_WithEveryLegClear()
    {
        NavGrid grid = Bake(Building);
        var corners = new List<Vec3>();
        var start = new Vec3(-10f, 0f, 0.3f);
        var goal = new Vec3(10f, 0f, -0.2f);

        NavPathStatus status = new NavPathfinder(grid).FindPath(start, goal, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(start, corners[0]);
        Assert.Equal(goal, corners[^1]);
        Assert.True(corners.Count >= 3);
        for (int i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(corners[i - 1], corners[i]), $"leg {i} crosses a blocked cell");
        }
        // The straight line is just over 20 m long, so 20.5 proves a detour and 26 rules out a
        // needlessly wide one.
        float length = NavPathfinder.PathLength(corners);
        Assert.InRange(length, 20.5f, 26f);
    }

    [Fact]
    public void FindPath_OverOpenGround_IsOneStraightLeg()
    {
        var corners = new List<Vec3>();

        new NavPathfinder(Bake()).FindPath(new Vec3(-15f, 0f, -12f), new Vec3(14f, 0f, 9f), corners);

        // The offset is 29 by 21 m, which steps in eight directions could not cover without a
        // bend, so two corners mean the path was straightened.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void FindPath_ClampsADestinationOffTheGridOrInsideABuilding_ToTheNearestWalkableCell()
    {
        NavGrid grid = Bake(Building);
        var finder = new NavPathfinder(grid);
        var corners = new List<Vec3>();

        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vec3(-10f, 0f, 0f), new Vec3(60f, 0f, 3.1f), corners));
        // x = 60 is pulled back to the last column, centred at 19.75, and z = 3.1 falls in the
        // cell from 3 to 3.5, centred at 3.25.
        Assert.Equal(new Vec3(19.75f, 0f, 3.25f), corners[^1]);

        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vec3(-10f, 0f, 0f), new Vec3(0.3f, 0f, 0.2f), corners));
        Vec3 end = corners[^1];
        Assert.True(grid.IsWalkable(end));
        // At least one of the four neighbouring cells must be blocked, or the end would lie out in
        // the open.
        Assert.False(grid.IsWalkable(end + new Vec3(0f, 0f, 0.5f)) && grid.IsWalkable(end - new Vec3(0f, 0f, 0.5f))
            && grid.IsWalkable(end + new Vec3(0.5f, 0f, 0f)) && grid.IsWalkable(end - new Vec3(0.5f, 0f, 0f)),
            "the clamped end lies at the building's edge");
    }

    [Fact]
    public void FindPath_IntoAWalledOffYard_EndsAtTheNearestReachableCell()
    {
        // A closed ring of walls around (10, 10).
        NavGrid grid = Bake(
            NavObstacle.FromBounds(new Vec3(6f, 0f, 6f), new Vec3(14f, 3f, 7f)),
            NavObstacle.FromBounds(new Vec3(6f, 0f, 13f), new Vec3(14f, 3f, 14f)),
            NavObstacle.FromBounds(new Vec3(6f, 0f, 6f), new Vec3(7f, 3f, 14f)),
            NavObstacle.FromBounds(new Vec3(13f, 0f, 6f), new Vec3(14f, 3f, 14f)));
        var corners = new List<Vec3>();

        NavPathStatus status = new NavPathfinder(grid).FindPath(new Vec3(-10f, 0f, 10f), new Vec3(10f, 0f, 10f), corners);

        // A walkable goal that is cut off gives Partial, whereas a blocked or off-grid goal is
        // clamped and still counts as Complete.
        Assert.Equal(NavPathStatus.Partial, status);
        Assert.Equal(grid.AreaOf(new Vec3(-10f, 0f, 10f)), grid.AreaOf(corners[^1]));
        // Just outside the ring, level with the yard (the west and east walls are equally near).
        Assert.InRange(MathF.Abs(corners[^1].X - 10f), 4.5f, 5f);
        Assert.InRange(corners[^1].Z, 9.5f, 10.5f);
    }

    [Fact]
    public void FindPath_RefusesPointsThatAreNotNumbers()
    {
        // The list starts with an entry so that the final check shows a refused call emptying it.
        var corners = new List<Vec3> { Vec3.One };

        NavPathStatus status = new NavPathfinder(Bake()).FindPath(Vec3.Zero, new Vec3(float.NaN, 0f, 0f), corners);

        Assert.Equal(NavPathStatus.Invalid, status);
        Assert.Empty(corners);
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6];

    // The jump searches must find paths exactly as short as a search that expands every cell.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void JumpPointSearch_FindsPathsAsShortAsThePlainSearch(int seed)
    {
        // Obstacles and query points share one seeded sequence, so adding or reordering a draw
        // changes the map and the pairs of that seed.
        var random = new Random(seed);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 60; i++)
        {
            var centre = new Vec3(random.NextSingle() * 40f - 20f, 1f, random.NextSingle() * 40f - 20f);
            var half = new Vec3(random.NextSingle() * 3f + 0.1f, 1f, random.NextSingle() * 3f + 0.1f);
            obstacles.Add(NavObstacle.Box(centre, half, random.NextSingle() * 90f));
        }
        NavGrid grid = Bake([.. obstacles]);
        var table = new NavPathfinder(grid);
        var scan = new NavPathfinder(grid) { UseJumpTable = false };
        var plain = new NavPathfinder(grid) { UseJumpPoints = false };
        var corners = new List<Vec3>();
        for (int i = 0; i < 40; i++)
        {
            var a = new Vec3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
            var b = new Vec3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
            // Leaves out pairs with an end in no area, in separate areas or within one cell, so
            // each remaining pair has a real path to compare.
            if (grid.AreaOf(a) < 0 || grid.AreaOf(a) != grid.AreaOf(b) || grid.AreaOf(a) == grid.AreaOf(b) && SameCell(grid, a, b))
            {
                continue;
            }
            plain.FindPath(a, b, corners);
            table.FindPath(a, b, corners);
            // Costs are compared rather than corners, because equally short paths may take
            // different routes.
            Assert.Equal(plain.LastCost, table.LastCost, 0.001f);
            scan.FindPath(a, b, corners);
            Assert.Equal(plain.LastCost, scan.LastCost, 0.001f);
            for (int c = 1; c < corners.Count; c++)
            {
                Assert.True(grid.HasLineOfSight(corners[c - 1], corners[c]));
            }
        }
    }

    private static bool SameCell(NavGrid grid, Vec3 a, Vec3 b) =>
        grid.TryGetCell(a, out int ax, out int az) && grid.TryGetCell(b, out int bx, out int bz) && ax == bx && az == bz;
}
