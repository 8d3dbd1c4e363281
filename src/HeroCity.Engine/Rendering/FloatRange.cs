namespace HeroCity.Engine;

/// <summary>A value picked at random between two bounds (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value between the bounds for a random fraction t in 0…1.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
