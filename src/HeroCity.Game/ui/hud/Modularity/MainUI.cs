using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The modular HUD: the grab, throw and melee buttons and the armoured flyer's flight stick — its vertical axis
/// raises and sinks the hero, its tap lands and its gliding button toggles cruise flight — with the stick's handle
/// showing whether the hero flies.
/// </summary>
public class MainUI : BasePanel
{
    /// <summary>The stick's dead zone on its vertical axis.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>Grab.</summary>
    public Button? catchBtn;

    /// <summary>Throw.</summary>
    public Button? throwBtn;

    /// <summary>Melee.</summary>
    public Button? fitBtn;

    /// <summary>Kept for the designers.</summary>
    public PlayerCtrl? playerCtrl;

    /// <summary>The brute's controller (it takes grab, throw and melee); the hero's when unset.</summary>
    public VaduEventCtrl? eventVaduCtrl;

    /// <summary>The armoured flyer's controller (it takes the stick's commands); the hero's when unset.</summary>
    public DEZEEventCtrl? eventDEZECtrl;

    /// <summary>The flight stick.</summary>
    public Joystick? joystick;

    /// <summary>The handle's sprite while the hero flies.</summary>
    public string? isFlyingHandle;

    /// <summary>The handle's sprite on the ground.</summary>
    public string? offFlyingHandle;

    /// <summary>The flight stick's handle image.</summary>
    public Image? flyHandel;

    private CallBack<bool>? onCouch;
    private CallBack<int>? onBlood;
    private Action<Vec2>? onStick;
    private PlayerMoveCtrl? flyerMove;

    /// <summary>Binds the buttons and follows the flight stick.</summary>
    protected override void Awake()
    {
        catchBtn?.OnClick.AddListener(() =>
        {
            catchBtn.SceneObject.SetActive(false);
            throwBtn?.SceneObject.SetActive(true);
            Vadu?.OnCatchBtnClick();
        });
        throwBtn?.OnClick.AddListener(() =>
        {
            throwBtn.SceneObject.SetActive(false);
            Vadu?.OnThrowBtnClick();
        });
        fitBtn?.OnClick.AddListener(() => Vadu?.OnFitClick());
        if (joystick is not null)
        {
            onStick = OnStick;
            joystick.OnValueChanged.AddListener(onStick);
        }
    }

    /// <summary>Follows the grab zone (the grab button shows while something is in reach) and the blood event.</summary>
    protected override void Start()
    {
        onCouch = isTrue => catchBtn?.SceneObject.SetActive(isTrue);
        onBlood = blood => Log.Info("生命值发生变化" + blood.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EventCenter.AddListener(EventCentType.COUCH, onCouch);
        EventCenter.AddListener(EventCentType.BLOODCHANGE_UI, onBlood);
    }

    /// <summary>Lets go of the events and the stick, so a scene that has gone leaves no handler behind.</summary>
    protected override void OnDestroy()
    {
        if (onCouch is not null)
        {
            EventCenter.RemoveListener(EventCentType.COUCH, onCouch);
            EventCenter.RemoveListener(EventCentType.BLOODCHANGE_UI, onBlood!);
        }
        if (joystick.Exists() && onStick is not null)
        {
            joystick!.OnValueChanged.RemoveListener(onStick);
        }
    }

    /// <summary>The gliding button after a drag: cruise flight on or off.</summary>
    public void OnXunHangDown()
    {
        Log.Info("切换巡航模式");
        Deze?.ChangeFlyCruises();
    }

    /// <summary>A tap on the flight stick: flight ends.</summary>
    public void OnFlyDown()
    {
        Log.Info("切换飞行模式");
        Deze?.ChangeMove();
    }

    // Every frame the stick reports: the handle shows flight, and the vertical axis drives the flyer.
    private void OnStick(Vec2 value)
    {
        DEZEEventCtrl? flyer = Deze;
        if (flyer is null)
        {
            return;
        }
        if (flyHandel is not null && Gamemanager.Instance.player is { } hero)
        {
            if (flyerMove is null || flyerMove.SceneObject != hero)
            {
                flyerMove = hero.GetComponent<PlayerMoveCtrl>();
            }
            string? sprite = flyerMove is not null && flyerMove.isFly ? isFlyingHandle : offFlyingHandle;
            if (sprite is not null && flyHandel.Sprite != sprite)
            {
                flyHandel.Sprite = sprite;
            }
        }
        if (MathF.Abs(value.Y) <= DeadZone)
        {
            flyer.EndMoveVer();
        }
        else
        {
            flyer.MoveVer(value.Y);
        }
    }

    private VaduEventCtrl? Vadu => eventVaduCtrl.Exists() ? eventVaduCtrl : Gamemanager.Instance.player?.GetComponent<VaduEventCtrl>();

    // Found once and kept while it lives: the stick asks every frame.
    private DEZEEventCtrl? Deze
    {
        get
        {
            if (!eventDEZECtrl.Exists())
            {
                eventDEZECtrl = Gamemanager.Instance.player?.GetComponent<DEZEEventCtrl>();
            }
            return eventDEZECtrl;
        }
    }
}
