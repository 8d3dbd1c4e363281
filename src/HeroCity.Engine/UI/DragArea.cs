namespace HeroCity.Engine;

/// <summary>
/// An invisible rectangle that catches pointers and reports drags across it: begin, every move with its delta in
/// pixels, end — separately for each pointer (any mouse button or touch), and after the pointer has left the area.
/// The camera's orbit area is one. With <see cref="UseDragThreshold"/> off a drag reports from the first move.
/// </summary>
public sealed class DragArea : Graphic, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly UiEvent<PointerEventData> dragStarted = new();
    private readonly UiEvent<PointerEventData> dragged = new();
    private readonly UiEvent<PointerEventData> dragEnded = new();
    private readonly List<int> dragging = new();

    /// <summary>Whether a drag waits for the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Called when a pointer starts dragging.</summary>
    public UiEvent<PointerEventData> DragStarted => dragStarted;

    /// <summary>Called on every move of a dragging pointer (<see cref="PointerEventData.Delta"/> is the move).</summary>
    public UiEvent<PointerEventData> Dragged => dragged;

    /// <summary>Called when a dragging pointer comes up.</summary>
    public UiEvent<PointerEventData> DragEnded => dragEnded;

    /// <summary>Number of pointers dragging the area now.</summary>
    public int DragCount => dragging.Count;

    /// <summary>True while the pointer drags the area.</summary>
    public bool IsDraggedBy(int pointerId) => dragging.Contains(pointerId);

    internal override bool Draws => false;

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = UseDragThreshold;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!dragging.Contains(eventData.PointerId))
        {
            dragging.Add(eventData.PointerId);
        }
        dragStarted.Invoke(eventData);
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (dragging.Contains(eventData.PointerId))
        {
            dragged.Invoke(eventData);
        }
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (dragging.Remove(eventData.PointerId))
        {
            dragEnded.Invoke(eventData);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => dragging.Clear();
}
