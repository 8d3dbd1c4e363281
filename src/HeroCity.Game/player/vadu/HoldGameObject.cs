using HeroCity.Engine;
using Modularity;

/// <summary>
/// The brute hero's grab zone, a trigger volume on the hero's child "CatchCube": the grabbable prop in reach and the
/// prop in hand. A grabbable prop coming into reach offers the HUD's catch button (<see cref="EventCentType.COUCH"/>).
/// </summary>
public class HoldGameObject : Behaviour
{
    /// <summary>The grabbable prop now in reach, or none.</summary>
    public SceneObject? BeGrabable;

    /// <summary>The prop in hand, or none.</summary>
    public SceneObject? HasGrabable;

    /// <summary>A grabbable prop in reach becomes the one a pick takes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject o = other.SceneObject;
        if (o.GetComponent<ArticalTag>() is not { isGrabable: true } || o == BeGrabable)
        {
            return;
        }

        BeGrabable = o;
        Log.Info("SADADS");
        EventCenter.Broadcast(EventCentType.COUCH, true);
        Log.Info("AAA");
    }

    /// <summary>The prop in reach leaving the zone can no longer be picked.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        SceneObject o = other.SceneObject;
        if (o.GetComponent<ArticalTag>() is null || o != BeGrabable)
        {
            return;
        }

        BeGrabable = null;
        EventCenter.Broadcast(EventCentType.COUCH, false);
    }
}
