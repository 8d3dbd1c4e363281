using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>
/// Copies a behaviour's fields onto a fresh instance of the same type, compiled once per type. Values and strings are
/// copied; references to objects, transforms and behaviours go through the copy's map (so references inside the
/// copied hierarchy point into the copy); arrays, lists and [Serializable] plain classes are copied deeply; other
/// collections and delegates keep the fresh instance's own value; any other reference (assets, materials, clips) is
/// shared.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> Copiers = new();
    private static readonly ConcurrentDictionary<Type, Func<Behaviour>> Factories = new();
    private static readonly MethodInfo RemapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!;
    private static readonly MethodInfo DeepMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Deep))!;

    public static Behaviour New(Type type) =>
        Factories.GetOrAdd(type, static t =>
            Expression.Lambda<Func<Behaviour>>(Expression.Convert(Expression.New(t), typeof(Behaviour))).Compile())();

    public static void Copy(object source, object target, CloneMap map) =>
        Copiers.GetOrAdd(source.GetType(), Build)(source, target, map);

    private static Action<object, object, CloneMap> Build(Type type)
    {
        ParameterExpression src = Expression.Parameter(typeof(object), "src");
        ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
        ParameterExpression map = Expression.Parameter(typeof(CloneMap), "map");
        ParameterExpression s = Expression.Variable(type, "s");
        ParameterExpression d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        for (Type? t = type; t is not null && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Flags))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotCopiedAttribute)) || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }
                Expression? value = ValueFor(Expression.Field(s, f), f.FieldType, map);
                if (value is not null)
                {
                    body.Add(Expression.Assign(Expression.Field(d, f), value));
                }
            }
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object, CloneMap>>(Expression.Block(new[] { s, d }, body), src, dst, map).Compile();
    }

    private static Expression? ValueFor(Expression field, Type type, ParameterExpression map) =>
        Kind(type) switch
        {
            CopyKind.Plain or CopyKind.Shared => field,
            CopyKind.Remap or CopyKind.Deep => Expression.Convert(
                Expression.Call(map, Kind(type) == CopyKind.Remap ? RemapMethod : DeepMethod, Expression.Convert(field, typeof(object))), type),
            _ => null,
        };

    internal static CopyKind Kind(Type type)
    {
        if (type.IsValueType || type == typeof(string))
        {
            return CopyKind.Plain;
        }
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(type))
        {
            return CopyKind.Remap;
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return CopyKind.Fresh;
        }
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return CopyKind.Deep;
        }
        if (typeof(IEnumerable).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return CopyKind.Fresh;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return CopyKind.Deep;
        }
        if (type == typeof(object) || type.IsInterface || type.IsAbstract)
        {
            return CopyKind.Remap;
        }
        return CopyKind.Shared;
    }

    /// <summary>Copies a [Serializable] plain object field by field.</summary>
    internal static object ClonePlain(object source, CloneMap map)
    {
        Type type = source.GetType();
        object copy = Activator.CreateInstance(type)!;
        CopyPlain(type, source, copy, map);
        return copy;
    }

    private static readonly ConcurrentDictionary<Type, Action<object, object, CloneMap>> PlainCopiers = new();

    private static void CopyPlain(Type type, object source, object target, CloneMap map) =>
        PlainCopiers.GetOrAdd(type, static t =>
        {
            ParameterExpression src = Expression.Parameter(typeof(object), "src");
            ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
            ParameterExpression map = Expression.Parameter(typeof(CloneMap), "map");
            ParameterExpression s = Expression.Variable(t, "s");
            ParameterExpression d = Expression.Variable(t, "d");
            var body = new List<Expression> { Expression.Assign(s, Expression.Convert(src, t)), Expression.Assign(d, Expression.Convert(dst, t)) };
            for (Type? bt = t; bt is not null && bt != typeof(object); bt = bt.BaseType)
            {
                foreach (FieldInfo f in bt.GetFields(Flags))
                {
                    if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)))
                    {
                        continue;
                    }
                    Expression? value = ValueFor(Expression.Field(s, f), f.FieldType, map);
                    if (value is not null)
                    {
                        body.Add(Expression.Assign(Expression.Field(d, f), value));
                    }
                }
            }
            body.Add(Expression.Empty());
            return Expression.Lambda<Action<object, object, CloneMap>>(Expression.Block(new[] { s, d }, body), src, dst, map).Compile();
        })(source, target, map);
}

/// <summary>How one field is carried into a copy.</summary>
internal enum CopyKind
{
    Plain,
    Remap,
    Deep,
    Fresh,
    Shared,
}
