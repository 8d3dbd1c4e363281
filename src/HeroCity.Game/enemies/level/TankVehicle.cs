using HeroCity.Engine;

/// <summary>
/// The level tank: every frame it keeps its bar, holds inside <see cref="moveDis"/> (or behind a nearer vehicle),
/// chases after 2 s out of range, turns its turret toward the hero and, with the hero inside its firing cone, fires
/// a shell (see the shot routine). Damage stages show at 70 and 40 hit points; at 0 it blows up.
/// </summary>
public partial class TankVehicle : Enemy
{
    /// <summary>Closer than this the tank stops.</summary>
    public float moveDis = 30f;

    /// <summary>The firing range.</summary>
    public float attackRangMax = 10f;

    /// <summary>The firing cone's full angle in degrees.</summary>
    public float attackAngle = 15f;

    /// <summary>The turret (yaw); its child "PaoKou" is the muzzle.</summary>
    public SceneObject? muzzleHorGameobject;

    /// <summary>Passed to the turret's yaw tracking.</summary>
    public float muzzleHorSpeed = 0.1f;

    /// <summary>The shell, shown during a hit on the hero.</summary>
    public SceneObject? bullect;

    /// <summary>The hero's hit receiver; found 0.5 s after start when unset.</summary>
    public PlayerEvent? playerEvents;

    /// <summary>Its navigation agent.</summary>
    public NavAgent? nav;

    /// <summary>The level spawner that made it, if any.</summary>
    public BornEnemySystem? enemySystem;

    /// <summary>Seconds spent out of range.</summary>
    public float _moveTime;

    /// <summary>The turret's running yaw turn.</summary>
    public Tween? tw;

    /// <summary>A shot is under way.</summary>
    public bool isAttack;

    /// <summary>Range checks since the hero was last hit or seen.</summary>
    public int lostPlayerCount = 10;

    /// <summary>Another vehicle nearer to the hero blocks this one.</summary>
    public bool Stop;

    /// <summary>Set-up values kept for the scene data; the tank does not read them.</summary>
    public float speed = 1f, attackRangMin = 1f, muzzleVerSpeed = 0.1f, shakeTime = 0.5f;

    /// <summary>The gun's elevation part, kept for the scene data (<see cref="TankVer"/> turns it).</summary>
    public SceneObject? muzzleVerGameobject;

    /// <summary>The tank's kind, kept for the scene data.</summary>
    public TankType tankType;

    /// <summary>A shell mount kept for the scene data.</summary>
    public Transform? bullectTrans;

    /// <summary>A flag kept for the scene data; the tank does not read it (nor the inherited <see cref="Enemy.isFindPlayer"/>).</summary>
    public bool isEffecTwoTime;

    private bool blownUp;

    /// <summary>Stores the spawner that made it.</summary>
    public void SetInfo(BornEnemySystem system) => enemySystem = system;

    /// <summary>Start-up: the hero's receiver 0.5 s later, the agent, the enemy list, full hit points.</summary>
    protected override void Start()
    {
        Invoke(nameof(InitInvoke), 0.5f);
        nav ??= GetComponent<NavAgent>();
        GameManager.Instance?.AddGameObjectsEnemy(SceneObject);
        HP = DefaultHP;
    }

    /// <summary>Takes the hero's hit receiver unless one is set.</summary>
    public void InitInvoke()
    {
        if (playerEvents is null && Hero is { } hero)
        {
            playerEvents = hero.GetComponentInChildren<PlayerEvent>();
        }
    }

    /// <summary>The frame's decisions: bar, hold or chase, turret, fire.</summary>
    protected override void Update()
    {
        SetBarPercent();
        if (bloodTrans is { IsDestroyed: false } bar && Camera.Main is { } cam)
        {
            PosSwich.RotationAt(bar.Transform, cam.Transform);
        }

        if (HP <= 0)
        {
            HP = 0;
            tw?.Pause();
            tw?.Kill();
            tw = null;
            return;
        }

        if (Hero is not { } hero)
        {
            return;
        }

        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (d < moveDis || Stop)
        {
            nav?.SetDestination(Transform.Position);
            _moveTime = 0f;
            Log.Info("ASDASDAD");
        }

        if (d > moveDis)
        {
            if (_moveTime >= 2f && !HeroFlying)
            {
                nav?.SetDestination(hero.Transform.Position);
            }
            else
            {
                _moveTime += Time.DeltaTime;
                if (d > 75f && HeroFlying)
                {
                    BeDestory();
                    return;
                }
            }
        }

        if (muzzleHorGameobject is { IsDestroyed: false } turret)
        {
            PosSwich.RotationYAt(turret.Transform, hero.Transform, muzzleHorSpeed, out Tween turn);
            tw = turn;
        }

        if (IsInFitArea(hero, d) && !isAttack)
        {
            StartCoroutine(Shot(hero));
        }
    }

    /// <summary>True when the hero is within range and inside the turret's cone; every check counts toward losing the hero.</summary>
    public bool IsInFitArea(SceneObject hero, float d)
    {
        lostPlayerCount++;
        Transform aim = muzzleHorGameobject is { IsDestroyed: false } turret ? turret.Transform : Transform;
        Vec3 toHero = hero.Transform.Position - Transform.Position;
        bool inside = d < attackRangMax && toHero.LengthSquared() > 0f && MathUtil.Angle(aim.Forward, toHero) <= attackAngle / 2f;
        if (inside)
        {
            Log.Info("目标处于打击范围内");
        }

        return inside;
    }
}
