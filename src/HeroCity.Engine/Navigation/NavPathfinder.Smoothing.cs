namespace HeroCity.Engine;

public sealed partial class NavPathfinder
{
    // Turns the searched cells into corners: keep only the cells where the path turns, then drop every corner that the
    // one before it can see past (string pulling along lines of sight).
    private void BuildCorners(Vec3 start, Vec3 goal, int cellCount, List<Vec3> corners)
    {
        int n = 0;
        EnsurePoints(cellCount + 2);
        points[n++] = ToCell(start);
        int width = grid.Width;
        // cellPath runs from the goal (index 0) back to the start (cellCount - 1); its end cells are the points themselves.
        for (int i = cellCount - 2; i >= 1; i--)
        {
            int prev = cellPath[i + 1], cell = cellPath[i], next = cellPath[i - 1];
            if (cell - prev == next - cell)
            {
                continue;
            }
            points[n++] = new Vec2(cell % width + 0.5f, cell / width + 0.5f);
        }
        points[n++] = ToCell(goal);

        corners.Add(start);
        int anchor = 0;
        int candidate = 1;
        while (candidate < n - 1)
        {
            if (grid.HasLineOfSight(points[anchor].X, points[anchor].Y, points[candidate + 1].X, points[candidate + 1].Y))
            {
                candidate++;
                continue;
            }
            corners.Add(ToWorld(points[candidate]));
            anchor = candidate;
            candidate++;
        }
        corners.Add(goal);
    }

    private Vec2 ToCell(Vec3 world) => new(grid.ToCellX(world.X), grid.ToCellZ(world.Z));

    private void EnsurePoints(int count)
    {
        if (points.Length < count)
        {
            Array.Resize(ref points, Math.Max(count, points.Length * 2));
        }
    }

    private Vec3 ToWorld(Vec2 cellPoint)
    {
        int x = Math.Clamp((int)MathF.Floor(cellPoint.X), 0, grid.Width - 1);
        int z = Math.Clamp((int)MathF.Floor(cellPoint.Y), 0, grid.Depth - 1);
        return new Vec3(grid.OriginX + cellPoint.X * grid.CellSize, grid.GroundHeight(x, z),
            grid.OriginZ + cellPoint.Y * grid.CellSize);
    }
}
