using AudioSpace;
using HeroCity.Engine;
using ScencePanemlType;

namespace Modularity;

/// <summary>
/// The walking mech. Hostile (tagged "Enemy") it is a boss of 1000 hit points that turns to the hero once hit,
/// answers with 30 twin-gun volleys and a pair of homing missiles, shows damage stages and collapses ("Die").
/// Boardable (tagged "IS") its trigger offers the HUD's board button; boarded, the HUD routes its fire and missile
/// buttons here. The phases live in partial files: the boss's barrage, the boarded fire, the missile launch.
/// </summary>
public partial class IsCtrl : Behaviour
{
    /// <summary>Left gun mount; its child 0 is a gun carrying a projectile launcher.</summary>
    public Transform? leftShootTrans;

    /// <summary>Right gun mount; its child 0 is a gun carrying a projectile launcher.</summary>
    public Transform? rightShootTrans;

    /// <summary>Left missile launcher; its children, in order, are the waypoints of a launch.</summary>
    public Transform? leftFeiDanTrans;

    /// <summary>Right missile launcher; its children, in order, are the waypoints of a launch.</summary>
    public Transform? rightFeiDanTrans;

    /// <summary>Projectile templates; entry 1 is the missile.</summary>
    public SceneObject?[] BullectData = [];

    /// <summary>Full hit points (100 % of the bar and of the damage stages).</summary>
    public int defcultBlood = 1000;

    /// <summary>Hit points.</summary>
    public int HP = 1000;

    /// <summary>Hostile and fighting back.</summary>
    public bool canFit;

    /// <summary>A gun routine is running.</summary>
    public bool isShootTrue;

    /// <summary>The hit-point bar; its child 0 is scaled.</summary>
    public SceneObject? hpCube;

    /// <summary>A missile salvo of the boarded mech is running.</summary>
    public bool isShooting;

    /// <summary>Left footstep effect, copied on each step.</summary>
    public SceneObject? leftFootFx;

    /// <summary>Right footstep effect, copied on each step.</summary>
    public SceneObject? rightFootFx;

    [NotCopied]
    private Routine? gunRoutine;

    // The board button is showing for this mech, offered by its volume; cleared when it is boarded or the hero walks out.
    private bool boardingOffered;

    /// <summary>The mech's animation controller.</summary>
    private AnimationController? Anim => GetComponentInChildren<AnimationController>(true);

