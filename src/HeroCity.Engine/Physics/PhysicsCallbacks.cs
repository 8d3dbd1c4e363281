using System.Collections.Concurrent;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>Which physics callbacks a behaviour type overrides, found once per type.</summary>
internal static class PhysicsCallbacks
{
    public const int Collision = 1;
    public const int Trigger = 2;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    /// <summary>A mask of <see cref="Collision"/> and <see cref="Trigger"/> for the type.</summary>
    public static int Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        int mask = 0;
        if (Overrides(t, "OnCollisionEnter", typeof(Collision)) || Overrides(t, "OnCollisionStay", typeof(Collision)) ||
            Overrides(t, "OnCollisionExit", typeof(Collision)))
        {
            mask |= Collision;
        }
        if (Overrides(t, "OnTriggerEnter", typeof(Collider)) || Overrides(t, "OnTriggerStay", typeof(Collider)) ||
            Overrides(t, "OnTriggerExit", typeof(Collider)))
        {
            mask |= Trigger;
        }
        return mask;
    });

    /// <summary>The callbacks that the behaviours on an object listen to.</summary>
    public static int OfObject(SceneObject obj)
    {
        int mask = 0;
        List<Behaviour> list = obj.ComponentList;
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
