using System.Diagnostics.CodeAnalysis;

namespace HeroCity.Engine;

public sealed partial class SceneObject
{
    /// <summary>Adds a behaviour of type T; it wakes at once when the object is active in a loaded scene.</summary>
    public T AddComponent<T>()
        where T : Behaviour, new()
    {
        var b = new T();
        Attach(b);
        return b;
    }

    /// <summary>Adds a behaviour of the given type (which needs a parameterless constructor).</summary>
    public Behaviour AddComponent(Type type)
    {
        var b = (Behaviour)Activator.CreateInstance(type)!;
        Attach(b);
        return b;
    }

    internal void Attach(Behaviour b, bool runLifecycle = true)
    {
        if (IsDestroyed)
        {
            Log.Error($"{Name}: cannot add {b.GetType().Name} to a destroyed object");
            return;
        }
        b.Bind(this);
        components.Add(b);
        Host.ComponentChanges++;
        if (!ListensForVisibility && VisibilityListeners.Listens(b))
        {
            ListensForVisibility = true;
            WatchRenderers();
        }
        if (runLifecycle && IsLive && ActiveInHierarchy)
        {
            Host.Lifecycle.Wake(b);
        }
    }

    internal void RemoveComponent(Behaviour b)
    {
        if (components.Remove(b))
        {
            Host.ComponentChanges++;
        }
    }

    /// <summary>The first behaviour of type T (or implementing T) on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Behaviour b in components)
        {
            if (b is T t && !b.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first behaviour of the given type on this object, or null.</summary>
    public Behaviour? GetComponent(Type type)
    {
        foreach (Behaviour b in components)
        {
            if (type.IsInstanceOfType(b) && !b.IsDestroyed)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>Finds a behaviour of type T on this object.</summary>
    public bool TryGetComponent<T>([MaybeNullWhen(false)] out T component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Adds every behaviour of type T on this object to results.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Behaviour b in components)
        {
            if (b is T t && !b.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Every behaviour of type T on this object.</summary>
    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its descendants (depth first; inactive ones only when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            T? found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every T on this object and its descendants to results (depth first).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every T on this object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
