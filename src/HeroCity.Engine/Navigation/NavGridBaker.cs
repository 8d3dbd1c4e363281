/*
 * Builds a NavGrid in two passes over a pair of arrays indexed z * width + x. Bake checks the
 * settings, sizes the grid and lets SampleGround fill in walkability and ground height. It then
 * runs Stamp for each obstacle, which needs those heights to place the agent's column. Stamp only
 * turns walkable cells into blocked ones, so the order of obstacles does not matter. The NavGrid
 * constructor labels connected areas from the arrays, so stamping has to be finished by then.
 */
namespace HeroCity.Engine;

/// <summary>Bakes a <see cref="NavGrid"/> from a walkable region and the static obstacles standing on it.</summary>
public static class NavGridBaker
{
    /// <summary>
    /// Bakes the grid: a cell is walkable when it has ground and no obstacle, grown by the agent radius, reaches into
    /// the agent's column between step height and agent height over that ground. Broken (non-finite) obstacles are
    /// skipped.
    /// </summary>
    public static NavGrid Bake(NavBakeSettings settings, IReadOnlyList<NavObstacle>? obstacles = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float cell = settings.CellSize;
        // The negated comparison also rejects NaN, for which cell <= 0 would be false.
        if (!(cell > 0f) || !float.IsFinite(cell))
        {
            throw new ArgumentException($"cell size must be a positive number, not {cell}", nameof(settings));
        }
        // The two corners may come in any order; each axis is sorted on its own.
        Vec3 min = Vec3.Min(settings.RegionMin, settings.RegionMax);
        Vec3 max = Vec3.Max(settings.RegionMin, settings.RegionMax);
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z))
        {
            throw new ArgumentException("the walkable region must be finite", nameof(settings));
        }
        // A partial cell rounds up, so 10.2 m at 0.5 m gives 21 cells and the grid overhangs the
        // region. The 1e-4 keeps a quotient such as 20.00001 at 20, and an empty region still gets
        // one cell.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell - 1e-4f));
        // Multiplied as long because an int product could wrap past the limit; checked before the
        // arrays are allocated.
        if ((long)width * depth > NavBakeSettings.MaxCells)
        {
            throw new ArgumentException($"a {width} x {depth} grid is larger than {NavBakeSettings.MaxCells} cells",
                nameof(settings));
        }
        float radius = MathF.Max(0f, settings.AgentRadius);
        var walkable = new bool[width * depth];
        var heights = new float[width * depth];
        SampleGround(settings, min.X, min.Z, cell, width, depth, walkable, heights);
        if (obstacles is not null)
        {
            for (int i = 0; i < obstacles.Count; i++)
            {
                Stamp(obstacles[i], settings, min.X, min.Z, cell, width, depth, radius, walkable, heights);
            }
        }
        return new NavGrid(min.X, min.Z, cell, width, depth, walkable, heights, radius);
    }

    private static void SampleGround(NavBakeSettings settings, float originX, float originZ, float cell, int width,
        int depth, bool[] walkable, float[] heights)
    {
        NavGroundSampler? sampler = settings.GroundSampler;
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (sampler is null)
                {
                    walkable[i] = true;
                    heights[i] = settings.GroundHeight;
                    continue;
                }
                bool hasGround = sampler(originX + (x + 0.5f) * cell, originZ + (z + 0.5f) * cell, out float h);
                // One probe at the centre decides for the whole cell. A non-finite height counts
                // as no ground and is not stored.
                walkable[i] = hasGround && float.IsFinite(h);
                heights[i] = walkable[i] ? h : settings.GroundHeight;
            }
        }
    }

    private static void Stamp(in NavObstacle obstacle, NavBakeSettings settings, float originX, float originZ, float cell,
        int width, int depth, float radius, bool[] walkable, float[] heights)
    {
        if (!obstacle.IsFinite)
        {
            return;
        }
        obstacle.GetBounds(radius, out Vec3 lo, out Vec3 hi);
        // Subtracting 0.5 measures in cell centres, and rounding outwards leaves the exact
        // decision to BlocksColumn. With origin 0 and cell 0.5, bounds 1.1 to 2.0 give cells 1 to
        // 4. An obstacle beside the grid yields an empty range.
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - originX) / cell - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((hi.X - originX) / cell - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - originZ) / cell - 0.5f));
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((hi.Z - originZ) / cell - 0.5f));
        float step = MathF.Max(0f, settings.StepHeight);
        // Never below step, so the tested column cannot turn upside down.
        float height = MathF.Max(step, settings.AgentHeight);
        for (int z = z0; z <= z1; z++)
        {
            float wz = originZ + (z + 0.5f) * cell;
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                if (!walkable[i])
                {
                    continue;
                }
                float ground = heights[i];
                // With ground 0, step 0.3 and height 1.8, bounds ending at 0.2 or starting at 2.5
                // are passed over.
                if (hi.Y < ground + step || lo.Y > ground + height)
                {
                    continue;
                }
                if (obstacle.BlocksColumn(originX + (x + 0.5f) * cell, wz, ground + step, ground + height, radius))
                {
                    walkable[i] = false;
                }
            }
        }
    }
}
