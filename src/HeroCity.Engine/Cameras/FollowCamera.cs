namespace HeroCity.Engine;

/// <summary>
/// A virtual camera that rides at an offset from a follow target (body) and turns to look at a look-at target
/// (aim), each with its own damping. Without a look-at target it takes the follow target's rotation (offset in
/// target space) or keeps its own; without a follow target it stays where it is. Both targets can change at any
/// time; a destroyed target counts as none. The camera's own transform carries the pose.
/// </summary>
public class FollowCamera : VirtualCamera
{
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

    /// <summary>Up direction used when aiming.</summary>
    public Vec3 WorldUp { get; set; } = Vec3.UnitY;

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
            return f.Position + (OffsetSpace == FollowOffsetSpace.Target ? f.TransformDirection(FollowOffset) : FollowOffset);
        }
    }

    /// <inheritdoc/>
    protected override CameraPose ComputePose(float deltaTime, bool snap)
    {
        Transform self = Transform;
        Vec3 position = snap
            ? DesiredPosition
            : CameraDamping.Damp(self.Position, DesiredPosition, PositionDamping, deltaTime);
        Quat wanted = DesiredRotation(position, self.Rotation);
        Quat rotation = snap ? wanted : CameraDamping.Damp(self.Rotation, wanted, RotationDamping, deltaTime);
        self.SetPositionAndRotation(position, rotation);
        return new CameraPose(position, rotation, FieldOfView);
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
