using HeroCity.Engine;

/// <summary>
/// Sits on the drawn body of a car whose root has no renderer of its own and tells the car's <see cref="CarCtrl"/>
/// when a camera starts and stops drawing it.
/// </summary>
public class CarBodySight : Behaviour
{
    /// <summary>The car to tell; the nearest one up the hierarchy when unset.</summary>
    public CarCtrl? car;

    /// <summary>Finds the car.</summary>
    protected override void Awake() => car ??= GetComponentInParent<CarCtrl>();

    /// <summary>The body came into view.</summary>
    protected override void OnBecameVisible() => car?.Seen(true);

    /// <summary>The body left the view.</summary>
    protected override void OnBecameInvisible() => car?.Seen(false);
}
