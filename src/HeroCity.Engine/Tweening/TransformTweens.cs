namespace HeroCity.Engine;

/// <summary>
/// Tweens of a transform's placement: moves, scales, rotations (always the shortest way), shakes and punches,
/// and killing or pausing every tween of a transform. Each returns the running <see cref="Tween"/> for chaining.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DoMove(this Transform t, Vec3 end, float duration) =>
        Sys(t).To(t, static x => x.Position, static (x, v) => x.Position = v, end, duration);

    /// <summary>Moves the world x to a value.</summary>
    public static Tween DoMoveX(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.Position.X, static (x, v) => x.Position = x.Position with { X = v }, end, duration);

    /// <summary>Moves the world y (height) to a value.</summary>
    public static Tween DoMoveY(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.Position.Y, static (x, v) => x.Position = x.Position with { Y = v }, end, duration);

    /// <summary>Moves the world z to a value.</summary>
    public static Tween DoMoveZ(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.Position.Z, static (x, v) => x.Position = x.Position with { Z = v }, end, duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween DoLocalMove(this Transform t, Vec3 end, float duration) =>
        Sys(t).To(t, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v, end, duration);

    /// <summary>Moves the local x to a value.</summary>
    public static Tween DoLocalMoveX(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalPosition.X, static (x, v) => x.LocalPosition = x.LocalPosition with { X = v },
            end, duration);

    /// <summary>Moves the local y to a value.</summary>
    public static Tween DoLocalMoveY(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalPosition.Y, static (x, v) => x.LocalPosition = x.LocalPosition with { Y = v },
            end, duration);

    /// <summary>Moves the local z to a value.</summary>
    public static Tween DoLocalMoveZ(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalPosition.Z, static (x, v) => x.LocalPosition = x.LocalPosition with { Z = v },
            end, duration);

    /// <summary>Scales the local scale to a value.</summary>
    public static Tween DoScale(this Transform t, Vec3 end, float duration) =>
        Sys(t).To(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, end, duration);

    /// <summary>Scales uniformly to a value.</summary>
    public static Tween DoScale(this Transform t, float end, float duration) => t.DoScale(new Vec3(end), duration);

    /// <summary>Scales the local x to a value.</summary>
    public static Tween DoScaleX(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalScale.X, static (x, v) => x.LocalScale = x.LocalScale with { X = v }, end,
            duration);

    /// <summary>Scales the local y to a value.</summary>
    public static Tween DoScaleY(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalScale.Y, static (x, v) => x.LocalScale = x.LocalScale with { Y = v }, end,
            duration);

    /// <summary>Scales the local z to a value.</summary>
    public static Tween DoScaleZ(this Transform t, float end, float duration) =>
        Sys(t).To(t, static x => x.LocalScale.Z, static (x, v) => x.LocalScale = x.LocalScale with { Z = v }, end,
            duration);

    /// <summary>Turns the world rotation to Euler degrees the shortest way (relative: turns by them).</summary>
    public static Tween DoRotate(this Transform t, Vec3 euler, float duration) =>
        t.DoRotateQuaternion(Rotation.Euler(euler), duration);

    /// <summary>Turns the local rotation to Euler degrees the shortest way (relative: turns by them).</summary>
    public static Tween DoLocalRotate(this Transform t, Vec3 euler, float duration) =>
        t.DoLocalRotateQuaternion(Rotation.Euler(euler), duration);

    /// <summary>Turns the world rotation to a rotation the shortest way.</summary>
    public static Tween DoRotateQuaternion(this Transform t, Quat end, float duration) =>
        Sys(t).To(t, static x => x.Rotation, static (x, v) => x.Rotation = v, end, duration);

    /// <summary>Turns the local rotation to a rotation the shortest way.</summary>
    public static Tween DoLocalRotateQuaternion(this Transform t, Quat end, float duration) =>
        Sys(t).To(t, static x => x.LocalRotation, static (x, v) => x.LocalRotation = v, end, duration);

    /// <summary>Turns to face a world point the shortest way.</summary>
    public static Tween DoLookAt(this Transform t, Vec3 point, float duration)
    {
        Vec3 d = point - t.Position;
        return t.DoRotateQuaternion(d.LengthSquared() > 1e-12f ? Rotation.LookRotation(d) : t.Rotation, duration);
    }

    /// <summary>Shakes the local position (strength in units on every axis).</summary>
    public static Tween DoShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DoShakePosition(duration, new Vec3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position (strength in units per axis).</summary>
    public static Tween DoShakePosition(this Transform t, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Sys(t).Shake(t, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v, duration, strength, vibrato,
            randomness, fadeOut);

    /// <summary>Shakes the local rotation (strength in degrees on every axis).</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeRotation(duration, new Vec3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation (strength in Euler degrees per axis).</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Sys(t).Shake(t, static x => x.LocalRotation, static (x, v) => x.LocalRotation = v, duration, strength, vibrato,
            randomness, fadeOut);

    /// <summary>Shakes the local scale (strength on every axis).</summary>
    public static Tween DoShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DoShakeScale(duration, new Vec3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale (strength per axis).</summary>
    public static Tween DoShakeScale(this Transform t, float duration, Vec3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Sys(t).Shake(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, duration, strength, vibrato,
            randomness, fadeOut);

    /// <summary>Punches the local position by an offset and springs back.</summary>
    public static Tween DoPunchPosition(this Transform t, Vec3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Sys(t).Punch(t, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v, duration, punch, vibrato,
            elasticity);

    /// <summary>Punches the local rotation by Euler degrees and springs back.</summary>
    public static Tween DoPunchRotation(this Transform t, Vec3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Sys(t).Punch(t, static x => x.LocalRotation, static (x, v) => x.LocalRotation = v, duration, punch, vibrato,
            elasticity);

    /// <summary>Punches the local scale by an offset and springs back.</summary>
    public static Tween DoPunchScale(this Transform t, Vec3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Sys(t).Punch(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, duration, punch, vibrato,
            elasticity);

    /// <summary>Kills every tween of this transform (with complete: each jumps to its end first). Returns how many.</summary>
    public static int DoKill(this Transform t, bool complete = false) => Sys(t).Kill(t, complete);

    /// <summary>Pauses every tween of this transform. Returns how many.</summary>
    public static int DoPause(this Transform t) => Sys(t).Pause(t);

    /// <summary>Resumes every paused tween of this transform. Returns how many.</summary>
    public static int DoPlay(this Transform t) => Sys(t).Play(t);

    private static TweenSystem Sys(Transform t) => t.SceneObject.Host.Tweens();
}
