namespace HeroCity.Engine;

/// <summary>
/// The base of elements the player operates (buttons, sliders): an interactable switch and state tints of a target
/// graphic — normal, highlighted under the mouse, pressed while a pointer holds it over it, disabled while not
/// interactable (its own switch or a fade group above). The tint multiplies the graphic's own colour, which it
/// leaves untouched. Only the left mouse button and touches operate it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;

    [NotCopied]
    private int pressedBy = NoPointer;

    [NotCopied]
    private bool pointerInside;

    private const int NoPointer = int.MinValue;

    /// <summary>Whether the element responds to the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state tints (the graphic on the same object unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }
            targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the mouse is over the element.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while a pointer holds the element down over it.</summary>
    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    /// <summary>Tint while the element is not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.5f);

    /// <summary>True while a pointer holds the element down and is over it.</summary>
    public bool IsPressed => pressedBy != NoPointer && pointerInside;

    /// <summary>True when the element takes input: active, enabled, interactable and not in a non-interactable group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(SceneObject);

    /// <summary>The tint for the current state.</summary>
    internal Color CurrentTint
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return NormalColor;
            }
            if (!IsInteractable())
            {
                return DisabledColor;
            }
            if (IsPressed)
            {
                return PressedColor;
            }
            return pointerInside ? HighlightedColor : NormalColor;
        }
    }

    /// <summary>The pointer holding the element down, or int.MinValue.</summary>
    protected int PressedBy => pressedBy;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.IsPrimary && IsInteractable() && pressedBy == NoPointer)
        {
            pressedBy = eventData.PointerId;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pressedBy)
        {
            pressedBy = NoPointer;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.IsPrimary)
        {
            pointerInside = true;
        }
    }

    /// <inheritdoc/>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.IsPrimary)
        {
            pointerInside = false;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _ = GetComponent<UiTransform>() ?? SceneObject.AddComponent<UiTransform>();
        TargetGraphic = targetGraphic ?? GetComponent<Graphic>();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        pressedBy = NoPointer;
        pointerInside = false;
    }
}
