using HeroCity.Engine;

/// <summary>
/// The camera-relative motion every hero controller makes from a stick push: x along the camera's right, y along its
/// forward flattened onto the ground, and the turn to face where the hero goes.
/// </summary>
public static class CameraRelativeMove
{
    /// <summary>The camera's forward, right and up, and its forward flattened onto the ground (zero when it looks straight down).</summary>
    public static void Axes(Transform camera, out Vec3 forward, out Vec3 right, out Vec3 up, out Vec3 flatForward)
    {
        ArgumentNullException.ThrowIfNull(camera);
        forward = camera.Forward;
        right = camera.Right;
        up = camera.Up;
        flatForward = MathUtil.SafeNormalize(new Vec3(forward.X, 0f, forward.Z));
    }

    /// <summary>The motion of a push along the given axes, plus a vertical part.</summary>
    public static Vec3 Of(Vec3 right, Vec3 flatForward, float x, float y, float vertical = 0f) =>
        right * x + flatForward * y + Vec3.UnitY * vertical;

    /// <summary>Turns the hero to face the horizontal part of a direction; a vertical or zero one leaves it as it is.</summary>
    public static void Face(Transform hero, Vec3 direction)
    {
        ArgumentNullException.ThrowIfNull(hero);
        Vec3 look = new(direction.X, 0f, direction.Z);
        if (look.LengthSquared() > 1e-8f)
        {
            hero.Rotation = Rotation.LookRotation(look);
        }
    }
}
