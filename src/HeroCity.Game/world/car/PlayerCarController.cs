using HeroCity.Engine;

/// <summary>
/// The driving component on a drivable car: enabled while the hero drives it, disabled otherwise. It holds the door
/// point where the hero gets in and out; turning the driving pad's input into wheel physics is the car's own work.
/// </summary>
public class PlayerCarController : Behaviour
{
    /// <summary>Where the hero is put when getting in and out.</summary>
    public Transform? doorOpen;
}
