namespace HeroCity.Engine;

/// <summary>
/// A picture or a plain colour over the element's rectangle. The sprite is a name the desktop resolves to a picture
/// (none: a solid rectangle of <see cref="Graphic.Color"/>). A filled image shows only the part given by
/// <see cref="FillAmount"/> (0…1): bars and cooldown sweeps.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite's name; null or empty draws a solid rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>How the picture covers the rectangle.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image shows its fill.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>Whether radial fills sweep clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to 0…1 (not a number counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Whether the picture keeps its proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The origin the fill really uses (the method's first one when the set origin does not fit).</summary>
    public FillOrigin EffectiveFillOrigin => ImageFill.EffectiveOrigin(FillMethod, FillOrigin);

    /// <summary>Whether anything shows: a filled image at 0 shows nothing.</summary>
    public bool ShowsAnything => Type != ImageType.Filled || fillAmount > 0f;

    /// <summary>
    /// The visible part as a fan in the rectangle's normalised coordinates (0,0 bottom-left, 1,1 top-right): point 0
    /// is the hub, the rest run round the edge. Returns the number of points (0 when nothing shows).
    /// </summary>
    public int GetFillShape(Span<Vec2> points) =>
        Type == ImageType.Filled
            ? ImageFill.Shape(FillMethod, FillOrigin, FillClockwise, fillAmount, points)
            : ImageFill.Shape(FillMethod.Horizontal, FillOrigin.Left, true, 1f, points);
}
