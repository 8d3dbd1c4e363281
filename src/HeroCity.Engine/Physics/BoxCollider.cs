using Jitter2.Collision.Shapes;

namespace HeroCity.Engine;

/// <summary>A box-shaped collider: a centre and a full size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vec3 size = Vec3.One;

    /// <summary>Full size of the box in local space (scaled by the object's world scale).</summary>
    public Vec3 Size
    {
        get => size;
        set
        {
            if (!Guard(value, nameof(Size)))
            {
                return;
            }
            size = Vec3.Abs(value);
            GeometryChanged();
        }
    }

    /// <summary>Half the size of the box in world units.</summary>
    public Vec3 WorldHalfExtents => size * AbsScale(Transform.LossyScale) * 0.5f;

    /// <inheritdoc/>
    public override Bounds Bounds => OrientedBounds(WorldCenter, WorldRotation, WorldHalfExtents);

    /// <inheritdoc/>
    public override Vec3 ClosestPoint(Vec3 point)
    {
        Vec3 half = WorldHalfExtents;
        Quat q = WorldRotation;
        Vec3 c = WorldCenter;
        Vec3 local = Vec3.Transform(point - c, Quat.Inverse(q));
        return c + Vec3.Transform(Vec3.Clamp(local, -half, half), q);
    }

    internal override RigidBodyShape MakeShape(Vec3 scale)
    {
        Vec3 s = size * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
