namespace HeroCity.Engine;

/// <summary>Reaches a host's physics world: <c>host.Physics().Raycast(...)</c>.</summary>
public static class HostPhysicsExtensions
{
    /// <summary>The host's physics world, made on first use.</summary>
    public static PhysicsWorld Physics(this Host host) => PhysicsWorld.Of(host);
}
