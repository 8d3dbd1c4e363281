using Jitter2.Dynamics;

namespace HeroCity.Engine;

/// <summary>
/// Two colliders that touch (or overlap, for triggers), remembered across steps so that enter, stay and exit are
/// each reported at the right step. Kept in a pool: steady contact costs no allocation. The contact points are read
/// from the Jitter2 arbiter only when a callback asks for them (see <see cref="Collision"/>), into a buffer of the
/// world that lasts one dispatch.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int Stamp;

    /// <summary>True once the enter callback went out; stay and exit are reported only after it.</summary>
    public bool Entered;

    /// <summary>The objects whose behaviours hear about the pair, taken when the pair was (re)mapped.</summary>
    public SceneObject? ObjectA;
    public SceneObject? BodyObjectA;
    public SceneObject? ObjectB;
    public SceneObject? BodyObjectB;

    /// <summary>Velocity of B relative to A, taken when the pair was last seen (kept for the exit callback).</summary>
    public Vec3 RelativeVelocity;

    /// <summary>The Jitter2 contact of the pair in the step it was last seen; valid only until the world changes.</summary>
    public Arbiter? Arbiter;

    /// <summary>The shape pair the world finds this pair by (while <see cref="Mapped"/>).</summary>
    public ArbiterKey ShapeKey;
    public bool Mapped;

    /// <summary>The world's layout version when the pair was mapped: while unchanged, both colliders are in the world.</summary>
    public int Layout;

    /// <summary>What the behaviours of A's and B's objects listen to, valid for one component and layout version.</summary>
    public int ListenersA;
    public int ListenersB;
    public int ListenVersion;
    public int ListenLayout;

    /// <summary>The colliders' bodies when the pair was mapped (whose velocities the callbacks see).</summary>
    public RigidBody? BodyA;
    public RigidBody? BodyB;

    /// <summary>The step stamp whose contacts were read (into the world's buffer, from <see cref="FirstContact"/>).</summary>
    public int FilledStamp;

    /// <summary>Where the contacts read this step start in the world's buffer, and how many there are.</summary>
    public int FirstContact;
    public int Count;

    public void Reset(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        Key = key;
        Entered = false;
        RelativeVelocity = Vec3.Zero;
        Arbiter = null;
        Mapped = false;
        Layout = -1;
        ListenVersion = int.MinValue;
        FilledStamp = 0;
        Count = 0;
    }

    /// <summary>Notes who listens now: each collider's object and, when different, its body's object.</summary>
    public void TakeListeners()
    {
        ObjectA = A.SceneObject;
        BodyObjectA = A.Body is { } ra && ra.SceneObject != ObjectA ? ra.SceneObject : null;
        ObjectB = B.SceneObject;
        BodyObjectB = B.Body is { } rb && rb.SceneObject != ObjectB ? rb.SceneObject : null;
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        ObjectA = BodyObjectA = ObjectB = BodyObjectB = null;
        BodyA = BodyB = null;
        Arbiter = null;
        Count = 0;
    }

    /// <summary>One contact point as the solver left it, with the normal pointing from B towards A.</summary>
    internal struct Contact
    {
        public Vec3 Point;
        public Vec3 Normal;
        public float Separation;
    }
}
