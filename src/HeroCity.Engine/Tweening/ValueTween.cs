namespace HeroCity.Engine;

/// <summary>
/// A tween of one value of a target, read and written through a getter and a setter that take the target, so
/// static lambdas serve and nothing but the tween itself is allocated. TValue is float, Vec2, Vec3, Vector4,
/// Color or Quat (rotations, always the shortest way). Made by <see cref="TweenSystem.To{TTarget, TValue}"/>.
/// </summary>
public sealed class ValueTween<TTarget, TValue> : Tween
    where TTarget : class
    where TValue : struct
{
    private readonly TTarget owner;
    private readonly Func<TTarget, TValue> getter;
    private readonly Action<TTarget, TValue> setter;
    private TValue endSetting;
    private bool captured;

    internal ValueTween(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end,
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
        endSetting = end;
        EndValue = end;
    }

    /// <summary>The value the tween starts from (known once it has started).</summary>
    public TValue StartValue { get; private set; }

    /// <summary>The value the tween goes to (known once it has started, for relative tweens).</summary>
    public TValue EndValue { get; private set; }

    /// <summary>
    /// Plays backwards: the target jumps now to the given end value (or to current + end when relative) and
    /// tweens to where it was.
    /// </summary>
    public ValueTween<TTarget, TValue> From(bool relative = false)
    {
        TValue current = getter(owner);
        StartValue = relative ? TweenMath.Add(current, endSetting) : endSetting;
        EndValue = current;
        captured = true;
        setter(owner, StartValue);
        return this;
    }

    /// <summary>
    /// Sends a running tween to a new end value: once started, it starts again from the current value and takes its
    /// whole duration again, as a new tween made now would. A finished or killed tween stays dead.
    /// </summary>
    public ValueTween<TTarget, TValue> Restart(TValue end)
    {
        if (!IsActive)
        {
            return this;
        }
        endSetting = end;
        if (HasStarted)
        {
            captured = false;
            Rewind();
        }
        else if (!captured)
        {
            EndValue = end;
        }
        return this;
    }

    /// <summary>
    /// Plays the tween again to a new end value as a new tween made now with the same settings and callbacks would,
    /// whether it is running, finished or was killed; for code that keeps its own tween instead of making one each time.
    /// </summary>
    public ValueTween<TTarget, TValue> Replay(TValue end)
    {
        endSetting = end;
        EndValue = end;
        captured = false;
        Revive();
        return this;
    }

    /// <inheritdoc/>
    protected override void Begin()
    {
        if (captured)
        {
            return;
        }
        StartValue = getter(owner);
        EndValue = IsRelative ? TweenMath.Add(StartValue, endSetting) : endSetting;
        captured = true;
    }

    /// <inheritdoc/>
    protected override void Apply(float p) =>
        setter(owner, p == 1f ? EndValue : p == 0f ? StartValue : TweenMath.Lerp(StartValue, EndValue, p));
}
