using HeroCity.Engine;

/// <summary>
/// A struck part of a breakable building (the part that shells and effect volumes reach): it passes each "Broken"
/// blow on to the building's <see cref="BuildingCtrl"/> above it.
/// </summary>
public class BuildingPart : Behaviour
{
    /// <summary>One blow, handed to the building.</summary>
    public void Broken() => GetComponentInParent<BuildingCtrl>()?.Broken();
}
