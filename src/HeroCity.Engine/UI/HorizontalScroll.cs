namespace HeroCity.Engine;

/// <summary>
/// A horizontal scroll container: the player drags <see cref="Content"/> sideways inside <see cref="Viewport"/>
/// (this element unless set; give it a <see cref="RectMask"/> to clip), and the content stops at its edges: content
/// wider than the viewport never shows a gap at either side, narrower content stays at the left. One pointer drags at
/// a time; a drag that starts on a button inside cancels that button's click. The content should be a child of the
/// viewport.
/// </summary>
public sealed class HorizontalScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const int NoPointer = int.MinValue;
    private readonly UiEvent<float> onValueChanged = new();

    [NotCopied]
    private int dragPointer = NoPointer;

    [NotCopied]
    private float pointerStart;

    [NotCopied]
    private float contentStart;

    /// <summary>The dragged element.</summary>
    public UiTransform? Content { get; set; }

    /// <summary>The visible window (this element when null).</summary>
    public UiTransform? Viewport { get; set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<float> OnValueChanged => onValueChanged;

    /// <summary>True while a pointer drags the content.</summary>
    public bool IsDragging => dragPointer != NoPointer;

    /// <summary>How far the content is scrolled: 0 at its left edge, 1 at its right edge.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (!Measure(out Rect view, out Rect content) || content.Width <= view.Width)
            {
                return 0f;
            }
            return MathUtil.Clamp01((view.XMin - content.XMin) / (content.Width - view.Width));
        }
        set
        {
            if (Content is null || !Measure(out Rect view, out Rect content))
            {
                return;
            }
            float n = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
            float targetMin = view.XMin - n * MathF.Max(0f, content.Width - view.Width);
            ShiftContent(targetMin - content.XMin);
            Clamp();
        }
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        if (IsDragging || !eventData.IsPrimary || Content is null || !ViewportOrSelf().ScreenToLocal(eventData.PressPosition, out Vec2 local))
        {
            return;
        }
        dragPointer = eventData.PointerId;
        pointerStart = local.X;
        contentStart = Content.AnchoredPosition.X;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != dragPointer || Content is null || !ViewportOrSelf().ScreenToLocal(eventData.Position, out Vec2 local))
        {
            return;
        }
        float before = Content.AnchoredPosition.X;
        Content.AnchoredPosition = new Vec2(contentStart, Content.AnchoredPosition.Y);
        ShiftContent(local.X - pointerStart);
        Clamp();
        if (Content.AnchoredPosition.X != before)
        {
            onValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == dragPointer)
        {
            dragPointer = NoPointer;
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => dragPointer = NoPointer;

    private UiTransform ViewportOrSelf() => Viewport ?? GetComponent<UiTransform>() ?? SceneObject.AddComponent<UiTransform>();

    // The viewport's and the content's rectangles, both in the viewport's local units.
    private bool Measure(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content is null)
        {
            return false;
        }
        UiTransform viewport = ViewportOrSelf();
        view = viewport.Rect;
        Span<Vec2> corners = stackalloc Vec2[4];
        Content.GetScreenCorners(corners);
        if (!viewport.ScreenToLocal(corners[0], out Vec2 a) || !viewport.ScreenToLocal(corners[2], out Vec2 b))
        {
            return false;
        }
        content = Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
        return true;
    }

    private void Clamp()
    {
        if (!Measure(out Rect view, out Rect content))
        {
            return;
        }
        float shift = 0f;
        if (content.Width <= view.Width)
        {
            shift = view.XMin - content.XMin;
        }
        else if (content.XMin > view.XMin)
        {
            shift = view.XMin - content.XMin;
        }
        else if (content.XMax < view.XMax)
        {
            shift = view.XMax - content.XMax;
        }
        if (shift != 0f)
        {
            ShiftContent(shift);
        }
    }

    // Moves the content by a distance given in the viewport's local units.
    private void ShiftContent(float viewportUnits)
    {
        if (Content is null)
        {
            return;
        }
        UiTransform viewport = ViewportOrSelf();
        Vec2 screenFrom = viewport.LocalToScreen(Vec2.Zero);
        Vec2 screenTo = viewport.LocalToScreen(new Vec2(viewportUnits, 0f));
        UiTransform? parent = Content.ParentUi;
        float delta = viewportUnits;
        if (parent is not null && parent.ScreenToLocal(screenFrom, out Vec2 a) && parent.ScreenToLocal(screenTo, out Vec2 b))
        {
            delta = b.X - a.X;
        }
        Vec2 p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vec2(p.X + delta, p.Y);
    }
}
