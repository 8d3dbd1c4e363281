using HeroCity.Engine;

/// <summary>A tank gun's elevation part: aimed at the hero, its local elevation kept within its limits.</summary>
public class TankVer : Behaviour
{
    /// <summary>A lower limit kept for the scene data; the limits are <see cref="rotateCircumscribes"/>.</summary>
    public float rotateMin;

    /// <summary>The lowest (x) and highest (y) local elevation angle in degrees.</summary>
    public Vec2 rotateCircumscribes;

    /// <summary>Aims at the hero, clamps the elevation and zeroes the local yaw and roll (the argument is not used).</summary>
    public void RotateY(float value)
    {
        if (GameManager.Instance?.player is not { IsDestroyed: false } hero)
        {
            return;
        }

        Transform.LookAt(hero.Transform.Position);
        float pitch = Transform.LocalEulerAngles.X;
        // Read back in 0…360: angles above 180 are negative elevations.
        float signed = pitch > 180f ? pitch - 360f : pitch;
        float low = MathF.Min(rotateCircumscribes.X, rotateCircumscribes.Y), high = MathF.Max(rotateCircumscribes.X, rotateCircumscribes.Y);
        Transform.LocalEulerAngles = new Vec3(Math.Clamp(signed, low, high), 0f, 0f);
    }
}
