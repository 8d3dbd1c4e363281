namespace HeroCity.Engine;

/// <summary>
/// Punches a value: it swings out by the punch, back past where it stood (by the elasticity, 0…1) and forth
/// again, <c>vibrato</c> swings a second, dying away linearly to rest where it began.
/// </summary>
public sealed class PunchTween<TTarget, TValue> : OffsetTween<TTarget, TValue>
    where TTarget : class
    where TValue : struct
{
    private readonly Vec3 punch;
    private readonly int halfWaves;
    private readonly float elasticity;

    internal PunchTween(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, float duration,
        Vec3 punch, int vibrato, float elasticity)
        : base(target, getter, setter, duration)
    {
        this.punch = punch;
        halfWaves = Math.Max(2, (int)(Math.Max(0, vibrato) * Duration));
        this.elasticity = MathUtil.Clamp01(float.IsFinite(elasticity) ? elasticity : 1f);
    }

    /// <inheritdoc/>
    protected override Vec3 OffsetAt(float p)
    {
        float s = MathF.Sin(MathF.PI * halfWaves * p);
        if (s < 0f)
        {
            s *= elasticity;
        }
        return punch * ((1f - p) * s);
    }
}
