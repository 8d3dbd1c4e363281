namespace HeroCity.Engine;

// The pairs: what the scans found against what touched in the last step, as enter, stay and exit.
public sealed partial class PhysicsWorld
{
    // Enough spare pairs for a busy street; after a pile-up (wrecks, parts and coins by the hundred) the rest go back
    // to the collector instead of staying for good.
    private const int MaxSparePairs = 1024;

    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<ContactPair> released = new();

    /// <summary>Marks a pair as seen this step; null when it was already seen (from the other side).</summary>
    private ContactPair? Touch(Dictionary<long, ContactPair> pairs, Collider x, Collider y, out bool isNew)
    {
        (Collider a, Collider b) = x.Id < y.Id ? (x, y) : (y, x);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out ContactPair? pair))
        {
            isNew = false;
            if (pair.Stamp == stamp)
            {
                return null;
            }
        }
        else
        {
            isNew = true;
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Reset(a, b, key);
            pairs.Add(key, pair);
        }
        pair.Stamp = stamp;
        pair.TakeListeners();
        return pair;
    }

    /// <summary>Stages an exit for every pair not seen this step.</summary>
    private void EndStale(Dictionary<long, ContactPair> pairs, bool trigger)
    {
        int first = released.Count;
        foreach (ContactPair pair in pairs.Values)
        {
            if (pair.Stamp != stamp)
            {
                released.Add(pair);
            }
        }
        for (int i = first; i < released.Count; i++)
        {
            ContactPair pair = released[i];
            pairs.Remove(pair.Key);
            Forget(pair);
            events.Add(new PhysicsEvent(pair, Exit, trigger));
        }
    }

    /// <summary>Drops the pair's shape pair from the lookup, and its arbiter.</summary>
    private void Forget(ContactPair pair)
    {
        if (pair.Mapped && byShapes.TryGetValue(pair.ShapeKey, out ContactPair? mapped) && mapped == pair)
        {
            byShapes.Remove(pair.ShapeKey);
        }
        pair.Mapped = false;
        pair.Arbiter = null;
    }
}
