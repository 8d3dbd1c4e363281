using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>
/// What an instanced draw shares across its instances: the texture and the shader switches. Colour and texture
/// placement travel with each instance, so differently coloured materials on the same mesh still draw together.
/// </summary>
internal readonly record struct InstanceLook(string? Texture, float AlphaCutoff, bool Unlit, bool Premultiply)
{
    public static InstanceLook Of(Material m) => new(
        string.IsNullOrEmpty(m.TextureName) ? null : m.TextureName,
        m.IsKeywordEnabled("_ALPHATEST_ON") ? m.GetFloat("_Cutoff", 0.5f) : -1f,
        ShaderCatalog.IsUnlit(m.ShaderName),
        m.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
}
