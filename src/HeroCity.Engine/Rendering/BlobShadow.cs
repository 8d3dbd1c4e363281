namespace HeroCity.Engine;

/// <summary>A soft dark disc drawn on the ground under the object (characters and vehicles).</summary>
public class BlobShadow : Behaviour
{
    /// <summary>Radius of the disc at ground contact.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>Darkness at the centre, 0…1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 12f;

    /// <inheritdoc/>
    protected override void OnEnable() => RenderWorld.Of(Host).Shadows.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderWorld.Of(Host).Shadows.Remove(this);
}
