namespace HeroCity.Engine;

/// <summary>
/// A button: <see cref="OnClick"/> runs once for each click — a press and a release over the button by the left
/// mouse button or a touch, with no drag taken elsewhere in between — while the button is interactable. Listeners
/// added in code are not carried into copies of the button.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private readonly UiEvent onClick = new();

    /// <summary>The click listeners.</summary>
    public UiEvent OnClick => onClick;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.IsPrimary && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
