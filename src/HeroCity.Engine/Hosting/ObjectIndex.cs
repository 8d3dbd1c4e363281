namespace HeroCity.Engine;

/// <summary>
/// Live objects by a text key (name or tag), each key's objects in creation order. Objects that are destroyed stay
/// in their list until the end of the frame, when the lists are tidied, so tearing down a large scene is linear.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byKey = new(StringComparer.Ordinal);
    private readonly HashSet<string> stale = new(StringComparer.Ordinal);

    /// <summary>The objects under the key in creation order (destroyed ones included until tidied), or null.</summary>
    public List<SceneObject>? this[string key] => byKey.TryGetValue(key, out List<SceneObject>? list) ? list : null;

    public void Add(SceneObject obj, string key)
    {
        if (!byKey.TryGetValue(key, out List<SceneObject>? list))
        {
            list = new List<SceneObject>();
            byKey[key] = list;
        }
        // Keep creation order whatever order the keys were set in.
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > obj.Id)
        {
            i--;
        }
        list.Insert(i, obj);
    }

    /// <summary>Takes a live object out at once (its key changes).</summary>
    public void Remove(SceneObject obj, string key)
    {
        if (byKey.TryGetValue(key, out List<SceneObject>? list))
        {
            list.Remove(obj);
            if (list.Count == 0 && !stale.Contains(key))
            {
                byKey.Remove(key);
            }
        }
    }

    /// <summary>Notes that a destroyed object under the key waits to be tidied away.</summary>
    public void MarkStale(string key) => stale.Add(key);

    /// <summary>Drops destroyed objects from the lists that hold any.</summary>
    public void Tidy()
    {
        if (stale.Count == 0)
        {
            return;
        }
        foreach (string key in stale)
        {
            if (byKey.TryGetValue(key, out List<SceneObject>? list))
            {
                list.RemoveAll(static o => o.IsDestroyed);
                if (list.Count == 0)
                {
                    byKey.Remove(key);
                }
            }
        }
        stale.Clear();
    }
}
