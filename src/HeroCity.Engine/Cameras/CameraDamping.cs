namespace HeroCity.Engine;

/// <summary>
/// Frame-rate independent damping of camera motion: a damping time of d seconds leaves 1 % of a gap after d
/// seconds; 0 follows at once.
/// </summary>
public static class CameraDamping
{
    private static readonly float Ln100 = MathF.Log(100f);

    /// <summary>The share of the remaining gap to close this frame.</summary>
    public static float Factor(float dampingSeconds, float deltaTime)
    {
        if (!(dampingSeconds > 0f))
        {
            return 1f;
        }
        if (!(deltaTime > 0f))
        {
            return 0f;
        }
        return 1f - MathF.Exp(-Ln100 * deltaTime / dampingSeconds);
    }

    /// <summary>Moves current towards target with the given damping time.</summary>
    public static Vec3 Damp(Vec3 current, Vec3 target, float dampingSeconds, float deltaTime) =>
        Vec3.Lerp(current, target, Factor(dampingSeconds, deltaTime));

    /// <summary>Turns current towards target (the shortest way) with the given damping time.</summary>
    public static Quat Damp(Quat current, Quat target, float dampingSeconds, float deltaTime)
    {
        float k = Factor(dampingSeconds, deltaTime);
        return k >= 1f ? target : Rotation.Slerp(current, target, k);
    }
}
