namespace HeroCity.Engine;

/// <summary>
/// What a collision callback receives: the other collider, its object and body, the contact points and the
/// relative velocity. The physics world hands the same object to every collision callback and reads the contact
/// points only when the callback first asks for them: use it inside the callback and do not keep it (after the
/// callback it describes another contact, and its contact points are gone).
/// </summary>
public sealed class Collision
{
    private readonly PhysicsWorld world;
    private ContactPair pair = null!;
    private bool sideA;
    private int dispatch;
    private int contactCount;

    internal Collision(PhysicsWorld world)
    {
        this.world = world;
    }

    /// <summary>The collider this callback is about (the receiver's own collider).</summary>
    public Collider ThisCollider => sideA ? pair.A : pair.B;

    /// <summary>The other collider.</summary>
    public Collider Collider => sideA ? pair.B : pair.A;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to this side at the time of contact.</summary>
    public Vec3 RelativeVelocity => sideA ? pair.RelativeVelocity : -pair.RelativeVelocity;

    /// <summary>Number of contact points (0 in exit callbacks, and once the callback is over).</summary>
    public int ContactCount
    {
        get
        {
            if (!world.IsDispatching(dispatch))
            {
                return 0;
            }
            return contactCount >= 0 ? contactCount : contactCount = world.ContactCountOf(pair);
        }
    }

    /// <summary>The i-th contact point.</summary>
    public ContactPoint GetContact(int index)
    {
        int count = ContactCount;
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"contact {index} of {count}");
        }
        return Point(index);
    }

    /// <summary>The contact points (a copy).</summary>
    public ContactPoint[] Contacts
    {
        get
        {
            int count = ContactCount;
            if (count == 0)
            {
                return Array.Empty<ContactPoint>();
            }
            var points = new ContactPoint[count];
            for (int i = 0; i < count; i++)
            {
                points[i] = Point(i);
            }
            return points;
        }
    }

    /// <summary>Points this object at one side of a pair for the callbacks of one dispatch.</summary>
    internal void Bind(ContactPair contactPair, bool forA, int dispatchSerial)
    {
        pair = contactPair;
        sideA = forA;
        dispatch = dispatchSerial;
        contactCount = -1;
    }

    private ContactPoint Point(int index)
    {
        ref ContactPair.Contact c = ref world.ReadContact(pair.FirstContact + index);
        return sideA
            ? new ContactPoint(c.Point, c.Normal, c.Separation, pair.A, pair.B)
            : new ContactPoint(c.Point, -c.Normal, c.Separation, pair.B, pair.A);
    }
}
