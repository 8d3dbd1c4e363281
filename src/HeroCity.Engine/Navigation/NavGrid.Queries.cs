namespace HeroCity.Engine;

public sealed partial class NavGrid
{
    /// <summary>
    /// Whether the straight line from <paramref name="from"/> to <paramref name="to"/> (over X and Z) crosses only
    /// walkable cells. A line through a cell corner needs both cells beside the corner.
    /// </summary>
    public bool HasLineOfSight(Vec3 from, Vec3 to) =>
        HasLineOfSight(ToCellX(from.X), ToCellZ(from.Z), ToCellX(to.X), ToCellZ(to.Z));

    // Walks every cell the segment touches (a grid traversal in cell units).
    internal bool HasLineOfSight(float x0, float z0, float x1, float z1)
    {
        if (!(float.IsFinite(x0) && float.IsFinite(z0) && float.IsFinite(x1) && float.IsFinite(z1)))
        {
            return false;
        }
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        if (!IsWalkable(cx, cz) || !IsWalkable(ex, ez))
        {
            return false;
        }
        float dx = x1 - x0, dz = z1 - z0;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (cx + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (cz + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - cz) * tDeltaZ : float.PositiveInfinity;
        int remaining = Math.Abs(ex - cx) + Math.Abs(ez - cz);
        const float CornerTolerance = 1e-5f;
        while (remaining > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) <= CornerTolerance && stepX != 0 && stepZ != 0 && remaining >= 2)
            {
                // Through a corner: the agent brushes both neighbours of the corner.
                if (!IsWalkable(cx + stepX, cz) || !IsWalkable(cx, cz + stepZ))
                {
                    return false;
                }
                cx += stepX;
                cz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                remaining -= 2;
            }
            else if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
                remaining--;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
                remaining--;
            }
            if (!IsWalkable(cx, cz))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The point itself when it is over a walkable cell (on its ground), else the centre of the nearest walkable cell
    /// within <paramref name="maxDistance"/>; false when there is none or the point is not a number.
    /// </summary>
    public bool TryClampToWalkable(Vec3 point, out Vec3 clamped, float maxDistance = float.PositiveInfinity)
    {
        if (TryGetCell(point, out int x, out int z) && walkable[z * Width + x])
        {
            clamped = new Vec3(point.X, heights[z * Width + x], point.Z);
            return true;
        }
        int cell = FindNearestWalkable(point, -1, maxDistance);
        if (cell < 0)
        {
            clamped = point;
            return false;
        }
        clamped = CellCenter(cell % Width, cell / Width);
        return true;
    }

    /// <summary>
    /// Index of the walkable cell whose centre is nearest to the point (over X and Z), optionally only in one area;
    /// −1 when there is none within <paramref name="maxDistance"/>.
    /// </summary>
    internal int FindNearestWalkable(Vec3 point, int area, float maxDistance)
    {
        float fx = ToCellX(point.X), fz = ToCellZ(point.Z);
        if (!float.IsFinite(fx) || !float.IsFinite(fz))
        {
            return -1;
        }
        // Search rings of cells around the cell nearest to the point, within the rectangle the area covers.
        GetAreaBounds(area, out int minX, out int minZ, out int maxX, out int maxZ);
        int sx = Math.Clamp((int)MathF.Floor(fx), minX, maxX);
        int sz = Math.Clamp((int)MathF.Floor(fz), minZ, maxZ);
        float offX = sx + 0.5f - fx, offZ = sz + 0.5f - fz;
        float startDistance = MathF.Sqrt(offX * offX + offZ * offZ);
        float limit = maxDistance * inverseCellSize;
        int best = -1;
        float bestSq = float.PositiveInfinity;
        int maxRing = Math.Max(maxX - minX, maxZ - minZ);
        for (int r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least r − startDistance away (triangle inequality over the ring's centre).
            float lower = r - startDistance;
            if ((lower > 0f && lower * lower > bestSq) || lower > limit)
            {
                break;
            }
            int x0 = sx - r, x1 = sx + r, z0 = sz - r, z1 = sz + r;
            for (int z = Math.Max(z0, minZ); z <= Math.Min(z1, maxZ); z++)
            {
                bool edgeRow = z == z0 || z == z1;
                int stride = edgeRow ? 1 : Math.Max(1, x1 - x0);
                for (int x = x0; x <= x1; x += stride)
                {
                    if (x < minX || x > maxX)
                    {
                        continue;
                    }
                    int index = z * Width + x;
                    if (!walkable[index] || (area >= 0 && areas[index] != area))
                    {
                        continue;
                    }
                    float ddx = x + 0.5f - fx, ddz = z + 0.5f - fz;
                    float dSq = ddx * ddx + ddz * ddz;
                    if (dSq < bestSq)
                    {
                        bestSq = dSq;
                        best = index;
                    }
                }
            }
        }
        return best >= 0 && bestSq <= limit * limit ? best : -1;
    }
}
