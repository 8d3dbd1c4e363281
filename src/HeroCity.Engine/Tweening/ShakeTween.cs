namespace HeroCity.Engine;

/// <summary>
/// Shakes a value around where it stood: the offset jumps between random points (about <c>vibrato</c> a
/// second), alternating sides, each within <c>randomness</c> degrees of the shake axis, shrinking to nothing
/// when it fades out. The points come from a seed, so a shake is the same on every run.
/// </summary>
public sealed class ShakeTween<TTarget, TValue> : OffsetTween<TTarget, TValue>
    where TTarget : class
    where TValue : struct
{
    private readonly Vec3 strength;
    private readonly int segments;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly uint seed;
    private readonly Vec3 axis;

    internal ShakeTween(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, float duration,
        Vec3 strength, int vibrato, float randomness, bool fadeOut, uint seed)
        : base(target, getter, setter, duration)
    {
        this.strength = strength;
        segments = Math.Max(2, (int)(Math.Max(0, vibrato) * Duration));
        this.randomness = MathUtil.Clamp(float.IsFinite(randomness) ? randomness : 90f, 0f, 180f);
        this.fadeOut = fadeOut;
        this.seed = seed;
        axis = RandomUnit(seed, 0);
    }

    /// <inheritdoc/>
    protected override Vec3 OffsetAt(float p)
    {
        float x = p * segments;
        int k = Math.Min(segments - 1, (int)x);
        return Vec3.Lerp(Point(k), Point(k + 1), x - k);
    }

    /// <summary>The k-th turning point of the shake (zero at both ends).</summary>
    private Vec3 Point(int k)
    {
        if (k <= 0 || k >= segments)
        {
            return Vec3.Zero;
        }
        float amplitude = fadeOut ? 1f - k / (float)segments : 1f;
        float side = (k & 1) == 1 ? 1f : -1f;
        float deviation = Unit(seed, (uint)k, 1) * randomness * MathUtil.Deg2Rad;
        Vec3 dir;
        switch (TweenMath.OffsetDimensions<TValue>())
        {
            case 1:
                dir = new Vec3(side * (1f - 0.5f * deviation / MathF.PI), 0f, 0f);
                break;
            case 2:
                {
                    float a = MathF.Atan2(axis.Y, axis.X) + (side > 0f ? 0f : MathF.PI) +
                              (Unit(seed, (uint)k, 2) < 0.5f ? -deviation : deviation);
                    dir = new Vec3(MathF.Cos(a), MathF.Sin(a), 0f);
                    break;
                }
            default:
                {
                    Vec3 along = axis * side;
                    Vec3 r = RandomUnit(seed, (uint)k);
                    Vec3 across = MathUtil.SafeNormalize(r - along * Vec3.Dot(r, along));
                    if (across == Vec3.Zero)
                    {
                        across = MathUtil.SafeNormalize(Vec3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vec3.UnitY : Vec3.UnitX));
                    }
                    dir = along * MathF.Cos(deviation) + across * MathF.Sin(deviation);
                    break;
                }
        }
        return dir * strength * amplitude;
    }

    private static Vec3 RandomUnit(uint seed, uint k)
    {
        float z = 2f * Unit(seed, k, 3) - 1f;
        float phi = 2f * MathF.PI * Unit(seed, k, 4);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vec3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    /// <summary>A hash of (seed, k, channel) as a number in 0…1.</summary>
    private static float Unit(uint seed, uint k, uint channel)
    {
        uint h = (seed * 0x9E3779B1u) ^ (k * 0x85EBCA77u) ^ (channel * 0xC2B2AE3Du);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }
}
