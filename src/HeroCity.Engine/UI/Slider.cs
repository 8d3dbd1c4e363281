namespace HeroCity.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>Minimum at the left.</summary>
    LeftToRight,

    /// <summary>Minimum at the right.</summary>
    RightToLeft,

    /// <summary>Minimum at the bottom.</summary>
    BottomToTop,

    /// <summary>Minimum at the top.</summary>
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle that grows from the minimum end and a handle
/// placed at the value (the slider sets their anchors). Pressing on the track moves the value to the pointer;
/// dragging moves it with the pointer (grabbing the handle keeps where it was grabbed). Progress bars are sliders
/// that are not interactable. <see cref="OnValueChanged"/> runs on every change of the value.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private readonly UiEvent<float> onValueChanged = new();
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UiTransform? fillRect;
    private UiTransform? handleRect;
    private SliderDirection direction;

    [NotCopied]
    private float grabOffset;

    /// <summary>The value at the minimum end.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = float.IsFinite(value) ? value : minValue;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value at the maximum end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsFinite(value) ? value : maxValue;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0…1 along the range.</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(minValue, maxValue, value);
        set => Set(MathUtil.LerpUnclamped(minValue, maxValue, float.IsNaN(value) ? 0f : MathUtil.Clamp01(value)), notify: true);
    }

    /// <summary>The rectangle stretched from the minimum end to the value.</summary>
    public UiTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value; its parent's rectangle is the track the pointer moves along.</summary>
    public UiTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Called with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged => onValueChanged;

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!eventData.IsPrimary || !IsInteractable() || PressedBy != eventData.PointerId)
        {
            return;
        }
        grabOffset = 0f;
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.Position) &&
            Track().ScreenToLocal(eventData.Position, out Vec2 local) && Track().ScreenToLocal(handleRect.ScreenCenter, out Vec2 centre))
        {
            grabOffset = Along(local) - Along(centre);
        }
        else
        {
            MoveTo(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == PressedBy && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private UiTransform Track() => handleRect?.ParentUi ?? fillRect?.ParentUi ?? GetComponent<UiTransform>() ?? SceneObject.AddComponent<UiTransform>();

    private float Along(Vec2 p) => Vertical ? p.Y : p.X;

    private void MoveTo(Vec2 screen)
    {
        UiTransform track = Track();
        if (!track.ScreenToLocal(screen, out Vec2 local))
        {
            return;
        }
        Rect r = track.Rect;
        float t = Vertical ? MathUtil.InverseLerp(r.YMin, r.YMax, local.Y - grabOffset) : MathUtil.InverseLerp(r.XMin, r.XMax, local.X - grabOffset);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue))
        {
            return;
        }
        float lo = MathF.Min(minValue, maxValue);
        float hi = MathF.Max(minValue, maxValue);
        newValue = MathUtil.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }
        bool changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vec2 min = Vec2.Zero;
            Vec2 max = Vec2.One;
            if (Reversed)
            {
                Set(ref min, axis, 1f - t);
            }
            else
            {
                Set(ref max, axis, t);
            }
            fillRect.SetAnchors(min, max);
        }
        if (handleRect is not null)
        {
            Vec2 min = Vec2.Zero;
            Vec2 max = Vec2.One;
            float at = Reversed ? 1f - t : t;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void Set(ref Vec2 v, int axis, float x)
    {
        if (axis == 0)
        {
            v.X = x;
        }
        else
        {
            v.Y = x;
        }
    }
}
