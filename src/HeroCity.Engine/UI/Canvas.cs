namespace HeroCity.Engine;

/// <summary>
/// The root of a screen-space UI tree. It places its object over the whole screen (the object's world position is the
/// screen centre, its scale the canvas scale factor) and sizes its <see cref="UiTransform"/> to the screen in canvas
/// units, so a layout made for <see cref="ReferenceResolution"/> (1280×720) fits other screens. Canvases draw and
/// take pointers by <see cref="SortOrder"/> (higher on top), then by creation (later on top). A canvas under another
/// UI element is an ordinary element of its parent's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vec2 referenceResolution = new(1280f, 720f);
    private float constantScaleFactor = 1f;
    private float matchWidthOrHeight;

    /// <summary>How the layout is scaled to the screen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>How width and height ratios are combined when scaling with the screen.</summary>
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>The screen size the layout was made for, in pixels.</summary>
    public Vec2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f ? value : referenceResolution;
    }

    /// <summary>Blend between matching the width (0) and the height (1).</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsFinite(value) ? MathUtil.Clamp01(value) : matchWidthOrHeight;
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set => constantScaleFactor = value > 0f && float.IsFinite(value) ? value : constantScaleFactor;
    }

    /// <summary>Draw and pointer order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit for the host's current screen.</summary>
    public float ScaleFactor => ComputeScaleFactor(ScreenSize);

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor).</summary>
    public Vec2 Size => ScreenSize / ScaleFactor;

    /// <summary>The canvas's rectangle.</summary>
    public UiTransform UiTransform => GetComponent<UiTransform>() ?? SceneObject.AddComponent<UiTransform>();

    private Vec2 ScreenSize => new(Math.Max(1, Host.ScreenWidth), Math.Max(1, Host.ScreenHeight));

    /// <summary>The scale factor this canvas would use on a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vec2 screen) =>
        ComputeScaleFactor(screen, ScaleMode, referenceResolution, MatchMode, matchWidthOrHeight, constantScaleFactor);

    /// <summary>Pixels per canvas unit for a screen, a reference layout size and a scaling rule.</summary>
    public static float ComputeScaleFactor(Vec2 screen, CanvasScaleMode mode, Vec2 reference, ScreenMatchMode match,
        float matchWidthOrHeight, float constantScale)
    {
        if (mode == CanvasScaleMode.ConstantPixelSize)
        {
            return constantScale;
        }
        float w = MathF.Max(1f, screen.X) / reference.X;
        float h = MathF.Max(1f, screen.Y) / reference.Y;
        return match switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            // A logarithmic blend, so matching half-way between a doubled width and a halved height gives 1.
            _ => MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(w), MathF.Log2(h), matchWidthOrHeight)),
        };
    }

    /// <summary>True when this canvas heads its own UI tree (its parent object is no UI element).</summary>
    public bool IsRoot => UiTransform.ParentUi is null;

    /// <inheritdoc/>
    protected override void Awake() => _ = UiTransform;

    /// <inheritdoc/>
    protected override void OnEnable() => EventSystem.Of(Host).AddCanvas(this);

    /// <inheritdoc/>
    protected override void OnDisable() => EventSystem.Of(Host).RemoveCanvas(this);

    /// <summary>Places the object over the screen and sizes its rectangle.</summary>
    internal void Drive(UiTransform ui)
    {
        Vec2 screen = ScreenSize;
        float scale = ComputeScaleFactor(screen);
        Transform t = Transform;
        var centre = new Vec3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.Position != centre)
        {
            t.Position = centre;
        }
        if (t.Rotation != Quat.Identity)
        {
            t.Rotation = Quat.Identity;
        }
        Vec3 parentScale = t.Parent?.LossyScale ?? Vec3.One;
        var local = new Vec3(Div(scale, parentScale.X), Div(scale, parentScale.Y), Div(1f, parentScale.Z));
        if (t.LocalScale != local)
        {
            t.LocalScale = local;
        }
        ui.SetDriven(screen / scale);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
