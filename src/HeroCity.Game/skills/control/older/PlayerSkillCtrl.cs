using HeroCity.Engine;
using Modularity;

/// <summary>
/// The older skill controller, kept for the scenes that still carry it. It works as <see cref="PlayerSkillCtrlBase"/>
/// does, on the global game state instead of the modular one: its bursts fire only while an enemy is locked and wait
/// only on <see cref="lockFit"/>, its Gatling burst leaves the launcher firing, its rockets rise with the default ease
/// and follow whatever is locked when they arrive, and it does not register the hero. It shares the newer
/// controller's set-up records, so planes treat both alike.
/// </summary>
public partial class PlayerSkillCtrl : Behaviour
{
    /// <summary>The body's projectile launcher.</summary>
    public projectileActor? projectileActor;

    /// <summary>The chosen normal attack.</summary>
    public NormalSkillType normalSkillType = NormalSkillType.加特林;

    /// <summary>The chosen special attack.</summary>
    public SpecialSkillType specialSkillType = SpecialSkillType.火箭弹;

    /// <summary>A normal-attack burst is running.</summary>
    public bool isFit;

    /// <summary>Normal attacks are held back.</summary>
    public bool lockFit;

    /// <summary>Base damage value of a normal-attack projectile.</summary>
    public int fitDefault;

    /// <summary>Kept for the scene data; no code reads it.</summary>
    public int fitlayzerDefault = 20;

    /// <summary>Offset into the launcher's projectile table: 0 normally, 2 while super power runs.</summary>
    public int fitLV;

    /// <summary>Bonus added to <see cref="fitDefault"/> while super power runs.</summary>
    public int fitPowerTotal;

    /// <summary>The rocket salvo set-up.</summary>
    public PlayerSkillCtrlBase.RocketClass rocletInfo = new();

    /// <summary>A salvo has been launched and its reload time has not yet passed.</summary>
    public bool isRocket;

    /// <summary>The companion-plane set-up and slot state.</summary>
    public PlayerSkillCtrlBase.RebortClass rebortClass = new();

    /// <summary>Offset of the plane anchor from the character.</summary>
    public Vec3 posSetr;

    /// <summary>A single-plane spawn is holding.</summary>
    public bool initPlane;

    /// <summary>State of the plane upkeep loop: 5 after a tick in robot mode, 1 after a tick in rocket mode.</summary>
    public float waitTime;

    /// <summary>The gift-skill effects, searched by <see cref="GetGiftSkill"/>.</summary>
    public PlayerSkillCtrlBase.GiftSkillInfo[] giftSkillInfo = [];

    /// <summary>Super-power duration, seconds.</summary>
    public float onGiftSuperPower = 10f;

    /// <summary>Super-power seconds left.</summary>
    public float onGiftSuperPowerWait = 10f;

    /// <summary>Damage bonus granted by super power.</summary>
    public int fitPower = 10;

    /// <summary>Spirit-bomb scale while charging.</summary>
    public float nengliangdanIscale = 1f;

    /// <summary>Seconds of the charging scale tween.</summary>
    public float nengliangdanIscaleTime = 0.5f;

    /// <summary>Spirit-bomb scale when thrown.</summary>
    public float nengliangdanIIscale = 3f;

    /// <summary>Seconds of the throw scale tween.</summary>
    public float nengliangdanIIscaleTime = 0.5f;

    /// <summary>The spirit bomb currently held, if any.</summary>
    public SceneObject? yuanQidan;

    /// <summary>Where the held spirit bomb will be thrown.</summary>
    public Vec3 yuanQiDanPos;

    /// <summary>Super-laser seconds left.</summary>
    public float layzerTime = 10f;

    // The older gift-skill operations (super power, spirit bomb, heal, black hole, super laser) belong here, in a
    // partial file of their own.

    /// <summary>Start-up: the plane upkeep loop begins and the launcher carries the base damage.</summary>
    protected override void Start()
    {
        StartCoroutine(InitComPantRebort());
        if (projectileActor.Exists())
        {
            projectileActor!.fitPower = fitDefault;
        }

        fitPowerTotal = 0;
    }

    /// <summary>After the regular updates the plane anchor follows the character.</summary>
    protected override void LateUpdate()
    {
        if (rebortClass.rebortBornGroup.Exists())
        {
            rebortClass.rebortBornGroup!.Position = Transform.Position - posSetr;
        }
    }

    /// <summary>Index of the first <see cref="giftSkillInfo"/> row of a gift skill, −1 if none.</summary>
    public int GetGiftSkill(GiftSkillType type)
    {
        for (int i = 0; i < giftSkillInfo.Length; i++)
        {
            if (giftSkillInfo[i] is { } row && row.skillType == type)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Activates the character's big-skill child ("大招").</summary>
    public void OnBigSkill()
    {
        if (Transform.Find(GameNames.BigSkill) is { } big)
        {
            big.SceneObject.SetActive(true);
        }
        else
        {
            ContentWarnings.Report(this, "no \"" + GameNames.BigSkill + "\" child to activate");
        }
    }

    /// <summary>An animation-event hook of the fire clips; it has nothing to do.</summary>
    public void FireCallBack()
    {
    }

    /// <summary>Puts an object and, children first, all its descendants on a layer.</summary>
    public void ChangeLayer(Transform trans, int layer)
    {
        foreach (Transform child in trans.Children)
        {
            ChangeLayer(child, layer);
        }

        trans.SceneObject.Layer = layer;
    }

    /// <summary>The plane anchor's offset: the hero's position minus the anchor's.</summary>
    public void InitCompanionPos()
    {
        if (GameManager.InstanceIfPresent?.player is { IsDestroyed: false } hero && rebortClass.rebortBornGroup.Exists())
        {
            posSetr = hero.Transform.Position - rebortClass.rebortBornGroup!.Position;
        }
    }

    /// <summary>The launcher, or none (reported once) when the body has none.</summary>
    private projectileActor? Launcher()
    {
        if (projectileActor.Exists())
        {
            return projectileActor;
        }

        ContentWarnings.Report(this, "no projectile launcher; the normal attack does not fire");
        return null;
    }
}
