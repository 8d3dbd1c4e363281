using HeroCity.Engine;

/// <summary>
/// The brute hero's grab zone, a trigger volume on the hero's child "CatchCube": the grabbable prop in reach and the
/// prop in hand. (This part holds the two references the locomotion reads.)
/// </summary>
public partial class HoldGameObject : Behaviour
{
    /// <summary>The grabbable prop now in reach, or none.</summary>
    public SceneObject? BeGrabable;

    /// <summary>The prop in hand, or none.</summary>
    public SceneObject? HasGrabable;
}
