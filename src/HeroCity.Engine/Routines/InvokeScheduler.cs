namespace HeroCity.Engine;

/// <summary>
/// Delayed calls of a behaviour's parameterless method by name, on game (scaled) time. Pending calls sit in a
/// min-heap by due time, so a frame only touches the calls that are due; each behaviour links its own calls, so
/// cancelling and asking are cheap. Entries are reused.
/// </summary>
internal sealed class InvokeScheduler
{
    // Enough reuse for a busy scene; a burst beyond it goes back to the collector.
    private const int MaxSpare = 1024;

    private readonly GameTime time;
    private readonly List<InvokeEntry> due = new();
    private readonly Stack<InvokeEntry> spare = new();
    private readonly MinHeap<InvokeEntry, DueOrder> heap = new();
    private int cancelledInHeap;
    private long nextOrder;

    public InvokeScheduler(GameTime time) => this.time = time;

    /// <summary>Number of pending calls.</summary>
    public int Count { get; private set; }

    public void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        Action<Behaviour>? call = owner.TypeInfo.Parameterless(method);
        if (call is null)
        {
            Log.Warning($"{owner}: no method {method}() to invoke");
            return;
        }
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        InvokeEntry e = spare.Count > 0 ? spare.Pop() : new InvokeEntry();
        e.Owner = owner;
        e.Method = method;
        e.Call = call;
        e.Due = time.TimeDouble + (float.IsFinite(delay) && delay > 0f ? delay : 0f);
        e.Rate = float.IsFinite(rate) ? rate : -1f;
        e.Cancelled = false;
        owner.OwnInvokes.Add(e);
        Push(e);
        Count++;
    }

    public void Cancel(Behaviour owner, string? method)
    {
        InvokeEntry? e = owner.OwnInvokes.First;
        while (e is not null)
        {
            InvokeEntry? next = e.NextOfOwner;
            if (method is null || e.Method == method)
            {
                Drop(e);
            }
            e = next;
        }
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        for (InvokeEntry? e = owner.OwnInvokes.First; e is not null; e = e.NextOfOwner)
        {
            if (method is null || e.Method == method)
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue()
    {
        double now = time.TimeDouble;
        // Take everything due first: a call scheduled or re-armed by a call waits for a later frame.
        while (heap.Count > 0 && heap.Top.Due <= now)
        {
            InvokeEntry e = Pop();
            if (e.Cancelled)
            {
                cancelledInHeap--;
                Recycle(e);
            }
            else
            {
                due.Add(e);
            }
        }
        for (int i = 0; i < due.Count; i++)
        {
            InvokeEntry e = due[i];
            if (e.Cancelled)
            {
                // Cancelled by an earlier call of this frame.
                Recycle(e);
                continue;
            }
            bool repeats = e.Rate > 0f;
            if (repeats)
            {
                e.Due += e.Rate;
                Push(e);
            }
            else
            {
                e.Owner.OwnInvokes.Remove(e);
                Count--;
            }
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                Lifecycle.ReportException(e.Owner, e.Method, ex);
            }
            if (!repeats)
            {
                Recycle(e);
            }
        }
        due.Clear();
    }

    /// <summary>Drops cancelled calls from the heap once they make up most of it.</summary>
    public void Compact()
    {
        if (cancelledInHeap < 64 || cancelledInHeap * 2 < heap.Count)
        {
            return;
        }
        Span<InvokeEntry> items = heap.Items;
        int w = 0;
        for (int r = 0; r < items.Length; r++)
        {
            InvokeEntry e = items[r];
            if (e.Cancelled)
            {
                e.InHeap = false;
                Recycle(e);
            }
            else
            {
                items[w++] = e;
            }
        }
        heap.Truncate(w);
        cancelledInHeap = 0;
    }

    private void Drop(InvokeEntry e)
    {
        e.Owner.OwnInvokes.Remove(e);
        // A cancelled entry may wait in the heap for a while: let go of the behaviour now.
        e.Owner = null!;
        e.Call = null!;
        e.Cancelled = true;
        Count--;
        if (e.InHeap)
        {
            cancelledInHeap++;
        }
    }

    private void Recycle(InvokeEntry e)
    {
        e.Owner = null!;
        e.Call = null!;
        e.Method = string.Empty;
        if (spare.Count < MaxSpare)
        {
            spare.Push(e);
        }
    }

    private void Push(InvokeEntry e)
    {
        e.Order = nextOrder++;
        e.InHeap = true;
        heap.Push(e);
    }

    private InvokeEntry Pop()
    {
        InvokeEntry top = heap.Pop();
        top.InHeap = false;
        return top;
    }

    private struct DueOrder : IHeapOrder<InvokeEntry>
    {
        public static bool Before(in InvokeEntry a, in InvokeEntry b) =>
            a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);
    }
}
