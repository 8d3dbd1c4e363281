namespace HeroCity.Engine;

/// <summary>Which button a pointer is.</summary>
public enum PointerButton
{
    /// <summary>The left mouse button or a touch.</summary>
    Left,

    /// <summary>The right mouse button.</summary>
    Right,

    /// <summary>The middle mouse button.</summary>
    Middle,
}

/// <summary>
/// One pointer as the UI sees it: its id (−1 left mouse, −2 right, −3 middle, 0…n touches), where it is and where it
/// went down (screen pixels, origin bottom-left, y up), its last move, and the elements it pressed, drags and is
/// over. The event system keeps one per pointer and hands the same instance to every handler; do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer id of the left mouse button.</summary>
    public const int LeftMouse = -1;

    /// <summary>Pointer id of the right mouse button.</summary>
    public const int RightMouse = -2;

    /// <summary>Pointer id of the middle mouse button.</summary>
    public const int MiddleMouse = -3;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>−1 left mouse, −2 right, −3 middle, 0…n touches.</summary>
    public int PointerId { get; }

    /// <summary>The button this pointer stands for (touches count as the left button).</summary>
    public PointerButton Button => PointerId switch
    {
        RightMouse => PointerButton.Right,
        MiddleMouse => PointerButton.Middle,
        _ => PointerButton.Left,
    };

    /// <summary>True for touches.</summary>
    public bool IsTouch => PointerId >= 0;

    /// <summary>True for the left mouse button and touches: the pointers that press buttons.</summary>
    public bool IsPrimary => PointerId >= LeftMouse;

    /// <summary>Current screen position in pixels.</summary>
    public Vec2 Position { get; internal set; }

    /// <summary>Screen position where the pointer went down.</summary>
    public Vec2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this pointer, in pixels.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPointerDown { get; internal set; }

    /// <summary>True once the pointer has moved past the drag threshold with a drag handler under its press.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>Whether a drag waits for the threshold; a potential-drag handler may turn it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>True while a release could still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Presses in quick succession on the same element (1 for a single press).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last press, seconds.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The element that took the press (its down handler, else its click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The element the press hit, whether or not it handles presses.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The element that takes this pointer's drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The element the pointer was last over (the topmost hit).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The topmost element under the pointer at this event, or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The element under the pointer and its ancestors that took the pointer's enter, innermost first.</summary>
    public IReadOnlyList<SceneObject> Hovered => HoveredList;

    internal List<SceneObject> HoveredList { get; } = new();

    internal SceneObject? LastPress { get; set; }

    /// <inheritdoc/>
    public override string ToString() =>
        $"pointer {PointerId} at {Position} (pressed at {PressPosition}, delta {Delta}) on {PointerPress?.Name ?? "nothing"}";
}
