/*
 * Tells whether a behaviour type has its own IK method by asking reflection which type declares
 * the method it finds; an inherited override also counts, and the answer is cached per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>Which behaviour types override <see cref="Behaviour.OnAnimatorIK"/>, found once per type.</summary>
internal static class AnimationIKReceivers
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Receives(Type type) => Cache.GetOrAdd(type, static t =>
    {
        MethodInfo? m = t.GetMethod(nameof(Behaviour.OnAnimatorIK), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, [typeof(int)], null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    });
}
