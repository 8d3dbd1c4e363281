namespace HeroCity.Engine;

/// <summary>
/// Finds paths on one <see cref="NavGrid"/>: A* over the eight-connected cells (no cutting past blocked corners),
/// then the path is pulled straight wherever the grid has a clear line of sight. All search storage is kept
/// between requests, so a request allocates nothing beyond what the caller's corner list needs.
/// </summary>
public sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Nudges ties towards the goal so the search runs along straight lines instead of flooding equal-cost cells.
    private const float TieBreak = 1.001f;

    private readonly NavGrid grid;
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private readonly NavOpenList open = new();
    private int stamp;
    private int goalX;
    private int goalZ;
    private int[] cellPath = new int[256];
    private Vec2[] points = new Vec2[256];

    /// <summary>Makes a path finder for one grid.</summary>
    public NavPathfinder(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        this.grid = grid;
        walkable = grid.WalkableCells;
        int n = walkable.Length;
        cost = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
    }

    /// <summary>The grid this path finder searches.</summary>
    public NavGrid Grid => grid;

    /// <summary>Cells taken off the open list by the last search (for measurements).</summary>
    internal int LastExpanded { get; private set; }

    /// <summary>Cost of the last searched path in cells (a diagonal step costs √2), before it is pulled straight.</summary>
    internal float LastCost { get; private set; }

    /// <summary>Whether searches use jump points (the default) or expand every cell (kept to check the former).</summary>
    internal bool UseJumpPoints { get; set; } = true;

    /// <summary>Whether jump point searches read the precomputed jumps (the default) or scan for them.</summary>
    internal bool UseJumpTable { get; set; } = true;

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="start"/> to <paramref name="destination"/>:
    /// the start first, then each turning point, the end last, each on its ground. A start or destination off the
    /// walkable cells moves to the nearest walkable cell; a destination the start cannot reach becomes the reachable
    /// cell nearest to it (<see cref="NavPathStatus.Partial"/>).
    /// </summary>
    public NavPathStatus FindPath(Vec3 start, Vec3 destination, List<Vec3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!IsFinite(start) || !IsFinite(destination))
        {
            return NavPathStatus.Invalid;
        }
        int startCell = ResolveCell(start, -1, out Vec3 startPoint);
        if (startCell < 0)
        {
            return NavPathStatus.Invalid;
        }
        int area = grid.AreaOfIndex(startCell);
        var status = NavPathStatus.Complete;
        int goalCell = ResolveCell(destination, -1, out Vec3 goalPoint);
        if (goalCell >= 0 && grid.AreaOfIndex(goalCell) != area)
        {
            goalCell = ResolveCell(destination, area, out goalPoint);
            status = NavPathStatus.Partial;
        }
        if (goalCell < 0)
        {
            return NavPathStatus.Invalid;
        }
        int count = goalCell == startCell ? 0 : Search(startCell, goalCell);
        BuildCorners(startPoint, goalPoint, count, corners);
        return status;
    }

    /// <summary>Length of the path through the given corners over X and Z.</summary>
    public static float PathLength(List<Vec3> corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            float dx = corners[i].X - corners[i - 1].X, dz = corners[i].Z - corners[i - 1].Z;
            length += MathF.Sqrt(dx * dx + dz * dz);
        }
        return length;
    }

    private static bool IsFinite(Vec3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // The walkable cell for a point (its own, else the nearest in the area) and where the path meets it: the point
    // itself on its ground, or the centre of the nearest cell.
    private int ResolveCell(Vec3 point, int area, out Vec3 pathPoint)
    {
        if (grid.TryGetCell(point, out int x, out int z))
        {
            int index = grid.Index(x, z);
            if (walkable[index] && (area < 0 || grid.AreaOfIndex(index) == area))
            {
                pathPoint = new Vec3(point.X, grid.GroundHeight(x, z), point.Z);
                return index;
            }
        }
        int nearest = grid.FindNearestWalkable(point, area, float.PositiveInfinity);
        pathPoint = nearest < 0 ? point : grid.CellCenter(nearest % grid.Width, nearest / grid.Width);
        return nearest;
    }

    // A* from start to goal (same area, so the goal is reached). Leaves the cells, goal first, in cellPath. Each cell
    // taken off the open list is expanded by jump points (read from the table where the grid has one) or, for
    // checking them, to all its neighbours.
    private int Search(int startCell, int goalCell)
    {
        BeginSearch();
        int width = grid.Width;
        goalX = goalCell % width;
        goalZ = goalCell / width;
        cost[startCell] = 0f;
        parent[startCell] = -1;
        seenStamp[startCell] = stamp;
        open.Push(startCell, Heuristic(startCell % width, startCell / width, goalX, goalZ));
        NavJumpTable? table = UseJumpPoints && UseJumpTable ? grid.JumpTable : null;
        int expanded = 0;
        bool found = false;
        while (open.Count > 0)
        {
            int cell = open.Pop();
            if (closedStamp[cell] == stamp)
            {
                continue;
            }
            if (cell == goalCell)
            {
                found = true;
                break;
            }
            closedStamp[cell] = stamp;
            expanded++;
            if (table is not null)
            {
                ExpandWithTable(cell, table);
            }
            else if (UseJumpPoints)
            {
                ExpandJumpPoint(cell);
            }
            else
            {
                ExpandNeighbours(cell);
            }
        }
        LastExpanded = expanded;
        return found ? CollectPath(goalCell) : 0;
    }

    // Relaxes the eight neighbours of a cell, without cutting past a blocked corner.
    private void ExpandNeighbours(int cell)
    {
        int width = grid.Width, depth = grid.Depth;
        int gx = goalX, gz = goalZ;
        int cx = cell % width, cz = cell - cx;
        cz /= width;
        float baseCost = cost[cell];
        bool west = cx > 0 && walkable[cell - 1];
        bool east = cx < width - 1 && walkable[cell + 1];
        bool south = cz > 0 && walkable[cell - width];
        bool north = cz < depth - 1 && walkable[cell + width];
        if (west)
        {
            Relax(cell - 1, cell, baseCost + 1f, cx - 1, cz, gx, gz);
        }
        if (east)
        {
            Relax(cell + 1, cell, baseCost + 1f, cx + 1, cz, gx, gz);
        }
        if (south)
        {
            Relax(cell - width, cell, baseCost + 1f, cx, cz - 1, gx, gz);
            if (west && walkable[cell - width - 1])
            {
                Relax(cell - width - 1, cell, baseCost + Diagonal, cx - 1, cz - 1, gx, gz);
            }
            if (east && walkable[cell - width + 1])
            {
                Relax(cell - width + 1, cell, baseCost + Diagonal, cx + 1, cz - 1, gx, gz);
            }
        }
        if (north)
        {
            Relax(cell + width, cell, baseCost + 1f, cx, cz + 1, gx, gz);
            if (west && walkable[cell + width - 1])
            {
                Relax(cell + width - 1, cell, baseCost + Diagonal, cx - 1, cz + 1, gx, gz);
            }
            if (east && walkable[cell + width + 1])
            {
                Relax(cell + width + 1, cell, baseCost + Diagonal, cx + 1, cz + 1, gx, gz);
            }
        }
    }

    private void BeginSearch()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        open.Clear();
    }

    // Follows the parents back from the goal into cellPath (goal first).
    private int CollectPath(int goalCell)
    {
        LastCost = cost[goalCell];
        int count = 0;
        for (int c = goalCell; c >= 0; c = parent[c])
        {
            if (count == cellPath.Length)
            {
                Array.Resize(ref cellPath, count * 2);
            }
            cellPath[count++] = c;
        }
        return count;
    }

    private void Relax(int next, int from, float newCost, int nx, int nz, int gx, int gz)
    {
        if (closedStamp[next] == stamp || (seenStamp[next] == stamp && cost[next] <= newCost))
        {
            return;
        }
        seenStamp[next] = stamp;
        cost[next] = newCost;
        parent[next] = from;
        open.Push(next, newCost + Heuristic(nx, nz, gx, gz) * TieBreak);
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }
}
