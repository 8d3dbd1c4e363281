namespace HeroCity.Engine;

/// <summary>
/// A tween that moves a value away from where it stood by an offset that changes over time and ends at zero,
/// so the value is back where it began when the tween finishes (shakes and punches).
/// </summary>
public abstract class OffsetTween<TTarget, TValue> : Tween
    where TTarget : class
    where TValue : struct
{
    private readonly TTarget owner;
    private readonly Func<TTarget, TValue> getter;
    private readonly Action<TTarget, TValue> setter;

    /// <summary>Makes an offset tween of the given seconds.</summary>
    private protected OffsetTween(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter,
        float duration)
        : base(target, duration)
    {
        if (!TweenMath.Supports<TValue>())
        {
            throw TweenMath.Unsupported<TValue>();
        }
        owner = target;
        this.getter = getter;
        this.setter = setter;
        SetEase(Ease.Linear);
    }

    /// <summary>The value the offsets are added to (read when the tween starts).</summary>
    public TValue BaseValue { get; private set; }

    /// <summary>The offset at progress p (0…1): x, y, z, or Euler degrees for rotations.</summary>
    protected abstract Vec3 OffsetAt(float p);

    /// <inheritdoc/>
    protected override void Begin() => BaseValue = getter(owner);

    /// <inheritdoc/>
    protected override void Apply(float p)
    {
        p = MathUtil.Clamp01(p);
        setter(owner, p is 0f or 1f ? BaseValue : TweenMath.Offset(BaseValue, OffsetAt(p)));
    }
}
