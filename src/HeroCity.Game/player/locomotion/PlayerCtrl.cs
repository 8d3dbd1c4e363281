using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The older locomotion twin for heroes bound to the global game state: camera-relative walking on the movement
/// stick, gravity switched on by a ground ray each frame, and a pitched flight mode toggled by
/// <see cref="OnFitFlyClick"/>.
/// </summary>
public class PlayerCtrl : Behaviour
{
    /// <summary>The capsule that moves the hero.</summary>
    public CharacterCapsule? controller;

    /// <summary>Speed multiplier.</summary>
    public float speedUp = 5f;

    /// <summary>The movement stick.</summary>
    public Joystick? joystick;

    /// <summary>Base speed, units per second at full stick; the global HUD's speed button toggles it between 4 and 8.</summary>
    public float speed = 5f;

    /// <summary>The camera's forward flattened to the horizontal plane.</summary>
    public Vec3 m_CamForward;

    /// <summary>The direction moved this frame.</summary>
    public Vec3 m_Move;

    /// <summary>The camera that defines forward.</summary>
    public Transform? m_Cam;

    /// <summary>The camera's forward axis at the last move.</summary>
    public Vec3 _cameraForward;

    /// <summary>The camera's right axis at the last move.</summary>
    public Vec3 _cameraRight;

    /// <summary>The hero's rigid body.</summary>
    public RigidBody? m_rigidbody;

    /// <summary>The hero is falling (more than 0.5 above the ground).</summary>
    public bool fallDown;

    /// <summary>Its own flight switch (nothing sets it).</summary>
    public bool isFly;

    /// <summary>Keeps the height while steering hard sideways in flight.</summary>
    public bool freeY;

    /// <summary>Downward force while falling (not used by this twin).</summary>
    public int falldownspeed = 15;

    [NotCopied]
    private readonly StickSubscription stick = new();

    /// <summary>Finds the movement stick.</summary>
    protected override void Awake() => joystick ??= StickSubscription.FindStick(Host);

    /// <summary>Registers the hero with the global game state.</summary>
    protected override void OnEnable() => GameManager.Instance.player = SceneObject;

    /// <summary>Starts the music, registers the hero, fetches its parts and subscribes to the stick.</summary>
    protected override void Start()
    {
        AudioManager.Instance.PlayBgAudio(SoundType.BG);
        GameManager.Instance.player = SceneObject;
        controller = GetComponent<CharacterCapsule>();
        m_rigidbody = GetComponent<RigidBody>();
        if (Camera.Main is { } main)
        {
            m_Cam = main.Transform;
        }

        joystick ??= StickSubscription.FindStick(Host);
        if (!joystick.Exists())
        {
            return;
        }

        stick.Subscribe(joystick!, Move);
    }

    /// <summary>Ground keeping, every frame.</summary>
    protected override void Update()
    {
        if (isFly)
        {
            Hold();
            return;
        }

        if (!Physics.Raycast(Transform.Position, -Vec3.UnitY, out RaycastHit hit))
        {
            return;
        }

        if (hit.Distance > 0.5f)
        {
            if (m_rigidbody != null)
            {
                m_rigidbody.UseGravity = true;
            }

            fallDown = true;
        }
        else
        {
            Hold();
        }
    }

    /// <summary>Leaves the stick.</summary>
    protected override void OnDestroy()
    {
        stick.Unsubscribe();
    }

    /// <summary>One frame of the stick: nothing while falling; camera-relative motion, pitched in flight.</summary>
    public void Move(Vec3 v)
    {
        if (fallDown)
        {
            return;
        }

        float x = v.X, y = v.Y;
        var game = GameManager.Instance;
        if (x == 0f && y == 0f)
        {
            if (game.isFlyStart)
            {
                Vec3 e = Transform.LocalEulerAngles;
                Transform.LocalEulerAngles = new Vec3(0f, e.Y, e.Z);
            }

            return;
        }

        bool grounded = controller != null && controller.IsGrounded;
        float vz = grounded ? v.Z : -1f;
        Vec3 up = Vec3.UnitY;
        if (m_Cam.Exists())
        {
            CameraRelativeMove.Axes(m_Cam!, out _cameraForward, out _cameraRight, out up, out m_CamForward);
            m_Move = CameraRelativeMove.Of(_cameraRight, m_CamForward, x, y, vz);
            if (!game.isLoackEnemy)
            {
                CameraRelativeMove.Face(Transform, m_Move);
            }
        }
        else
        {
            _cameraRight = Vec3.UnitX;
            m_CamForward = Vec3.UnitZ * 0.4f;
            m_Move = Vec3.UnitX * x + Vec3.UnitZ * (y * 0.4f) + Vec3.UnitY * vz;
        }

        if (game.isFlyStart)
        {
            Vec3 e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vec3(35f, e.Y, e.Z);
            float h = m_Cam.Exists() && m_Cam!.SceneObject.GetComponent<CameraFollow>() is { } follow ? follow.GetHorizontalAngle() : 0f;
            float k = freeY && MathF.Abs(x) > 0.6f ? 0f : h < -2.6f ? -1f : h > -1.3f ? 1f : vz;
            m_Move = 2f * (_cameraRight * x + m_CamForward * y + up * k);
        }

        if (controller == null)
        {
            return;
        }

        float before = Transform.Position.Y;
        controller.Move(m_Move * (speed * speedUp * Time.DeltaTime));
        Vec3 p = Transform.Position;
        if (p.Y - before > 0.4f)
        {
            Transform.Position = new Vec3(p.X, before, p.Z);
        }
    }

    /// <summary>Toggles flight; taking off lifts the hero by 1 over 0.2 s.</summary>
    public void OnFitFlyClick()
    {
        var game = GameManager.Instance;
        game.isFlyStart = !game.isFlyStart;
        if (game.isFlyStart)
        {
            Transform.DoLocalMoveY(Transform.LocalPosition.Y + 1f, 0.2f);
        }
    }

    /// <summary>Faces the locked target.</summary>
    public void IsFire()
    {
        SceneObject? target = GameManager.Instance.outPos;
        if (target.Exists())
        {
            PosSwich.RotationAt(Transform, target!.Transform);
        }
    }

    private void Hold()
    {
        if (m_rigidbody != null)
        {
            m_rigidbody.UseGravity = false;
            m_rigidbody.Velocity = Vec3.Zero;
        }

        fallDown = false;
    }
}
