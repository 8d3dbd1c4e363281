using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// Sends a shot off along its facing when it starts: companion planes only place and aim their shots, so the shot
/// carries its own speed.
/// </summary>
public sealed class ShotLaunch : Behaviour
{
    /// <summary>Metres per second along the shot's facing.</summary>
    public float speed = 35f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Transform.Forward * speed;
        }
    }
}
