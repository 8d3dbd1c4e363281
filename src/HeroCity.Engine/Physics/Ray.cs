namespace HeroCity.Engine;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Makes a ray; the direction is normalised (zero stays zero).</summary>
    public Ray(Vec3 origin, Vec3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 1e-12f ? direction / length : Vec3.Zero;
    }

    /// <summary>Where the ray starts.</summary>
    public Vec3 Origin { get; }

    /// <summary>The unit direction of the ray.</summary>
    public Vec3 Direction { get; }

    /// <summary>The point at a distance along the ray.</summary>
    public Vec3 GetPoint(float distance) => Origin + Direction * distance;

    /// <inheritdoc/>
    public override string ToString() => $"Ray({Origin}, {Direction})";
}
