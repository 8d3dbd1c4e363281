namespace HeroCity.Engine;

/// <summary>
/// Text in the element's rectangle. The font size is in canvas units (the renderer multiplies it by the canvas
/// scale); with <see cref="BestFit"/> the renderer picks the largest size between <see cref="MinFontSize"/> and
/// <see cref="MaxFontSize"/> that fits. Lines break at '\n' and, when <see cref="Wrap"/> is set, at the right edge.
/// Labels let pointers through unless <see cref="Graphic.RaycastTarget"/> is set, so text over a drag area or on a
/// button never gets in the way.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Makes a label that lets pointers through.</summary>
    public Label() => RaycastTarget = false;

    private string text = "";
    private int fontSize = 14;
    private int minFontSize = 10;
    private int maxFontSize = 40;
    private float lineSpacing = 1f;

    /// <summary>The text shown (null reads as empty).</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in canvas units, at least 1.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(1, value);
    }

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether long lines wrap at the right edge (false: they run past it).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the size shrinks or grows to fit the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Smallest size best fit may use.</summary>
    public int MinFontSize
    {
        get => minFontSize;
        set => minFontSize = Math.Max(1, value);
    }

    /// <summary>Largest size best fit may use.</summary>
    public int MaxFontSize
    {
        get => maxFontSize;
        set => maxFontSize = Math.Max(1, value);
    }

    /// <summary>Weight and slant.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => lineSpacing = float.IsFinite(value) && value > 0f ? value : lineSpacing;
    }
}
