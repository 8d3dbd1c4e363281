using HeroCity.Engine;

/// <summary>The full-screen camera drag area: each drag event orbits the follow target by the drag × 0.1.</summary>
public class CameraRotate : Behaviour, IDragHandler
{
    /// <summary>Orbit units per screen pixel of drag.</summary>
    public const float DragScale = 0.1f;

    /// <summary>The follow target to rotate.</summary>
    public Modularity.VistarigFloowTarget? cameraFollow;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (cameraFollow.Exists())
        {
            cameraFollow!.CameraRotate(eventData.Delta * DragScale);
        }
    }
}
