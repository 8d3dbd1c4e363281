using HeroCity.Engine;

/// <summary>
/// The struck shell of a breakable building (what shells and effect volumes reach): it passes each "Broken"
/// blow on to the building's <see cref="BuildingCtrl"/> above it.
/// </summary>
public class BuildingShell : Behaviour
{
    /// <summary>One blow, handed to the building.</summary>
    public void Broken() => GetComponentInParent<BuildingCtrl>()?.Broken();
}
