/*
 * Generate checks the settings, then runs private steps that fill plain lists and hands those to a
 * CityPlan. One GameRandom passes through the block, building, tree, lamp and coin steps, so the
 * order and number of draws decide the layout: an extra draw shifts whatever is drawn after it.
 * Park choices come first, then each block's contents and lamps in turn, and coins last, since
 * they need the finished streets and buildings. Streets and crossings use no random numbers. A
 * Vec2 here holds X and Z, so its Y means Z.
 */
using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Lays out the city from its settings: a square grid of blocks with streets between them and a crossing on the
/// origin, blocks split into one to four lots with a building each (taller towards the centre), a few parks,
/// street lamps on the pavements, trees in the parks and coins on streets and roofs. Pure data, deterministic for a
/// seed on every platform.
/// </summary>
public static class CityGenerator
{
    // Kinds of lot split, drawn per block.
    private enum Split
    {
        Whole,
        AlongX,
        AlongZ,
        Quarters,
    }

    /// <summary>Number of facade looks the buildings choose from.</summary>
    public const int FacadeCount = 4;

    /// <summary>Makes the plan of a city.</summary>
    public static CityPlan Generate(CitySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.BlocksPerSide < 2 || settings.BlocksPerSide % 2 != 0)
        {
            throw new ArgumentException($"a city needs an even number of blocks per side, not {settings.BlocksPerSide}",
                nameof(settings));
        }
        // The negated comparison also rejects a NaN minimum, which a plain test for zero or less
        // would let through.
        if (!(settings.MinBuildingHeight > 0f) || settings.MaxBuildingHeight < settings.MinBuildingHeight)
        {
            throw new ArgumentException("building heights must be positive and the tallest no lower than the lowest",
                nameof(settings));
        }
        var random = new GameRandom(settings.Seed);
        var blocks = MakeBlocks(settings, random);
        var buildings = new List<CityBuilding>();
        var props = new List<CityProp>();
        foreach (CityBlock block in blocks)
        {
            if (block.Kind == BlockKind.Park)
            {
                PlantTrees(settings, block, random, props);
            }
            else
            {
                PlaceBuildings(settings, block, random, buildings);
            }
            PlaceLamps(settings, block, random, props);
        }
        var (streets, crossings) = MakeStreets(settings);
        // Coins draw last, so changing the coin count or the roof share leaves blocks, buildings
        // and props unchanged for the same seed.
        var coins = PlaceCoins(settings, streets, buildings, random);
        return new CityPlan(settings, blocks, streets, crossings, buildings, props, coins);
    }

    private static List<CityBlock> MakeBlocks(CitySettings s, GameRandom random)
    {
        int n = s.BlocksPerSide;
        int half = n / 2;
        // The row by row order matters: CityPlan.BlockAt looks a block up at row * BlocksPerSide +
        // column.
        var blocks = new List<CityBlock>(n * n);
        for (int row = 0; row < n; row++)
        {
            for (int column = 0; column < n; column++)
            {
                // Half a street lies between a centre line and the kerb. With the default pitch of
                // 62 and street of 12, column 4 of 8 runs from 6 to 56.
                float minX = (column - half) * s.Pitch + s.StreetWidth / 2f;
                float minZ = (row - half) * s.Pitch + s.StreetWidth / 2f;
                var area = new GroundRect(minX, minZ, minX + s.BlockSize, minZ + s.BlockSize);
                // The four blocks round the starting crossing are always built up, so the start looks like a city.
                bool nearStart = Math.Abs(column - half + 0.5f) < 1f && Math.Abs(row - half + 0.5f) < 1f;
                // The draw stands before the nearStart test so that every block uses one number.
                // Swapped, the short circuit would skip draws near the start and change all that
                // follows.
                bool park = random.Value < s.ParkShare && !nearStart;
                blocks.Add(new CityBlock(column, row, area, park ? BlockKind.Park : BlockKind.Buildings));
            }
        }
        return blocks;
    }

    private static void PlaceBuildings(CitySettings s, CityBlock block, GameRandom random, List<CityBuilding> buildings)
    {
        GroundRect lot = block.Area.Inset(s.PavementWidth);
        // The cast needs the Split values to stay 0 to 3. Both cut positions below are drawn
        // whatever the split, so the number of draws before the lots is the same for each block.
        var split = (Split)random.Range(0, 4);
        var lots = new List<GroundRect>(4);
        float cut = random.Range(0.38f, 0.62f);
        // Each lot gives up half the alley at a cut. A 44 m lot cut at 0.5 becomes 0 to 20.5 and
        // 23.5 to 44, which leaves 3 m between.
        float alley = s.AlleyWidth / 2f;
        float midX = lot.MinX + lot.Size.X * cut;
        float midZ = lot.MinZ + lot.Size.Y * random.Range(0.38f, 0.62f);
        switch (split)
        {
            case Split.Whole:
                lots.Add(lot);
                break;
            case Split.AlongX:
                lots.Add(lot with { MaxX = midX - alley });
                lots.Add(lot with { MinX = midX + alley });
                break;
            case Split.AlongZ:
                lots.Add(lot with { MaxZ = midZ - alley });
                lots.Add(lot with { MinZ = midZ + alley });
                break;
            default:
                lots.Add(new GroundRect(lot.MinX, lot.MinZ, midX - alley, midZ - alley));
                lots.Add(new GroundRect(midX + alley, lot.MinZ, lot.MaxX, midZ - alley));
                lots.Add(new GroundRect(lot.MinX, midZ + alley, midX - alley, lot.MaxZ));
                lots.Add(new GroundRect(midX + alley, midZ + alley, lot.MaxX, lot.MaxZ));
                break;
        }

        // Downtown is tall: the expected height falls from the tallest at the centre to the lowest at the edge.
        Vec2 centre = block.Area.Center;
        float edge = s.BlocksPerSide / 2 * s.Pitch;
        // Taking the larger axis distance makes square rings of equal expected height. With the
        // defaults edge is 248: a block beside the start has its centre at 31, giving 0.125 and
        // about 48 m, and an outermost one at 217 gives 0.875 and about 13 m.
        float fromCentre = MathUtil.Clamp01(MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Y)) / edge);
        float expected = MathUtil.Lerp(s.MaxBuildingHeight, s.MinBuildingHeight, MathF.Pow(fromCentre, 0.7f));
        // The random setbacks only shrink a lot, so footprints stay off the pavement and alleys
        // keep at least AlleyWidth.
        foreach (GroundRect l in lots)
        {
            // A setback from the pavement on each side gives the street front a little rhythm.
            var footprint = new GroundRect(l.MinX + random.Range(0f, 1.5f), l.MinZ + random.Range(0f, 1.5f),
                l.MaxX - random.Range(0f, 1.5f), l.MaxZ - random.Range(0f, 1.5f));
            float height = MathUtil.Clamp(expected * random.Range(0.55f, 1.25f), s.MinBuildingHeight, s.MaxBuildingHeight);
            height = MathF.Round(height * 2f) / 2f;
            // Rounding to half metres can step back over a limit, so the clamp is repeated: a
            // minimum of 8.2 would otherwise round to 8.
            height = MathUtil.Clamp(height, s.MinBuildingHeight, s.MaxBuildingHeight);
            // The Id is the building's index in the list, as it is taken before the add.
            buildings.Add(new CityBuilding(buildings.Count, footprint, s.KerbHeight, height, random.Range(0, FacadeCount)));
        }
    }

    private static void PlantTrees(CitySettings s, CityBlock block, GameRandom random, List<CityProp> props)
    {
        GroundRect lawn = block.Area.Inset(s.PavementWidth + 3f);
        const int perSide = 3;
        for (int i = 0; i < perSide; i++)
        {
            for (int j = 0; j < perSide; j++)
            {
                // The middle cell stays empty, so a park gets eight trees.
                if (i == 1 && j == 1)
                {
                    continue;
                }
                // Trees start at cell centres. A default lawn is 38 m wide with cells of about
                // 12.7 m, so a 3 m shift keeps each tree inside its own cell.
                float x = lawn.MinX + lawn.Size.X * (i + 0.5f) / perSide + random.Range(-3f, 3f);
                float z = lawn.MinZ + lawn.Size.Y * (j + 0.5f) / perSide + random.Range(-3f, 3f);
                props.Add(new CityProp(PropKind.Tree, new Vec3(x, s.KerbHeight, z), random.Range(0f, 360f)));
            }
        }
    }

    // Lamps stand 0.8 m in from the kerb, somewhere along the middle of a block side, facing the street.
    private static void PlaceLamps(CitySettings s, CityBlock block, GameRandom random, List<CityProp> props)
    {
        GroundRect a = block.Area;
        const float fromKerb = 0.8f;
        for (int side = 0; side < 4; side++)
        {
            // A side without a lamp uses one draw, a side with one uses two, so changing LampShare
            // also alters the blocks that follow.
            if (random.Value >= s.LampShare)
            {
                continue;
            }
            float t = random.Range(0.3f, 0.7f);
            (float x, float z, float yaw) = side switch
            {
                0 => (a.MinX + a.Size.X * t, a.MinZ + fromKerb, 180f),
                1 => (a.MaxX - fromKerb, a.MinZ + a.Size.Y * t, 90f),
                2 => (a.MinX + a.Size.X * t, a.MaxZ - fromKerb, 0f),
                _ => (a.MinX + fromKerb, a.MinZ + a.Size.Y * t, 270f),
            };
            props.Add(new CityProp(PropKind.StreetLamp, new Vec3(x, s.KerbHeight, z), yaw));
        }
    }

    private static (List<CityStreet> Streets, List<Vec2> Crossings) MakeStreets(CitySettings s)
    {
        int half = s.BlocksPerSide / 2;
        float w = s.StreetWidth;
        var streets = new List<CityStreet>();
        var crossings = new List<Vec2>();
        for (int i = -half; i <= half; i++)
        {
            for (int j = -half; j <= half; j++)
            {
                crossings.Add(new Vec2(i * s.Pitch, j * s.Pitch));
            }
        }
        for (int line = -half; line <= half; line++)
        {
            float c = line * s.Pitch;
            for (int k = -half; k < half; k++)
            {
                // Pieces stop half a street short of each crossing centre, so they never cover a
                // crossing. With the defaults, k = 0 runs from 6 to 56.
                float from = k * s.Pitch + w / 2f, to = (k + 1) * s.Pitch - w / 2f;
                streets.Add(new CityStreet(new Vec2(from, c), new Vec2(to, c), w));
                streets.Add(new CityStreet(new Vec2(c, from), new Vec2(c, to), w));
            }
        }
        return (streets, crossings);
    }

    private static List<Vec3> PlaceCoins(CitySettings s, List<CityStreet> streets, List<CityBuilding> buildings,
        GameRandom random)
    {
        const float pickHeight = 1f;
        const float clearOfStart = 8f;
        var coins = new List<Vec3>(s.CoinCount);
        // With the defaults this is 40 * 0.3 = 12 coins.
        int roofCoins = buildings.Count == 0 ? 0 : (int)MathF.Round(s.CoinCount * MathUtil.Clamp01(s.RoofCoinShare));
        var used = new HashSet<int>();
        // A roof holds at most one coin, and a repeated pick costs an attempt. The cap ends the
        // search when there are too few roofs, and the loop below puts the shortfall on streets.
        for (int attempt = 0; used.Count < roofCoins && attempt < roofCoins * 8; attempt++)
        {
            int pick = random.Range(0, buildings.Count);
            if (!used.Add(pick))
            {
                continue;
            }
            CityBuilding b = buildings[pick];
            Vec2 c = b.Footprint.Center;
            coins.Add(new Vec3(c.X, b.Top + pickHeight, c.Y));
        }
        while (coins.Count < s.CoinCount)
        {
            CityStreet street = streets[random.Range(0, streets.Count)];
            float along = random.Range(0.15f, 0.85f);
            Vec2 p = Vec2.Lerp(street.From, street.To, along);
            float lane = random.Range(-0.3f, 0.3f) * street.Width;
            // The shift goes across the street, at most 0.3 of its width: 3.6 m either way on a 12
            // m street, which keeps coins off the kerb.
            p += street.AlongX ? new Vec2(0f, lane) : new Vec2(lane, 0f);
            // A rejected spot adds no coin, so the loop draws a new street and position until the
            // count is met.
            if (p.Length() < clearOfStart)
            {
                continue;
            }
            coins.Add(new Vec3(p.X, pickHeight, p.Y));
        }
        return coins;
    }
}
