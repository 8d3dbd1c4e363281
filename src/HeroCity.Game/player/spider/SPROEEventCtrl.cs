using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The wall-crawling hero's whole controller: it walks on the movement stick itself, applies its own gravity and
/// jump curve, grabs a wall it meets in the air and hands the hero to the wall climber, tops out onto roofs, and
/// swings on a web line to the point under the screen centre. Its buttons are attack (J), jump (Space) and web (K).
/// </summary>
public partial class SPROEEventCtrl : Behaviour
{
    /// <summary>The movement stick.</summary>
    public Joystick? joystick;

    /// <summary>Walking speed, units per second at full stick.</summary>
    public float speed = 5f;

    /// <summary>Speed multiplier.</summary>
    public float speedUp = 1f;

    /// <summary>The hero's animation controller.</summary>
    public AnimationController? m_animator;

    /// <summary>The capsule the hero walks with.</summary>
    public CharacterCapsule? controller;

    /// <summary>The camera that defines forward.</summary>
    public Transform? m_Cam;

    /// <summary>The camera's forward flattened to the horizontal plane.</summary>
    public Vec3 m_CamForward;

    /// <summary>The direction walked this frame.</summary>
    public Vec3 m_Move;

    /// <summary>The camera's forward axis at the last move.</summary>
    public Vec3 _cameraForward;

    /// <summary>The camera's right axis at the last move.</summary>
    public Vec3 _cameraRight;

    /// <summary>Current gravity term of the jump curve.</summary>
    public float m_gravity = 2f;

    /// <summary>Current vertical speed of the jump curve.</summary>
    public float ym;

    /// <summary>Height before the last walking move.</summary>
    public float vS;

    /// <summary>The wall climber on the same hero.</summary>
    public FreeClimb? freeClimb;

    /// <summary>An attack was requested.</summary>
    public bool isFit;

    /// <summary>Index of the attack animation now playing.</summary>
    public int fitIndex;

    /// <summary>A jump is in progress.</summary>
    public bool isJump;

    /// <summary>Upper wall probe point on the hero's body.</summary>
    public Transform? upPos;

    /// <summary>Lower wall probe point on the hero's body.</summary>
    public Transform? downPos;

    /// <summary>The hero is on a wall.</summary>
    public bool isClimb;

    /// <summary>The running hook tween.</summary>
    public Tween? tw1;

    /// <summary>The running hook tween (the same as <see cref="tw1"/>).</summary>
    public Tween? move;

    /// <summary>The running pull tween.</summary>
    public Tween? tw2;

    /// <summary>The hook object of the current swing.</summary>
    public SceneObject? go;

    /// <summary>The web button is armed.</summary>
    public bool isCountinue = true;

    /// <summary>The web target point; zero means none.</summary>
    public Vec3 outPos;

    /// <summary>
    /// The strike's short damage volume, copied (active) in front of the hero at each blow and removed soon after;
    /// none leaves the strike a pose.
    /// </summary>
    public SceneObject? fitVolume;

    /// <summary>How far ahead of the hero's feet, and how high, a blow's volume is put.</summary>
    public Vec3 fitVolumeOffset = new(0f, 1f, 1f);

    /// <summary>
    /// How far to the right of the hero the follow camera rides, so the screen centre, where the web aims, and the
    /// crosshair above it show what lies ahead of the hero instead of its back; 0 leaves the camera behind the hero.
    /// </summary>
    public float cameraSide;

    [NotCopied]
    private readonly StickSubscription stick = new();

    [NotCopied]
    private bool cameraSideSet;

    [NotCopied]
    private int groundFrame = -1;

    /// <summary>Adds the hero keys to the key map, subscribes to the stick, fetches its parts and the camera, registers the hero.</summary>
    protected override void Start()
    {
        PlayerControlKeys.Install(ControlKeyMap.Of(Host));
        joystick ??= StickSubscription.FindStick(Host);
        if (joystick.Exists())
        {
            stick.Subscribe(joystick!, Move);
        }

        controller = GetComponent<CharacterCapsule>();
        m_animator ??= GetComponentInChildren<AnimationController>();
        freeClimb ??= GetComponent<FreeClimb>();
        if (Camera.Main is { } main)
        {
            m_Cam = main.Transform;
        }

        m_animator?.SetFloat(GameAnimations.IdleType, 2f);
        HeroRegistration.Register(SceneObject);
    }

