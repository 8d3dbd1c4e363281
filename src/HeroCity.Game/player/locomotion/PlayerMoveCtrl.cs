using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The locomotion every hero of the city carries: it turns the movement stick "JoystickMove" into camera-relative
/// motion of the hero's character capsule, turns the hero to its motion, keeps it on the ground with a downward ray
/// each physics step (falling when more than 3 units above it), flies and cruises for the armoured hero, feeds the
/// hero's animation facade, and runs the game's 60-second advertising timer.
/// </summary>
public partial class PlayerMoveCtrl : Behaviour
{
    /// <summary>The heroes.</summary>
    public enum PlayerType
    {
        /// <summary>The brute.</summary>
        VADU = 0,

        /// <summary>The armoured flyer.</summary>
        DEZE = 1,

        /// <summary>The wall-crawler.</summary>
        SPRITE = 2,
    }

    /// <summary>The capsule that moves the hero.</summary>
    public CharacterCapsule? controller;

    /// <summary>Speed multiplier; rewritten for the armoured hero on every animation update (3 or 1.5).</summary>
    public float speedUp = 5f;

    /// <summary>The movement stick.</summary>
    public Joystick? joystick;

    /// <summary>Base speed, units per second at full stick.</summary>
    public float speed = 5f;

    /// <summary>The camera's forward flattened to the horizontal plane.</summary>
    public Vec3 m_CamForward;

    /// <summary>The direction moved this frame.</summary>
    public Vec3 m_Move;

    /// <summary>The camera that defines forward; none when the scene has no main camera.</summary>
    public Transform? m_Cam;

    /// <summary>The camera's forward axis at the last move.</summary>
    public Vec3 _cameraForward;

    /// <summary>The camera's right axis at the last move.</summary>
    public Vec3 _cameraRight;

    /// <summary>The hero's rigid body, used only for falling.</summary>
    public RigidBody? m_rigidbody;

    /// <summary>The hero is falling (more than 3 units above the ground).</summary>
    public bool fallDown;

    /// <summary>The hero is flying (armoured hero only).</summary>
    public bool isFly;

    /// <summary>Cruise flight: continuous forward flight.</summary>
    public bool isFlyCruises;

    /// <summary>Forward factor in cruise flight.</summary>
    public float isFlyCruisesSpeed = 2f;

    /// <summary>Which hero this is.</summary>
    public PlayerType playerType = PlayerType.VADU;

    /// <summary>Candidate positions for <see cref="InsPos"/>.</summary>
    public Transform[] setPos = [];

    /// <summary>The stick drives the wall climber instead of the capsule.</summary>
    public bool isClimbing;

    /// <summary>The next advertising tick offers a rewarded video instead of an interstitial.</summary>
    public bool isShiPin = true;

    /// <summary>Downward force applied each physics step while falling.</summary>
    public int falldownspeed = 15;

    /// <summary>A landing from flight is pending: set every physics step while flying.</summary>
    public bool fallDownAnim;

    /// <summary>The landing ground-hit effect the skill controller returned.</summary>
    public SceneObject? hitGo;

    [NotCopied]
    private readonly StickSubscription stick = new();

    private VaduAnimCtrl? vaduAnim;
    private DEZEAnimCtrl? dezeAnim;
    private SprieAnimCtrl? sprieAnim;
    private PlayerSkillCtrlBase? skill;
    private HoldGameObject? hold;
    private FreeClimb? climber;

    /// <summary>Finds the movement stick.</summary>
    protected override void Awake() => joystick ??= StickSubscription.FindStick(Host);

    /// <summary>
    /// Adds the hero keys to the key map, starts the advertising timer, registers the hero, fetches its parts and the
    /// camera, subscribes to the stick and hands the rigid body to the ground keeping (no gravity, vertical motion
    /// only, no turning). Without the stick the start-up stops before the rigid-body settings.
    /// </summary>
    protected override void Start()
    {
        PlayerControlKeys.Install(ControlKeyMap.Of(Host));
        StartCoroutine(LookAudio());
        HeroRegistration.Register(SceneObject);
        controller = GetComponent<CharacterCapsule>();
        m_rigidbody = GetComponent<RigidBody>();
        if (Camera.Main is { } main)
        {
            m_Cam = main.Transform;
        }

        vaduAnim = GetComponentInChildren<VaduAnimCtrl>(true);
        dezeAnim = GetComponentInChildren<DEZEAnimCtrl>(true);
        sprieAnim = GetComponentInChildren<SprieAnimCtrl>(true);
        skill = GetComponent<PlayerSkillCtrlBase>();
        hold = GetComponentInChildren<HoldGameObject>(true);
        climber = GetComponent<FreeClimb>();

        joystick ??= StickSubscription.FindStick(Host);
        if (!joystick.Exists())
        {
            Log.Warning($"{Name}: no movement stick \"{GameNames.MoveStick}\" in the scene; the hero cannot move");
            return;
        }

        stick.Subscribe(joystick!, Move);
        if (m_rigidbody != null)
        {
            m_rigidbody.UseGravity = false;
            m_rigidbody.Constraints = RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ
                | RigidBodyConstraints.FreezeRotation;
        }
    }

    /// <summary>Clamps the floor: below a height of 0.2 the hero stands at exactly 0.</summary>
    protected override void Update()
    {
        Vec3 p = Transform.Position;
        if (p.Y < 0.2f)
        {
            Transform.Position = new Vec3(p.X, 0f, p.Z);
        }
    }

    /// <summary>Ground keeping, each physics step.</summary>
    protected override void FixedUpdate() => FallDown();

    /// <summary>Leaves the stick, so a stick that outlives the hero does not call into it.</summary>
    protected override void OnDestroy()
    {
        stick.Unsubscribe();
    }

    /// <summary>Delayed 2 s after a landing from flight: the ground hit follows the hero, and normal attacks resume once grounded.</summary>
    public void IsFire()
    {
        if (hitGo.Exists())
        {
            hitGo!.Transform.Position = Transform.Position;
        }

        if (skill != null)
        {
            skill.lockFit = fallDown;
        }
    }

    /// <summary>The counterpart of <see cref="IsFire"/> for callers that end a fire by name; this controller keeps no fire of its own to end, so it does nothing.</summary>
    public void OffFire()
    {
    }

    /// <summary>Flight starts.</summary>
    public void OnFitFlyClick() => isFly = true;

    /// <summary>Flight ends.</summary>
    public void OnCloseFlyClick() => isFly = false;

    /// <summary>Moves the hero to one of <see cref="setPos"/>, chosen uniformly.</summary>
    public void InsPos()
    {
        if (setPos.Length == 0)
        {
            return;
        }

        Transform target = setPos[Host.Random.Range(0, setPos.Length)];
        if (target.Exists())
        {
            Transform.Position = target.Position;
        }
    }
}
