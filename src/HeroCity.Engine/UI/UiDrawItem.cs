namespace HeroCity.Engine;

/// <summary>What a UI draw item is.</summary>
public enum UiDrawKind
{
    /// <summary>An <see cref="Engine.Image"/>: a sprite or a solid rectangle, maybe filled.</summary>
    Image,

    /// <summary>A <see cref="Engine.Label"/>: text.</summary>
    Label,
}

/// <summary>
/// One visible UI element as the renderer needs it, in screen pixels with the origin at the bottom-left and y up
/// (a renderer with y down flips: y' = screen height − y). The corners carry rotation, scale and mirroring; when
/// <see cref="Rotation"/> is 0 and the element is not mirrored, <see cref="Bounds"/> is the element exactly.
/// </summary>
public readonly struct UiDrawItem
{
    /// <summary>Image or label.</summary>
    public UiDrawKind Kind { get; init; }

    /// <summary>The element itself (for anything not copied here).</summary>
    public Graphic Graphic { get; init; }

    /// <summary>The root canvas the element belongs to.</summary>
    public Canvas Canvas { get; init; }

    /// <summary>The element's bottom-left corner on screen (its local rectangle's minimum corner).</summary>
    public Vec2 BottomLeft { get; init; }

    /// <summary>The element's top-left corner on screen.</summary>
    public Vec2 TopLeft { get; init; }

    /// <summary>The element's top-right corner on screen.</summary>
    public Vec2 TopRight { get; init; }

    /// <summary>The element's bottom-right corner on screen.</summary>
    public Vec2 BottomRight { get; init; }

    /// <summary>Axis-aligned bounds of the corners.</summary>
    public Rect Bounds { get; init; }

    /// <summary>Counter-clockwise turn of the element on screen, degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>Final colour: the element's colour × its button's tint × the alpha of the fade groups above.</summary>
    public Color Color { get; init; }

    /// <summary>True when <see cref="Clip"/> limits drawing (a rectangle mask above).</summary>
    public bool HasClip { get; init; }

    /// <summary>The screen rectangle drawing is limited to when <see cref="HasClip"/> is set.</summary>
    public Rect Clip { get; init; }

    /// <summary>Images: the sprite name (null or empty: a solid rectangle).</summary>
    public string? Sprite { get; init; }

    /// <summary>Images: simple, sliced or filled.</summary>
    public ImageType ImageType { get; init; }

    /// <summary>Images: keep the picture's proportions.</summary>
    public bool PreserveAspect { get; init; }

    /// <summary>Filled images: the method.</summary>
    public FillMethod FillMethod { get; init; }

    /// <summary>Filled images: the origin actually used.</summary>
    public FillOrigin FillOrigin { get; init; }

    /// <summary>Filled images: how much shows, 0…1.</summary>
    public float FillAmount { get; init; }

    /// <summary>Filled images: radial sweeps run clockwise.</summary>
    public bool FillClockwise { get; init; }

    /// <summary>Labels: the text.</summary>
    public string? Text { get; init; }

    /// <summary>Labels: the font size in canvas units.</summary>
    public int FontSize { get; init; }

    /// <summary>Labels: canvas units to pixels for text (the element's vertical scale on screen).</summary>
    public float PixelScale { get; init; }

    /// <summary>Labels: where the text sits.</summary>
    public TextAlignment Alignment { get; init; }

    /// <summary>Labels: wrap at the right edge.</summary>
    public bool Wrap { get; init; }

    /// <summary>Labels: fit the size between the minimum and maximum.</summary>
    public bool BestFit { get; init; }

    /// <summary>Labels: smallest best-fit size, canvas units.</summary>
    public int MinFontSize { get; init; }

    /// <summary>Labels: largest best-fit size, canvas units.</summary>
    public int MaxFontSize { get; init; }

    /// <summary>Labels: weight and slant.</summary>
    public FontStyle FontStyle { get; init; }

    /// <summary>Labels: line height factor.</summary>
    public float LineSpacing { get; init; }

    /// <summary>A point of the element's rectangle given in normalised coordinates (0,0 bottom-left), on screen.</summary>
    public Vec2 ToScreen(Vec2 normalized) =>
        BottomLeft + (BottomRight - BottomLeft) * normalized.X + (TopLeft - BottomLeft) * normalized.Y;

    /// <summary>
    /// The visible part of an image as a fan in normalised coordinates (see <see cref="ImageFill"/>): the whole
    /// rectangle for simple and sliced images. Returns the number of points written.
    /// </summary>
    public int GetFillShape(Span<Vec2> points) =>
        ImageType == ImageType.Filled
            ? ImageFill.Shape(FillMethod, FillOrigin, FillClockwise, FillAmount, points)
            : ImageFill.Shape(FillMethod.Horizontal, FillOrigin.Left, true, 1f, points);
}
