namespace HeroCity.Engine;

/// <summary>
/// The shaders materials can name, with the render queue and blending each uses unless the material says otherwise.
/// Every name draws with the one lighting shader; the name picks lighting, blending and queue.
/// </summary>
public static class ShaderCatalog
{
    /// <summary>Lit, opaque (queue 2000).</summary>
    public const string Standard = "Standard";

    /// <summary>Lit, alpha-blended (queue 3000).</summary>
    public const string TransparentDiffuse = "Transparent/Diffuse";

    /// <summary>Unlit colour and texture, opaque.</summary>
    public const string Unlit = "Unlit/Texture";

    /// <summary>Unlit, alpha-blended (effects, web lines).</summary>
    public const string UnlitTransparent = "Unlit/Transparent";

    /// <summary>Unlit, additive (glows, lasers, particles).</summary>
    public const string Additive = "Particles/Additive";

    /// <summary>Unlit, alpha-blended particles.</summary>
    public const string ParticlesAlpha = "Particles/Alpha Blended";

    /// <summary>Queue of opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>Queue of alpha-tested geometry.</summary>
    public const int AlphaTestQueue = 2450;

    /// <summary>Queue of transparent geometry; queues above 2500 draw after the opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    /// <summary>The queue a shader draws in when its material sets none.</summary>
    public static int DefaultQueue(string shader) =>
        IsBlended(shader) ? TransparentQueue : GeometryQueue;

    /// <summary>True for shaders that ignore the light.</summary>
    public static bool IsUnlit(string shader) =>
        shader.StartsWith("Unlit", StringComparison.Ordinal) || shader.StartsWith("Particles", StringComparison.Ordinal);

    /// <summary>The blending a shader uses when its material sets no "_SrcBlend"/"_DstBlend".</summary>
    public static (BlendFactor Src, BlendFactor Dst) DefaultBlend(string shader) => shader switch
    {
        Additive => (BlendFactor.SrcAlpha, BlendFactor.One),
        _ when IsBlended(shader) => (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha),
        _ => (BlendFactor.One, BlendFactor.Zero),
    };

    private static bool IsBlended(string shader) =>
        shader.StartsWith("Transparent", StringComparison.Ordinal) || shader.StartsWith("Particles", StringComparison.Ordinal)
        || shader == UnlitTransparent || shader.Contains("/Transparent", StringComparison.Ordinal);
}
