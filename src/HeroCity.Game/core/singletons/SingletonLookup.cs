using HeroCity.Engine;

/// <summary>The instance lookup and the base creation step shared by both singleton bases.</summary>
internal static class SingletonLookup
{
    /// <summary>True when the registered instance is usable: not destroyed, and on the host that is running.</summary>
    public static bool IsPresent<T>(T? instance)
        where T : Behaviour =>
        instance.Exists() && !instance!.SceneObject.IsDestroyRequested
        && ReferenceEquals(instance.Host, Host.CurrentOrNull);

    /// <summary>The registered instance, else the first active one of exactly type T, else a new one.</summary>
    public static T Find<T>(ref T? instance)
        where T : Behaviour, new()
    {
        if (FindExisting(ref instance) is { } found)
        {
            return found;
        }

        var made = new SceneObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
        // The creation step may have registered a manager already (the base step does); the new one wins if not.
        if (!IsPresent(instance))
        {
            instance = made;
        }

        return instance!;
    }

    /// <summary>The registered instance, else the first active one of exactly type T, else null (nothing is made).</summary>
    public static T? FindExisting<T>(ref T? instance)
        where T : Behaviour
    {
        if (IsPresent(instance))
        {
            return instance!;
        }

        instance = null;
        foreach (var candidate in Host.Current.FindObjectsOfType<T>())
        {
            if (candidate.GetType() == typeof(T) && !candidate.SceneObject.IsDestroyRequested)
            {
                instance = candidate;
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The base creation step: keep the object across scene loads, or destroy it when an instance exists.</summary>
    public static void KeepSingle<T>(T behaviour, ref T? instance)
        where T : Behaviour
    {
        behaviour.Host.DontDestroyOnLoad(behaviour.SceneObject);
        if (IsPresent(instance) && !ReferenceEquals(instance, behaviour))
        {
            behaviour.Host.Destroy(behaviour.SceneObject);
            return;
        }

        instance = behaviour;
    }
}
