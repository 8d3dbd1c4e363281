using HeroCity.Engine;
using Raylib_cs;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>Applies a material's blend factors and depth writing to OpenGL through rlgl.</summary>
internal static class GlBlend
{
    private const int FuncAdd = 0x8006;

    public static int Factor(BlendFactor f) => f switch
    {
        BlendFactor.Zero => 0,
        BlendFactor.One => 1,
        BlendFactor.SrcColor => 0x0300,
        BlendFactor.OneMinusSrcColor => 0x0301,
        BlendFactor.SrcAlpha => 0x0302,
        BlendFactor.OneMinusSrcAlpha => 0x0303,
        BlendFactor.DstAlpha => 0x0304,
        BlendFactor.OneMinusDstAlpha => 0x0305,
        BlendFactor.DstColor => 0x0306,
        BlendFactor.OneMinusDstColor => 0x0307,
        BlendFactor.SrcAlphaSaturate => 0x0308,
        _ => 1,
    };

    /// <summary>Sets blending and depth writes for drawing with <paramref name="material"/>.</summary>
    public static void Apply(Material material)
    {
        Rlgl.SetBlendFactors(Factor(material.SourceBlend), Factor(material.DestinationBlend), FuncAdd);
        Rlgl.SetBlendMode(BlendMode.Custom);
        if (material.WritesDepth)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
    }

    /// <summary>Back to ordinary alpha blending with depth writes.</summary>
    public static void Reset()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }
}
