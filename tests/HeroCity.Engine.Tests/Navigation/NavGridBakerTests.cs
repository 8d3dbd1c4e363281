/*
 * Tests how NavGridBaker turns a region and a list of obstacles into walkable and blocked cells.
 * Region supplies the settings, each test bakes a grid from them, and the results are read through
 * the grid's queries. Query points are mostly cell centres, so that the answer does not hang on
 * how a cell's edge is treated. Between them the tests cover obstacle shape, height, ground
 * sampling, bad input and the numbering of separate areas.
 */
namespace HeroCity.Engine.Tests.Navigation;

public class NavGridBakerTests
{
    /// <summary>
    /// The defaults give 20 by 20 cells over a 10 m square around the origin, with centres at 0.25,
    /// 0.75 and so on.
    /// </summary>
    private static NavBakeSettings Region(float half = 5f, float cell = 0.5f, float radius = 0.5f) => new()
    {
        RegionMin = new Vec3(-half, 0f, -half),
        RegionMax = new Vec3(half, 0f, half),
        CellSize = cell,
        AgentRadius = radius,
    };

    /// <summary>
    /// The box reaches 1 m from its centre and the radius adds 0.5, so ground is blocked out to
    /// 1.5: 1.25 lies inside and 1.75 outside.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f, false)] // inside the box grown by the radius
    [InlineData(1.75f, 0.25f, true)] // beyond it
    [InlineData(0.25f, 1.25f, false)]
    [InlineData(-1.75f, -0.25f, true)]
    public void Bake_BlocksTheBoxGrownByTheAgentRadius(float x, float z, bool walkable)
    {
        NavGrid grid = NavGridBaker.Bake(Region(), [NavObstacle.Box(new Vec3(0f, 1f, 0f), new Vec3(1f, 1f, 1f))]);

        Assert.Equal(walkable, grid.IsWalkable(new Vec3(x, 0f, z)));
    }

    [Theory]
    [InlineData(5f, true)] // a sign over the head
    [InlineData(0.1f, true)] // a kerb under the step height
    [InlineData(1f, false)] // a wall at chest height
    public void Bake_LeavesGroundWalkable_UnderHighAndOverLowObstacles(float centreHeight, bool walkable)
    {
        // The box is 0.2 m tall, so the rows give a sign from 4.9 to 5.1, a kerb from 0 to 0.2 and
        // a wall from 0.9 to 1.1. Only the last is in the way of a walking agent.
        var box = NavObstacle.Box(new Vec3(0f, centreHeight, 0f), new Vec3(1f, 0.1f, 1f));

        NavGrid grid = NavGridBaker.Bake(Region(), [box]);

        Assert.Equal(walkable, grid.IsWalkable(new Vec3(0.25f, 0f, 0.25f)));
    }

    [Fact]
    public void Bake_FollowsTheYawOfARotatedWall()
    {
        // A thin wall from (-2, -2) to (2, 2): turned 45° about Y from the X axis.
        var wall = NavObstacle.Box(new Vec3(0f, 1f, 0f), new Vec3(0.1f, 1f, 2.8f), 45f);

        NavGrid grid = NavGridBaker.Bake(Region(radius: 0.1f), [wall]);

        Assert.False(grid.IsWalkable(new Vec3(1.25f, 0f, 1.25f)));
        Assert.False(grid.IsWalkable(new Vec3(-1.75f, 0f, -1.75f)));
        // These points lie on the other diagonal. They would be blocked if the yaw turned the
        // wrong way or if the wall's upright bounding box were used.
        Assert.True(grid.IsWalkable(new Vec3(1.25f, 0f, -1.25f)));
        Assert.True(grid.IsWalkable(new Vec3(-1.75f, 0f, 1.75f)));
    }