    /// <summary>The camera's side once, then gravity, the floor clamp and the wall checks: top-out on a wall, a wall ahead otherwise.</summary>
    protected override void Update()
    {
        if (!cameraSideSet && cameraSide != 0f)
        {
            // The rig's follow camera goes live with the camera brain's first update, so the side is set from here.
            cameraSideSet = FollowDistance.SetSide(cameraSide);
        }

        IsOnGround();
        Vec3 p = Transform.Position;
        if (p.Y < 0f)
        {
            Transform.Position = new Vec3(p.X, 0f, p.Z);
        }

        if (isClimb)
        {
            IsOnTop();
        }
        else
        {
            CheckClimb();
        }
    }

    /// <summary>Leaves the stick.</summary>
    protected override void OnDestroy()
    {
        stick.Unsubscribe();
    }

    /// <summary>
    /// One frame of the stick: ignored during an attack; an idle stick stops the walk (or holds on the wall); a push
    /// climbs on a wall or walks camera-relative on the ground.
    /// </summary>
    public void Move(Vec3 v)
    {
        float x = v.X, y = v.Y;
        if (GetBool(GameAnimations.Fit))
        {
            return;
        }

        if (x == 0f && y == 0f)
        {
            if (isClimb)
            {
                freeClimb?.Tick(Vec2.Zero);
                IsOnGround();
                return;
            }

            m_animator?.SetFloat(GameAnimations.Speed, 0f);
            IsOnGround();
            return;
        }

        if (isClimb)
        {
            if (IsOnTop())
            {
                freeClimb?.Tick(new Vec2(x, y));
            }

            m_animator?.SetFloat(GameAnimations.Speed, 1f);
            IsOnGround();
            return;
        }

        if (!InState(GameAnimations.BaseLayerPath + GameAnimations.IdleBlendState) && GetFloat(GameAnimations.Speed) < 1f && !InState(GameAnimations.BaseLayerPath + GameAnimations.JumpingState))
        {
            return;
        }

        vS = Transform.Position.Y;
        if (m_Cam.Exists())
        {
            CameraRelativeMove.Axes(m_Cam!, out _cameraForward, out _cameraRight, out _, out m_CamForward);
            m_Move = CameraRelativeMove.Of(_cameraRight, m_CamForward, x, y);
            CameraRelativeMove.Face(Transform, m_Move);
        }
        else
        {
            m_Move = Vec3.UnitX * x + Vec3.UnitZ * y;
        }

        controller?.Move(m_Move * (speed * speedUp * Time.DeltaTime));
        Vec3 p = Transform.Position;
        if (p.Y - vS > 0.3f)
        {
            Transform.Position = new Vec3(p.X, vS, p.Z);
        }

        m_animator?.SetFloat(GameAnimations.Speed, 1f);
        IsOnGround();
    }

    /// <summary>
    /// Gravity and the jump curve, once a frame (nothing on a wall): while the gravity term is below 8 it grows by 12 a
    /// second and drives the vertical speed; from then on the hero sinks at 9 units a second until within 0.2 of the
    /// ground below.
    /// </summary>
    public void IsOnGround()
    {
        if (isClimb || groundFrame == Time.FrameCount)
        {
            return;
        }

        groundFrame = Time.FrameCount;
        float dt = Time.DeltaTime;
        if (m_gravity < 8f)
        {
            m_gravity += dt * 12f;
            ym += m_gravity * dt * -4f;
            Transform.Position += Transform.Up * (ym * dt);
            return;
        }

        if (Physics.Raycast(Transform.Position, -Vec3.UnitY, out RaycastHit hit) && hit.Distance > 0.2f)
        {
            Transform.Position -= Transform.Up * (9f * dt);
        }

        ym = 0f;
    }

    /// <summary>Turns to face a point, keeping only the yaw.</summary>
    public void RotationTo(Vec3 pos) => PosSwich.RotationAt(Transform, pos);

    /// <summary>Animation event: no effect.</summary>
    public void FootAudioPlay()
    {
    }

    /// <summary>Animation event: no effect.</summary>
    public void GetFaXian()
    {
    }

    private bool InState(string fullName) =>
        m_animator.Exists() && m_animator!.LayerCount > 0 && m_animator.GetCurrentStateInfo(0).IsName(fullName);

    private bool GetBool(string name) => m_animator.Exists() && m_animator!.HasParameter(name) && m_animator.GetBool(name);

    private float GetFloat(string name) => m_animator.Exists() && m_animator!.HasParameter(name) ? m_animator.GetFloat(name) : 0f;
}
