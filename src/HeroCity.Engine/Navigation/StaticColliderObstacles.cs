namespace HeroCity.Engine;

/// <summary>Feeds the physics world's static solid colliders (those without a body) to the navigation bake.</summary>
public sealed class StaticColliderObstacles : INavObstacleSource
{
    private readonly PhysicsWorld physics;
    private readonly List<Collider> scratch = new();

    /// <summary>Reads the static colliders of the given physics world.</summary>
    public StaticColliderObstacles(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Registers the host's static colliders with its navigation world (once per host).</summary>
    public static void Attach(Host host)
    {
        NavigationWorld nav = NavigationWorld.Of(host);
        if (host.GetSystem<StaticColliderMarker>() is null)
        {
            host.AddSystem(new StaticColliderMarker());
            nav.AddObstacleSource(new StaticColliderObstacles(PhysicsWorld.Of(host)));
        }
    }

    /// <inheritdoc/>
    public void CollectObstacles(List<NavObstacle> into)
    {
        scratch.Clear();
        physics.GetStaticColliders(scratch);
        foreach (Collider c in scratch)
        {
            switch (c)
            {
                case BoxCollider box:
                    into.Add(NavObstacle.Box(box.WorldCenter, box.WorldHalfExtents, box.WorldRotation));
                    break;
                case SphereCollider sphere:
                    into.Add(NavObstacle.Sphere(sphere.WorldCenter, sphere.WorldRadius));
                    break;
                case CapsuleCollider capsule:
                    (Vec3 bottom, Vec3 top) = capsule.WorldSegment;
                    into.Add(NavObstacle.Capsule(bottom, top, capsule.WorldRadius));
                    break;
            }
        }
        scratch.Clear();
    }

    // Marks a host whose static colliders are already fed to its navigation bake.
    private sealed class StaticColliderMarker : IHostSystem
    {
        public HostPhase Phases => HostPhase.None;

        public void Run(HostPhase phase)
        {
        }
    }
}
