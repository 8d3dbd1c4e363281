namespace HeroCity.Engine;

/// <summary>
/// What a collision callback receives: the other collider, its object and body, the contact points and the
/// relative velocity. The physics world reuses these objects: read them inside the callback, do not keep them.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];

    internal Collision()
    {
    }

    /// <summary>The collider this callback is about (the receiver's own collider).</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to this side at the time of contact.</summary>
    public Vec3 RelativeVelocity { get; internal set; }

    /// <summary>Number of contact points (0 in exit callbacks).</summary>
    public int ContactCount { get; internal set; }

    /// <summary>The i-th contact point.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"contact {index} of {ContactCount}");
        }
        return contacts[index];
    }

    /// <summary>The contact points (a copy).</summary>
    public ContactPoint[] Contacts => contacts.AsSpan(0, ContactCount).ToArray();

    internal void SetContact(int index, in ContactPoint point) => contacts[index] = point;
}
