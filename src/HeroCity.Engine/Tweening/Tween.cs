using System.Collections;

namespace HeroCity.Engine;

/// <summary>
/// A running animation of one value over time, advanced by the host's <see cref="TweenSystem"/> with the
/// routines and delayed calls. Settings chain (<c>t.DoMove(p, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
/// .OnComplete(done)</c>) and take effect when the tween starts, after its delay; the start value is read then.
/// <para>Game time by default (frozen while the time scale is 0); <see cref="SetUpdate"/>(true) runs on real time.
/// A tween whose target object or behaviour is destroyed stops silently. A finished or killed tween stays dead:
/// handles are never reused, so keeping one and pausing it later is always safe; only the code that owns a tween may
/// bring it back with <see cref="ValueTween{TTarget, TValue}.Replay"/>, to play it again without making a new one.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>The curve a tween uses unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame lengths are floats summed in doubles: a microsecond short of the end counts as the end.
    private const double TimeTolerance = 1e-6;

    private object? target;
    private SceneObject? owner;
    private Behaviour? ownerBehaviour;
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private double lastClock;
    private double delayElapsed;
    private double elapsed;
    private int loopsFolded;
    private bool started;
    private bool rebegin;
    private bool paused;

    /// <summary>Makes a tween of one loop of the given seconds on a target (null for none).</summary>
    protected Tween(object? target, float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        SetTarget(target);
    }

    /// <summary>The object this tween animates; <see cref="TweenSystem.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target => target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops (−1: forever).</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How loops follow each other.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>True when the tween runs on real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Seconds played since the delay ended, within the current pair of loops for endless tweens.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True until the tween finishes, is killed or loses its target.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween is active and not paused (its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the tween has played to its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted => started;

    /// <summary>The system that advances this tween.</summary>
    internal TweenSystem? System { get; private set; }

    /// <summary>True while the tween is in its system's list (a dead one leaves it at the system's next pass).</summary>
    internal bool Listed { get; set; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the number of loops (−1: forever; 0 counts as 1) and how they follow each other.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Waits the given seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs on real time (true) so it keeps going while the game is paused, or on game time (false).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (unscaled != IsUnscaled)
        {
            IsUnscaled = unscaled;
            if (System is not null)
            {
                lastClock = System.Clock(unscaled);
            }
        }
        return this;
    }

    /// <summary>Treats the end value as an offset from the value at the start (rotations: turned by it).</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Changes the object this tween counts as animating (for kills by target and the destroyed check).</summary>
    public Tween SetTarget(object? newTarget)
    {
        target = newTarget;
        ownerBehaviour = newTarget as Behaviour;
        owner = newTarget switch
        {
            Transform t => t.SceneObject,
            SceneObject o => o,
            _ => null,
        };
        return this;
    }

    /// <summary>Calls the action once when the delay is over and the tween starts.</summary>
    public Tween OnStart(Action action)
    {
        onStart = action;
        return this;
    }

    /// <summary>Calls the action after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Calls the action once when the tween finishes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>; the value stays where it is.</summary>
    public Tween Pause()
    {
        paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween; the paused time does not count.</summary>
    public Tween Play()
    {
        if (paused && System is not null)
        {
            lastClock = System.Clock(IsUnscaled);
        }
        paused = false;
        return this;
    }

    /// <summary>Stops the tween for good; with complete, first jumps to the end value and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete && !TargetGone)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end value and finishes (the same as <c>Kill(true)</c>).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>A routine step that waits until the tween is no longer active: <c>yield return tw.WaitForCompletion();</c></summary>
    public IEnumerator WaitForCompletion()
    {
        while (IsActive)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Plays the tween again from its first loop, from this moment on its clock (its delay is not waited again); a
    /// started tween reads its start value again on its next step, as a new one would.
    /// </summary>
    protected void Rewind()
    {
        rebegin = started;
        elapsed = 0.0;
        loopsFolded = 0;
        CompletedLoops = 0;
        if (System is not null)
        {
            lastClock = System.Clock(IsUnscaled);
        }
    }

    /// <summary>
    /// Plays a finished or killed tween again as if it were made now with the same settings and callbacks: its
    /// delay is waited again and its start value read again when it starts. A running tween starts over the same way.
    /// </summary>
    protected void Revive()
    {
        IsActive = true;
        IsComplete = false;
        started = false;
        rebegin = false;
        paused = false;
        delayElapsed = 0.0;
        elapsed = 0.0;
        loopsFolded = 0;
        CompletedLoops = 0;
        System?.Relist(this);
    }

    /// <summary>Reads the value at the start and works out where it goes (called once, when the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>Sets the value for eased progress p (0 at the start value, 1 at the end value; may leave 0…1).</summary>
    protected abstract void Apply(float p);

    /// <summary>The eased progress that the tween ends on (0 for an even number of yoyo loops).</summary>
    protected float FinalProgress => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    internal bool TargetGone =>
        (owner is not null && owner.IsDestroyed) || (ownerBehaviour is not null && ownerBehaviour.IsDestroyed);

    internal void Attach(TweenSystem system)
    {
        System = system;
        lastClock = system.Clock(IsUnscaled);
    }

    /// <summary>One step of the host: plays the time that passed on this tween's clock since its last step.</summary>
    internal void Advance(double now)
    {
        double last = lastClock;
        lastClock = now;
        if (!IsActive || paused)
        {
            return;
        }
        if (TargetGone)
        {
            IsActive = false;
            return;
        }
        double dt = now - last;
        if (!started)
        {
            delayElapsed += dt;
            if (delayElapsed < Delay - TimeTolerance)
            {
                return;
            }
            dt = Math.Max(0.0, delayElapsed - Delay);
            if (!StartNow())
            {
                return;
            }
        }
        else if (dt <= 0.0)
        {
            // No time passed on this tween's clock (a paused game): nothing changes.
            return;
        }
        if (rebegin)
        {
            rebegin = false;
            try
            {
                Begin();
            }
            catch (Exception e)
            {
                IsActive = false;
                Report("start", e);
                return;
            }
        }
        elapsed += dt;
        Evaluate();
    }

    private bool StartNow()
    {
        started = true;
        try
        {
            Begin();
        }
        catch (Exception e)
        {
            IsActive = false;
            Report("start", e);
            return false;
        }
        Invoke(onStart, "OnStart");
        return IsActive;
    }

    private void Evaluate()
    {
        if (Duration <= 0f)
        {
            Finish();
            return;
        }
        if (Loops > 0 && elapsed >= (double)Duration * Loops - TimeTolerance)
        {
            Finish();
            return;
        }
        int loop = (int)(elapsed / Duration);
        float local = (float)((elapsed - (double)loop * Duration) / Duration);
        if (Loops < 0 && loop >= 2)
        {
            // Endless: keep the clock small so precision never drifts; whole pairs of loops keep the yoyo phase.
            int pairs = loop / 2;
            elapsed -= pairs * 2.0 * Duration;
            loopsFolded += pairs * 2;
            loop -= pairs * 2;
        }
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        CompletedLoops = loopsFolded + loop;
        float p = Easing.Evaluate(Ease, backwards ? 1f - local : local);
        if (!Guarded(p))
        {
            return;
        }
        Invoke(onUpdate, "OnUpdate");
    }

    private void Finish()
    {
        if (!started && !StartNow())
        {
            return;
        }
        IsActive = false;
        IsComplete = true;
        if (Loops > 0)
        {
            CompletedLoops = Loops;
        }
        if (!Guarded(FinalProgress))
        {
            return;
        }
        Invoke(onUpdate, "OnUpdate");
        Invoke(onComplete, "OnComplete");
    }

    private bool Guarded(float p)
    {
        try
        {
            Apply(p);
            return true;
        }
        catch (Exception e)
        {
            // A setter that throws has lost its target: stop rather than fail every frame.
            IsActive = false;
            Report("step", e);
            return false;
        }
    }

    private void Invoke(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(what, e);
        }
    }

    private void Report(string what, Exception e) =>
        Log.Error($"tween on {Describe(target)} failed in {what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static string Describe(object? o) => o switch
    {
        null => "(no target)",
        Transform t => t.SceneObject.Name,
        SceneObject s => s.Name,
        _ => o.ToString() ?? o.GetType().Name,
    };
}
