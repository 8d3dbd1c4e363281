namespace HeroCity.Engine;

/// <summary>Seedable random source: integer ranges exclude the maximum, float ranges include it.</summary>
public sealed class GameRandom
{
    private ulong state;

    /// <summary>Makes a source from a seed; the same seed gives the same sequence.</summary>
    public GameRandom(int seed) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (state == 0)
        {
            state = 0x9E3779B97F4A7C15UL;
        }
    }

    /// <summary>Where the sequence stands (for the state checksum).</summary>
    internal ulong State => state;

    private ulong NextBits()
    {
        // xorshift64*: fast, good enough for gameplay, identical on every platform.
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A float in 0…1, both ends included.</summary>
    public float Value => (NextBits() >> 40) / (float)((1 << 24) - 1);

    /// <summary>An integer in min…max−1; returns min when max ≤ min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextBits() % span));
    }

    /// <summary>A float in min…max, both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        float v = min + (maxInclusive - min) * Value;
        // Rounding may step a hair past an end; keep the promise of both ends included.
        return min <= maxInclusive ? MathUtil.Clamp(v, min, maxInclusive) : MathUtil.Clamp(v, maxInclusive, min);
    }

    /// <summary>A point inside the unit sphere.</summary>
    public Vec3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vec3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public Vec3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                Vec3 p = InsideUnitSphere;
                float len = p.Length();
                if (len > 1e-3f)
                {
                    return p / len;
                }
            }
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public Vec2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vec2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
