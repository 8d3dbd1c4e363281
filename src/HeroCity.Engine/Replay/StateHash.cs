namespace HeroCity.Engine;

/// <summary>
/// A 64-bit running hash of game state, fed value by value; floats go in by their bits, so any change shows, and the
/// same values in the same order always give the same hash, on every run and every machine.
/// </summary>
public struct StateHash
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong value;
    private bool started;

    /// <summary>The hash of everything added so far.</summary>
    public readonly ulong Value => Finish(started ? value : Seed);

    private const ulong Seed = 0xCBF29CE484222325UL;

    /// <summary>Adds a 64-bit value.</summary>
    public void Add(ulong v)
    {
        if (!started)
        {
            value = Seed;
            started = true;
        }
        value = (value ^ v) * Prime;
        value ^= value >> 29;
    }

    /// <summary>Adds an integer.</summary>
    public void Add(int v) => Add((ulong)(uint)v);

    /// <summary>Adds a long.</summary>
    public void Add(long v) => Add((ulong)v);

    /// <summary>Adds a flag.</summary>
    public void Add(bool v) => Add(v ? 1UL : 2UL);

    /// <summary>Adds a float by its bits (−0 and +0 differ; every NaN is one value).</summary>
    public void Add(float v) => Add(float.IsNaN(v) ? 0x7FC00000UL : (ulong)BitConverter.SingleToUInt32Bits(v));

    /// <summary>Adds a double by its bits.</summary>
    public void Add(double v) => Add(double.IsNaN(v) ? 0x7FF8000000000000UL : BitConverter.DoubleToUInt64Bits(v));

    /// <summary>Adds a vector.</summary>
    public void Add(Vec3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    /// <summary>Adds a rotation.</summary>
    public void Add(Quat q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>Adds a text by its characters (null and empty differ).</summary>
    public void Add(string? text)
    {
        if (text is null)
        {
            Add(0xFFFFFFFFFFFFFFFFUL);
            return;
        }
        Add(text.Length);
        foreach (char c in text)
        {
            Add((ulong)c);
        }
    }

    private static ulong Finish(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        h ^= h >> 33;
        return h;
    }
}
