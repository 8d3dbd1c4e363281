/*
 * Bakes a navigation grid from the default plan and questions it in three ways: whether single
 * points are walkable, whether points share an area number, and whether a path can be found across
 * the city. The bake in the constructor has to come first, because the path test asks the host's
 * NavigationWorld and never hands it the grid.
 */
using HeroCity.Content.City;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.City;

/// <summary>The city's navigation grid: streets and pavements walkable, buildings not, everything joined up.</summary>
public sealed class CityNavigationTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly CityPlan plan = CityGenerator.Generate(new CitySettings());
    private readonly NavGrid grid;

    public CityNavigationTests() => grid = CityNavigation.Bake(plan, game.Host);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheStreetsAndPavements_AreWalkable_AndEveryBuildingIsNot()
    {
        Assert.True(grid.IsWalkable(Vec3.Zero));
        foreach (CityBuilding b in plan.Buildings)
        {
            Vec2 c = b.Footprint.Center;
            Assert.False(grid.IsWalkable(new Vec3(c.X, 0f, c.Y)), $"building {b.Id}");
        }
        CityBlock block = plan.Blocks[10];
        // Halfway along the block and 1.5 m in from its low Z edge, which is pavement as long as
        // the pavement is wider than that.
        var pavement = new Vec3(block.Area.Center.X, 0f, block.Area.MinZ + 1.5f);
        Assert.True(grid.IsWalkable(pavement));
        Assert.Equal(plan.Settings.KerbHeight, grid.GroundHeightAt(pavement), 3);
    }

    [Fact]
    public void EveryCrossing_IsReachedFromTheStart()
    {
        int start = grid.AreaOf(Vec3.Zero);
        Assert.All(plan.Crossings, c => Assert.Equal(start, grid.AreaOf(new Vec3(c.X, 0f, c.Y))));
    }

    [Fact]
    public void APathAcrossTheCity_KeepsOutOfTheBuildings()
    {
        // Integer division: with 8 blocks a side this is four pitches, so the path runs between
        // opposite corner crossings.
        float far = plan.Settings.BlocksPerSide / 2 * plan.Settings.Pitch;
        var corners = new List<Vec3>();
        NavPathStatus status = NavigationWorld.Of(game.Host).FindPath(new Vec3(-far, 0f, -far), new Vec3(far, 0f, far), corners);
        Assert.Equal(NavPathStatus.Complete, status);
        for (int i = 1; i < corners.Count; i++)
        {
            // Samples the leg in steps of 2 %, so a 100 m leg is tested about every 2 m, well
            // under the 8 m that is the shortest building side.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                Vec3 p = Vec3.Lerp(corners[i - 1], corners[i], t);
                Assert.DoesNotContain(plan.Buildings, b => b.Footprint.Contains(p.X, p.Z));
            }
        }
    }
}
