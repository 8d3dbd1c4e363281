namespace HeroCity.Engine;

/// <summary>Every live scene object of a host in creation order, with a tag index for the find functions.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject?> all = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private int holes;

    public int Count => all.Count - holes;

    public void Add(SceneObject obj)
    {
        obj.RegistryIndex = all.Count;
        all.Add(obj);
        if (obj.Tag != "Untagged")
        {
            AddTag(obj, obj.Tag);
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
        holes++;
        if (byTag.TryGetValue(obj.Tag, out List<SceneObject>? list))
        {
            list.Remove(obj);
        }
    }

    public void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out List<SceneObject>? list))
        {
            list.Remove(obj);
        }
        AddTag(obj, newTag);
    }

    private void AddTag(SceneObject obj, string tag)
    {
        if (!byTag.TryGetValue(tag, out List<SceneObject>? list))
        {
            list = new List<SceneObject>();
            byTag[tag] = list;
        }
        // Keep creation order whatever order the tags were set in.
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > obj.Id)
        {
            i--;
        }
        list.Insert(i, obj);
    }

    public void Compact()
    {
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

    public IEnumerable<SceneObject> All()
    {
        for (int i = 0; i < all.Count; i++)
        {
            SceneObject? o = all[i];
            if (o is not null && !o.IsDestroyed)
            {
                yield return o;
            }
        }
    }

    public SceneObject? FirstWithTag(string tag)
    {
        if (byTag.TryGetValue(tag, out List<SceneObject>? list))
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
        if (byTag.TryGetValue(tag, out List<SceneObject>? list))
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
}
