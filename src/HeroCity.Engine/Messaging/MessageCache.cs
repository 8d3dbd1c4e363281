using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>
/// Compiled calls of behaviour methods by name, looked up once per (type, name, argument type) and cached.
/// A method fits a value when it takes no parameter or one parameter the value can be assigned to (a value sent as
/// object or as a base type fits by its runtime type).
/// </summary>
internal static class MessageCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> ParameterlessCache = new();

    /// <summary>The parameterless method of that name (searching base types), or null.</summary>
    public static Action<Behaviour>? Parameterless(Type type, string name) =>
        ParameterlessCache.GetOrAdd((type, name), static key => BuildParameterless(key.Item1, key.Item2));

    private static Action<Behaviour>? BuildParameterless(Type type, string name)
    {
        MethodInfo? m = FindMethods(type, name).FirstOrDefault(static m => m.GetParameters().Length == 0);
        if (m is null)
        {
            return null;
        }
        ParameterExpression b = Expression.Parameter(typeof(Behaviour), "b");
        return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(b, type), m), b).Compile();
    }

    internal static IEnumerable<MethodInfo> FindMethods(Type type, string name)
    {
        var seen = new HashSet<string>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.IsAbstract)
                {
                    continue;
                }
                // An override and its base are one method: take the most derived.
                string sig = string.Join(",", m.GetParameters().Select(static p => p.ParameterType.FullName));
                if (seen.Add(sig))
                {
                    yield return m;
                }
            }
        }
    }
}

/// <summary>Compiled receivers of a message that carries a value of type T.</summary>
internal static class MessageCache<T>
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, T>[]> Cache = new();

    public static Action<Behaviour, T>[] Receivers(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    private static Action<Behaviour, T>[] Build(Type type, string name)
    {
        var result = new List<Action<Behaviour, T>>();
        ParameterExpression b = Expression.Parameter(typeof(Behaviour), "b");
        ParameterExpression v = Expression.Parameter(typeof(T), "v");
        foreach (MethodInfo m in MessageCache.FindMethods(type, name))
        {
            ParameterInfo[] ps = m.GetParameters();
            Expression call;
            if (ps.Length == 0)
            {
                call = Expression.Call(Expression.Convert(b, type), m);
            }
            else if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(typeof(T)))
            {
                call = Expression.Call(Expression.Convert(b, type), m, Expression.Convert(v, ps[0].ParameterType));
            }
            else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef && typeof(T).IsAssignableFrom(ps[0].ParameterType))
            {
                // A value sent as a wider type (object, a base class) fits by what it really is.
                Type p = ps[0].ParameterType;
                call = Expression.IfThen(Expression.TypeIs(v, p), Expression.Call(Expression.Convert(b, type), m, Expression.Convert(v, p)));
            }
            else
            {
                continue;
            }
            result.Add(Expression.Lambda<Action<Behaviour, T>>(call, b, v).Compile());
        }
        return result.ToArray();
    }
}
