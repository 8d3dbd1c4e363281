using HeroCity.Engine;

/// <summary>
/// Singleton base of the game's managers. <see cref="Instance"/> returns the registered manager, else the first
/// active manager of exactly this type in the loaded scenes, else a new one on a fresh object named after the type.
/// The base creation step keeps the manager across scene loads and destroys later duplicates; managers that belong
/// to their scene hide it (override <see cref="Awake"/> without calling the base).
/// </summary>
public abstract class BaseMonoManger<T> : Behaviour
    where T : BaseMonoManger<T>, new()
{
    /// <summary>The registered instance; one whose object is destroyed, or that lives on another host, counts as absent.</summary>
    protected static T? _instance;

    static BaseMonoManger() => SingletonRegistry.Track(static () => _instance = null);

    /// <summary>The manager, found or made on demand.</summary>
    public static T Instance => SingletonLookup.Find(ref _instance);

    /// <summary>The manager if one is registered or active in the loaded scenes, else null (none is made).</summary>
    public static T? InstanceIfPresent => SingletonLookup.FindExisting(ref _instance);

    /// <summary>True when this behaviour is the registered instance.</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this);

    /// <summary>The base creation step: survive scene loads, and give way to an instance registered earlier.</summary>
    protected override void Awake() => SingletonLookup.KeepSingle((T)this, ref _instance);
}
