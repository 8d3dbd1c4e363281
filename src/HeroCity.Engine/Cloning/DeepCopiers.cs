/*
 * Makes and caches, per runtime type, the delegate that deep-copies an object of that type. Build
 * picks a typed loop for one-dimensional arrays, lists and dictionaries, and a field-by-field
 * copier for other Deep types. Nested values go back through the CloneMap, which asks Of for their
 * copier in turn. A new reference-type copy enters the map before any reference in it is followed,
 * so shared references stay shared and cycles end.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Runtime.CompilerServices;

namespace HeroCity.Engine;

/// <summary>Deep copiers by runtime type, made once per type: typed loops, so value elements are never boxed.</summary>
internal static class DeepCopiers
{
    private static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>> Copiers = new();

    public static Func<object, CloneMap, object> Of(Type type) =>
        Copiers.TryGetValue(type, out Func<object, CloneMap, object>? c) ? c : Copiers.GetOrAdd(type, Build);

    private static Func<object, CloneMap, object> Build(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return Generic(nameof(CopyArray), type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Generic(nameof(CopyList), type.GetGenericArguments()[0]);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            return Generic(nameof(CopyDictionary), type.GetGenericArguments());
        }
        // For example, a field declared as a Serializable base class may hold a derived object
        // without that attribute: its kind is Shared, so the same object is returned.
        if (CopyKinds.Of(type) != CopyKind.Deep)
        {
            // Reached through a field of another kind's declared type: carry it as that kind would.
            return static (o, _) => o;
        }
        Action<object, object, CloneMap> fields = FieldCopier.For(type, stop: null);
        if (type.IsValueType)
        {
            // Structs stay out of the map: a box has no lasting identity, and CloneMap.Deep looks
            // up reference types only.
            return (o, map) =>
            {
                object copy = RuntimeHelpers.GetUninitializedObject(type);
                fields(o, copy, map);
                return copy;
            };
        }
        // When a public parameterless constructor runs, fields that are not carried keep what it
        // set; without one, no initializer runs and they stay null or zero.
        Func<object> make = type.GetConstructor(Type.EmptyTypes) is not null
            ? Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile()
            : () => RuntimeHelpers.GetUninitializedObject(type);
        return (o, map) =>
        {
            object copy = make();
            // If a points to b and b back to a, copying b finds a's copy here; registered after
            // the fields, the two would recurse without end.
            map.Add(o, copy);
            fields(o, copy, map);
            return copy;
        };
    }

    private static Func<object, CloneMap, object> Generic(string method, params Type[] args) =>
        typeof(DeepCopiers).GetMethod(method, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(args)
            .CreateDelegate<Func<object, CloneMap, object>>();

    private static object CopyArray<T>(object o, CloneMap map)
    {
        var source = (T[])o;
        if (ElementCopy<T>.IsPlain)
        {
            var plain = (T[])source.Clone();
            map.Add(o, plain);
            return plain;
        }
        var copy = new T[source.Length];
        map.Add(o, copy);
        for (int i = 0; i < source.Length; i++)
        {
            copy[i] = ElementCopy<T>.Copy(source[i], map);
        }
        return copy;
    }

    private static object CopyList<T>(object o, CloneMap map)
    {
        var source = (List<T>)o;
        if (ElementCopy<T>.IsPlain)
        {
            var plain = new List<T>(source);
            map.Add(o, plain);
            return plain;
        }
        var copy = new List<T>(source.Count);
        map.Add(o, copy);
        foreach (T item in source)
        {
            copy.Add(ElementCopy<T>.Copy(item, map));
        }
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object o, CloneMap map)
        where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)o;
        if (ElementCopy<TKey>.IsPlain && ElementCopy<TValue>.IsPlain)
        {
            // Passing the comparer keeps key matching as in the source, for example ignoring case.
            var plain = new Dictionary<TKey, TValue>(source, source.Comparer);
            map.Add(o, plain);
            return plain;
        }
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        map.Add(o, copy);
        foreach (KeyValuePair<TKey, TValue> kv in source)
        {
            // Keys are carried too, so an entry keyed by a Transform in the copied hierarchy is
            // found under that Transform's copy.
            copy[ElementCopy<TKey>.Copy(kv.Key, map)] = ElementCopy<TValue>.Copy(kv.Value, map);
        }
        return copy;
    }

    /// <summary>How elements of type T are carried, decided once for T.</summary>
    private static class ElementCopy<T>
    {
        private static readonly CopyKind Kind = CopyKinds.Of(typeof(T));

        /// <summary>
        /// Must stay below Kind: static initializers run in textual order, and an unset Kind reads
        /// as Plain, which would leave nested references uncopied.
        /// </summary>
        public static readonly bool IsPlain = Kind is CopyKind.Plain or CopyKind.Shared;

        public static T Copy(T value, CloneMap map) => Kind switch
        {
            CopyKind.Remap => (T)map.Remap(value)!,
            CopyKind.Deep => (T)map.Deep(value)!,
            CopyKind.Dynamic => (T)map.Dynamic(value)!,
            _ => value,
        };
    }
}
