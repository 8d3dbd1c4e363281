using HeroCity.Engine;

/// <summary>
/// Switches a material between opaque, cut-out, fading and transparent rendering through its blend properties,
/// keywords and render queue (the modes are numbered as both fading mechanisms number them: 0 opaque, 1 cut-out,
/// 2 fade, 3 transparent).
/// </summary>
internal static class MaterialRenderingModes
{
    private const int One = (int)BlendFactor.One;
    private const int Zero = (int)BlendFactor.Zero;
    private const int SrcAlpha = (int)BlendFactor.SrcAlpha;
    private const int OneMinusSrcAlpha = (int)BlendFactor.OneMinusSrcAlpha;

    /// <summary>Writes the blend integers, then the keywords, then the render queue of the mode.</summary>
    public static void Apply(Material material, int mode)
    {
        switch (mode)
        {
            case 0:
                Write(material, One, Zero, 1, alphaTest: false, alphaBlend: false, premultiply: false, queue: -1);
                break;
            case 1:
                Write(material, One, Zero, 1, alphaTest: true, alphaBlend: false, premultiply: false, queue: 2450);
                break;
            case 2:
                Write(material, SrcAlpha, OneMinusSrcAlpha, 0, alphaTest: false, alphaBlend: true, premultiply: false, queue: 3000);
                break;
            case 3:
                Write(material, One, OneMinusSrcAlpha, 0, alphaTest: false, alphaBlend: false, premultiply: true, queue: 3000);
                break;
        }
    }

    private static void Write(Material m, int src, int dst, int zWrite, bool alphaTest, bool alphaBlend, bool premultiply, int queue)
    {
        m.SetInt("_SrcBlend", src);
        m.SetInt("_DstBlend", dst);
        m.SetInt("_ZWrite", zWrite);
        Keyword(m, "_ALPHATEST_ON", alphaTest);
        Keyword(m, "_ALPHABLEND_ON", alphaBlend);
        Keyword(m, "_ALPHAPREMULTIPLY_ON", premultiply);
        m.RenderQueue = queue;
    }

    private static void Keyword(Material m, string keyword, bool on)
    {
        if (on)
        {
            m.EnableKeyword(keyword);
        }
        else
        {
            m.DisableKeyword(keyword);
        }
    }
}
