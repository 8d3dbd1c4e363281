using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>Reports a pointer's press on the element and its release (wherever the pointer is by then).</summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Called on the press.</summary>
    public Action? Pressed { get; set; }

    /// <summary>Called on the release.</summary>
    public Action? Released { get; set; }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke();

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => Released?.Invoke();
}
