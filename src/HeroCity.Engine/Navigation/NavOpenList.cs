namespace HeroCity.Engine;

/// <summary>
/// The path search's open list: a binary min-heap of cells keyed by estimated total cost. Cells may be pushed again
/// with a better key; the search skips the stale entries. The storage is kept between searches.
/// </summary>
internal sealed class NavOpenList
{
    private float[] keys = new float[1024];
    private int[] cells = new int[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref cells, Count * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (keys[up] <= key)
            {
                break;
            }
            keys[i] = keys[up];
            cells[i] = cells[up];
            i = up;
        }
        keys[i] = key;
        cells[i] = cell;
    }

    public int Pop()
    {
        int top = cells[0];
        int n = --Count;
        if (n > 0)
        {
            float key = keys[n];
            int cell = cells[n];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= n)
                {
                    break;
                }
                if (child + 1 < n && keys[child + 1] < keys[child])
                {
                    child++;
                }
                if (keys[child] >= key)
                {
                    break;
                }
                keys[i] = keys[child];
                cells[i] = cells[child];
                i = child;
            }
            keys[i] = key;
            cells[i] = cell;
        }
        return top;
    }
}
