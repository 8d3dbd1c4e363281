using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace HeroCity.Engine;

/// <summary>
/// What the host needs to know about a behaviour type, found once per type: which per-frame callbacks it overrides,
/// and the receivers of the messages it has been sent (by name and value type).
/// </summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    private readonly Type type;
    private readonly object gate = new();

    // Receivers by message name; replaced as a whole when one is added, so readers never lock.
    private MessageSlot[] slots = Array.Empty<MessageSlot>();

    private BehaviourTypeInfo(Type type)
    {
        this.type = type;
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    /// <summary>The parameterless method of that name, or null.</summary>
    public Action<Behaviour>? Parameterless(string name)
    {
        MessageSlot[] s = slots;
        for (int i = 0; i < s.Length; i++)
        {
            if (ReferenceEquals(s[i].Name, name) && s[i].ValueType is null)
            {
                return Unsafe.As<Action<Behaviour>?>(s[i].Receivers);
            }
        }
        Action<Behaviour>? found = MessageCache.Parameterless(type, name);
        Remember(name, null, found);
        return found;
    }

    /// <summary>The methods of that name that take a T (or nothing).</summary>
    public Action<Behaviour, T>[] Receivers<T>(string name)
    {
        MessageSlot[] s = slots;
        for (int i = 0; i < s.Length; i++)
        {
            if (ReferenceEquals(s[i].Name, name) && s[i].ValueType == typeof(T))
            {
                return Unsafe.As<Action<Behaviour, T>[]>(s[i].Receivers!);
            }
        }
        Action<Behaviour, T>[] found = MessageCache<T>.Receivers(type, name);
        Remember(name, typeof(T), found);
        return found;
    }

    private void Remember(string name, Type? valueType, object? receivers)
    {
        // Only names that are interned (literals, nameof) are remembered by reference; a name built at run time
        // would grow the table with every new string, so it keeps taking the slower lookup by text.
        if (!ReferenceEquals(string.IsInterned(name), name))
        {
            return;
        }
        lock (gate)
        {
            MessageSlot[] old = slots;
            foreach (MessageSlot slot in old)
            {
                if (ReferenceEquals(slot.Name, name) && slot.ValueType == valueType)
                {
                    return;
                }
            }
            var grown = new MessageSlot[old.Length + 1];
            old.CopyTo(grown, 0);
            grown[old.Length] = new MessageSlot(name, valueType, receivers);
            slots = grown;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) &&
               m.DeclaringType != typeof(Behaviour);
    }

    private readonly record struct MessageSlot(string Name, Type? ValueType, object? Receivers);
}
