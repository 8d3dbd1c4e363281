namespace HeroCity.Engine;

/// <summary>Orders the items of a <see cref="MinHeap{T, TOrder}"/>; a struct so the comparison inlines.</summary>
internal interface IHeapOrder<T>
{
    /// <summary>True when a comes out of the heap before b.</summary>
    static abstract bool Before(in T a, in T b);
}

/// <summary>A binary min-heap over an array that grows but never shrinks, so steady use allocates nothing.</summary>
internal sealed class MinHeap<T, TOrder>
    where TOrder : struct, IHeapOrder<T>
{
    private T[] items = new T[64];

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <summary>The first item out (the heap must not be empty).</summary>
    public ref readonly T Top => ref items[0];

    /// <summary>The items in heap order, for scans that keep some of them (see <see cref="Truncate"/>).</summary>
    public Span<T> Items => items.AsSpan(0, Count);

    /// <summary>Adds an item.</summary>
    public void Push(T item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (!TOrder.Before(item, items[parent]))
            {
                break;
            }
            items[i] = items[parent];
            i = parent;
        }
        items[i] = item;
    }

    /// <summary>Takes out the first item (the heap must not be empty).</summary>
    public T Pop()
    {
        T top = items[0];
        Count--;
        if (Count > 0)
        {
            items[0] = items[Count];
            SiftDown(0);
        }
        items[Count] = default!;
        return top;
    }

    /// <summary>Keeps the first count items of <see cref="Items"/> (moved there by the caller) and restores the order.</summary>
    public void Truncate(int count)
    {
        Array.Clear(items, count, Count - count);
        Count = count;
        for (int i = Count / 2 - 1; i >= 0; i--)
        {
            SiftDown(i);
        }
    }

    private void SiftDown(int i)
    {
        T e = items[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count)
            {
                break;
            }
            if (child + 1 < Count && TOrder.Before(items[child + 1], items[child]))
            {
                child++;
            }
            if (!TOrder.Before(items[child], e))
            {
                break;
            }
            items[i] = items[child];
            i = child;
        }
        items[i] = e;
    }
}
