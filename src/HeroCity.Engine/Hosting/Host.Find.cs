namespace HeroCity.Engine;

public sealed partial class Host
{
    /// <summary>
    /// The first active object with that name, or by path from a root ("A/B/C", or "/A/B" for roots only);
    /// null when there is none.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            string trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (SceneObject o in Registry.All())
            {
                if (o.Transform.Parent is null && o.Name == rootName && o.ActiveInHierarchy && o.IsLive)
                {
                    Transform? t = slash < 0 ? o.Transform : o.Transform.Find(trimmed[(slash + 1)..]);
                    if (t is not null && t.SceneObject.ActiveInHierarchy)
                    {
                        return t.SceneObject;
                    }
                }
            }
            return null;
        }
        foreach (SceneObject o in Registry.All())
        {
            if (o.Name == nameOrPath && o.ActiveInHierarchy && o.IsLive)
            {
                return o;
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
}
