/*
 * Checks the layout data that the generator returns, with no scene or game host involved. One plan
 * of the default settings sits in a static field and is shared by the tests, which must therefore
 * only read it; a test that needs other settings generates its own plan. Many expectations are
 * computed from the plan's own settings and move with them, while fixed figures pin the size of
 * the city and the heights of its buildings.
 */
using HeroCity.Content.City;

namespace HeroCity.Game.Tests.City;

/// <summary>The generated city layout: the same for a seed, open at the start, buildable and sized for traffic.</summary>
public sealed class CityPlanTests
{
    private static readonly CityPlan Plan = CityGenerator.Generate(new CitySettings());

    [Fact]
    public void Generate_GivesTheSameCity_ForTheSameSeed_AndAnotherForAnotherSeed()
    {
        CityPlan again = CityGenerator.Generate(new CitySettings());
        // The lists are compared element by element, and the two plans share no objects, so
        // buildings, props, coins and blocks need value equality for this to pass.
        Assert.Equal(Plan.Buildings, again.Buildings);
        Assert.Equal(Plan.Props, again.Props);
        Assert.Equal(Plan.Coins, again.Coins);
        Assert.Equal(Plan.Blocks, again.Blocks);

        CityPlan other = CityGenerator.Generate(new CitySettings { Seed = CitySettings.DefaultSeed + 1 });
        Assert.NotEqual(Plan.Buildings.Select(b => b.Height), other.Buildings.Select(b => b.Height));
    }

    [Fact]
    public void TheCity_HasAtLeastEightByEightBlocks_AboutHalfAKilometreAcross()
    {
        Assert.True(Plan.Blocks.Count >= 64);
        // The half extent is measured from the centre, so it is doubled to get the full width.
        float across = 2f * Plan.Settings.StreetsHalfExtent;
        Assert.InRange(across, 450f, 650f);
        Assert.Contains(Plan.Blocks, b => b.Kind == BlockKind.Buildings);
    }

    [Fact]
    public void TheOriginCrossing_IsOpen_NoBlockBuildingPropOrCoinOnIt()
    {
        Assert.Contains(Vec2.Zero, Plan.Crossings);
        float half = Plan.Settings.StreetWidth / 2f;
        // The crossing is a square around the origin; a 12 m street, for example, gives -6 to 6 on
        // both axes.
        var crossing = new GroundRect(-half, -half, half, half);
        Assert.Null(Plan.BlockAt(0f, 0f));
        Assert.Equal(0f, Plan.GroundHeight(0f, 0f));
        Assert.DoesNotContain(Plan.Blocks, b => b.Area.Overlaps(crossing));
        Assert.DoesNotContain(Plan.Buildings, b => b.Footprint.Overlaps(crossing));
        Assert.DoesNotContain(Plan.Props, p => crossing.Contains(p.Position.X, p.Position.Z));
        // Coins are kept off by distance instead, 5 m around the origin whatever the street width.
        Assert.DoesNotContain(Plan.Coins, c => new Vec2(c.X, c.Z).Length() < 5f);
        Assert.Equal(Vec3.Zero, Plan.SpawnPoint);
    }

    [Fact]
    public void EveryBuilding_IsEightToSixtyMetresTall_AndTheRangeIsUsed()
    {
        Assert.All(Plan.Buildings, b => Assert.InRange(b.Height, 8f, 60f));
        // The range check above would pass if the buildings were all equally tall, so both ends of
        // the range and a spread of values are asked for as well.
        Assert.True(Plan.Buildings.Max(b => b.Height) >= 45f, "downtown has towers");
        Assert.True(Plan.Buildings.Min(b => b.Height) <= 14f, "the edge has low buildings");
        Assert.True(Plan.Buildings.Select(b => b.Height).Distinct().Count() > 20, "heights vary");
    }

