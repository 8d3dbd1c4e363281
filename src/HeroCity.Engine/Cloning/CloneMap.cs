namespace HeroCity.Engine;

/// <summary>
/// Original → copy for everything one copy operation has made: the objects, transforms and behaviours of the
/// copied hierarchy and the collections and records copied deeply (so shared references stay shared in the copy
/// and cycles end).
/// </summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => map[original] = copy;

    public void Clear() => map.Clear();

    /// <summary>The copy of a reference inside the copied hierarchy, or the reference itself when it points outside.</summary>
    public object? Remap(object? original)
    {
        if (original is null)
        {
            return null;
        }
        return map.TryGetValue(original, out object? copy) ? copy : original;
    }

    /// <summary>A deep copy of an array, list, dictionary, [Serializable] object or struct holding references.</summary>
    public object? Deep(object? original)
    {
        if (original is null)
        {
            return null;
        }
        Type type = original.GetType();
        if (!type.IsValueType && map.TryGetValue(original, out object? copy))
        {
            return copy;
        }
        return DeepCopiers.Of(type)(original, this);
    }

    /// <summary>
    /// A value in a readonly field held as object, an interface or an abstract type: carried like
    /// <see cref="Dynamic"/>, except that a plain object stays the copy's own.
    /// </summary>
    public object? DynamicOwned(object? value, object? own)
    {
        if (value is null)
        {
            return own;
        }
        return CopyKinds.Of(value.GetType()) switch
        {
            CopyKind.Remap => Remap(value),
            CopyKind.Deep => Deep(value),
            _ => own,
        };
    }

    /// <summary>A value held as object, an interface or an abstract type, carried by what it really is.</summary>
    public object? Dynamic(object? value)
    {
        if (value is null)
        {
            return null;
        }
        return CopyKinds.Of(value.GetType()) switch
        {
            CopyKind.Remap => Remap(value),
            CopyKind.Deep => Deep(value),
            _ => value,
        };
    }
}
