using HeroCity.Engine;

public static partial class PosSwich
{
    private const float ReplacingTurnSeconds = 2f;

    /// <summary>The running turn of each object that used <see cref="RotationYAt"/>.</summary>
    public static readonly Dictionary<Transform, Tween> twDit = new();

    /// <summary>The last turn made by <see cref="RotationYAt"/>.</summary>
    public static Tween? tw;

    static PosSwich() => SingletonRegistry.Track(static () =>
    {
        twDit.Clear();
        tw = null;
    });

    /// <summary>Turns to face the target over <paramref name="time"/> seconds, linearly, the shortest way about the vertical axis.</summary>
    public static Tween RotationAt(Transform trans, Transform target, float time)
    {
        var remembered = trans.EulerAngles;
        trans.LookAt(target.Position);
        var yaw = trans.EulerAngles.Y;
        trans.EulerAngles = remembered;
        return trans.DoRotate(new Vec3(0f, yaw, 0f), time).SetEase(Ease.Linear);
    }

    /// <summary>
    /// The same turn as <see cref="RotationAt(Transform, Transform, float)"/>, made by sending a turn this overload
    /// returned before (on this object, of this length; running, finished or killed, not paused) toward the new yaw
    /// instead of making a new one.
    /// </summary>
    public static Tween RotationAt(Transform trans, Transform target, float time, Tween? running)
    {
        if (running is not ValueTween<Transform, Quat> turn || turn.Target != trans || turn.Duration != time ||
            (turn.IsActive && !turn.IsPlaying))
        {
            return RotationAt(trans, target, time);
        }
        var remembered = trans.EulerAngles;
        trans.LookAt(target.Position);
        var yaw = trans.EulerAngles.Y;
        trans.EulerAngles = remembered;
        Quat end = Rotation.Euler(new Vec3(0f, yaw, 0f));
        return turn.IsActive ? turn.Restart(end) : turn.Replay(end);
    }

    /// <summary>
    /// Turns to face the target over 2 seconds (<paramref name="time"/> is not used), replacing a turn this method
    /// started on the object before; pitch and roll are set to 0 at once. Returns the yaw difference the turn covers.
    /// </summary>
    public static float RotationYAt(Transform trans, Transform target, float time, out Tween tween)
    {
        if (twDit.TryGetValue(trans, out var running))
        {
            // The replaced turn is killed rather than left paused, so repeated calls do not pile up idle tweens.
            running.Kill();
        }
        else
        {
            ForgetDestroyed();
        }

        var from = trans.EulerAngles.Y;
        trans.LookAt(target.Position);
        var to = trans.EulerAngles.Y;
        trans.EulerAngles = new Vec3(0f, from, 0f);

        tween = trans.DoRotate(new Vec3(0f, to, 0f), ReplacingTurnSeconds).SetEase(Ease.Linear);
        tw = tween;
        twDit[trans] = tween;
        return MathF.Abs(from - to);
    }

    // Objects that are gone would otherwise stay in the map for the life of the process.
    private static void ForgetDestroyed()
    {
        List<Transform>? gone = null;
        foreach (var trans in twDit.Keys)
        {
            if (!trans.Exists())
            {
                (gone ??= new List<Transform>()).Add(trans);
            }
        }

        if (gone != null)
        {
            foreach (var trans in gone)
            {
                twDit.Remove(trans);
            }
        }
    }
}
