/*
 * Gives the physics tests their scenes and a recorder for callbacks. A test makes a host, builds
 * objects with the helpers, which return the collider or body to work with, and advances time with
 * Steps. ContactLog, added to an object under test, turns callbacks into lines, entries and
 * last-seen contact values that can be checked after the step.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

/// <summary>Small builders for physics scenes on a fresh headless host.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Steps ticks by this amount so that one frame is one fixed step; tests that count callbacks
    /// per step depend on that match.
    /// </summary>
    public const float Step = 0.02f;

    public static Host MakeHost() => new(new HostOptions());

    /// <summary>Runs the given number of frames of exactly one fixed step each.</summary>
    public static void Steps(this Host host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Tick(Step);
        }
    }

    /// <summary>
    /// Static because it gets no RigidBody; DynamicBox and DynamicSphere add one and return it.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vec3 position, Vec3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 × 40 ground slab whose top is at y = 0.</summary>
    public static BoxCollider Ground() => StaticBox("ground", new Vec3(0f, -0.5f, 0f), new Vec3(40f, 1f, 40f));

    public static RigidBody DynamicBox(string name, Vec3 position, float size = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vec3(size);
        return obj.AddComponent<RigidBody>();
    }

    public static RigidBody DynamicSphere(string name, Vec3 position, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<RigidBody>();
    }

    /// <summary>A sphere body without gravity sliding at a constant speed.</summary>
    public static RigidBody Glider(string name, Vec3 position, Vec3 velocity)
    {
        RigidBody rb = DynamicSphere(name, position);
        rb.UseGravity = false;
        // With gravity off as well, nothing slows the sphere until it touches something, so its
        // position is start plus velocity times time.
        rb.Drag = 0f;
        rb.Velocity = velocity;
        return rb;
    }

    public static BoxCollider TriggerBox(string name, Vec3 position, Vec3 size)
    {
        BoxCollider box = StaticBox(name, position, size);
        box.IsTrigger = true;
        return box;
    }
}

/// <summary>Writes every physics callback it receives as "Kind other@frame".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Holds the kind and the other object's name, such as "CollisionEnter ground"; the frame is
    /// kept in Entries alone.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly List<(string Kind, string Other, int Frame)> Entries = new();
    public Vec3 LastNormal;
    public Vec3 LastPoint;
    public int LastContactCount;
    public Vec3 LastRelativeVelocity;
    /// <summary>
    /// Lets a test act from inside the trigger callback. It runs after the enter has been noted, so
    /// the log already holds that line.
    /// </summary>
    public Action<Collider>? OnEnterTrigger;

    /// <summary>
    /// Adds to both lists together, so the same index in Lines and Entries means the same callback.
    /// </summary>
    private void Note(string kind, Collider other)
    {
        Lines.Add($"{kind} {other.SceneObject.Name}");
        Entries.Add((kind, other.SceneObject.Name, Host.Time.FrameCount));
    }

    /// <summary>
    /// Copies the values out at once, because a Collision has no contacts left after its callback.
    /// </summary>
    private void NoteCollision(string kind, Collision c)
    {
        Note(kind, c.Collider);
        LastContactCount = c.ContactCount;
        LastRelativeVelocity = c.RelativeVelocity;
        // A callback without contacts leaves the last normal and point as they were, while the
        // count and relative velocity are overwritten.
        if (c.ContactCount > 0)
        {
            LastNormal = c.GetContact(0).Normal;
            LastPoint = c.GetContact(0).Point;
        }
    }

    /// <summary>
    /// Compares whole lines, so counting "CollisionEnter box" does not take in an object called
    /// "box2".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected override void OnTriggerEnter(Collider other)
    {
        Note("TriggerEnter", other);
        OnEnterTrigger?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Note("TriggerStay", other);

    protected override void OnTriggerExit(Collider other) => Note("TriggerExit", other);

    protected override void OnCollisionEnter(Collision collision) => NoteCollision("CollisionEnter", collision);

    protected override void OnCollisionStay(Collision collision) => NoteCollision("CollisionStay", collision);

    protected override void OnCollisionExit(Collision collision) => NoteCollision("CollisionExit", collision);
}
