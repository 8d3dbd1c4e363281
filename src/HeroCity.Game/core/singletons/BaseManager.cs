using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Singleton base of the modular generation's managers; it behaves exactly as <see cref="BaseMonoManger{T}"/>.
/// </summary>
public abstract class BaseManager<T> : Behaviour
    where T : BaseManager<T>, new()
{
    /// <summary>The registered instance; one whose object is destroyed, or that lives on another host, counts as absent.</summary>
    protected static T? _instance;

    static BaseManager() => SingletonRegistry.Track(static () => _instance = null);

    /// <summary>The manager, found or made on demand.</summary>
    public static T Instance => SingletonLookup.Find(ref _instance);

    /// <summary>True when this behaviour is the registered instance.</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this);

    /// <summary>The base creation step: survive scene loads, and give way to an instance registered earlier.</summary>
    protected override void Awake() => SingletonLookup.KeepSingle((T)this, ref _instance);
}
