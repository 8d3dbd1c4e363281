using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// The physics of one host, on Jitter2 (deterministic solver, single-threaded, one step per fixed step). Each fixed
/// step, after the fixed updates: transforms that game code moved are copied to their bodies (teleports), Jitter2
/// steps once, awake bodies write their poses back to their transforms, then contacts and trigger overlaps are
/// compared with the previous step and the enter / stay / exit callbacks are raised. Events are staged first and
/// dispatched afterwards, so callbacks may enable, disable, create or destroy anything; a pair whose collider left
/// the world is reported as ended on the next step.
/// Reach it with <see cref="Of"/> or <c>host.Physics()</c>; the static <see cref="Physics"/> class queries the
/// current host's world.
/// </summary>
public sealed partial class PhysicsWorld : IHostSystem
{
    [ThreadStatic]
    private static Host? cachedHost;

    [ThreadStatic]
    private static PhysicsWorld? cachedWorld;

    private readonly Host host;
    private readonly World jitter;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly List<Collider> scratchColliders = new();

    /// <summary>What a bounding-box query of the tree found (the trigger scan and the overlap queries).</summary>
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int nextColliderId = 1;

    /// <summary>Makes the physics world of a host (use <see cref="Of"/>, which also adds it to the host).</summary>
    public PhysicsWorld(Host host)
    {
        this.host = host;
        jitter = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        JitterBodies.MakeRoom(jitter);
        InitQueries();
    }

    /// <summary>The physics world of a host, made and added to it on first use.</summary>
    public static PhysicsWorld Of(Host host)
    {
        if (ReferenceEquals(cachedHost, host) && cachedWorld is not null)
        {
            return cachedWorld;
        }
        PhysicsWorld world = host.GetSystem<PhysicsWorld>() ?? host.AddSystem(new PhysicsWorld(host));
        cachedHost = host;
        cachedWorld = world;
        return world;
    }

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.FixedStep;

    /// <summary>Gravity in world units per second squared (0, −9.81, 0 by default).</summary>
    public Vec3 Gravity
    {
        get => jitter.Gravity;
        set
        {
            if (!MathUtil.IsFinite(value))
            {
                Log.Error($"physics: refused a non-finite gravity {value}");
                return;
            }
            jitter.Gravity = value;
        }
    }

    /// <summary>Number of rigid bodies in the world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Number of colliders in the world (solid and trigger).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The Jitter2 world underneath (for tools and benchmarks; game code does not need it).</summary>
    internal World Jitter => jitter;

    /// <summary>
    /// Adds to results every enabled solid collider that belongs to no rigid body (buildings, walls, ground), the
    /// static geometry that navigation bakes; each has its world box in <see cref="Collider.Bounds"/>.
    /// </summary>
    public void GetStaticColliders(List<Collider> results)
    {
        foreach (Collider c in colliders)
        {
            if (!c.IsTrigger && c.Body is null && c is not CharacterCapsule)
            {
                results.Add(c);
            }
        }
    }

