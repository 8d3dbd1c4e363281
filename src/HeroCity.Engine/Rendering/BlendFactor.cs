namespace HeroCity.Engine;

/// <summary>Blend factors as materials store them in "_SrcBlend" and "_DstBlend" (the usual numeric codes).</summary>
public enum BlendFactor
{
    /// <summary>0.</summary>
    Zero = 0,

    /// <summary>1.</summary>
    One = 1,

    /// <summary>The colour already drawn.</summary>
    DstColor = 2,

    /// <summary>The colour being drawn.</summary>
    SrcColor = 3,

    /// <summary>1 − the colour already drawn.</summary>
    OneMinusDstColor = 4,

    /// <summary>The alpha being drawn.</summary>
    SrcAlpha = 5,

    /// <summary>1 − the colour being drawn.</summary>
    OneMinusSrcColor = 6,

    /// <summary>The alpha already drawn.</summary>
    DstAlpha = 7,

    /// <summary>1 − the alpha already drawn.</summary>
    OneMinusDstAlpha = 8,

    /// <summary>min(source alpha, 1 − destination alpha).</summary>
    SrcAlphaSaturate = 9,

    /// <summary>1 − the alpha being drawn.</summary>
    OneMinusSrcAlpha = 10,
}
