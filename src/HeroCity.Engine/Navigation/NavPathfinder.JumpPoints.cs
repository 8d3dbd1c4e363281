namespace HeroCity.Engine;

public sealed partial class NavPathfinder
{
    // Jump point search: the same optimal paths as A* on a grid of equal step costs, but straight runs and open areas
    // are scanned in tight loops instead of pushing every cell through the open list. This is the variant that never
    // cuts a blocked corner, so it agrees with the moves of the plain search and of the area labels.
    //
    // One expansion, scanning: jumps on from the cell in the directions worth trying after the way it was reached.
    private void ExpandJumpPoint(int cell)
    {
        int width = grid.Width;
        int x = cell % width, z = cell / width;
        int from = parent[cell];
        if (from < 0)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx != 0 || dz != 0) && grid.CanStep(x, z, dx, dz))
                    {
                        JumpFrom(cell, x, z, dx, dz);
                    }
                }
            }
            return;
        }
        int px = from % width, pz = from / width;
        int sx = Math.Sign(x - px), sz = Math.Sign(z - pz);
        if (sx != 0 && sz != 0)
        {
            bool alongZ = Walk(x, z + sz), alongX = Walk(x + sx, z);
            if (alongZ)
            {
                JumpFrom(cell, x, z, 0, sz);
            }
            if (alongX)
            {
                JumpFrom(cell, x, z, sx, 0);
            }
            if (alongZ && alongX && Walk(x + sx, z + sz))
            {
                JumpFrom(cell, x, z, sx, sz);
            }
        }
        else if (sx != 0)
        {
            bool ahead = Walk(x + sx, z), up = Walk(x, z + 1), down = Walk(x, z - 1);
            if (ahead)
            {
                JumpFrom(cell, x, z, sx, 0);
                if (up && Walk(x + sx, z + 1))
                {
                    JumpFrom(cell, x, z, sx, 1);
                }
                if (down && Walk(x + sx, z - 1))
                {
                    JumpFrom(cell, x, z, sx, -1);
                }
            }
            if (up)
            {
                JumpFrom(cell, x, z, 0, 1);
            }
            if (down)
            {
                JumpFrom(cell, x, z, 0, -1);
            }
        }
        else
        {
            bool ahead = Walk(x, z + sz), right = Walk(x + 1, z), left = Walk(x - 1, z);
            if (ahead)
            {
                JumpFrom(cell, x, z, 0, sz);
                if (right && Walk(x + 1, z + sz))
                {
                    JumpFrom(cell, x, z, 1, sz);
                }
                if (left && Walk(x - 1, z + sz))
                {
                    JumpFrom(cell, x, z, -1, sz);
                }
            }
            if (right)
            {
                JumpFrom(cell, x, z, 1, 0);
            }
            if (left)
            {
                JumpFrom(cell, x, z, -1, 0);
            }
        }
    }

    // The same expansion with the jumps read from the table: the directions worth trying after arriving straight are
    // the way ahead and both sides (with the diagonals between); after arriving diagonally, the diagonal and its two
    // parts. A jump that passes the goal's row or column towards it stops there.
    private void ExpandWithTable(int cell, NavJumpTable table)
    {
        int width = grid.Width;
        int x = cell % width, z = cell / width;
        int from = parent[cell];
        int first, last;
        if (from < 0)
        {
            first = 0;
            last = 7;
        }
        else
        {
            int px = from % width, pz = from / width;
            int travel = DirectionOf(Math.Sign(x - px), Math.Sign(z - pz));
            int spread = (travel & 1) == 0 ? 2 : 1;
            first = travel - spread;
            last = travel + spread;
        }
        float baseCost = cost[cell];
        for (int i = first; i <= last; i++)
        {
            int direction = i & 7;
            int dx = NavJumpTable.StepX[direction], dz = NavJumpTable.StepZ[direction];
            int jump = table.Get(cell, direction);
            int reach = Math.Abs(jump);
            bool straight = (direction & 1) == 0;
            // Where the jump stops for the goal: at the goal on a straight run, at its row or column on a diagonal
            // (0: the goal is not ahead).
            int toGoal;
            if (straight)
            {
                toGoal = dx != 0
                    ? (goalZ == z ? (goalX - x) * dx : 0)
                    : (goalX == x ? (goalZ - z) * dz : 0);
            }
            else
            {
                int gxDiff = (goalX - x) * dx, gzDiff = (goalZ - z) * dz;
                toGoal = gxDiff > 0 && gzDiff > 0 ? Math.Min(gxDiff, gzDiff) : 0;
            }
            int steps;
            if (toGoal > 0 && toGoal <= reach)
            {
                steps = toGoal;
            }
            else if (jump > 0)
            {
                steps = jump;
            }
            else
            {
                continue;
            }
            float stepCost = straight ? 1f : Diagonal;
            int tx = x + dx * steps, tz = z + dz * steps;
            Relax(tz * width + tx, cell, baseCost + stepCost * steps, tx, tz, goalX, goalZ);
        }
    }

    private static int DirectionOf(int dx, int dz) => (dx, dz) switch
    {
        (0, 1) => 0,
        (1, 1) => 1,
        (1, 0) => 2,
        (1, -1) => 3,
        (0, -1) => 4,
        (-1, -1) => 5,
        (-1, 0) => 6,
        _ => 7,
    };

    private void JumpFrom(int cell, int x, int z, int dx, int dz)
    {
        int target = Jump(x + dx, z + dz, dx, dz);
        if (target < 0)
        {
            return;
        }
        int width = grid.Width;
        int tx = target % width, tz = target / width;
        Relax(target, cell, cost[cell] + Heuristic(x, z, tx, tz), tx, tz, goalX, goalZ);
    }

    // Walks from (x, z) in direction (dx, dz) until a cell worth expanding (the goal, or one with a neighbour that
    // only this way reaches optimally), or a wall. Returns that cell's index or −1.
    private int Jump(int x, int z, int dx, int dz)
    {
        if (dx != 0 && dz != 0)
        {
            while (true)
            {
                if (!Walk(x, z))
                {
                    return -1;
                }
                if (x == goalX && z == goalZ)
                {
                    return grid.Index(x, z);
                }
                if (JumpStraight(x + dx, z, dx, 0) >= 0 || JumpStraight(x, z + dz, 0, dz) >= 0)
                {
                    return grid.Index(x, z);
                }
                if (!Walk(x + dx, z) || !Walk(x, z + dz))
                {
                    return -1;
                }
                x += dx;
                z += dz;
            }
        }
        return JumpStraight(x, z, dx, dz);
    }

    private int JumpStraight(int x, int z, int dx, int dz)
    {
        while (true)
        {
            if (!Walk(x, z))
            {
                return -1;
            }
            if (x == goalX && z == goalZ)
            {
                return grid.Index(x, z);
            }
            if (dx != 0)
            {
                if ((Walk(x, z - 1) && !Walk(x - dx, z - 1)) || (Walk(x, z + 1) && !Walk(x - dx, z + 1)))
                {
                    return grid.Index(x, z);
                }
            }
            else if ((Walk(x - 1, z) && !Walk(x - 1, z - dz)) || (Walk(x + 1, z) && !Walk(x + 1, z - dz)))
            {
                return grid.Index(x, z);
            }
            x += dx;
            z += dz;
        }
    }

    private bool Walk(int x, int z) => (uint)x < (uint)grid.Width && (uint)z < (uint)grid.Depth && walkable[z * grid.Width + x];
}
