namespace HeroCity.Engine;

public sealed partial class PhysicsWorld
{
    private LooseCollider[] loose = new LooseCollider[64];
    private int looseCount;

    /// <summary>
    /// A collider on no rigid body: static geometry, a trigger volume, or a character capsule on its own. A city has
    /// thousands and each step checks them for moves, so what that check reads is kept here, side by side, instead
    /// of behind the collider and its object.
    /// </summary>
    private struct LooseCollider
    {
        public Collider Collider;
        public Transform Transform;

        /// <summary>The transform version last synced to the collider's body.</summary>
        public int SeenVersion;
    }

    private void AddLoose(Collider c)
    {
        if (looseCount == loose.Length)
        {
            Array.Resize(ref loose, looseCount * 2);
        }
        c.LooseIndex = looseCount;
        loose[looseCount++] = new LooseCollider
        {
            Collider = c,
            Transform = c.Transform,
            SeenVersion = c.SyncedVersion,
        };
    }

    private void RemoveLoose(Collider c)
    {
        int i = c.LooseIndex;
        if (i < 0)
        {
            return;
        }
        int last = --looseCount;
        if (i != last)
        {
            loose[i] = loose[last];
            loose[i].Collider.LooseIndex = i;
        }
        loose[last] = default;
        c.LooseIndex = -1;
    }

    /// <summary>Orders colliders as the world's collider list does, so passes over a few keep a stable order.</summary>
    private static readonly Comparison<Collider> ByListIndex = static (a, b) => a.ListIndex.CompareTo(b.ListIndex);
}
