using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// The base of box, sphere and capsule colliders and of the character capsule. A collider joins the physics world
/// while it is enabled on an active object: it becomes part of the nearest rigid body on its object or an ancestor,
/// or else a static collider placed by its transform. A solid collider blocks bodies and is hit by queries; a
/// trigger (<see cref="IsTrigger"/>) reports overlaps through the trigger callbacks and is seen by queries only on
/// request. The layer is the scene object's.
/// </summary>
public abstract class Collider : Behaviour
{
    internal const ulong NoShape = ulong.MaxValue;

    private bool isTrigger;
    private Vec3 center;

    [NotCopied]
    internal PhysicsWorld? World;
    [NotCopied]
    internal int Id;
    [NotCopied]
    internal int ListIndex = -1;
    [NotCopied]
    internal RigidBody? Body;
    [NotCopied]
    internal JBody? OwnBody;
    [NotCopied]
    internal RigidBodyShape? WorldShape;
    [NotCopied]
    internal RigidBodyShape? BaseShape;
    /// <summary>The place of this collider among the world's colliders on no rigid body, or −1.</summary>
    [NotCopied]
    internal int LooseIndex = -1;
    /// <summary>The components of the body's object when the body sits on another object (else null).</summary>
    [NotCopied]
    internal List<Behaviour>? BodyComponents;
    /// <summary>The id of <see cref="WorldShape"/> (<see cref="NoShape"/> while there is none, as for a trigger).</summary>
    [NotCopied]
    internal ulong ShapeId = NoShape;
    [NotCopied]
    internal Vec3 BakedScale;
    [NotCopied]
    internal int SyncedVersion = int.MinValue;
    /// <summary>How fast game code last moved this collider while it belongs to no rigid body.</summary>
    [NotCopied]
    internal MoverPace Pace;
    [NotCopied]
    internal Vec3 RelativePosition;
    [NotCopied]
    internal Quat RelativeRotation = Quat.Identity;
    [NotCopied]
    internal int ListenerVersion = int.MinValue;
    /// <summary>The behaviours on the collider's object that override a physics callback, in component order.</summary>
    [NotCopied]
    internal Behaviour[] Receivers = Array.Empty<Behaviour>();
    [NotCopied]
    internal int ReceiversVersion = int.MinValue;
    [NotCopied]
    internal int Listeners;
    [NotCopied]
    internal Vec3 TriggerPosition;
    [NotCopied]
    internal Quat TriggerRotation = Quat.Identity;
    [NotCopied]
    internal Jitter2.LinearMath.JBoundingBox TriggerBox;

    /// <summary>True for a trigger volume: no physical response, overlaps reported through trigger callbacks.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (value == isTrigger)
            {
                return;
            }
            isTrigger = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vec3 Center
    {
        get => center;
        set
        {
            if (!Guard(value, nameof(Center)))
            {
                return;
            }
            center = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>The rigid body this collider is part of, or null for a static collider (or while disabled).</summary>
    public RigidBody? AttachedRigidBody => Body;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsRegistered => World is not null;

    /// <summary>The object's layer (0–31), which query masks test.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the collider's shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point on or inside the collider nearest to a world point (the point itself when inside).</summary>
    public abstract Vec3 ClosestPoint(Vec3 point);

    /// <summary>The components of the collider's own object.</summary>
    internal List<Behaviour> Components => SceneObject.ComponentList;

    /// <summary>True when the collider moves with a body or a character capsule (static pairs never report).</summary>
    internal bool IsMover => Body is not null || this is CharacterCapsule;

    /// <summary>World position of the shape's centre.</summary>
    internal Vec3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>World orientation of the shape (its local frame, with a capsule's axis along local Y).</summary>
    internal virtual Quat WorldRotation => Transform.Rotation;

    /// <summary>A fresh shape with the collider's dimensions multiplied by the absolute world scale.</summary>
    internal abstract RigidBodyShape MakeShape(Vec3 scale);

    /// <summary>Asks the world to rebuild the shape after a change of dimensions.</summary>
    protected void GeometryChanged() => World?.Rebuild(this);

    /// <summary>Logs and refuses a non-finite value.</summary>
    protected bool Guard(Vec3 v, string what)
    {
        if (MathUtil.IsFinite(v))
        {
            return true;
        }
        Log.Error($"{Describe()}: refused a non-finite {what} {v}");
        return false;
    }

    /// <summary>Logs and refuses a non-finite or negative value.</summary>
    protected bool Guard(float v, string what)
    {
        if (float.IsFinite(v) && v >= 0f)
        {
            return true;
        }
        Log.Error($"{Describe()}: refused {what} {v}, it must be a finite number ≥ 0");
        return false;
    }

    internal string Describe() => HasOwner ? $"{SceneObject.Name} {GetType().Name}" : GetType().Name;

    /// <inheritdoc/>
    protected sealed override void OnEnable() => PhysicsWorld.Of(Host).Register(this);

    /// <inheritdoc/>
    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>The absolute world scale, with zero components kept tiny so shapes stay valid.</summary>
    internal static Vec3 AbsScale(Vec3 lossy) => Vec3.Max(Vec3.Abs(lossy), new Vec3(1e-4f));

    /// <summary>A length kept above the smallest size Jitter2 accepts.</summary>
    internal static float Positive(float v) => MathF.Max(v, 1e-3f);

    /// <summary>World box of an oriented box given its centre, rotation and half extents.</summary>
    internal static Bounds OrientedBounds(Vec3 centre, Quat rotation, Vec3 half)
    {
        Vec3 ax = Vec3.Abs(Vec3.Transform(new Vec3(half.X, 0f, 0f), rotation));
        Vec3 ay = Vec3.Abs(Vec3.Transform(new Vec3(0f, half.Y, 0f), rotation));
        Vec3 az = Vec3.Abs(Vec3.Transform(new Vec3(0f, 0f, half.Z), rotation));
        return new Bounds(centre, (ax + ay + az) * 2f);
    }
}
