namespace HeroCity.Engine;

/// <summary>
/// A baked navigation grid: square cells over the walkable region, each walkable or blocked, with its ground height
/// and the number of the connected area it belongs to. Cells touched by obstacles grown by the agent radius are
/// blocked, so an agent's centre may go anywhere a walkable cell is. Build one with <see cref="NavGridBaker"/>.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] heights;
    private readonly int[] areas;
    private readonly float inverseCellSize;
    private NavJumpTable? jumpTable;

    // Per area: the smallest and largest cell x and z it covers (minX, minZ, maxX, maxZ).
    private int[] areaBounds = [];

    internal NavGrid(float originX, float originZ, float cellSize, int width, int depth, bool[] walkable, float[] heights,
        float agentRadius)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
        Width = width;
        Depth = depth;
        this.walkable = walkable;
        this.heights = heights;
        AgentRadius = agentRadius;
        areas = new int[walkable.Length];
        AreaCount = LabelAreas();
    }

    /// <summary>World X of the grid's lower-left edge.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the grid's lower-left edge.</summary>
    public float OriginZ { get; }

    /// <summary>Edge length of a cell.</summary>
    public float CellSize { get; }

    /// <summary>Number of cells along X.</summary>
    public int Width { get; }

    /// <summary>Number of cells along Z.</summary>
    public int Depth { get; }

    /// <summary>The agent radius the obstacles were grown by.</summary>
    public float AgentRadius { get; }

    /// <summary>Number of separate walkable areas (cells of one area reach each other).</summary>
    public int AreaCount { get; }

    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount
    {
        get
        {
            int n = 0;
            foreach (bool w in walkable)
            {
                if (w)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal bool[] WalkableCells => walkable;

    /// <summary>Precomputed jump distances for the path search (made on first use; null for very large grids).</summary>
    internal NavJumpTable? JumpTable
    {
        get
        {
            if (jumpTable is null && NavJumpTable.Fits(this))
            {
                jumpTable = new NavJumpTable(this);
            }
            return jumpTable;
        }
    }

    /// <summary>Whether cell (x, z) exists and is walkable.</summary>
    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && walkable[z * Width + x];

    /// <summary>Whether the cell under a world point exists and is walkable.</summary>
    public bool IsWalkable(Vec3 point) => TryGetCell(point, out int x, out int z) && walkable[z * Width + x];

    /// <summary>The cell under a world point; false when the point is off the grid or not a number.</summary>
    public bool TryGetCell(Vec3 point, out int x, out int z)
    {
        float fx = (point.X - OriginX) * inverseCellSize;
        float fz = (point.Z - OriginZ) * inverseCellSize;
        if (!(fx >= 0f && fz >= 0f && fx < Width && fz < Depth))
        {
            x = z = -1;
            return false;
        }
        x = (int)fx;
        z = (int)fz;
        return true;
    }

    /// <summary>The centre of cell (x, z) on its ground.</summary>
    public Vec3 CellCenter(int x, int z) =>
        new(OriginX + (x + 0.5f) * CellSize, heights[Index(x, z)], OriginZ + (z + 0.5f) * CellSize);

    /// <summary>Ground height of cell (x, z).</summary>
    public float GroundHeight(int x, int z) => heights[Index(x, z)];

    /// <summary>Ground height under a world point (that of the nearest cell when the point is off the grid).</summary>
    public float GroundHeightAt(Vec3 point)
    {
        int x = Math.Clamp((int)MathF.Floor((point.X - OriginX) * inverseCellSize), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor((point.Z - OriginZ) * inverseCellSize), 0, Depth - 1);
        return heights[z * Width + x];
    }

    /// <summary>The walkable area number of cell (x, z), or −1 for a blocked or missing cell.</summary>
    public int AreaOf(int x, int z) => IsWalkable(x, z) ? areas[z * Width + x] : -1;

    /// <summary>The walkable area number under a world point, or −1.</summary>
    public int AreaOf(Vec3 point) => TryGetCell(point, out int x, out int z) ? AreaOf(x, z) : -1;

    internal int AreaOfIndex(int index) => areas[index];

    internal int Index(int x, int z) => z * Width + x;

    /// <summary>The cell rectangle an area covers, or the whole grid for area −1.</summary>
    internal void GetAreaBounds(int area, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        if (area < 0 || area >= AreaCount)
        {
            minX = minZ = 0;
            maxX = Width - 1;
            maxZ = Depth - 1;
            return;
        }
        minX = areaBounds[area * 4];
        minZ = areaBounds[area * 4 + 1];
        maxX = areaBounds[area * 4 + 2];
        maxZ = areaBounds[area * 4 + 3];
    }

    internal float ToCellX(float worldX) => (worldX - OriginX) * inverseCellSize;

    internal float ToCellZ(float worldZ) => (worldZ - OriginZ) * inverseCellSize;

    // Flood fill with the moves the path search allows: eight ways, no cutting past a blocked corner.
    private int LabelAreas()
    {
        Array.Fill(areas, -1);
        var queue = new int[walkable.Length];
        var bounds = new List<int>();
        int label = 0;
        for (int start = 0; start < walkable.Length; start++)
        {
            if (!walkable[start] || areas[start] >= 0)
            {
                continue;
            }
            int head = 0, tail = 0;
            queue[tail++] = start;
            areas[start] = label;
            int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
            while (head < tail)
            {
                int cell = queue[head++];
                int cx = cell % Width, cz = cell / Width;
                minX = Math.Min(minX, cx);
                maxX = Math.Max(maxX, cx);
                minZ = Math.Min(minZ, cz);
                maxZ = Math.Max(maxZ, cz);
                for (int dz = -1; dz <= 1; dz++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if ((dx == 0 && dz == 0) || !CanStep(cx, cz, dx, dz))
                        {
                            continue;
                        }
                        int next = cell + dz * Width + dx;
                        if (areas[next] < 0)
                        {
                            areas[next] = label;
                            queue[tail++] = next;
                        }
                    }
                }
            }
            bounds.Add(minX);
            bounds.Add(minZ);
            bounds.Add(maxX);
            bounds.Add(maxZ);
            label++;
        }
        areaBounds = bounds.ToArray();
        return label;
    }

    /// <summary>Whether one step from (x, z) by (dx, dz) is allowed: the target is walkable and a diagonal does not cut a corner.</summary>
    internal bool CanStep(int x, int z, int dx, int dz)
    {
        if (!IsWalkable(x + dx, z + dz))
        {
            return false;
        }
        return dx == 0 || dz == 0 || (IsWalkable(x + dx, z) && IsWalkable(x, z + dz));
    }
}
