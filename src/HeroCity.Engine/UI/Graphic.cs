namespace HeroCity.Engine;

/// <summary>
/// A UI element that draws (an <see cref="Image"/>, a <see cref="Label"/>) and that pointers can hit. Its drawn colour
/// is <see cref="Color"/>, times the tint of the button or slider that targets it, times the alpha of the fade groups
/// above it. Pointers hit the whole rectangle of an enabled graphic with <see cref="RaycastTarget"/> set, whatever its
/// alpha.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;

    /// <summary>The element's own colour with alpha.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>, 0…1.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = float.IsNaN(value) ? color : color.WithAlpha(MathUtil.Clamp01(value));
    }

    /// <summary>Whether pointers stop at this element (false: they pass through to what lies underneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle (added when missing).</summary>
    public UiTransform UiTransform => GetComponent<UiTransform>() ?? SceneObject.AddComponent<UiTransform>();

    /// <summary>The colour the element draws with now: own colour × selectable tint × inherited fade-group alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            Color c = color * Tint;
            return c.WithAlpha(c.A * FadeGroup.AlphaAt(SceneObject));
        }
    }

    /// <summary>The button or slider whose state tints this element.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The state tint of the selectable that targets this element (white when none).</summary>
    internal Color Tint => TintSource is { IsDestroyed: false } s && s.TargetGraphic == this ? s.CurrentTint : Color.White;

    /// <summary>False for elements that only catch pointers and draw nothing.</summary>
    internal virtual bool Draws => true;

    /// <inheritdoc/>
    protected override void Awake() => _ = UiTransform;
}
