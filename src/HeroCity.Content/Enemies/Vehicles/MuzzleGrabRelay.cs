using HeroCity.Engine;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// Sits on a tank's turret, the parent of its grabbable barrel: the grab tells the barrel's parent that the barrel
/// was torn off, and the turret passes that on to the tank.
/// </summary>
public sealed class MuzzleGrabRelay : Behaviour
{
    /// <summary>Passes the grab on to the tank.</summary>
    public void BeAttackTerminates() => Transform.Parent?.SceneObject.SendMessage(GameMessages.BeAttackTerminates);
}
