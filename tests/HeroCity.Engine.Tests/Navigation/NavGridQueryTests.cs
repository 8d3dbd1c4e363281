namespace HeroCity.Engine.Tests.Navigation;

public class NavGridQueryTests
{
    // 10 × 10 cells of 1 m from (0, 0); blocked cells are given by their x, z.
    private static NavGrid Grid(params (int X, int Z)[] blocked)
    {
        var obstacles = blocked
            .Select(c => NavObstacle.FromBounds(new Vec3(c.X + 0.1f, 0f, c.Z + 0.1f), new Vec3(c.X + 0.9f, 2f, c.Z + 0.9f)))
            .ToList();
        return NavGridBaker.Bake(new NavBakeSettings
        {
            RegionMin = Vec3.Zero,
            RegionMax = new Vec3(10f, 0f, 10f),
            CellSize = 1f,
            AgentRadius = 0f,
        }, obstacles);
    }

    [Fact]
    public void LineOfSight_IsBroken_ByABlockedCellOnTheLine()
    {
        NavGrid grid = Grid((5, 5));

        Assert.False(grid.HasLineOfSight(new Vec3(1.5f, 0f, 5.5f), new Vec3(8.5f, 0f, 5.5f)));
        Assert.True(grid.HasLineOfSight(new Vec3(1.5f, 0f, 4.5f), new Vec3(8.5f, 0f, 4.5f)));
        Assert.False(grid.HasLineOfSight(new Vec3(1.5f, 0f, 1.5f), new Vec3(7.5f, 0f, 8.5f)));
    }

    [Fact]
    public void LineOfSight_ThroughACorner_NeedsBothCellsBesideIt()
    {
        // Blocked cells touch at the corner (5, 5); the diagonal line passes exactly through it.
        NavGrid grid = Grid((5, 4));

        Assert.False(grid.HasLineOfSight(new Vec3(3.5f, 0f, 3.5f), new Vec3(6.5f, 0f, 6.5f)));
        Assert.True(grid.HasLineOfSight(new Vec3(3.5f, 0f, 5.5f), new Vec3(6.5f, 0f, 8.5f)));
    }

    [Fact]
    public void LineOfSight_OffTheGridOrNotANumber_IsBroken()
    {
        NavGrid grid = Grid();

        Assert.False(grid.HasLineOfSight(new Vec3(1f, 0f, 1f), new Vec3(12f, 0f, 1f)));
        Assert.False(grid.HasLineOfSight(new Vec3(1f, 0f, 1f), new Vec3(float.NaN, 0f, 1f)));
    }

    [Theory]
    [InlineData(4.2f, 4.6f, 4.2f, 4.6f)] // walkable already: the point itself
    [InlineData(5.45f, 5.6f, 5.5f, 6.5f)] // in the blocked cell: nearest walkable centre above
    [InlineData(15f, 5.5f, 9.5f, 5.5f)] // off the grid to the east: the edge cell
    [InlineData(-3f, -3f, 0.5f, 0.5f)] // off the grid beyond the corner
    public void ClampToWalkable_MovesAPointToTheNearestWalkableCell(float x, float z, float expectedX, float expectedZ)
    {
        NavGrid grid = Grid((5, 5));

        Assert.True(grid.TryClampToWalkable(new Vec3(x, 3f, z), out Vec3 clamped));

        Assert.Equal(expectedX, clamped.X, 4);
        Assert.Equal(expectedZ, clamped.Z, 4);
        Assert.Equal(0f, clamped.Y);
    }

    [Fact]
    public void ClampToWalkable_Fails_BeyondTheGivenDistanceOrForNaN()
    {
        NavGrid grid = Grid();

        Assert.False(grid.TryClampToWalkable(new Vec3(30f, 0f, 5f), out _, maxDistance: 5f));
        Assert.False(grid.TryClampToWalkable(new Vec3(float.NaN, 0f, 5f), out _));
    }
}