    [Fact]
    public void Buildings_StandInsideTheirBlocksPavements_WithoutOverlapping()
    {
        CitySettings s = Plan.Settings;
        foreach (CityBuilding b in Plan.Buildings)
        {
            // A Vec2 on the ground keeps the world's Z in its Y.
            Vec2 c = b.Footprint.Center;
            CityBlock? block = Plan.BlockAt(c.X, c.Y);
            Assert.NotNull(block);
            // The lot is the block without its pavement. It is shrunk 1 mm less than the pavement
            // width, so that a building flush with the inner edge passes in spite of rounding.
            GroundRect lot = block!.Area.Inset(s.PavementWidth - 0.001f);
            // Two opposite corners are enough, since both rectangles lie along the axes.
            Assert.True(lot.Contains(b.Footprint.MinX, b.Footprint.MinZ) && lot.Contains(b.Footprint.MaxX, b.Footprint.MaxZ),
                $"building {b.Id} keeps off the pavement");
            Assert.True(b.Footprint.Size.X >= 8f && b.Footprint.Size.Y >= 8f, $"building {b.Id} is no sliver");
            Assert.Equal(s.KerbHeight, b.BaseHeight);
        }
        for (int i = 0; i < Plan.Buildings.Count; i++)
        {
            // Starting after i tests each pair once and keeps a building from being compared with
            // itself.
            for (int j = i + 1; j < Plan.Buildings.Count; j++)
            {
                Assert.False(Plan.Buildings[i].Footprint.Overlaps(Plan.Buildings[j].Footprint), $"buildings {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void Streets_AreWideEnoughForTwoVehicles_AndRunBetweenEveryPairOfBlocks()
    {
        const float vehicleWidth = 3.5f;
        // Two vehicles of 3.5 m and 2 m to spare make 9 m the narrowest street allowed.
        Assert.All(Plan.Streets, s => Assert.True(s.Width >= 2 * vehicleWidth + 2f, $"{s.Width} m is too narrow"));
        CitySettings settings = Plan.Settings;
        // With n blocks a side there are n + 1 street lines each way, each cut into n pieces. That
        // gives the 2 * (n + 1) * n pieces expected below, or 144 for n = 8.
        int n = settings.BlocksPerSide;
        for (int row = 0; row < n; row++)
        {
            // Stops one short, because the block after the last column belongs to the next row.
            for (int column = 0; column + 1 < n; column++)
            {
                // Blocks are stored row by row with X growing along the row. For n = 8, row 1 and
                // column 2 give index 10, and its neighbour is 11.
                GroundRect a = Plan.Blocks[row * n + column].Area, b = Plan.Blocks[row * n + column + 1].Area;
                Assert.Equal(settings.StreetWidth, b.MinX - a.MaxX, 3);
            }
        }
        // The street pieces join the crossings, and nothing built stands on them.
        Assert.Equal(2 * (n + 1) * n, Plan.Streets.Count);
        Assert.DoesNotContain(Plan.Streets, s => Plan.Buildings.Any(b => b.Footprint.Overlaps(s.Area)));
        Assert.DoesNotContain(Plan.Streets, s => Plan.Props.Any(p => s.Area.Contains(p.Position.X, p.Position.Z)));
    }

    [Fact]
    public void Props_StandOnPavementsOrInParks_AndCoinsLieWithinReach()
    {
        foreach (CityProp p in Plan.Props)
        {
            CityBlock? block = Plan.BlockAt(p.Position.X, p.Position.Z);
            // No block means street, so this is what keeps props off the roadway.
            Assert.NotNull(block);
            Assert.Equal(Plan.Settings.KerbHeight, p.Position.Y);
            if (p.Kind == PropKind.Tree)
            {
                Assert.Equal(BlockKind.Park, block!.Kind);
            }
        }
        Assert.Contains(Plan.Props, p => p.Kind == PropKind.StreetLamp);
        Assert.Equal(Plan.Settings.CoinCount, Plan.Coins.Count);
        Assert.All(Plan.Coins, c => Assert.True(Plan.Bounds.Contains(c.X, c.Z)));
        // Both kinds must occur: coins higher than the lowest building allowed, and coins near
        // street level.
        Assert.Contains(Plan.Coins, c => c.Y > 8f);
        Assert.Contains(Plan.Coins, c => c.Y < 2f);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    public void Generate_RefusesAnOddOrEmptyGrid(int blocks)
    {
        // An even count lets two street lines cross at the origin, where the hero spawns; 7 blocks
        // centred there would put a block on it. Assert.Throws wants exactly ArgumentException, so
        // a derived type such as ArgumentOutOfRangeException fails.
        Assert.Throws<ArgumentException>(() => CityGenerator.Generate(new CitySettings { BlocksPerSide = blocks }));
    }
}
