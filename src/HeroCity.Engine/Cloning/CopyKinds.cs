/*
 * Sorts types into the CopyKind that tells a copy how to carry their values, and lists the
 * instance fields to carry. Of answers from a cache or runs Decide, where the first matching test
 * wins, so the order of the tests is part of the result. Decide, Element and StructKind call one
 * another for element and field types, passing a depth that ends the recursion on types that
 * contain themselves.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace HeroCity.Engine;

/// <summary>Decides, once per type, how values of that type are carried into a copy.</summary>
internal static class CopyKinds
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();

    /// <summary>
    /// Decide runs before GetOrAdd is called, so the lookup in front keeps a known type from being
    /// worked out again.
    /// </summary>
    public static CopyKind Of(Type type) => Kinds.TryGetValue(type, out CopyKind k) ? k : Kinds.GetOrAdd(type, Decide(type, 0));

    /// <summary>The instance fields a copy carries, from the most derived type down to (not including) stop.</summary>
    public static IEnumerable<FieldInfo> CopiedFields(Type type, Type? stop)
    {
        // Reflection leaves out a base class's private fields when asked about a derived type, so
        // each level is read on its own.
        for (Type? t = type; t is not null && t != stop && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(InstanceFields))
            {
                if (!f.IsLiteral && !f.IsDefined(typeof(NotCopiedAttribute)) && !f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    yield return f;
                }
            }
        }
    }

    private static CopyKind Decide(Type type, int depth)
    {
        if (type.IsPointer || type.IsByRef || type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
        {
            return CopyKind.Plain;
        }
        if (type.IsDefined(typeof(NotCopiedAttribute), false))
        {
            return CopyKind.Fresh;
        }
        if (type.IsValueType)
        {
            return StructKind(type, depth);
        }
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(type))
        {
            return CopyKind.Remap;
        }
        if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(Routine) || type == typeof(IEnumerator))
        {
            return CopyKind.Fresh;
        }
        if (type.IsArray)
        {
            // An array of Shared elements is still Deep: the copy gets its own array holding the
            // same elements. Delegate elements or a second dimension make it Fresh.
            return type.GetArrayRank() == 1 && Element(type.GetElementType()!, depth) != CopyKind.Fresh ? CopyKind.Deep : CopyKind.Fresh;
        }
        if (type.IsGenericType)
        {
            Type def = type.GetGenericTypeDefinition();
            Type[] args = type.GetGenericArguments();
            if (def == typeof(List<>))
            {
                return Element(args[0], depth) != CopyKind.Fresh ? CopyKind.Deep : CopyKind.Fresh;
            }
            if (def == typeof(Dictionary<,>))
            {
                return Element(args[0], depth) != CopyKind.Fresh && Element(args[1], depth) != CopyKind.Fresh
                    ? CopyKind.Deep
                    : CopyKind.Fresh;
            }
        }
        if (type == typeof(object) || type.IsInterface || type.IsAbstract)
        {
            return CopyKind.Dynamic;
        }
        // Must come before the Serializable test: system collections such as HashSet carry that
        // attribute and would otherwise be copied field by field.
        if (typeof(IEnumerable).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return CopyKind.Fresh;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            return CopyKind.Deep;
        }
        return CopyKind.Shared;
    }

    /// <summary>
    /// Past depth 8 the answer is Shared, which callers read as not Fresh: for a struct Node
    /// holding a list of Node, the innermost list counts as Deep, and so does Node.
    /// </summary>
    private static CopyKind Element(Type element, int depth) => depth > 8 ? CopyKind.Shared : Decide(element, depth + 1);

    /// <summary>A struct is plain when all it holds is plain; one holding references is copied field by field.</summary>
    private static CopyKind StructKind(Type type, int depth)
    {
        if (depth > 8)
        {
            return CopyKind.Plain;
        }
        foreach (FieldInfo f in CopiedFields(type, null))
        {
            if (Decide(f.FieldType, depth + 1) != CopyKind.Plain)
            {
                return CopyKind.Deep;
            }
        }
        return CopyKind.Plain;
    }
}
