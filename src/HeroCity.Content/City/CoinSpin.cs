using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Turns a coin's disc and bobs it gently; once the pickup has taken the coin's sparkles away (it has been
/// collected) the disc is hidden too, though the coin object itself lingers a moment longer.
/// </summary>
public sealed class CoinSpin : Behaviour
{
    /// <summary>The disc that spins.</summary>
    public SceneObject? Disc { get; set; }

    /// <summary>Degrees per second about the vertical axis.</summary>
    public float DegreesPerSecond { get; set; } = 120f;

    private float phase;

    /// <inheritdoc/>
    protected override void Start() => phase = Transform.Position.X * 0.37f + Transform.Position.Z * 0.11f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Disc.Exists())
        {
            return;
        }
        if (GetComponent<ParticleEffect>() is null)
        {
            Disc!.SetActive(false);
            Enabled = false;
            return;
        }
        phase += Time.DeltaTime;
        Transform disc = Disc!.Transform;
        disc.LocalRotation = Rotation.Euler(90f, phase * DegreesPerSecond, 0f);
        disc.LocalPosition = new Vec3(0f, 0.15f * MathF.Sin(phase * 2.2f), 0f);
    }
}
