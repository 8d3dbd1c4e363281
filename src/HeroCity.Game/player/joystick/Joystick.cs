using HeroCity.Engine;

/// <summary>
/// The on-screen thumb stick: a base (<see cref="backGround"/>) and a knob (<see cref="handle"/>, a child of the base)
/// that follow one finger or the left mouse button. Every frame it publishes the knob's displacement scaled to
/// −1…1 on each axis through <see cref="OnValueChanged"/>, (0, 0) while idle. A static stick stays where the layout
/// puts it; a dynamic one moves its base under the press. The flight stick (<see cref="isFlyJoy"/>) also works as a
/// tap button and carries the cruise button "GlidingBtn".
/// </summary>
public partial class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The pointer id that means "no pointer tracked".</summary>
    public const int NoFinger = int.MinValue;

    /// <summary>Largest knob displacement from the press point, in local units; also the output's divisor.</summary>
    public float maxRadius = 100f;

    /// <summary>The axes the knob may move along.</summary>
    public Direction activatedAxis = (Direction)(-1);

    /// <summary>Dynamic placement: the base jumps to the press point.</summary>
    public bool dynamic = true;

    /// <summary>The knob.</summary>
    public UiTransform? handle;

    /// <summary>The base, the knob's parent.</summary>
    public UiTransform? backGround;

    /// <summary>Freeze the horizontal axis (local x forced to 0).</summary>
    public bool isFrzzX;

    /// <summary>Freeze the vertical axis (local y forced to 0); the cruise button of a flight stick toggles it.</summary>
    public bool isFrzzY;

    /// <summary>This is the flight stick: the base stays visible and the tap and gliding logic is active.</summary>
    public bool isFlyJoy;

    /// <summary>Per-frame output, each component −1…1.</summary>
    public readonly JoystickEvent OnValueChanged = new();

    /// <summary>An accepted press, with its screen position in pixels.</summary>
    public readonly JoystickEvent OnPointerDown = new();

    /// <summary>The tracked pointer's release, with its screen position in pixels.</summary>
    public readonly JoystickEvent OnPointerUp = new();

    /// <summary>Tap state: 2 pressed in the last 0.5 s and not dragged since; 1 gliding button in the last 0.5 s; 0 neither.</summary>
    public int downCount;

    /// <summary>The modular HUD that takes the flight-stick commands "OnFlyDown" and "OnXunHangDown".</summary>
    public Behaviour? mainUI;

    /// <summary>The stick was dragged since the last tap; gates the gliding button.</summary>
    public bool isFly;

    /// <summary>The base's resting local position.</summary>
    public Vec3 backGroundOriginLocalPostion;

    /// <summary>Press position: x, y in screen pixels; z the base's depth in dynamic mode.</summary>
    public Vec3 pointerDownPosition;

    /// <summary>Id of the tracked pointer; <see cref="NoFinger"/> when none.</summary>
    public int fingerId = NoFinger;

    /// <summary>The axes a knob may move along.</summary>
    [Flags]
    public enum Direction
    {
        /// <summary>Left and right.</summary>
        Horizontal = 1,

        /// <summary>Up and down.</summary>
        Vertical = 2,
    }

    /// <summary>True while a pointer is tracked.</summary>
    public bool IsDraging => fingerId != NoFinger;

    /// <summary>Dynamic placement; changing it re-configures which image takes presses.</summary>
    public bool DynamicJoystick
    {
        get => dynamic;
        set
        {
            if (dynamic != value)
            {
                dynamic = value;
                ConfigJoystick();
            }
        }
    }

    /// <summary>The knob's output now: its local position over <see cref="maxRadius"/>.</summary>
    public Vec2 Value
    {
        get
        {
            if (handle == null || maxRadius <= 0f)
            {
                return Vec2.Zero;
            }

            Vec3 local = handle.Transform.LocalPosition;
            return new Vec2(local.X / maxRadius, local.Y / maxRadius);
        }
    }

    /// <summary>Records the base's resting position.</summary>
    protected override void Awake()
    {
        if (backGround != null)
        {
            backGroundOriginLocalPostion = backGround.Transform.LocalPosition;
        }
    }

    /// <summary>Publishes the knob's position, every frame.</summary>
    protected override void Update() => OnValueChanged.Invoke(Value);

    /// <summary>Returns to rest and frees the pointer (no release is reported).</summary>
    protected override void OnDisable() => RestJoystick();

    /// <summary>
    /// Records the resting position of a static stick, then makes the stick's own image take presses when dynamic and
    /// the knob's image when static.
    /// </summary>
    public void ConfigJoystick()
    {
        if (!dynamic && backGround != null)
        {
            backGroundOriginLocalPostion = backGround.Transform.LocalPosition;
        }

        if (GetComponent<Image>() is { } own)
        {
            own.RaycastTarget = dynamic;
        }

        if (handle != null && handle.GetComponent<Image>() is { } knob)
        {
            knob.RaycastTarget = !dynamic;
        }
    }

    /// <summary>Base back to rest, knob to the centre, pointer freed.</summary>
    public void RestJoystick()
    {
        if (backGround != null)
        {
            backGround.Transform.LocalPosition = backGroundOriginLocalPostion;
        }

        if (handle != null)
        {
            handle.Transform.LocalPosition = Vec3.Zero;
        }

        fingerId = NoFinger;
    }
}
