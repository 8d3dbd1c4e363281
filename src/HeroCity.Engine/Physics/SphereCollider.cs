using Jitter2.Collision.Shapes;

namespace HeroCity.Engine;

/// <summary>A sphere-shaped collider: a centre and a radius in the object's local space.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local space (scaled by the largest component of the object's world scale).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!Guard(value, nameof(Radius)))
            {
                return;
            }
            radius = value;
            GeometryChanged();
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vec3 s = AbsScale(Transform.LossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => new(WorldCenter, new Vec3(WorldRadius * 2f));

    /// <inheritdoc/>
    public override Vec3 ClosestPoint(Vec3 point)
    {
        Vec3 c = WorldCenter;
        Vec3 d = point - c;
        float r = WorldRadius;
        float len = d.Length();
        return len <= r ? point : c + d / len * r;
    }

    internal override RigidBodyShape MakeShape(Vec3 scale) =>
        new SphereShape(Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
