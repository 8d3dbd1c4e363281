namespace HeroCity.Engine;

/// <summary>What a ray or a swept shape hit: where, the surface normal, how far, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>The world point of the hit.</summary>
    public Vec3 Point { get; internal set; }

    /// <summary>The surface normal at the hit, pointing back towards the query.</summary>
    public Vec3 Normal { get; internal set; }

    /// <summary>Distance from the query's origin to the hit along its direction.</summary>
    public float Distance { get; internal set; }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The hit collider's object.</summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The hit collider's transform.</summary>
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The rigid body the hit collider belongs to, or null for a static collider.</summary>
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
