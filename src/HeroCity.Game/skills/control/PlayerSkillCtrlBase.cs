using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The skill controller of a fighting body (the brute, the armoured hero, the mech): the normal attack (a Gatling or
/// laser burst through the body's launcher), the special attack (a rocket salvo at vehicles, or a wing of companion
/// planes), the gift skills and two body effects. Its phases live in partial files: the burst, the salvo, the planes,
/// the body effects.
/// </summary>
public partial class PlayerSkillCtrlBase : Behaviour
{
    /// <summary>The enemy the last normal-attack burst aimed at.</summary>
    public SceneObject? target;

    /// <summary>Kept for the scene data; no code reads it.</summary>
    public bool isJiateLinFit;

    /// <summary>True while an enemy is locked (written every frame by the armoured hero's controller).</summary>
    public bool isFiring;

    /// <summary>The body's projectile launcher.</summary>
    public projectileActor? projectileActor;

    /// <summary>The chosen normal attack (the HUD toggle writes it).</summary>
    public NormalSkillType normalSkillType = NormalSkillType.加特林;

    /// <summary>The chosen special attack (the HUD toggle writes it).</summary>
    public SpecialSkillType specialSkillType = SpecialSkillType.火箭弹;

    /// <summary>A normal-attack burst is running.</summary>
    public bool isFit;

    /// <summary>Normal attacks are held back (while certain gift skills run and while a landing effect plays).</summary>
    public bool lockFit;

    /// <summary>Base damage value of a normal-attack projectile.</summary>
    public int fitDefault;

    /// <summary>Kept for the scene data; no code reads it.</summary>
    public int fitlayzerDefault = 20;

    /// <summary>Offset into the launcher's projectile table: 0 normally, 2 while super power runs.</summary>
    public int fitLV;

    /// <summary>Bonus added to <see cref="fitDefault"/>: 0 normally, <see cref="fitPower"/> while super power runs.</summary>
    public int fitPowerTotal;

    /// <summary>The rocket salvo set-up.</summary>
    public RocketClass rocletInfo = new();

    /// <summary>A salvo has been launched and its reload time has not yet passed.</summary>
    public bool isRocket;

    /// <summary>The companion-plane set-up and slot state.</summary>
    public RebortClass rebortClass = new();

    /// <summary>Offset of the plane anchor from the character (the anchor sits at the character minus this).</summary>
    public Vec3 posSetr;

    /// <summary>A single-plane spawn is holding.</summary>
    public bool initPlane;

    /// <summary>State of the plane upkeep loop: 5 after a tick in robot mode, 1 after a tick in rocket mode.</summary>
    public float waitTime;

    /// <summary>The gift-skill effects, searched by <see cref="GetGiftSkill"/>.</summary>
    public GiftSkillInfo[] giftSkillInfo = [];

    /// <summary>Kept for the scene data; the gift skills use <see cref="giftSkillInfo"/>.</summary>
    public GiftSkillInfo? superPowerSkillInfo;

    /// <summary>Super-power duration, seconds.</summary>
    public float onGiftSuperPower = 10f;

    /// <summary>Super-power seconds left.</summary>
    public float onGiftSuperPowerWait = 10f;

    /// <summary>Damage bonus granted by super power.</summary>
    public int fitPower = 10;

    /// <summary>Kept for the scene data; the gift skills use <see cref="giftSkillInfo"/>.</summary>
    public GiftSkillInfo? nengliangdanSkillInfo;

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

    /// <summary>Kept for the scene data; the gift skills use <see cref="giftSkillInfo"/>.</summary>
    public GiftSkillInfo? recoverSkillInfo;

    /// <summary>Kept for the scene data; the gift skills use <see cref="giftSkillInfo"/>.</summary>
    public GiftSkillInfo? blackHoleSkillInfo;

    /// <summary>Kept for the scene data; the gift skills use <see cref="giftSkillInfo"/>.</summary>
    public GiftSkillInfo? sperLayzerSkillInfo;

    /// <summary>Super-laser seconds left; moving the stick sets it to 0, which ends the laser.</summary>
    public float layzerTime = 10f;

    /// <summary>
    /// Start-up: the plane upkeep loop begins, the launcher carries the base damage, and this body becomes the hero of
    /// the shared state (the hero and the mech both carry a controller; the one started last is registered).
    /// </summary>
    protected override void Start()
    {
        StartCoroutine(InitComPantRebort());
        // A body without a launcher is reported when it first fires.
        if (projectileActor.Exists())
        {
            projectileActor!.fitPower = fitDefault;
        }

        fitPowerTotal = 0;
        Gamemanager.Instance.player = SceneObject;
    }

    /// <summary>After the regular updates the plane anchor follows the character.</summary>
    protected override void LateUpdate()
    {
        if (rebortClass.rebortBornGroup.Exists())
        {
            rebortClass.rebortBornGroup!.Position = Transform.Position - posSetr;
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
