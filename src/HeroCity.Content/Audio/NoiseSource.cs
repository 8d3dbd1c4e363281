namespace HeroCity.Content.Audio;

/// <summary>Seeded white noise (xorshift), so every build of a clip gives the same samples.</summary>
internal struct NoiseSource
{
    private uint state;

    /// <summary>Starts the sequence from a seed (0 is replaced by a fixed odd value).</summary>
    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, uniform in −1…1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
