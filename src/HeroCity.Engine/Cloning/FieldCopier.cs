using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;

namespace HeroCity.Engine;

/// <summary>
/// Copies an instance's fields onto another instance of the same type, with code made once per type (readonly
/// fields included). Values and strings are copied; references to scene objects, transforms and behaviours go
/// through the copy's map (so references inside the copied hierarchy point into the copy, and those outside stay);
/// arrays, lists, dictionaries, [Serializable] classes and structs holding references are copied deeply; delegates,
/// routines, other collections and fields or types marked [NotCopied] or [NonSerialized] keep the fresh instance's
/// own value; any other reference (clips, materials, configuration objects) is shared — unless the field is
/// readonly: an object an instance made for itself (a listener list, a cache) is never shared with a copy.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<(Type, Type?), Action<object, object, CloneMap>> Copiers = new();
    private static readonly ConcurrentDictionary<Type, Func<Behaviour>> Factories = new();
    private static readonly MethodInfo RemapMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Remap))!;
    private static readonly MethodInfo DeepMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.Deep))!;
    private static readonly MethodInfo DynamicMethodInfo = typeof(CloneMap).GetMethod(nameof(CloneMap.Dynamic))!;
    private static readonly MethodInfo DynamicOwnedMethod = typeof(CloneMap).GetMethod(nameof(CloneMap.DynamicOwned))!;

    /// <summary>A new behaviour of the type, made through its parameterless constructor.</summary>
    public static Behaviour New(Type type) =>
        (Factories.TryGetValue(type, out Func<Behaviour>? f) ? f : Factories.GetOrAdd(type, static t =>
            Expression.Lambda<Func<Behaviour>>(Expression.Convert(Expression.New(t), typeof(Behaviour))).Compile()))();

    /// <summary>Copies a behaviour's own fields (those of the engine's base class excepted).</summary>
    public static void CopyBehaviour(Behaviour source, Behaviour target, CloneMap map) =>
        For(source.GetType(), typeof(Behaviour))(source, target, map);

    /// <summary>The copier of a type's fields below stop (for a struct: source and target are boxes).</summary>
    public static Action<object, object, CloneMap> For(Type type, Type? stop) =>
        Copiers.TryGetValue((type, stop), out Action<object, object, CloneMap>? c) ? c : Copiers.GetOrAdd((type, stop), static k => Build(k.Item1, k.Item2));

    private static Action<object, object, CloneMap> Build(Type type, Type? stop)
    {
        var method = new DynamicMethod($"Copy{type.Name}", typeof(void), new[] { typeof(object), typeof(object), typeof(CloneMap) },
            typeof(FieldCopier).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        bool box = type.IsValueType;
        LocalBuilder? src = null, dst = null;
        if (!box)
        {
            src = il.DeclareLocal(type);
            dst = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, src);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, dst);
        }
        foreach (FieldInfo f in CopyKinds.CopiedFields(type, stop))
        {
            CopyKind kind = CopyKinds.Of(f.FieldType);
            if (kind == CopyKind.Fresh || (kind == CopyKind.Shared && f.IsInitOnly))
            {
                continue;
            }
            bool owned = kind == CopyKind.Dynamic && f.IsInitOnly;
            // Target first: an object reference, or the address of the boxed struct.
            Load(il, dst, 1, type);
            bool mapped = kind is CopyKind.Remap or CopyKind.Deep or CopyKind.Dynamic;
            if (mapped)
            {
                il.Emit(OpCodes.Ldarg_2);
            }
            Load(il, src, 0, type);
            il.Emit(OpCodes.Ldfld, f);
            if (mapped)
            {
                Type ft = f.FieldType;
                if (ft.IsValueType)
                {
                    il.Emit(OpCodes.Box, ft);
                }
                if (owned)
                {
                    // The target's own value, kept when the source's turns out to be a plain shared object.
                    Load(il, dst, 1, type);
                    il.Emit(OpCodes.Ldfld, f);
                }
                il.Emit(OpCodes.Call, kind switch
                {
                    CopyKind.Remap => RemapMethod,
                    CopyKind.Deep => DeepMethod,
                    _ when owned => DynamicOwnedMethod,
                    _ => DynamicMethodInfo,
                });
                il.Emit(ft.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, ft);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CloneMap>>();
    }

    private static void Load(ILGenerator il, LocalBuilder? local, short arg, Type type)
    {
        if (local is not null)
        {
            il.Emit(OpCodes.Ldloc, local);
            return;
        }
        il.Emit(arg == 0 ? OpCodes.Ldarg_0 : OpCodes.Ldarg_1);
        il.Emit(OpCodes.Unbox, type);
    }
}
