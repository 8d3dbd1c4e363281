namespace HeroCity.Engine;

public sealed partial class Host
{
    /// <summary>
    /// The first active object (in creation order) with that name; or by a path of names, "Monster/Arm/Hand" with
    /// Monster anywhere, "/Monster/Arm/Hand" with Monster a root. Null when there is none.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            return FirstActiveNamed(nameOrPath);
        }
        bool rootOnly = slash == 0;
        string trimmed = nameOrPath.TrimStart('/');
        slash = trimmed.IndexOf('/');
        string first = slash < 0 ? trimmed : trimmed[..slash];
        string? rest = slash < 0 ? null : trimmed[(slash + 1)..];
        List<SceneObject>? candidates = Registry.Named(first);
        if (candidates is null)
        {
            return null;
        }
        foreach (SceneObject o in candidates)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || !o.IsLive || (rootOnly && o.Transform.Parent is not null))
            {
                continue;
            }
            Transform? t = rest is null ? o.Transform : o.Transform.Find(rest);
            if (t is not null && t.SceneObject.ActiveInHierarchy)
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private SceneObject? FirstActiveNamed(string name)
    {
        List<SceneObject>? named = Registry.Named(name);
        if (named is not null)
        {
            foreach (SceneObject o in named)
            {
                if (!o.IsDestroyed && o.ActiveInHierarchy && o.IsLive)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>The first active object with the tag (in creation order), or null.</summary>
    public SceneObject? FindWithTag(string tag) => Registry.FirstWithTag(tag);

    /// <summary>Every active object with the tag, in creation order.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Registry.AllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Adds every active object with the tag, in creation order, to results.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results) => Registry.AllWithTag(tag, results);

    /// <summary>The first behaviour of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (SceneObject o in Registry.All())
        {
            if (o.ActiveInHierarchy && o.IsLive)
            {
                T? c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }
        return null;
    }

    /// <summary>Every behaviour of type T on active objects, in creation order.</summary>
    public T[] FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in Registry.All())
        {
            if (o.ActiveInHierarchy && o.IsLive)
            {
                o.GetComponents(list);
            }
        }
        return list.ToArray();
    }

    /// <summary>Number of live objects (for tests and diagnostics).</summary>
    public int ObjectCount => Registry.Count;

    /// <summary>Objects made or destroyed since the host started; unchanged over a frame when nothing spawned or died.</summary>
    public long ObjectChanges => Registry.Added + Registry.Removed;
}
