using HeroCity.Engine;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>Rolls a vehicle's wheels by the distance its object moved along its forward axis since the last frame.</summary>
public sealed class WheelSpin : Behaviour
{
    /// <summary>The wheels' pivots, turned about their local x axis.</summary>
    public Transform[] Wheels = [];

    /// <summary>The wheels' radius in metres.</summary>
    public float Radius = 0.4f;

    private Vec3 last;
    private float angle;

    /// <summary>The wheels' current roll in degrees.</summary>
    public float Angle => angle;

    /// <inheritdoc />
    protected override void OnEnable() => last = Transform.Position;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        Vec3 now = Transform.Position;
        float rolled = Vec3.Dot(now - last, Transform.Forward);
        last = now;
        if (MathF.Abs(rolled) < 1e-5f)
        {
            return;
        }

        angle = (angle + (rolled / Radius * (180f / MathF.PI))) % 360f;
        Quat roll = Rotation.Euler(angle, 0f, 0f);
        foreach (Transform wheel in Wheels)
        {
            wheel.LocalRotation = roll;
        }
    }
}