    /// <summary>The enabled static solid colliders (see <see cref="GetStaticColliders"/>).</summary>
    public IReadOnlyList<Collider> StaticColliders
    {
        get
        {
            var list = new List<Collider>();
            GetStaticColliders(list);
            return list;
        }
    }

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        if (phase == HostPhase.FixedStep)
        {
            Step(host.Time.FixedDeltaTime);
        }
    }

    /// <summary>Runs one physics step: sync in, step, sync out, then the contact and trigger callbacks.</summary>
    internal void Step(float dt)
    {
        stepLength = dt;
        SyncTransforms();
        jitter.Step(dt, false);
        SyncBodiesToTransforms();
        stepTime += dt;
        FindContacts();
        FindTriggerOverlaps();
        Dispatch();
    }

    /// <summary>Copies transforms that game code moved to their bodies now (queries then see the new places).</summary>
    public void SyncTransforms()
    {
        PinContacts();
        for (int i = 0; i < bodies.Count; i++)
        {
            SyncBody(bodies[i]);
        }
        SyncLooseColliders();
    }

    // ---- registration ----

    internal void Register(RigidBody rb)
    {
        PinContacts();
        if (rb.World is not null)
        {
            return;
        }
        rb.World = this;
        layoutVersion++;
        rb.ListIndex = bodies.Count;
        bodies.Add(rb);
        JBody jb = JitterBodies.Create(jitter, moves: true);
        jb.Tag = rb;
        rb.JBody = jb;
        Transform t = rb.Transform;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        rb.SyncedVersion = t.Version;
        rb.LastGoodPosition = t.Position;
        rb.LastGoodRotation = t.Rotation;
        ApplySettings(rb);
        ApplyMass(rb);
        (Vec3 v, Vec3 w) = rb.StoredVelocity;
        if (!rb.IsKinematic)
        {
            jb.Velocity = v;
            jb.AngularVelocity = w;
        }

        // Colliders below that now belong to this body move over to it.
        scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(scratchColliders);
        foreach (Collider c in scratchColliders)
        {
            if (c.World == this && FindBody(c) != c.Body)
            {
                Rebuild(c);
            }
        }
        scratchColliders.Clear();
    }

    internal void Unregister(RigidBody rb)
    {
        PinContacts();
        if (rb.World != this)
        {
            return;
        }
        JBody jb = rb.JBody!;
        rb.StoredVelocity = rb.IsKinematic ? rb.StoredVelocity : (jb.Velocity, jb.AngularVelocity);
        scratchColliders.Clear();
        scratchColliders.AddRange(rb.Colliders);
        foreach (Collider c in scratchColliders)
        {
            Detach(c);
        }
        layoutVersion++;
        int last = bodies.Count - 1;
        RigidBody moved = bodies[last];
        bodies[rb.ListIndex] = moved;
        moved.ListIndex = rb.ListIndex;
        bodies.RemoveAt(last);
        rb.ListIndex = -1;
        rb.World = null;
        rb.JBody = null;
        jitter.Remove(jb);

        // Its colliders fall back to an outer body or become static.
        foreach (Collider c in scratchColliders)
        {
            if (c.World == this)
            {
                Attach(c);
            }
        }
        scratchColliders.Clear();
    }

    internal void Register(Collider c)
    {
        PinContacts();
        if (c.World is not null)
        {
            return;
        }
        c.World = this;
        c.Id = nextColliderId++;
        c.ListIndex = colliders.Count;
        colliders.Add(c);
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        PinContacts();
        if (c.World != this)
        {
            return;
        }
        Detach(c);
        int last = colliders.Count - 1;
        Collider moved = colliders[last];
        colliders[c.ListIndex] = moved;
        moved.ListIndex = c.ListIndex;
        colliders.RemoveAt(last);
        c.ListIndex = -1;
        c.World = null;
    }

    /// <summary>Rebuilds a collider's presence after a change of shape, trigger switch, scale or owner.</summary>
    internal void Rebuild(Collider c)
    {
        PinContacts();
        if (c.World != this)
        {
            return;
        }
        Detach(c);
        Attach(c);
    }

    /// <summary>The nearest enabled rigid body on the collider's object or an ancestor.</summary>
    private RigidBody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            List<Behaviour> list = t.SceneObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody rb && rb.World == this)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    private void Attach(Collider c)
    {
        layoutVersion++;
        Transform t = c.Transform;
        _ = t.Position;
        RigidBody? rb = FindBody(c);
        c.Body = rb;
        c.BodyComponents = rb is not null && rb.SceneObject != c.SceneObject ? rb.SceneObject.ComponentList : null;
        c.ListenerVersion = int.MinValue;
        c.BakedScale = t.LossyScale;
        RigidBodyShape shape = c.MakeShape(Collider.AbsScale(c.BakedScale));
        c.BaseShape = shape;
        c.SyncedVersion = t.Version;
        if (rb is null)
        {
            AddLoose(c);
        }
        else
        {
            rb.Colliders.Add(c);
            rb.ChildColliders += c.BodyComponents is null ? 0 : 1;
        }
        if (c.IsTrigger)
        {
            triggers.Add(c);
            return;
        }
        if (rb is not null)
        {
            RigidBodyShape attached = MakeAttachedShape(c, rb, shape);
            c.WorldShape = attached;
            c.ShapeId = attached.ShapeId;
            rb.JBody!.AddShape(attached, MassInertiaUpdateMode.Preserve);
            byShape[attached.ShapeId] = c;
            ApplyMass(rb);
            return;
        }
        JBody jb = JitterBodies.Create(jitter, moves: c is CharacterCapsule);
        jb.Tag = c;
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        jb.Position = c.WorldCenter;
        jb.Orientation = c.WorldRotation;
        jb.MotionType = c is CharacterCapsule ? MotionType.Kinematic : MotionType.Static;
        c.OwnBody = jb;
        c.WorldShape = shape;
        c.ShapeId = shape.ShapeId;
        byShape[shape.ShapeId] = c;
    }

    private void Detach(Collider c)
    {
        layoutVersion++;
        if (c.IsTrigger || c.WorldShape is null)
        {
            triggers.Remove(c);
        }
        if (c.WorldShape is { } shape)
        {
            byShape.Remove(shape.ShapeId);
            WakeTouching(BodyOf(c));
            if (c.OwnBody is { } own)
            {
                jitter.Remove(own);
            }
            else if (c.Body?.JBody is { } jb)
            {
                jb.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                ApplyMass(c.Body);
            }
        }
        if (c.Body is { } body && body.Colliders.Remove(c))
        {
            body.ChildColliders -= c.BodyComponents is null ? 0 : 1;
        }
        RemoveLoose(c);
        c.Body = null;
        c.BodyComponents = null;
        c.ListenerVersion = int.MinValue;
        c.OwnBody = null;
        c.WorldShape = null;
        c.ShapeId = Collider.NoShape;
        c.BaseShape = null;
    }

    /// <summary>Wakes the bodies resting on a body whose shape is about to go, so they do not hang in the air.</summary>
    private static void WakeTouching(JBody? jb)
    {
        if (jb is null)
        {
            return;
        }
        foreach (Arbiter a in jb.Contacts)
        {
            JBody other = a.Body1 == jb ? a.Body2 : a.Body1;
            if (other.MotionType == MotionType.Dynamic)
            {
                other.SetActivationState(true);
            }
        }
    }

    /// <summary>The collider's shape placed in its body's frame.</summary>
    private static RigidBodyShape MakeAttachedShape(Collider c, RigidBody rb, RigidBodyShape shape)
    {
        Transform bt = rb.Transform;
        Quat inv = Quat.Inverse(bt.Rotation);
        Vec3 offset = Vec3.Transform(c.WorldCenter - bt.Position, inv);
        Quat rel = Quat.Normalize(inv * c.WorldRotation);
        c.RelativePosition = offset;
        c.RelativeRotation = rel;
        bool plain = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rel.W) - 1f) < 1e-6f;
        if (plain)
        {
            return shape;
        }
        JMatrix m = JMatrix.CreateFromQuaternion(rel);
        return new TransformedShape(shape, offset, m);
    }

    internal void ApplyMass(RigidBody rb)
    {
        PinContacts();
        if (rb.JBody is { } jb)
        {
            jb.SetMassInertia(rb.Mass);
        }
    }

    internal void ApplySettings(RigidBody rb)
    {
        PinContacts();
        if (rb.JBody is not { } jb)
        {
            return;
        }
        MotionType wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != wanted)
        {
            if (wanted == MotionType.Kinematic)
            {
                rb.StoredVelocity = (jb.Velocity, jb.AngularVelocity);
            }
            jb.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            else
            {
                (Vec3 v, Vec3 w) = rb.StoredVelocity;
                jb.Velocity = v;
                jb.AngularVelocity = w;
            }
            rb.SyncedVersion = int.MinValue;
        }
        jb.AffectedByGravity = rb.UseGravity;
        jb.AllowedMotion = rb.AllowedMotion;
        float dt = host.Time.FixedDeltaTime;
        jb.Damping = (MathUtil.Clamp01(rb.Drag * dt), MathUtil.Clamp01(rb.AngularDrag * dt));
        jb.SetActivationState(true);
    }
}
