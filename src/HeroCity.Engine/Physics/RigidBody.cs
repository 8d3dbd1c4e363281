using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// Puts an object under physics: it falls, is pushed by forces and contacts and moves its transform. The colliders
/// on its object and descendants make up its shape. Kinematic bodies are moved by their transform and push others.
/// Forces and velocity changes act at once (continuous forces as the impulse of one fixed step). Every setter and
/// force refuses NaN or infinite values with a logged error.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidBodyConstraints constraints;
    private Vec3 velocity;
    private Vec3 angularVelocity;

    [NotCopied]
    internal PhysicsWorld? World;
    [NotCopied]
    internal JBody? JBody;
    internal readonly List<Collider> Colliders = new();
    [NotCopied]
    internal int ListIndex = -1;
    [NotCopied]
    internal int SyncedVersion = int.MinValue;
    [NotCopied]
    internal Vec3 LastGoodPosition;
    [NotCopied]
    internal Quat LastGoodRotation = Quat.Identity;
    [NotCopied]
    internal Vec3 StepStartVelocity;
    /// <summary>Where the body stood when the current physics step began (after any teleport).</summary>
    [NotCopied]
    internal Vec3 StepStartPosition;
    /// <summary>How fast game code last moved this body while it is kinematic (see <see cref="PhysicsWorld"/>).</summary>
    [NotCopied]
    internal MoverPace Pace;
    /// <summary>How many of <see cref="Colliders"/> sit on other objects than the body's (descendants).</summary>
    [NotCopied]
    internal int ChildColliders;
    [NotCopied]
    private Transform? ownTransform;

    /// <summary>Mass in kilograms (greater than 0).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"{Describe()}: refused mass {value}, it must be a finite number > 0");
                return;
            }
            mass = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: the fraction of velocity lost per second (0 for none).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (!GuardNonNegative(value, nameof(Drag)))
            {
                return;
            }
            drag = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Angular drag: the fraction of angular velocity lost per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (!GuardNonNegative(value, nameof(AngularDrag)))
            {
                return;
            }
            angularDrag = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>A kinematic body is moved only by its transform; forces and contacts do not move it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value == isKinematic)
            {
                return;
            }
            isKinematic = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>World axes along which the body may not move or turn.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            World?.ApplySettings(this);
        }
    }

    /// <summary>Linear velocity in world units per second (frozen axes read 0).</summary>
    public Vec3 Velocity
    {
        get => JBody is { } b && !isKinematic ? (Vec3)b.Velocity : velocity;
        set
        {
            if (!GuardFinite(value, nameof(Velocity)))
            {
                return;
            }
            velocity = value;
            if (JBody is { } b && !isKinematic)
            {
                b.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vec3 AngularVelocity
    {
        get => JBody is { } b && !isKinematic ? (Vec3)b.AngularVelocity : angularVelocity;
        set
        {
            if (!GuardFinite(value, nameof(AngularVelocity)))
            {
                return;
            }
            angularVelocity = value;
            if (JBody is { } b && !isKinematic)
            {
                b.AngularVelocity = value;
            }
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    public Vec3 Position
    {
        get => Transform.Position;
        set
        {
            if (GuardFinite(value, nameof(Position)))
            {
                Transform.Position = value;
            }
        }
    }

    /// <summary>World rotation of the body (its object's rotation).</summary>
    public Quat Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (MathUtil.IsFinite(value) && value.LengthSquared() > 1e-12f)
            {
                Transform.Rotation = value;
            }
            else
            {
                Log.Error($"{Describe()}: refused an invalid Rotation {value}");
            }
        }
    }

    /// <summary>True while the body rests and the solver skips it.</summary>
    public bool IsSleeping => JBody is { } b && !b.IsActive;

    /// <summary>Moves the body to a world position at the next fixed step.</summary>
    public void MovePosition(Vec3 position) => Position = position;

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quat rotation) => Rotation = rotation;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => JBody?.SetActivationState(true);

    /// <summary>Adds a force (or acceleration, impulse, velocity change) along world axes.</summary>
    public void AddForce(Vec3 force, ForceMode mode = ForceMode.Force)
    {
        if (!GuardFinite(force, "force"))
        {
            return;
        }
        Vec3 impulse = ToImpulse(force, mode);
        if (JBody is { } b)
        {
            if (!isKinematic)
            {
                JVector j = impulse;
                b.ApplyImpulse(j);
            }
        }
        else
        {
            velocity += impulse / mass;
        }
    }

    /// <summary>Adds a force along the body's own axes.</summary>
    public void AddRelativeForce(Vec3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(MathUtil.IsFinite(force) ? Vec3.Transform(force, Transform.Rotation) : force, mode);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vec3 force, Vec3 position, ForceMode mode = ForceMode.Force)
    {
        if (!GuardFinite(force, "force") || !GuardFinite(position, "force position"))
        {
            return;
        }
        Vec3 impulse = ToImpulse(force, mode);
        if (JBody is { } b)
        {
            if (!isKinematic)
            {
                JVector j = impulse;
                JVector p = position;
                b.ApplyImpulse(j, p);
            }
        }
        else
        {
            velocity += impulse / mass;
        }
    }

    /// <summary>Adds a torque about world axes (or an angular acceleration, impulse, velocity change).</summary>
    public void AddTorque(Vec3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!GuardFinite(torque, "torque"))
        {
            return;
        }
        float dt = HasOwner ? Time.FixedDeltaTime : 0.02f;
        Vec3 amount = mode is ForceMode.Force or ForceMode.Acceleration ? torque * dt : torque;
        bool byInertia = mode is ForceMode.Force or ForceMode.Impulse;
        if (JBody is { } b)
        {
            if (isKinematic)
            {
                return;
            }
            JVector l = amount;
            JVector change = byInertia ? JVector.Transform(l, b.Data.InverseInertiaWorld) : l;
            b.AngularVelocity += change;
        }
        else
        {
            angularVelocity += byInertia ? amount / mass : amount;
        }
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vec3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(MathUtil.IsFinite(torque) ? Vec3.Transform(torque, Transform.Rotation) : torque, mode);

    /// <summary>Velocity of the body at a world point (including its turning).</summary>
    public Vec3 GetPointVelocity(Vec3 worldPoint) =>
        Velocity + Vec3.Cross(AngularVelocity, worldPoint - Transform.Position);

    private Vec3 ToImpulse(Vec3 force, ForceMode mode)
    {
        float dt = HasOwner ? Time.FixedDeltaTime : 0.02f;
        return mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (dt * mass),
            ForceMode.Impulse => force,
            _ => force * mass,
        };
    }

    /// <summary>Velocities kept while the body is out of the world, restored when it joins.</summary>
    internal (Vec3 Linear, Vec3 Angular) StoredVelocity
    {
        get => (velocity, angularVelocity);
        set => (velocity, angularVelocity) = value;
    }

    internal MotionAxes AllowedMotion
    {
        get
        {
            MotionAxes m = MotionAxes.All;
            if ((constraints & RigidBodyConstraints.FreezePositionX) != 0)
            {
                m &= ~MotionAxes.LinearX;
            }
            if ((constraints & RigidBodyConstraints.FreezePositionY) != 0)
            {
                m &= ~MotionAxes.LinearY;
            }
            if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0)
            {
                m &= ~MotionAxes.LinearZ;
            }
            if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0)
            {
                m &= ~MotionAxes.AngularX;
            }
            if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0)
            {
                m &= ~MotionAxes.AngularY;
            }
            if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0)
            {
                m &= ~MotionAxes.AngularZ;
            }
            return m;
        }
    }

    /// <summary>The body object's transform, kept at hand for the per-step syncs.</summary>
    internal Transform OwnTransform => ownTransform ??= Transform;

    internal string Describe() => HasOwner ? $"{SceneObject.Name} RigidBody" : "RigidBody";

    /// <inheritdoc/>
    protected override void OnEnable() => PhysicsWorld.Of(Host).Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World?.Unregister(this);

    private bool GuardFinite(Vec3 v, string what)
    {
        if (MathUtil.IsFinite(v))
        {
            return true;
        }
        Log.Error($"{Describe()}: refused a non-finite {what} {v}");
        return false;
    }

    private bool GuardNonNegative(float v, string what)
    {
        if (float.IsFinite(v) && v >= 0f)
        {
            return true;
        }
        Log.Error($"{Describe()}: refused {what} {v}, it must be a finite number ≥ 0");
        return false;
    }
}
