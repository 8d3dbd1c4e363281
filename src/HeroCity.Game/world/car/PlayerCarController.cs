using HeroCity.Engine;

/// <summary>
/// The driving component on a drivable car: enabled while the hero drives it, disabled otherwise. Each physics step
/// it sets the steering angle to <see cref="maxSteerAngle"/> × the steering input and the motor torque to
/// <see cref="maxMotorTorque"/> × the throttle, moves the car as a simple wheeled body and turns the wheel meshes.
/// The input is the driving pad while one of its buttons is held or its inputs are off rest, else the movement
/// stick (which the move keys drive): x steers, y is the throttle.
/// </summary>
public class PlayerCarController : Behaviour
{
    /// <summary>Where the hero is put when getting in and out.</summary>
    public Transform? doorOpen;

    /// <summary>Full steering lock of the front axle, degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Full motor torque of the driven axle, newton metres.</summary>
    public float maxMotorTorque = 6000f;

    /// <summary>Wheel radius, metres.</summary>
    public float wheelRadius = 0.4f;

    /// <summary>Distance between the axles, metres.</summary>
    public float wheelBase = 2.6f;

    /// <summary>Top speed either way, metres per second.</summary>
    public float maxSpeed = 18f;

    /// <summary>Share of the speed lost per second to rolling and air resistance.</summary>
    public float resistance = 0.6f;

    /// <summary>Fastest turn, degrees per second: at speed full lock is held to this so the car stays drivable.</summary>
    public float maxTurnRate = 90f;

    /// <summary>Mass used when the car has no rigid body, kilograms.</summary>
    public float mass = 1200f;

    /// <summary>The wheel meshes: front left, front right (these steer), rear left, rear right.</summary>
    public Transform?[] wheels = [];

    /// <summary>The driving pad to read; the scene's pad when unset.</summary>
    public PhoneCtrl? phone;

    /// <summary>The movement stick to read when the pad is at rest; the scene's stick when unset.</summary>
    public Joystick? stick;

    /// <summary>This step's steering angle, degrees (negative is left).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>This step's motor torque (negative brakes and reverses).</summary>
    public float MotorTorque { get; private set; }

    /// <summary>Forward speed, metres per second (negative reverses).</summary>
    public float Speed { get; private set; }

    [NotCopied]
    private float wheelRoll;

    /// <summary>Starts from rest and looks up the scene's pad once if none is set.</summary>
    protected override void OnEnable()
    {
        Speed = 0f;
        if (!phone.Exists())
        {
            phone = Host.FindObjectOfType<PhoneCtrl>();
        }
    }

    /// <summary>A parked car stops where it is.</summary>
    protected override void OnDisable()
    {
        Speed = 0f;
        SteerAngle = MotorTorque = 0f;
        if (GetComponent<RigidBody>() is { } body && !body.IsKinematic)
        {
            body.Velocity = new Vec3(0f, body.Velocity.Y, 0f);
            body.AngularVelocity = Vec3.Zero;
        }
    }

    /// <summary>One physics step of steering, motor and wheels.</summary>
    protected override void FixedUpdate()
    {
        (float h, float v) = ReadInput();
        SteerAngle = maxSteerAngle * h;
        MotorTorque = maxMotorTorque * v;
        Drive(Time.FixedDeltaTime);
    }

    /// <summary>The steering and throttle inputs, each −1 … 1.</summary>
    public (float Horizontal, float Vertical) ReadInput()
    {
        PhoneCtrl? pad = phone;
        if (pad is not null && pad.IsActiveAndEnabled && (pad.AnyHeld || pad.horizontalInput != 0f || pad.verticalInput != 0f))
        {
            return (pad.horizontalInput, pad.verticalInput);
        }

        stick ??= StickSubscription.FindStick(Host);
        if (stick.Exists() && stick!.IsActiveAndEnabled)
        {
            Vec2 value = stick.Value;
            return (Math.Clamp(value.X, -1f, 1f), Math.Clamp(value.Y, -1f, 1f));
        }

        return (0f, 0f);
    }

    // The motor pushes through the wheel radius against the car's mass; the front axle's angle turns the car about
    // its rear axle (a bicycle model, its rate capped), so a standing car does not turn.
    private void Drive(float dt)
    {
        RigidBody? body = GetComponent<RigidBody>();
        float m = body is not null && body.Mass > 0f ? body.Mass : mass;
        float accel = MotorTorque / (MathF.Max(wheelRadius, 0.05f) * m);
        Speed = Math.Clamp((Speed + accel * dt) * MathF.Max(0f, 1f - resistance * dt), -maxSpeed, maxSpeed);
        float yawRate = wheelBase > 0f ? Speed / wheelBase * MathF.Tan(SteerAngle * MathF.PI / 180f) : 0f;
        float maxYaw = maxTurnRate * MathF.PI / 180f;
        yawRate = Math.Clamp(yawRate, -maxYaw, maxYaw);

        Vec3 forward = Transform.Forward;
        forward = Vec3.Normalize(new Vec3(forward.X, 0f, forward.Z));
        if (body is not null && !body.IsKinematic)
        {
            body.WakeUp();
            body.Velocity = forward * Speed + new Vec3(0f, body.Velocity.Y, 0f);
            body.AngularVelocity = new Vec3(0f, yawRate, 0f);
        }
        else
        {
            Transform.Rotation = Rotation.AngleAxis(yawRate * dt * 180f / MathF.PI, Vec3.UnitY) * Transform.Rotation;
            Transform.Position += forward * Speed * dt;
        }

        TurnWheels(dt);
    }

    private void TurnWheels(float dt)
    {
        wheelRoll = (wheelRoll + Speed / MathF.Max(wheelRadius, 0.05f) * dt * 180f / MathF.PI) % 360f;
        for (int i = 0; i < wheels.Length; i++)
        {
            if (wheels[i] is { } wheel && wheel.Exists())
            {
                float steer = i < 2 ? SteerAngle : 0f;
                wheel.LocalRotation = Rotation.Euler(0f, steer, 0f) * Rotation.Euler(wheelRoll, 0f, 0f);
            }
        }
    }
}
