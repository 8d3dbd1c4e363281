using System.Collections.Concurrent;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>
/// Which physics callbacks a behaviour type overrides, found once per type: one bit per callback, so the physics
/// world reads contacts only for objects that listen and calls only the callbacks a behaviour wrote.
/// </summary>
internal static class PhysicsCallbacks
{
    public const int CollisionEnter = 1;
    public const int CollisionStay = 2;
    public const int CollisionExit = 4;
    public const int TriggerEnter = 8;
    public const int TriggerStay = 16;
    public const int TriggerExit = 32;

    /// <summary>Any of the collision callbacks.</summary>
    public const int Collision = CollisionEnter | CollisionStay | CollisionExit;

    /// <summary>Any of the trigger callbacks.</summary>
    public const int Trigger = TriggerEnter | TriggerStay | TriggerExit;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    /// <summary>The mask of the callbacks the type overrides.</summary>
    public static int Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "OnCollisionEnter", typeof(Collision)) ? CollisionEnter : 0) |
        (Overrides(t, "OnCollisionStay", typeof(Collision)) ? CollisionStay : 0) |
        (Overrides(t, "OnCollisionExit", typeof(Collision)) ? CollisionExit : 0) |
        (Overrides(t, "OnTriggerEnter", typeof(Collider)) ? TriggerEnter : 0) |
        (Overrides(t, "OnTriggerStay", typeof(Collider)) ? TriggerStay : 0) |
        (Overrides(t, "OnTriggerExit", typeof(Collider)) ? TriggerExit : 0));

    /// <summary>The callbacks that the behaviours of an object (its component list) listen to.</summary>
    public static int Of(List<Behaviour> list)
    {
        int mask = 0;
        for (int i = 0; i < list.Count; i++)
        {
            mask |= list[i].PhysicsCallbackMask;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name, Type parameter)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, new[] { parameter }, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
