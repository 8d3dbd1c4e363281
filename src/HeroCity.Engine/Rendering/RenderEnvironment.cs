namespace HeroCity.Engine;

/// <summary>The scene's light and air: ambient light, distance fog and the sky gradient; the scene builder sets them.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface, whatever it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Whether distant surfaces fade into the fog colour.</summary>
    public bool FogEnabled { get; set; } = true;

    /// <summary>The fog's colour (usually the sky's horizon).</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.8f, 0.88f);

    /// <summary>Distance where the fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where the fog hides everything.</summary>
    public float FogEnd { get; set; } = 260f;

    /// <summary>Sky colour at the top of the screen.</summary>
    public Color SkyTopColor { get; set; } = new(0.32f, 0.55f, 0.86f);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.84f, 0.93f);

    /// <summary>
    /// Height of the ground under a point, for blob shadows (null answer or no probe: <see cref="GroundHeight"/>).
    /// Content may set a ray cast here.
    /// </summary>
    public Func<Vec3, float?>? GroundProbe { get; set; }

    /// <summary>Height of the ground where no probe answers.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The ground height under a point.</summary>
    public float GroundAt(Vec3 point) => GroundProbe?.Invoke(point) ?? GroundHeight;
}
