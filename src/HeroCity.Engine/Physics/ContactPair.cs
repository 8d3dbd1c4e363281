namespace HeroCity.Engine;

/// <summary>
/// Two colliders that touch (or overlap, for triggers), remembered across steps so that enter, stay and exit are
/// each reported at the right step. Kept in a pool: steady contact costs no allocation.
/// </summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int Stamp;

    /// <summary>True once the enter callback went out; stay and exit are reported only after it.</summary>
    public bool Entered;

    /// <summary>The objects whose behaviours hear about the pair, taken when the pair was last seen.</summary>
    public SceneObject? ObjectA;
    public SceneObject? BodyObjectA;
    public SceneObject? ObjectB;
    public SceneObject? BodyObjectB;

    public void Reset(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        Key = key;
        Entered = false;
        ForA.ThisCollider = a;
        ForA.Collider = b;
        ForB.ThisCollider = b;
        ForB.Collider = a;
        ForA.ContactCount = 0;
        ForB.ContactCount = 0;
        ForA.RelativeVelocity = Vec3.Zero;
        ForB.RelativeVelocity = Vec3.Zero;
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
        ForA.ThisCollider = ForA.Collider = null!;
        ForB.ThisCollider = ForB.Collider = null!;
    }
}
