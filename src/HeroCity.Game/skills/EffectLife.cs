using HeroCity.Engine;

/// <summary>How long a short-lived effect copy is kept: the length of its particle system.</summary>
internal static class EffectLife
{
    /// <summary>Kept when an effect has no particle system to time it.</summary>
    public const float WithoutParticles = 1f;

    /// <summary>
    /// The duration of the effect's own particle system, else that of its first child; an effect with neither is
    /// kept <see cref="WithoutParticles"/> seconds.
    /// </summary>
    public static float Of(SceneObject effect)
    {
        if (effect.GetComponent<ParticleEffect>() is { } own)
        {
            return own.Duration;
        }

        if (effect.Transform.ChildCount > 0 && effect.Transform.GetChild(0).SceneObject.GetComponent<ParticleEffect>() is { } child)
        {
            return child.Duration;
        }

        return WithoutParticles;
    }
}
