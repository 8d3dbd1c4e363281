namespace HeroCity.Engine;

/// <summary>
/// Jump distances precomputed for every cell and each of the eight directions, so the path search jumps from one
/// cell worth expanding to the next in one step. A positive entry is the number of steps to the next jump point; zero
/// or a negative entry −k means k free steps and then a wall. Directions run clockwise from north (+Z): N, NE, E, SE,
/// S, SW, W, NW.
/// </summary>
internal sealed class NavJumpTable
{
    internal static readonly int[] StepX = [0, 1, 1, 1, 0, -1, -1, -1];
    internal static readonly int[] StepZ = [1, 1, 0, -1, -1, -1, 0, 1];

    /// <summary>Grids larger than this along an axis keep to the scanning search (distances are stored in 16 bits).</summary>
    internal const int MaxSide = short.MaxValue;

    /// <summary>Grids with more cells than this keep to the scanning search (the table costs 16 bytes a cell).</summary>
    internal const int MaxCells = 4 * 1024 * 1024;

    private readonly short[] distances;
    private readonly bool[] walkable;
    private readonly int width;
    private readonly int depth;

    internal NavJumpTable(NavGrid grid)
    {
        walkable = grid.WalkableCells;
        width = grid.Width;
        depth = grid.Depth;
        distances = new short[walkable.Length * 8];
        BuildStraight(0);
        BuildStraight(2);
        BuildStraight(4);
        BuildStraight(6);
        BuildDiagonal(1);
        BuildDiagonal(3);
        BuildDiagonal(5);
        BuildDiagonal(7);
    }

    internal static bool Fits(NavGrid grid) =>
        grid.Width <= MaxSide && grid.Depth <= MaxSide && grid.Width * grid.Depth <= MaxCells;

    /// <summary>The jump distance from a cell in a direction.</summary>
    internal int Get(int cell, int direction) => distances[cell * 8 + direction];

    private bool Walk(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth && walkable[z * width + x];

    // A cell entered moving straight by (dx, dz) is a jump point when a side neighbour is open but the cell behind it
    // is not: only a path through this cell reaches that neighbour without cutting the corner.
    private bool IsStraightJumpPoint(int x, int z, int dx, int dz) =>
        dx != 0
            ? (Walk(x, z - 1) && !Walk(x - dx, z - 1)) || (Walk(x, z + 1) && !Walk(x - dx, z + 1))
            : (Walk(x - 1, z) && !Walk(x - 1, z - dz)) || (Walk(x + 1, z) && !Walk(x + 1, z - dz));

    private void BuildStraight(int direction)
    {
        int dx = StepX[direction], dz = StepZ[direction];
        // Visit cells so that the next cell along the direction is always done first.
        Sweep(dx, dz, (x, z) =>
        {
            int nx = x + dx, nz = z + dz;
            if (!Walk(nx, nz))
            {
                return 0;
            }
            if (IsStraightJumpPoint(nx, nz, dx, dz))
            {
                return 1;
            }
            return Continue(distances[(nz * width + nx) * 8 + direction]);
        }, direction);
    }

    private void BuildDiagonal(int direction)
    {
        int dx = StepX[direction], dz = StepZ[direction];
        int alongX = dx > 0 ? 2 : 6, alongZ = dz > 0 ? 0 : 4;
        Sweep(dx, dz, (x, z) =>
        {
            int nx = x + dx, nz = z + dz;
            if (!Walk(nx, nz) || !Walk(nx, z) || !Walk(x, nz))
            {
                return 0;
            }
            int next = nz * width + nx;
            if (distances[next * 8 + alongX] > 0 || distances[next * 8 + alongZ] > 0)
            {
                return 1;
            }
            return Continue(distances[next * 8 + direction]);
        }, direction);
    }

    private static int Continue(int next) => next > 0 ? next + 1 : next - 1;

    private void Sweep(int dx, int dz, Func<int, int, int> distance, int direction)
    {
        int zStart = dz > 0 ? depth - 1 : 0, zEnd = dz > 0 ? -1 : depth, zStep = dz > 0 ? -1 : 1;
        int xStart = dx > 0 ? width - 1 : 0, xEnd = dx > 0 ? -1 : width, xStep = dx > 0 ? -1 : 1;
        for (int z = zStart; z != zEnd; z += zStep)
        {
            for (int x = xStart; x != xEnd; x += xStep)
            {
                int index = z * width + x;
                if (walkable[index])
                {
                    distances[index * 8 + direction] = (short)Math.Clamp(distance(x, z), short.MinValue + 1, short.MaxValue);
                }
            }
        }
    }
}
