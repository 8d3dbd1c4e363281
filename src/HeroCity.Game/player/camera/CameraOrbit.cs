using HeroCity.Engine;

/// <summary>The orbit update that a drag on the camera area applies to the follow target and to the follow camera.</summary>
internal static class CameraOrbit
{
    /// <summary>Drag components smaller than this (after scaling) are ignored.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Yaw per drag unit.</summary>
    public const float YawFactor = 4.5f;

    /// <summary>Yaw per drag unit while the super laser fires.</summary>
    public const float LaserYawFactor = 0.5f;

    /// <summary>Share of the way the field of view moves to its target on each drag event.</summary>
    public const float FieldOfViewStep = 0.1f;

    /// <summary>Adds a drag to the yaw (unbounded) and the pitch (scaled by blockY and clamped).</summary>
    public static void Rotate(ref float rotateX, ref float rotateY, Vec2 delax, Vec2 rotateXmin, int blockY, bool laser)
    {
        float dx = MathF.Abs(delax.X) < DeadZone ? 0f : delax.X;
        float dy = MathF.Abs(delax.Y) < DeadZone ? 0f : delax.Y;
        rotateY += dx * (laser ? LaserYawFactor : YawFactor);
        rotateX = MathUtil.Clamp(rotateX + dy * blockY, rotateXmin.X, rotateXmin.Y);
    }

    /// <summary>30 in flight; otherwise pitch + 40 when looking down within 5° of the lower bound, else 30.</summary>
    public static float FieldOfViewTarget(float rotateX, Vec2 rotateXmin, bool flying) =>
        flying ? 30f : rotateX < rotateXmin.X + 5f ? rotateX + 40f : 30f;

    /// <summary>Moves a camera's field of view a tenth of the way to the target.</summary>
    public static void StepFieldOfView(Camera? camera, float target)
    {
        if (camera.Exists())
        {
            camera!.FieldOfView = MathUtil.LerpUnclamped(camera.FieldOfView, target, FieldOfViewStep);
        }
    }
}
