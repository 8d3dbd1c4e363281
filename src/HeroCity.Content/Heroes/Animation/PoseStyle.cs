namespace HeroCity.Content.Heroes.Animation;

/// <summary>How a hero carries itself: the same poses look heavy on the brute and light on the crawler.</summary>
public sealed record PoseStyle
{
    /// <summary>How far the arms hang out from the body, degrees.</summary>
    public float ArmSpread { get; init; } = 8f;

    /// <summary>Forward lean of the chest at rest, degrees.</summary>
    public float Hunch { get; init; } = 3f;

    /// <summary>Knee bend at rest, degrees.</summary>
    public float KneeBend { get; init; } = 5f;

    /// <summary>Scale of leg and arm swings.</summary>
    public float Stride { get; init; } = 1f;

    /// <summary>Up-and-down of the hips in a stride, metres.</summary>
    public float Bob { get; init; } = 0.04f;

    /// <summary>Sideways sway of the hips in a stride, metres (a heavy walker rolls).</summary>
    public float Sway { get; init; }

    /// <summary>How deep a landing crouches the hips, metres.</summary>
    public float LandDrop { get; init; } = 0.3f;
}
