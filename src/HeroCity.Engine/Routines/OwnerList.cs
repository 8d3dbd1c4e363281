namespace HeroCity.Engine;

/// <summary>An item that sits in a behaviour's <see cref="OwnerList{T}"/>, linked through itself.</summary>
internal interface IOwnerListItem<T>
    where T : class, IOwnerListItem<T>
{
    /// <summary>The item before this one in its owner's list.</summary>
    T? PrevOfOwner { get; set; }

    /// <summary>The item after this one in its owner's list.</summary>
    T? NextOfOwner { get; set; }
}

/// <summary>
/// A behaviour's own routines or delayed calls: a list linked through the items, so stopping or cancelling
/// everything a behaviour has costs only its own items, and adding or removing one allocates nothing. Newest first.
/// </summary>
internal struct OwnerList<T>
    where T : class, IOwnerListItem<T>
{
    /// <summary>The newest item, or null when the owner has none.</summary>
    public T? First { get; private set; }

    /// <summary>Puts the item in front (it must not be in a list).</summary>
    public void Add(T item)
    {
        item.PrevOfOwner = null;
        item.NextOfOwner = First;
        if (First is not null)
        {
            First.PrevOfOwner = item;
        }
        First = item;
    }

    /// <summary>Takes the item out of the list.</summary>
    public void Remove(T item)
    {
        T? prev = item.PrevOfOwner, next = item.NextOfOwner;
        if (prev is not null)
        {
            prev.NextOfOwner = next;
        }
        else if (First == item)
        {
            First = next;
        }
        if (next is not null)
        {
            next.PrevOfOwner = prev;
        }
        item.PrevOfOwner = null;
        item.NextOfOwner = null;
    }
}
