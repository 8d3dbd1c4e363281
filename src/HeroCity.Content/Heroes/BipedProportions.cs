namespace HeroCity.Content.Heroes;

/// <summary>The sizes of a two-legged rig, in metres; the feet stand on the rig's origin and it faces +Z.</summary>
public sealed record BipedProportions
{
    /// <summary>Height of the hip joint: legs and ankle, so the soles stand on the origin.</summary>
    public float HipHeight => HipDrop + ThighLength + ShinLength + AnkleHeight;

    /// <summary>How far the hip joints sit below the hips bone.</summary>
    public float HipDrop { get; init; } = 0.04f;

    /// <summary>Half the distance between the hip joints.</summary>
    public float HipHalfWidth { get; init; } = 0.12f;

    /// <summary>Hip to knee.</summary>
    public float ThighLength { get; init; } = 0.46f;

    /// <summary>Knee to ankle.</summary>
    public float ShinLength { get; init; } = 0.46f;

    /// <summary>Height of the ankle joint above the sole.</summary>
    public float AnkleHeight { get; init; } = 0.08f;

    /// <summary>Hips to the spine joint.</summary>
    public float SpineOffset { get; init; } = 0.12f;

    /// <summary>Spine joint to chest joint.</summary>
    public float SpineLength { get; init; } = 0.22f;

    /// <summary>Chest joint to the neck (the head bone).</summary>
    public float ChestLength { get; init; } = 0.42f;

    /// <summary>Half the distance between the shoulder joints.</summary>
    public float ShoulderHalfWidth { get; init; } = 0.24f;

    /// <summary>Height of the shoulder joints above the chest joint.</summary>
    public float ShoulderHeight { get; init; } = 0.34f;

    /// <summary>Shoulder to elbow.</summary>
    public float UpperArmLength { get; init; } = 0.3f;

    /// <summary>Elbow to wrist.</summary>
    public float ForearmLength { get; init; } = 0.28f;
}