    /// <summary>While fighting, turns at once (yaw only) towards the hero's chest.</summary>
    protected override void Update()
    {
        if (!canFit || HP <= 0 || Hero() is not { } hero)
        {
            return;
        }

        Vec3 to = hero.Transform.Position + Vec3.UnitY - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Rotation.LookRotation(Vec3.Normalize(to));
        }
    }

    /// <summary>
    /// A hit: while alive it loses the damage, the bar and damage stages follow, and a survivor fights back; a hit
    /// that kills it, or any hit after, stops its fire and plays "Die".
    /// </summary>
    public void BeAttack(int damage)
    {
        if (HP > 0)
        {
            HP -= damage;
            // The hit tag mirrors the hit points, so the crosshair lets a fallen boss go.
            if (GetComponent<ArticalTag>() is { } tag)
            {
                tag.helth = HP;
            }

            ShowBar();
            ShowStages();
            if (HP > 0)
            {
                canFit = true;
                ShootPlayer();
                return;
            }
        }

        canFit = false;
        // A wreck is no one's nearest enemy: the brute's fists turn to the living.
        LeaveEnemies();
        // A fallen boss stops its barrage: the routine is not left to fire its remaining volleys or its missiles from a wreck.
        if (!IsBoarded && gunRoutine != null)
        {
            StopGuns(endRoutine: true);
        }

        ShootEnd();
        Anim?.SetBool(GameAnimations.Die, true);
    }

    /// <summary>
    /// A hostile mech joins the city's enemies the brute's fists look for, nearest first, like the street's soldiers;
    /// the boardable one never does.
    /// </summary>
    protected override void OnEnable()
    {
        if (SceneObject.CompareTag(GameTags.Enemy) && HP > 0)
        {
            Gamemanager.Instance.AddEnemy(SceneObject);
        }
    }

    /// <summary>Leaves the city's enemies.</summary>
    protected override void OnDisable() => LeaveEnemies();

    private void LeaveEnemies()
    {
        try
        {
            Gamemanager.Instance.RemoveEnemy(SceneObject);
        }
        catch (Exception e)
        {
            Log.Warning("IsCtrl: " + e.Message);
        }
    }

    /// <summary>Walk animation event: the mech's step sound.</summary>
    public void OnMoveAudioEffect()
    {
        AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.机甲移动);
        Log.Info("~~~~~~~~");
    }

    /// <summary>Walk animation event: an active copy of a foot effect where it stands (the right one for a non-zero value).</summary>
    public void OnMoveEffect(int isLeft)
    {
        SceneObject? fx = isLeft != 0 ? rightFootFx : leftFootFx;
        if (fx.Exists())
        {
            Instantiate(fx!, fx!.Transform.Position, fx.Transform.Rotation).SetActive(true);
        }
    }

    /// <summary>The hero walks into the boardable mech's volume: the board button shows and the game state holds this mech.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player) || !SceneObject.CompareTag(GameTags.IS)
            || GameManager.InstanceIfPresent is not { isDriving: false } game)
        {
            return;
        }

        OfferBoarding(game);
    }

    /// <summary>
    /// The hero stays in the volume, not driving: the board button is offered again if it is not, as after the hero
    /// leaves this mech (the hero never walked out, so no entry shows it) or gets out of a car beside it.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (boardingOffered && GameManager.InstanceIfPresent?.IS == SceneObject)
        {
            return;
        }

        OnTriggerEnter(other);
    }

    private void OfferBoarding(GameManager game)
    {
        BoardButton()?.SetActive(true);
        game.IS = SceneObject;
        boardingOffered = true;
    }

    /// <summary>The hero walks out (not driving): the board button hides and the game state lets the mech go.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player) || GameManager.InstanceIfPresent is not { isDriving: false } game)
        {
            return;
        }

        BoardButton()?.SetActive(false);
        boardingOffered = false;
        if (game.IS == SceneObject)
        {
            game.IS = null;
        }
    }

    /// <summary>This mech is the one the game state holds for boarding.</summary>
    private bool IsBoarded => GameManager.InstanceIfPresent?.IS == SceneObject;

    /// <summary>The hero, or none.</summary>
    private SceneObject? Hero()
    {
        if (GameManager.InstanceIfPresent?.player is { IsDestroyed: false } p)
        {
            return p;
        }

        return Gamemanager.Instance.player is { IsDestroyed: false } q ? q : Host.FindWithTag(GameTags.Player);
    }

    private void ShowBar()
    {
        if (!hpCube.Exists() || hpCube!.Transform.ChildCount == 0)
        {
            return;
        }

        Transform bar = hpCube.Transform.GetChild(0);
        // Below zero the bar stays empty rather than turning inside out.
        float share = HP > 0 && defcultBlood > 0 ? HP / (float)defcultBlood * 100f : 0f;
        Vec3 s = bar.LocalScale;
        bar.LocalScale = new Vec3(share, s.Y, s.Z);
    }

    private void ShowStages()
    {
        Transform? effects = Transform.Find(GameNames.Expore);
        if (HP <= 0)
        {
            Stage(effects, 2);
            AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.飞弹爆炸, 1);
        }

        if (HP <= defcultBlood * 0.7f)
        {
            Stage(effects, 0);
        }

        if (HP <= defcultBlood * 0.4f)
        {
            Stage(effects, 1);
        }
    }

    private static void Stage(Transform? effects, int index)
    {
        if (effects is not null && index < effects.ChildCount)
        {
            effects.GetChild(index).SceneObject.SetActive(true);
        }
    }

    /// <summary>The HUD's board button on the game scene's main panel, found by name (it is hidden most of the time).</summary>
    private static SceneObject? BoardButton()
    {
        SceneObject? panel = UIManager.InstanceIfPresent?.GetPanel(ScenceType.GAME, PanelType.MAIN);
        return panel is null ? null : Descendant(panel.Transform, GameNames.BoardMechButton)?.SceneObject;
    }

    private static Transform? Descendant(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Descendant(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
