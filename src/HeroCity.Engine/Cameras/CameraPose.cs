namespace HeroCity.Engine;

/// <summary>Where a virtual camera wants the real camera: position, rotation and, when it sets one, a field of view.</summary>
public readonly record struct CameraPose(Vec3 Position, Quat Rotation, float? FieldOfView = null)
{
    /// <summary>The pose of a transform, without a field of view.</summary>
    public static CameraPose Of(Transform t) => new(t.Position, t.Rotation);

    /// <summary>Blends two poses: positions in a line, rotations the shortest way, fields of view where both have one.</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t)
    {
        float? fov = a.FieldOfView is { } fa && b.FieldOfView is { } fb ? fa + (fb - fa) * t : b.FieldOfView ?? a.FieldOfView;
        return new CameraPose(Vec3.Lerp(a.Position, b.Position, t), Engine.Rotation.Slerp(a.Rotation, b.Rotation, t), fov);
    }
}
