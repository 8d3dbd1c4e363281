using System.Collections.Concurrent;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>Which behaviour types override the visibility notifications (worked out once per type).</summary>
internal static class VisibilityListeners
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    /// <summary>True when the behaviour's type overrides OnBecameVisible or OnBecameInvisible.</summary>
    public static bool Listens(Behaviour b) => Known.GetOrAdd(b.GetType(), Overrides);

    private static bool Overrides(Type type) =>
        Declared(type, nameof(Behaviour.OnBecameVisible)) || Declared(type, nameof(Behaviour.OnBecameInvisible));

    private static bool Declared(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Behaviour);
}
