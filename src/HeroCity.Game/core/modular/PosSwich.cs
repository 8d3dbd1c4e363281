using HeroCity.Engine;

/// <summary>Turns an object to face a target about the vertical axis, at once or as a timed turn.</summary>
public static partial class PosSwich
{
    /// <summary>Faces the target object at once; only the yaw of the look is kept.</summary>
    public static void RotationAt(Transform trans, Transform target) => RotationAt(trans, target.Position);

    /// <summary>Faces a world point at once; only the yaw of the look is kept.</summary>
    public static void RotationAt(Transform trans, Vec3 point)
    {
        trans.LookAt(point);
        trans.EulerAngles = new Vec3(0f, trans.EulerAngles.Y, 0f);
    }
}
