namespace HeroCity.Engine;

/// <summary>The directional light (the sun): it shines along its object's forward direction.</summary>
public class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vec3 Direction => Transform.Forward;

    /// <inheritdoc/>
    protected override void OnEnable() => RenderWorld.Of(Host).Lights.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderWorld.Of(Host).Lights.Remove(this);
}
