using HeroCity.Engine;

namespace HeroCity.Content.Models;

/// <summary>Turns its object about one local axis at a steady rate: rotors and fans.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float DegreesPerSecond = 900f;

    /// <summary>The local axis: 1 for x, 0 for y (the default), 2 for z.</summary>
    public int Axis;

    private float angle;

    /// <inheritdoc />
    protected override void Update()
    {
        angle = (angle + (Time.DeltaTime * DegreesPerSecond)) % 360f;
        Transform.LocalRotation = Axis switch
        {
            1 => Rotation.Euler(angle, 0f, 0f),
            2 => Rotation.Euler(0f, 0f, angle),
            _ => Rotation.Euler(0f, angle, 0f),
        };
    }
}
