namespace HeroCity.Engine;

/// <summary>Told when a pointer goes down on the element (or on an element below it without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>A pointer went down.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Told when a pointer that went down on the element comes up, wherever it is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer came up.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Told when a pointer comes up over the same element it went down on, without a drag in between.</summary>
public interface IPointerClickHandler
{
    /// <summary>A click.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Told when a pointer moves onto the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData eventData);
}

/// <summary>Told when a pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData eventData);
}

/// <summary>Told when a pointer that went down on the element may start a drag (it can turn the threshold off).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A drag may follow; set <see cref="PointerEventData.UseDragThreshold"/> to false to drag at once.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>Told when a pointer pressed on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>The drag begins.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Told on every move of a pointer dragging the element, even when it is no longer over it.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved by <see cref="PointerEventData.Delta"/>.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Told when a pointer dragging the element comes up.</summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
