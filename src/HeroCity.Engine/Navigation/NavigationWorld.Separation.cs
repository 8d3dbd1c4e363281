/*
 * Works out, once a frame, how far each separating agent should be pushed in X and Z to ease it
 * off its neighbours; height plays no part. Run calls ComputeSeparation after every agent's Sync
 * and before any Move, and the result is left in each agent's Push. The arrays are indexed by
 * position in the agent list, so they hold good only within one pass, while that list stays
 * unchanged.
 */
namespace HeroCity.Engine;

public sealed partial class NavigationWorld
{
    private int[] bucketHeads = new int[64];
    private int[] bucketNext = new int[32];
    private int[] agentCellX = new int[32];
    private int[] agentCellZ = new int[32];

    // Light separation: agents closer than the sum of their radii are each pushed away from the other by half the
    // overlap, scaled by the separation rate. Neighbours are found through a hash of coarse cells, rebuilt each frame
    // in storage that is kept.
    private void ComputeSeparation(float dt)
    {
        int n = agents.Count;
        // Capped at 1 so a long frame can't push a pair past touching: at rate 10, 0.016 s gives
        // 0.16, while 0.2 s would give 2.
        float share = MathF.Min(1f, MathF.Max(0f, SeparationRate) * dt);
        float maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            // Cleared before the early return below, so no push from an earlier frame lingers.
            agents[i].Push = Vec3.Zero;
            if (agents[i].Separates)
            {
                maxRadius = MathF.Max(maxRadius, agents[i].Radius);
            }
        }
        if (n < 2 || share <= 0f || maxRadius <= 0f)
        {
            return;
        }
        EnsureBuckets(n);
        // No two agents can overlap from farther than this, so the 3 x 3 cells around an agent
        // hold every neighbour.
        float size = 2f * maxRadius;
        int mask = bucketHeads.Length - 1;
        Array.Fill(bucketHeads, -1);
        for (int i = 0; i < n; i++)
        {
            NavAgent a = agents[i];
            if (!a.Separates)
            {
                continue;
            }
            Vec3 p = a.LastPosition;
            int cx = (int)MathF.Floor(p.X / size), cz = (int)MathF.Floor(p.Z / size);
            agentCellX[i] = cx;
            agentCellZ[i] = cz;
            int key = Hash(cx, cz) & mask;
            // Each bucket is a linked list of agent indices, newest first, ended by -1.
            bucketNext[i] = bucketHeads[key];
            bucketHeads[key] = i;
        }
        for (int i = 0; i < n; i++)
        {
            NavAgent a = agents[i];
            if (!a.Separates)
            {
                continue;
            }
            Vec3 p = a.LastPosition;
            Vec3 push = Vec3.Zero;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int cx = agentCellX[i] + dx, cz = agentCellZ[i] + dz;
                    for (int j = bucketHeads[Hash(cx, cz) & mask]; j >= 0; j = bucketNext[j])
                    {
                        // Different cells can share a bucket; without the cell check a neighbour
                        // could be counted twice.
                        if (j == i || agentCellX[j] != cx || agentCellZ[j] != cz)
                        {
                            continue;
                        }
                        NavAgent b = agents[j];
                        float reach = a.Radius + b.Radius;
                        float ox = p.X - b.LastPosition.X, oz = p.Z - b.LastPosition.Z;
                        float distSq = ox * ox + oz * oz;
                        if (distSq >= reach * reach)
                        {
                            continue;
                        }
                        float dist = MathF.Sqrt(distSq);
                        if (dist < 1e-4f)
                        {
                            // Agents on the same spot part along a direction fixed by their order.
                            float angle = (i < j ? 0f : MathF.PI) + 2.39996f * Math.Min(i, j);
                            ox = MathF.Cos(angle);
                            oz = MathF.Sin(angle);
                            dist = 1f;
                        }
                        // Uses distSq because dist may have been replaced by 1 above. Radii of 0.5
                        // at distance 0.6 give 0.2 each.
                        float overlap = (reach - MathF.Sqrt(distSq)) * 0.5f;
                        push.X += ox / dist * overlap;
                        push.Z += oz / dist * overlap;
                    }
                }
            }
            a.Push = push * share;
        }
    }

    private void EnsureBuckets(int n)
    {
        // Nothing is copied over, as each pass rewrites the entries it reads.
        if (bucketNext.Length < n)
        {
            int size = Math.Max(n, bucketNext.Length * 2);
            bucketNext = new int[size];
            agentCellX = new int[size];
            agentCellZ = new int[size];
        }
        int buckets = bucketHeads.Length;
        // Doubling from 64 keeps the length a power of two, which the mask relies on: 40 agents
        // get 128 buckets.
        while (buckets < 2 * n)
        {
            buckets *= 2;
        }
        if (buckets != bucketHeads.Length)
        {
            bucketHeads = new int[buckets];
        }
    }

    /// <summary>
    /// May be negative; the caller's mask turns it into a valid index.
    /// </summary>
    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
