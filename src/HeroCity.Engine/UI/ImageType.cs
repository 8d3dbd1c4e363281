namespace HeroCity.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the picture's border kept at its size, the middle stretched.</summary>
    Sliced,

    /// <summary>Only a part drawn, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left or the right edge.</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom or the top edge.</summary>
    Vertical,

    /// <summary>A quarter sweep about a corner.</summary>
    Radial90,

    /// <summary>A half sweep about the middle of an edge.</summary>
    Radial180,

    /// <summary>A full sweep about the centre (cooldown clocks).</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right; vertical fills Bottom or Top; quarter sweeps a corner;
/// half and full sweeps an edge. An origin that does not fit the method means the method's first one.
/// </summary>
public enum FillOrigin
{
    /// <summary>Bottom edge (vertical, half and full sweeps; the default).</summary>
    Bottom,

    /// <summary>Top edge.</summary>
    Top,

    /// <summary>Left edge (horizontal, half and full sweeps).</summary>
    Left,

    /// <summary>Right edge.</summary>
    Right,

    /// <summary>Bottom-left corner (quarter sweeps).</summary>
    BottomLeft,

    /// <summary>Top-left corner.</summary>
    TopLeft,

    /// <summary>Top-right corner.</summary>
    TopRight,

    /// <summary>Bottom-right corner.</summary>
    BottomRight,
}
