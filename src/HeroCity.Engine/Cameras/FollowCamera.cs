namespace HeroCity.Engine;

/// <summary>
/// A virtual camera that rides at an offset from a follow target (body) and turns to look at a look-at target
/// (aim), each with its own damping. Without a look-at target it takes the follow target's rotation (offset in
/// target space) or keeps its own; without a follow target it stays where it is. Both targets can change at any
/// time; a destroyed target counts as none. The camera's own transform carries the pose. With a collision mask it
/// never ends behind a collider of those layers as seen from the follow target: it comes in front of it at once and
/// eases back out once the way is clear; it comes no nearer than <see cref="CollisionMinDistance"/>, though, and a
/// wall closer to the target than that is left for occlusion fading to see through.
/// </summary>
public class FollowCamera : VirtualCamera
{
    private Vec3 liveOffset;

    /// <summary>The object to ride along with.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object to look at.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Offset of the camera from the follow target.</summary>
    public Vec3 FollowOffset { get; set; } = new(0f, 2f, -5f);

    /// <summary>The axes of <see cref="FollowOffset"/>.</summary>
    public FollowOffsetSpace OffsetSpace { get; set; } = FollowOffsetSpace.Target;

    /// <summary>Offset of the aim point from the look-at target, in world axes.</summary>
    public Vec3 LookAtOffset { get; set; }

    /// <summary>Seconds to close 99 % of a gap in position (0: rigid).</summary>
    public float PositionDamping { get; set; } = 0.3f;

    /// <summary>Seconds to close 99 % of a gap in rotation (0: rigid).</summary>
    public float RotationDamping { get; set; } = 0.2f;

    /// <summary>Seconds to close 99 % of a change of <see cref="FollowOffset"/> (0: the offset applies at once).</summary>
    public float OffsetDamping { get; set; }

    /// <summary>Up direction used when aiming.</summary>
    public Vec3 WorldUp { get; set; } = Vec3.UnitY;

    /// <summary>Layers the camera keeps out of (0: none, the camera goes through everything).</summary>
    public int CollisionMask { get; set; }

    /// <summary>How far the camera keeps from what it keeps out of.</summary>
    public float CollisionRadius { get; set; } = 0.25f;

    /// <summary>The nearest the camera comes to the follow target to keep clear of a wall.</summary>
    public float CollisionMinDistance { get; set; }

    /// <summary>The offset in use now: <see cref="FollowOffset"/>, or on its way there under <see cref="OffsetDamping"/>.</summary>
    public Vec3 LiveOffset => liveOffset;

    /// <summary>The position the camera heads for now (its own position without a follow target).</summary>
    public Vec3 DesiredPosition
    {
        get
        {
            Transform? f = Follow.Exists() ? Follow : null;
            if (f is null)
            {
                return Transform.Position;
            }
            return f.Position + (OffsetSpace == FollowOffsetSpace.Target ? f.TransformDirection(liveOffset) : liveOffset);
        }
    }

    /// <inheritdoc/>
    protected override CameraPose ComputePose(float deltaTime, bool snap)
    {
        Transform self = Transform;
        liveOffset = snap || OffsetDamping <= 0f
            ? FollowOffset
            : CameraDamping.Damp(liveOffset, FollowOffset, OffsetDamping, deltaTime);
        Vec3 position = snap
            ? DesiredPosition
            : CameraDamping.Damp(self.Position, DesiredPosition, PositionDamping, deltaTime);
        position = KeepClear(position);
        Quat wanted = DesiredRotation(position, self.Rotation);
        Quat rotation = snap ? wanted : CameraDamping.Damp(self.Rotation, wanted, RotationDamping, deltaTime);
        self.SetPositionAndRotation(position, rotation);
        return new CameraPose(position, rotation, FieldOfView);
    }

    // Pulls the camera in along the line from the follow target until nothing of the mask lies between them and it
    // keeps its radius clear. The ray finds a surface the swept sphere would miss when the target stands closer to it
    // than the radius (casts skip what they start in).
    private Vec3 KeepClear(Vec3 position)
    {
        if (CollisionMask == 0 || !Follow.Exists())
        {
            return position;
        }
        Vec3 from = Follow!.Position;
        Vec3 away = position - from;
        float length = away.Length();
        if (length < 1e-4f)
        {
            return position;
        }
        Vec3 direction = away / length;
        float radius = MathF.Max(CollisionRadius, 0.01f);
        PhysicsWorld physics = PhysicsWorld.Of(Host);
        float reach = length;
        if (physics.Raycast(from, direction, out RaycastHit surface, length + radius, CollisionMask))
        {
            reach = MathF.Min(reach, surface.Distance - radius);
        }
        if (physics.SphereCast(from, radius, direction, out RaycastHit hit, length, CollisionMask))
        {
            reach = MathF.Min(reach, hit.Distance);
        }
        return reach < length ? from + direction * MathUtil.Clamp(reach, MathF.Min(CollisionMinDistance, length), length) : position;
    }

    private Quat DesiredRotation(Vec3 from, Quat current)
    {
        if (LookAt.Exists())
        {
            Vec3 d = LookAt!.Position + LookAtOffset - from;
            return d.LengthSquared() > 1e-10f ? Rotation.LookRotation(d, WorldUp) : current;
        }
        if (OffsetSpace == FollowOffsetSpace.Target && Follow.Exists())
        {
            return Follow!.Rotation;
        }
        return current;
    }
}
