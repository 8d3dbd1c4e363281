namespace HeroCity.Engine;

/// <summary>Which per-frame list a behaviour sits in.</summary>
internal enum UpdateKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>
/// Behaviours that receive one per-frame callback, in the order they were enabled. Adds append (a pass only
/// visits what was there when it began); removals leave a hole that is closed when no pass is running.
/// </summary>
internal sealed class BehaviourList
{
    private readonly UpdateKind kind;
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public BehaviourList(UpdateKind kind) => this.kind = kind;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case UpdateKind.Update:
                return ref b.UpdateSlot;
            case UpdateKind.FixedUpdate:
                return ref b.FixedSlot;
            default:
                return ref b.LateSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        slot = Count;
        items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            Behaviour? b = items[r];
            if (b is null)
            {
                continue;
            }
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        holes = 0;
    }
}
