namespace HeroCity.Engine;

/// <summary>
/// The host's tweens, advanced once a frame with the routines and delayed calls (<see cref="HostPhase.Timers"/>).
/// Reach it with <c>host.Tweens()</c>.
/// <para>Any value plugs in with one extension method over <see cref="To{TTarget, TValue}"/>: a target, a
/// getter and a setter that take the target (write them as static lambdas so nothing but the tween is
/// allocated), the end value and the seconds. For example
/// <c>public static Tween DoFade(this FadeGroup g, float alpha, float seconds) =>
/// g.Host.Tweens().To(g, static x => x.Alpha, static (x, v) => x.Alpha = v, alpha, seconds);</c>
/// Values are float, Vec2, Vec3, Vector4, Color and Quat. A target that is a <see cref="Behaviour"/>, a
/// <see cref="SceneObject"/> or a <see cref="Transform"/> stops its tweens silently when destroyed, and
/// <see cref="Kill(object, bool)"/> finds tweens by their target. <see cref="Shake{TTarget, TValue}"/> and
/// <see cref="Punch{TTarget, TValue}"/> work the same way.</para>
/// </summary>
public sealed class TweenSystem : IHostSystem
{
    // Stands for "all targets" in the by-target loop (tweens made without a target have a null one).
    private static readonly object EveryTarget = new();

    private readonly Host host;
    private readonly List<Tween> tweens = new();
    private uint shakeSeed = 0x5EEDu;

    /// <summary>Makes the tween system of a host (use <c>host.Tweens()</c>, which adds it once).</summary>
    public TweenSystem(Host host) => this.host = host;

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.Timers;

    /// <summary>Number of tweens still active (playing, delayed or paused).</summary>
    public int ActiveCount => ForEach(EveryTarget, TargetAction.CountLive);

    /// <summary>Starts a tween of a target's value from where it is now to end over the given seconds.</summary>
    public ValueTween<TTarget, TValue> To<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter,
        Action<TTarget, TValue> setter, TValue end, float duration)
        where TTarget : class
        where TValue : struct =>
        Add(new ValueTween<TTarget, TValue>(target, getter, setter, end, duration));

    /// <summary>
    /// Starts a tween over a getter and setter of their own (closures: one extra object); attach a target with
    /// <see cref="Tween.SetTarget"/> to kill it by target.
    /// </summary>
    public ValueTween<TweenAccessor<TValue>, TValue> To<TValue>(Func<TValue> getter, Action<TValue> setter, TValue end,
        float duration)
        where TValue : struct
    {
        var accessor = new TweenAccessor<TValue>(getter, setter);
        ValueTween<TweenAccessor<TValue>, TValue> t = Add(new ValueTween<TweenAccessor<TValue>, TValue>(
            accessor, static a => a.Get(), static (a, v) => a.Set(v), end, duration));
        t.SetTarget(null);
        return t;
    }

    /// <summary>
    /// Starts a shake of a target's value: strength per axis (Euler degrees for rotations), vibrato shakes a
    /// second, randomness in degrees (0: straight back and forth, 180: anywhere), fading out unless told not to.
    /// </summary>
    public ShakeTween<TTarget, TValue> Shake<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter,
        Action<TTarget, TValue> setter, float duration, Vec3 strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true)
        where TTarget : class
        where TValue : struct
    {
        shakeSeed = shakeSeed * 747796405u + 2891336453u;
        return Add(new ShakeTween<TTarget, TValue>(target, getter, setter, duration, strength, vibrato, randomness,
            fadeOut, shakeSeed));
    }

    /// <summary>Starts a punch of a target's value: out by punch, vibrato swings a second, back by elasticity (0…1).</summary>
    public PunchTween<TTarget, TValue> Punch<TTarget, TValue>(TTarget target, Func<TTarget, TValue> getter,
        Action<TTarget, TValue> setter, float duration, Vec3 punch, int vibrato = 10, float elasticity = 1f)
        where TTarget : class
        where TValue : struct =>
        Add(new PunchTween<TTarget, TValue>(target, getter, setter, duration, punch, vibrato, elasticity));

    /// <summary>Kills every active tween of the target (with complete: they jump to their end and report it). Returns how many.</summary>
    public int Kill(object target, bool complete = false) =>
        ForEach(target, complete ? TargetAction.Complete : TargetAction.Kill);

    /// <summary>Kills every tween of the host. Returns how many.</summary>
    public int KillAll(bool complete = false) =>
        ForEach(EveryTarget, complete ? TargetAction.Complete : TargetAction.Kill);

    /// <summary>Pauses every tween of the target. Returns how many.</summary>
    public int Pause(object target) => ForEach(target, TargetAction.Pause);

    /// <summary>Resumes every paused tween of the target. Returns how many.</summary>
    public int Play(object target) => ForEach(target, TargetAction.Play);

    /// <summary>True when the target has an active tween (paused ones count).</summary>
    public bool IsTweening(object target) => ForEach(target, TargetAction.FindLive) > 0;

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        double scaled = host.Time.TimeDouble;
        double unscaled = host.Time.UnscaledTimeDouble;
        // Tweens started by callbacks during this pass wait for the next frame.
        int count = tweens.Count;
        bool anyDead = false;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            t.Advance(t.IsUnscaled ? unscaled : scaled);
            anyDead |= !t.IsActive;
        }
        if (anyDead)
        {
            Compact();
        }
    }

    internal double Clock(bool unscaled) => unscaled ? host.Time.UnscaledTimeDouble : host.Time.TimeDouble;

    /// <summary>Takes a revived tween back: its clock starts now, and it joins the list unless it is still there.</summary>
    internal void Relist(Tween tween)
    {
        tween.Attach(this);
        if (!tween.Listed)
        {
            tween.Listed = true;
            tweens.Add(tween);
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.Attach(this);
        tween.Listed = true;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Does one thing to each active tween of a target (or of every target) and counts them. Only the tweens there
    /// when it begins are visited: one that a completion callback starts lives on, so a callback that restarts its
    /// tween cannot keep a kill going forever.
    /// </summary>
    private int ForEach(object? target, TargetAction action)
    {
        bool every = ReferenceEquals(target, EveryTarget);
        int count = tweens.Count;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Tween t = tweens[i];
            if (!t.IsActive || (!every && !ReferenceEquals(t.Target, target)))
            {
                continue;
            }
            switch (action)
            {
                case TargetAction.Kill:
                    t.Kill();
                    break;
                case TargetAction.Complete:
                    t.Kill(complete: true);
                    break;
                case TargetAction.Pause:
                    t.Pause();
                    break;
                case TargetAction.Play:
                    t.Play();
                    break;
                default:
                    if (t.TargetGone)
                    {
                        continue;
                    }
                    if (action == TargetAction.FindLive)
                    {
                        return 1;
                    }
                    break;
            }
            n++;
        }
        return n;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            Tween t = tweens[r];
            if (t.IsActive)
            {
                tweens[w++] = t;
            }
            else
            {
                t.Listed = false;
            }
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>What <see cref="ForEach"/> does to each tween it visits.</summary>
    private enum TargetAction
    {
        Kill,
        Complete,
        Pause,
        Play,

        /// <summary>Counts the tweens whose target is still there.</summary>
        CountLive,

        /// <summary>Stops at the first tween whose target is still there.</summary>
        FindLive,
    }
}