    [Fact]
    public void Bake_BlocksRoundShapesByDistance()
    {
        var pole = NavObstacle.Capsule(new Vec3(2f, 0f, 2f), new Vec3(2f, 3f, 2f), 0.3f);
        var ball = NavObstacle.Sphere(new Vec3(-2f, 0.5f, -2f), 0.5f);

        NavGrid grid = NavGridBaker.Bake(Region(radius: 0.25f), [pole, ball]);

        // The pole blocks 0.3 + 0.25 = 0.55 m around its axis. This point is about 0.35 m away,
        // and the free one below about 1.06 m.
        Assert.False(grid.IsWalkable(new Vec3(2.25f, 0f, 2.25f)));
        Assert.True(grid.IsWalkable(new Vec3(2.75f, 0f, 2.75f)));
        Assert.False(grid.IsWalkable(new Vec3(-2.25f, 0f, -1.75f)));
        // Also about 1.06 m from the ball's centre, past its reach of 0.5 + 0.25 = 0.75.
        Assert.True(grid.IsWalkable(new Vec3(-2.75f, 0f, -2.75f)));
    }

    [Fact]
    public void Bake_TakesGroundFromTheSampler_AndLeavesHolesBlocked()
    {
        NavBakeSettings settings = Region();
        // The return value says whether there is ground at the point, and the height counts only
        // when it is true. Here the corner beyond x = 3 and z = 3 is a hole.
        settings.GroundSampler = (float x, float z, out float height) =>
        {
            height = x * 0.1f;
            return !(x > 3f && z > 3f);
        };
        // The box stands on the sloped ground at x = -3 (ground −0.3): its bottom at −0.2 is under the step height.
        var kerb = NavObstacle.Box(new Vec3(-3f, -0.1f, 0f), new Vec3(0.5f, 0.1f, 0.5f));

        NavGrid grid = NavGridBaker.Bake(settings, [kerb]);

        Assert.False(grid.IsWalkable(new Vec3(4f, 0f, 4f)));
        Assert.True(grid.IsWalkable(new Vec3(-3f, 0f, 0f)));
        // Height is held per cell: x = 2.3 falls in the cell from 2 to 2.5, whose centre 2.25
        // gives 0.225, not 0.23.
        Assert.Equal(0.225f, grid.GroundHeightAt(new Vec3(2.3f, 0f, 0f)), 4);
    }

    [Fact]
    public void Bake_SkipsBrokenObstacles_AndRefusesABrokenRegion()
    {
        var broken = NavObstacle.Box(new Vec3(float.NaN, 0f, 0f), Vec3.One);

        NavGrid grid = NavGridBaker.Bake(Region(), [broken]);

        // The obstacle with a NaN centre blocks nothing, so the whole grid stays walkable.
        Assert.Equal(grid.Width * grid.Depth, grid.WalkableCount);
        // A bad region or cell size throws, while a bad obstacle is only left out, because no grid
        // can be laid out without a finite size and a cell width.
        Assert.Throws<ArgumentException>(() => NavGridBaker.Bake(Region(cell: 0f)));
        Assert.Throws<ArgumentException>(() => NavGridBaker.Bake(Region(half: float.PositiveInfinity)));
    }

    [Fact]
    public void Bake_NumbersTheAreasThatAWallSeparates()
    {
        // The wall runs to z = 6 and -6, past the region's edge at 5, so there is no way round it
        // and the ground splits in two.
        var wall = NavObstacle.FromBounds(new Vec3(-0.2f, 0f, -6f), new Vec3(0.2f, 3f, 6f));

        NavGrid grid = NavGridBaker.Bake(Region(), [wall]);

        Assert.Equal(2, grid.AreaCount);
        Assert.NotEqual(grid.AreaOf(new Vec3(-3f, 0f, 0f)), grid.AreaOf(new Vec3(3f, 0f, 0f)));
        // A blocked cell belongs to no area and reports -1.
        Assert.Equal(-1, grid.AreaOf(new Vec3(0f, 0f, 0f)));
    }
}
