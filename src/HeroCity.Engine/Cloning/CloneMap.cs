using System.Collections;

namespace HeroCity.Engine;

/// <summary>Original → copy for every object, transform and behaviour of a hierarchy being copied.</summary>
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

    /// <summary>A deep copy of an array, a list or a plain serializable object.</summary>
    public object? Deep(object? original)
    {
        switch (original)
        {
            case null:
                return null;
            case Array array:
                {
                    Type element = array.GetType().GetElementType()!;
                    CopyKind kind = FieldCopier.Kind(element);
                    var copy = Array.CreateInstance(element, array.Length);
                    if (kind == CopyKind.Plain)
                    {
                        Array.Copy(array, copy, array.Length);
                    }
                    else
                    {
                        for (int i = 0; i < array.Length; i++)
                        {
                            copy.SetValue(Element(array.GetValue(i), kind), i);
                        }
                    }
                    return copy;
                }
            case IList list when original.GetType().IsGenericType:
                {
                    Type element = original.GetType().GetGenericArguments()[0];
                    CopyKind kind = FieldCopier.Kind(element);
                    var copy = (IList)Activator.CreateInstance(original.GetType(), list.Count)!;
                    foreach (object? item in list)
                    {
                        copy.Add(kind == CopyKind.Plain ? item : Element(item, kind));
                    }
                    return copy;
                }
            default:
                return FieldCopier.ClonePlain(original, this);
        }
    }

    private object? Element(object? item, CopyKind kind) => kind switch
    {
        CopyKind.Remap => Remap(item),
        CopyKind.Deep => Deep(item),
        CopyKind.Fresh => null,
        _ => item,
    };
}
