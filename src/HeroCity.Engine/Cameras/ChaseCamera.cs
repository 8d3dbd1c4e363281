namespace HeroCity.Engine;

/// <summary>
/// Moves its own object (the real camera) behind and above a target, damped, looking at a point above the
/// target: the camera of a driven car. "Behind" follows the target's heading on the ground plane, so the camera
/// does not roll or pitch with the car. Without a target (or with a destroyed one) it does nothing, which leaves
/// the camera to a <see cref="CameraBrain"/>; switch the brain off while the chase camera has a target.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    private bool snapNext;

    /// <summary>The object to chase (null: none). A new target is approached with damping from where the camera is.</summary>
    public Transform? Target { get; set; }

    /// <summary>Distance behind the target on the ground plane.</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Height above the target.</summary>
    public float Height { get; set; } = 2.5f;

    /// <summary>Height above the target of the point looked at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>Seconds to close 99 % of a gap in position (0: rigid).</summary>
    public float PositionDamping { get; set; } = 0.4f;

    /// <summary>Seconds to close 99 % of a gap in rotation (0: rigid).</summary>
    public float RotationDamping { get; set; } = 0.2f;

    /// <summary>The position the camera heads for now, or null without a target.</summary>
    public Vec3? DesiredPosition
    {
        get
        {
            if (!Target.Exists())
            {
                return null;
            }
            Vec3 forward = Target!.Forward;
            Vec3 flat = MathUtil.SafeNormalize(new Vec3(forward.X, 0f, forward.Z));
            if (flat == Vec3.Zero)
            {
                // Pointing straight up or down: go by the target's up instead.
                Vec3 up = Target.Up;
                flat = MathUtil.SafeNormalize(new Vec3(-up.X, 0f, -up.Z) * MathF.Sign(forward.Y));
            }
            return Target.Position - flat * Distance + Vec3.UnitY * Height;
        }
    }

    /// <summary>Jumps straight behind the target at the next frame, without damping.</summary>
    public void Snap() => snapNext = true;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (DesiredPosition is not { } wanted)
        {
            return;
        }
        Transform self = Transform;
        float dt = Time.DeltaTime;
        Vec3 position = snapNext ? wanted : CameraDamping.Damp(self.Position, wanted, PositionDamping, dt);
        Vec3 aim = Target!.Position + Vec3.UnitY * LookHeight - position;
        Quat look = aim.LengthSquared() > 1e-10f ? Rotation.LookRotation(aim) : self.Rotation;
        Quat rotation = snapNext ? look : CameraDamping.Damp(self.Rotation, look, RotationDamping, dt);
        self.SetPositionAndRotation(position, rotation);
        snapNext = false;
    }
}
