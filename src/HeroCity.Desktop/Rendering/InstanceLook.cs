using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// What a merged or instanced draw shares across its parts: the texture, the shader switches and whether it must
/// blend. Colour and texture placement travel with each vertex or instance, so differently coloured materials on
/// the same mesh still draw together.
/// </summary>
/// <param name="Blended">
/// Whether some of it is less than opaque (its colour or its texture): only then does the opaque pass blend, since
/// blending a fully opaque pixel gives that pixel and costs a read of the screen.
/// </param>
internal readonly record struct InstanceLook(string? Texture, float AlphaCutoff, bool Unlit, bool Premultiply, bool Blended)
{
    /// <summary>The look of a material whose texture is (or is not) opaque throughout.</summary>
    public static InstanceLook Of(Material m, bool opaqueTexture) => new(
        string.IsNullOrEmpty(m.TextureName) ? null : m.TextureName,
        m.IsKeywordEnabled("_ALPHATEST_ON") ? m.GetFloat("_Cutoff", 0.5f) : -1f,
        ShaderCatalog.IsUnlit(m.ShaderName),
        m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"),
        !opaqueTexture || TextureCache.Convert(m.Color).A < 255);
}
