using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace HeroCity.Engine;

public abstract partial class Behaviour
{
    /// <summary>The first T on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Finds a T on this object.</summary>
    public bool TryGetComponent<T>([MaybeNullWhen(false)] out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>The first T on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Adds a behaviour to this object.</summary>
    public T AddComponent<T>()
        where T : Behaviour, new() => SceneObject.AddComponent<T>();

    /// <summary>Calls the parameterless methods of that name on this object's behaviours.</summary>
    public void SendMessage(string method) => SceneObject.SendMessage(method);

    /// <summary>Calls the methods of that name that take the value (or nothing) on this object's behaviours.</summary>
    public void SendMessage<T>(string method, T value) => SceneObject.SendMessage(method, value);

    /// <summary>Starts a routine owned by this behaviour; it runs its first step at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopCoroutine(Routine? routine) => Host.Routines.Stop(routine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Host.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of that name after a delay in game seconds.</summary>
    public void Invoke(string method, float delay) => Host.Invokes.Schedule(this, method, delay, -1f);

    /// <summary>Calls the method of that name after a delay, then every rate seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Host.Invokes.Schedule(this, method, delay, rate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Host.Invokes.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of that method.</summary>
    public void CancelInvoke(string method) => Host.Invokes.Cancel(this, method);

    /// <summary>True when a delayed call of that method is pending.</summary>
    public bool IsInvoking(string method) => Host.Invokes.IsPending(this, method);

    /// <summary>True when any delayed call of this behaviour is pending.</summary>
    public bool IsInvoking() => Host.Invokes.IsPending(this, null);

    /// <summary>Copies an object (its hierarchy, behaviours and field values).</summary>
    public SceneObject Instantiate(SceneObject original) => Host.Instantiate(original);

    /// <summary>Copies an object under a parent.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent) => Host.Instantiate(original, parent);

    /// <summary>Copies an object at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vec3 position, Quat rotation, Transform? parent = null) =>
        Host.Instantiate(original, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f) => Host.Destroy(obj, delay);

    /// <summary>Destroys a behaviour at the end of the frame, or after a delay.</summary>
    public void Destroy(Behaviour? component, float delay = 0f) => Host.Destroy(component, delay);
}
