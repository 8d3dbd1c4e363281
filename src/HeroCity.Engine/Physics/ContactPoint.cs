namespace HeroCity.Engine;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vec3 point, Vec3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>The world point of contact.</summary>
    public Vec3 Point { get; }

    /// <summary>The contact normal, pointing from the other collider towards this one.</summary>
    public Vec3 Normal { get; }

    /// <summary>Distance between the surfaces at this point (negative while they overlap).</summary>
    public float Separation { get; }

    /// <summary>The collider whose callback receives this contact.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The collider touched.</summary>
    public Collider OtherCollider { get; }
}
