using Jitter2.Collision.Shapes;

namespace HeroCity.Engine;

/// <summary>
/// A capsule-shaped collider: a centre, a radius and a total height (end to end, caps included) along one local
/// axis (Y by default).
/// </summary>
public class CapsuleCollider : Collider
{
    private static readonly Quat ToX = Quat.CreateFromAxisAngle(Vec3.UnitZ, -MathF.PI / 2f);
    private static readonly Quat ToZ = Quat.CreateFromAxisAngle(Vec3.UnitX, MathF.PI / 2f);
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    /// <summary>Radius in local space.</summary>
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

    /// <summary>Total height end to end in local space; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!Guard(value, nameof(Height)))
            {
                return;
            }
            height = value;
            GeometryChanged();
        }
    }

    /// <summary>The local axis the capsule lies along.</summary>
    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            GeometryChanged();
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            Vec3 s = AbsScale(Transform.LossyScale);
            return radius * direction switch
            {
                CapsuleDirection.X => MathF.Max(s.Y, s.Z),
                CapsuleDirection.Z => MathF.Max(s.X, s.Y),
                _ => MathF.Max(s.X, s.Z),
            };
        }
    }

    /// <summary>The total height in world units (at least twice the world radius).</summary>
    public float WorldHeight
    {
        get
        {
            Vec3 s = AbsScale(Transform.LossyScale);
            float axis = direction switch { CapsuleDirection.X => s.X, CapsuleDirection.Z => s.Z, _ => s.Y };
            return MathF.Max(height * axis, 2f * WorldRadius);
        }
    }

    /// <summary>The two world points at the centres of the capsule's end caps.</summary>
    public (Vec3 Bottom, Vec3 Top) WorldSegment
    {
        get
        {
            Vec3 c = WorldCenter;
            Vec3 axis = Vec3.Transform(Vec3.UnitY, WorldRotation);
            float half = WorldHeight * 0.5f - WorldRadius;
            return (c - axis * half, c + axis * half);
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds
    {
        get
        {
            (Vec3 a, Vec3 b) = WorldSegment;
            var r = new Vec3(WorldRadius);
            return Bounds.FromMinMax(Vec3.Min(a, b) - r, Vec3.Max(a, b) + r);
        }
    }

    /// <inheritdoc/>
    public override Vec3 ClosestPoint(Vec3 point)
    {
        (Vec3 a, Vec3 b) = WorldSegment;
        Vec3 ab = b - a;
        float t = ab.LengthSquared() < 1e-12f ? 0f : MathUtil.Clamp01(Vec3.Dot(point - a, ab) / ab.LengthSquared());
        Vec3 onAxis = a + ab * t;
        Vec3 d = point - onAxis;
        float r = WorldRadius;
        float len = d.Length();
        return len <= r ? point : onAxis + d / len * r;
    }

    internal override Quat WorldRotation => direction switch
    {
        CapsuleDirection.X => Transform.Rotation * ToX,
        CapsuleDirection.Z => Transform.Rotation * ToZ,
        _ => Transform.Rotation,
    };

    internal override RigidBodyShape MakeShape(Vec3 scale)
    {
        float r = radius * direction switch
        {
            CapsuleDirection.X => MathF.Max(scale.Y, scale.Z),
            CapsuleDirection.Z => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float axis = direction switch { CapsuleDirection.X => scale.X, CapsuleDirection.Z => scale.Z, _ => scale.Y };
        r = Positive(r);
        return new CapsuleShape(r, MathF.Max(height * axis - 2f * r, 0f));
    }
}
