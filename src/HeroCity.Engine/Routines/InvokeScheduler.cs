namespace HeroCity.Engine;

/// <summary>Delayed calls of a behaviour's parameterless method by name, on game (scaled) time.</summary>
internal sealed class InvokeScheduler
{
    private readonly GameTime time;
    private readonly List<Entry> entries = new();
    private int cancelled;

    public InvokeScheduler(GameTime time) => this.time = time;

    public int Count => entries.Count - cancelled;

    public void Schedule(Behaviour owner, string method, float delay, float rate)
    {
        Action<Behaviour>? call = MessageCache.Parameterless(owner.GetType(), method);
        if (call is null)
        {
            Log.Warning($"{owner}: no method {method}() to invoke");
            return;
        }
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        entries.Add(new Entry(owner, method, call, time.TimeDouble + MathF.Max(0f, delay), rate));
    }

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (Entry e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method))
            {
                e.Cancelled = true;
                cancelled++;
            }
        }
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (Entry e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (method is null || e.Method == method))
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue()
    {
        int count = entries.Count;
        double now = time.TimeDouble;
        for (int i = 0; i < count; i++)
        {
            Entry e = entries[i];
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
            }
            else
            {
                e.Cancelled = true;
                cancelled++;
            }
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                Lifecycle.ReportException(e.Owner, e.Method, ex);
            }
        }
    }

    public void Compact()
    {
        if (cancelled == 0)
        {
            return;
        }
        entries.RemoveAll(static e => e.Cancelled);
        cancelled = 0;
    }

    private sealed class Entry(Behaviour owner, string method, Action<Behaviour> call, double due, float rate)
    {
        public Behaviour Owner { get; } = owner;

        public string Method { get; } = method;

        public Action<Behaviour> Call { get; } = call;

        public double Due { get; set; } = due;

        public float Rate { get; } = rate;

        public bool Cancelled { get; set; }
    }
}
