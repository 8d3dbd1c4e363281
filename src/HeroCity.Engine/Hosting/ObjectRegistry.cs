namespace HeroCity.Engine;

/// <summary>Every live scene object of a host in creation order, with name and tag indexes for the find functions.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject?> all = new();
    private readonly ObjectIndex byName = new();
    private readonly ObjectIndex byTag = new();
    private int holes;

    public int Count => all.Count - holes;

    /// <summary>Objects added and removed since the host started.</summary>
    public long Added { get; private set; }

    public long Removed { get; private set; }

    public void Add(SceneObject obj)
    {
        obj.RegistryIndex = all.Count;
        all.Add(obj);
        Added++;
        byName.Add(obj, obj.Name);
        if (obj.Tag != SceneObject.Untagged)
        {
            byTag.Add(obj, obj.Tag);
        }
    }

    public void Remove(SceneObject obj)
    {
        if (obj.RegistryIndex < 0)
        {
            return;
        }
        all[obj.RegistryIndex] = null;
        obj.RegistryIndex = -1;
        Removed++;
        holes++;
        byName.MarkStale(obj.Name);
        if (obj.Tag != SceneObject.Untagged)
        {
            byTag.MarkStale(obj.Tag);
        }
    }

    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (obj.RegistryIndex < 0)
        {
            return;
        }
        if (oldTag != SceneObject.Untagged)
        {
            byTag.Remove(obj, oldTag);
        }
        if (newTag != SceneObject.Untagged)
        {
            byTag.Add(obj, newTag);
        }
    }

    public void Rename(SceneObject obj, string oldName, string newName)
    {
        if (obj.RegistryIndex < 0)
        {
            return;
        }
        byName.Remove(obj, oldName);
        byName.Add(obj, newName);
    }

    /// <summary>Closes the holes left by destroyed objects; runs at the end of the frame.</summary>
    public void Compact()
    {
        byName.Tidy();
        byTag.Tidy();
        if (holes == 0)
        {
            return;
        }
        int w = 0;
        for (int r = 0; r < all.Count; r++)
        {
            SceneObject? o = all[r];
            if (o is null)
            {
                continue;
            }
            o.RegistryIndex = w;
            all[w++] = o;
        }
        all.RemoveRange(w, all.Count - w);
        holes = 0;
    }

    /// <summary>The live objects in creation order, walked without allocating.</summary>
    public LiveObjects All() => new(all);

    /// <summary>The objects with that name in creation order (destroyed ones may be among them), or null.</summary>
    public List<SceneObject>? Named(string name) => byName[name];

    public SceneObject? FirstWithTag(string tag)
    {
        List<SceneObject>? list = byTag[tag];
        if (list is not null)
        {
            foreach (SceneObject o in list)
            {
                if (o.ActiveInHierarchy && o.IsLive)
                {
                    return o;
                }
            }
        }
        return null;
    }

    public void AllWithTag(string tag, List<SceneObject> results)
    {
        List<SceneObject>? list = byTag[tag];
        if (list is not null)
        {
            foreach (SceneObject o in list)
            {
                if (o.ActiveInHierarchy && o.IsLive)
                {
                    results.Add(o);
                }
            }
        }
    }

    /// <summary>A walk over the live objects; objects made during the walk are not visited.</summary>
    public readonly struct LiveObjects(List<SceneObject?> all)
    {
        public Enumerator GetEnumerator() => new(all);

        public struct Enumerator(List<SceneObject?> all)
        {
            private readonly int count = all.Count;
            private int index = -1;

            public SceneObject Current { get; private set; } = null!;

            public bool MoveNext()
            {
                while (++index < count && index < all.Count)
                {
                    SceneObject? o = all[index];
                    if (o is not null && !o.IsDestroyed)
                    {
                        Current = o;
                        return true;
                    }
                }
                return false;
            }
        }
    }
}
