namespace HeroCity.Engine;

/// <summary>Runs the behaviours' lifecycle callbacks and keeps the per-frame lists in step with activation.</summary>
internal sealed class Lifecycle
{
    private readonly Host host;
    private readonly List<Behaviour> startQueue = new();
    private readonly Stack<List<Behaviour>> spareLists = new();

    public Lifecycle(Host host)
    {
        this.host = host;
    }

    public BehaviourList Updates { get; } = new(UpdateKind.Update);

    public BehaviourList FixedUpdates { get; } = new(UpdateKind.FixedUpdate);

    public BehaviourList LateUpdates { get; } = new(UpdateKind.LateUpdate);

    /// <summary>The object (and its active descendants) became active in the hierarchy.</summary>
    public void Activate(SceneObject obj)
    {
        obj.SetActiveInHierarchyFlag(true);
        if (obj.IsLive)
        {
            List<Behaviour> list = obj.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                Behaviour b = list[i];
                if (!b.IsDestroyed && obj.ActiveInHierarchy)
                {
                    Wake(b);
                }
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject c = t.GetChild(i).SceneObject;
            if (c.ActiveSelf && obj.ActiveInHierarchy && !c.ActiveInHierarchy)
            {
                Activate(c);
            }
        }
    }

    /// <summary>The object (and its descendants) stopped being active in the hierarchy.</summary>
    public void Deactivate(SceneObject obj)
    {
        obj.SetActiveInHierarchyFlag(false);
        List<Behaviour> list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.EnabledState)
            {
                Disable(b);
            }
            host.Routines.StopAll(b);
            host.Invokes.Cancel(b, null);
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject c = t.GetChild(i).SceneObject;
            if (c.ActiveInHierarchy)
            {
                Deactivate(c);
            }
        }
    }

    /// <summary>Wakes every behaviour of an object tree that is active in the hierarchy (scene activation, copies).</summary>
    public void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || !obj.IsLive)
        {
            return;
        }
        List<Behaviour> list = obj.ComponentList;
        for (int i = 0; i < list.Count && obj.ActiveInHierarchy; i++)
        {
            if (!list[i].IsDestroyed)
            {
                Wake(list[i]);
            }
        }
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            WakeTree(t.GetChild(i).SceneObject);
        }
    }

    /// <summary>Awake (once) and, when enabled, OnEnable for a behaviour on an active live object.</summary>
    public void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, Callback.Awake);
        }
        if (b.Enabled && !b.EnabledState && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    public void Enable(Behaviour b)
    {
        b.EnabledState = true;
        BehaviourTypeInfo info = b.TypeInfo;
        if (info.HasUpdate)
        {
            Updates.Add(b);
        }
        if (info.HasFixedUpdate)
        {
            FixedUpdates.Add(b);
        }
        if (info.HasLateUpdate)
        {
            LateUpdates.Add(b);
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
        Call(b, Callback.OnEnable);
    }

    public void Disable(Behaviour b)
    {
        b.EnabledState = false;
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
        Call(b, Callback.OnDisable);
    }

    /// <summary>Runs Start for every behaviour that is due, including ones enabled by other Starts.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            Behaviour b = startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.EnabledState || b.IsDestroyed)
            {
                continue;
            }
            b.Started = true;
            Call(b, Callback.Start);
        }
        startQueue.Clear();
    }

    // One loop per callback keeps the per-frame path a plain virtual call. A pass visits only what was in the list
    // when it began, and skips behaviours whose Start is still due (made during this frame). The try sits outside
    // the inner loop so the loop itself stays tight; after an exception the pass goes on with the next behaviour.

    public void RunUpdates()
    {
        BehaviourList list = Updates;
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    Behaviour? b = list[i];
                    if (b is not null && b.EnabledState && b.Started)
                    {
                        b.RunUpdate();
                    }
                }
            }
            catch (Exception e)
            {
                ReportFailure(list[i], nameof(Callback.Update), e);
                i++;
            }
        }
    }

    public void RunFixedUpdates()
    {
        BehaviourList list = FixedUpdates;
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    Behaviour? b = list[i];
                    if (b is not null && b.EnabledState && b.Started)
                    {
                        b.RunFixedUpdate();
                    }
                }
            }
            catch (Exception e)
            {
                ReportFailure(list[i], nameof(Callback.FixedUpdate), e);
                i++;
            }
        }
    }

    public void RunLateUpdates()
    {
        BehaviourList list = LateUpdates;
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    Behaviour? b = list[i];
                    if (b is not null && b.EnabledState && b.Started)
                    {
                        b.RunLateUpdate();
                    }
                }
            }
            catch (Exception e)
            {
                ReportFailure(list[i], nameof(Callback.LateUpdate), e);
                i++;
            }
        }
    }

    public void CompactLists()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
    }

    /// <summary>Destroys a behaviour now: OnDisable if enabled, OnDestroy if it woke.</summary>
    public void DestroyNow(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }
        if (b.EnabledState)
        {
            Disable(b);
        }
        host.Routines.StopAll(b);
        host.Invokes.Cancel(b, null);
        b.IsDestroyed = true;
        if (b.Awoken)
        {
            Call(b, Callback.OnDestroy);
        }
        b.SceneObject.RemoveComponent(b);
    }

    /// <summary>Destroys an object and its descendants now: disable callbacks first, then destroy callbacks.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.ActiveInHierarchy)
        {
            Deactivate(obj);
        }
        // Destroy callbacks may destroy other objects at once, so each call keeps its own list.
        List<Behaviour> doomed = spareLists.Count > 0 ? spareLists.Pop() : new List<Behaviour>();
        Collect(obj, doomed);
        for (int i = 0; i < doomed.Count; i++)
        {
            DestroyNow(doomed[i]);
        }
        doomed.Clear();
        spareLists.Push(doomed);
        if (obj.IsDestroyed)
        {
            // A destroy callback destroyed this object (or an ancestor) already.
            return;
        }
        MarkDestroyed(obj);
        obj.Transform.DetachFromParentSilently();
        obj.DetachFromScene();
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        host.Registry.Remove(obj);
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i).SceneObject);
        }
    }

    private static void Collect(SceneObject obj, List<Behaviour> into)
    {
        into.AddRange(obj.ComponentList);
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).SceneObject, into);
        }
    }

    public void Call(Behaviour b, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.RunAwake(); break;
                case Callback.OnEnable: b.RunOnEnable(); break;
                case Callback.Start: b.RunStart(); break;
                case Callback.Update: b.RunUpdate(); break;
                case Callback.FixedUpdate: b.RunFixedUpdate(); break;
                case Callback.LateUpdate: b.RunLateUpdate(); break;
                case Callback.OnDisable: b.RunOnDisable(); break;
                case Callback.OnDestroy: b.RunOnDestroy(); break;
                case Callback.OnApplicationQuit: b.RunOnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, callback.ToString(), e);
        }
    }

    // The behaviour that threw may have left the list in its own callback (destroyed at once).
    private static void ReportFailure(Behaviour? b, string callback, Exception e)
    {
        if (b is not null)
        {
            ReportException(b, callback, e);
        }
        else
        {
            Log.Error($"a behaviour destroyed in its {callback} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    public static void ReportException(Behaviour b, string callback, Exception e)
    {
        string obj = b.OwnerOrNull?.Name ?? "(no object)";
        Log.Error($"{obj} {b.GetType().Name}.{callback} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}

/// <summary>The lifecycle and per-frame callbacks the host calls.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
