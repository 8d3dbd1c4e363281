namespace HeroCity.Engine;

public sealed partial class Host
{
    /// <summary>Bumped whenever a behaviour is added to or removed from an object (lets systems cache per-object facts).</summary>
    internal int ComponentChanges;

    /// <summary>Copies an object: its hierarchy, behaviours and field values; references inside point into the copy.</summary>
    public SceneObject Instantiate(SceneObject original) => Copy(original, null, null, null);

    /// <summary>Copies an object under a parent, keeping the original's local placement.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent) => Copy(original, parent, null, null);

    /// <summary>Copies an object at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Vec3 position, Quat rotation, Transform? parent = null) =>
        Copy(original, parent, position, rotation);

    /// <summary>Copies the registered template of that name, or returns null with a warning when it is missing.</summary>
    public SceneObject? Instantiate(string templateName, Vec3 position, Quat rotation, Transform? parent = null)
    {
        SceneObject? template = Resources.Load<SceneObject>(templateName);
        return template is null ? null : Copy(template, parent, position, rotation);
    }

    private SceneObject Copy(SceneObject original, Transform? parent, Vec3? position, Quat? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot copy the destroyed object {original.Name}");
        }
        return cloner.Clone(original, parent, position, rotation);
    }

    /// <summary>Destroys an object and its descendants at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        if (obj.IsTemplate)
        {
            Log.Warning($"template {obj.Name} cannot be destroyed");
            return;
        }
        if (delay > 0f)
        {
            timedDestroys.Enqueue(obj, Time.TimeDouble + delay);
            return;
        }
        if (!obj.IsDestroyRequested)
        {
            obj.IsDestroyRequested = true;
            destroyQueue.Add(obj);
        }
    }

    /// <summary>Destroys one behaviour at the end of the frame, or after a delay.</summary>
    public void Destroy(Behaviour? component, float delay = 0f)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }
        if (component.OwnerOrNull is { IsTemplate: true } template)
        {
            Log.Warning($"template {template.Name} cannot lose its {component.GetType().Name}");
            return;
        }
        if (delay > 0f)
        {
            timedDestroys.Enqueue(component, Time.TimeDouble + delay);
            return;
        }
        destroyComponentQueue.Add(component);
    }

    /// <summary>Destroys an object at once, with its callbacks (for tools and tests; game code uses <see cref="Destroy(SceneObject?, float)"/>).</summary>
    public void DestroyImmediate(SceneObject obj) => Lifecycle.DestroyNow(obj);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>Forgets timed destruction of objects that are gone already (after a scene was unloaded).</summary>
    internal void ForgetDestroyedTimers()
    {
        if (timedDestroys.Count == 0)
        {
            return;
        }
        var keep = new List<(object, double)>(timedDestroys.Count);
        while (timedDestroys.TryDequeue(out object? target, out double at))
        {
            bool gone = target switch
            {
                SceneObject o => o.IsDestroyed,
                Behaviour b => b.IsDestroyed,
                _ => true,
            };
            if (!gone)
            {
                keep.Add((target, at));
            }
        }
        timedDestroys.EnqueueRange(keep);
    }

    private void ProcessDestruction()
    {
        double now = Time.TimeDouble;
        while (timedDestroys.TryPeek(out object? target, out double at) && at <= now)
        {
            timedDestroys.Dequeue();
            switch (target)
            {
                case SceneObject o: Destroy(o); break;
                case Behaviour b: Destroy(b); break;
            }
        }
        // Destroy callbacks may ask for more destruction; keep going until nothing is left.
        while (destroyQueue.Count > 0 || destroyComponentQueue.Count > 0)
        {
            for (int i = 0; i < destroyComponentQueue.Count; i++)
            {
                Lifecycle.DestroyNow(destroyComponentQueue[i]);
            }
            destroyComponentQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++)
            {
                Lifecycle.DestroyNow(destroyQueue[i]);
            }
            destroyQueue.Clear();
        }
    }
}
