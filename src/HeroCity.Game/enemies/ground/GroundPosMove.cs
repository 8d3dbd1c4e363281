using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The movement brain of every ground walker of the city (soldiers, jeeps, tanks, pedestrians): every 0.2 s it either
/// heads for the hero or patrols its waypoints, turns to chase on sight or when hit, gives a chase up after a time or
/// distance limit, and removes the enemy when the hero is farther than <see cref="BaseMove.hideDis"/>.
/// </summary>
public partial class GroundPosMove : BaseMove
{
    /// <summary>Seconds between two decisions.</summary>
    public const float TickSeconds = 0.2f;

    /// <summary>Seconds after an enable before the brain takes over.</summary>
    public const float InitDelay = 0.5f;

    /// <summary>The chase limits of a spawner's enemy: in effect none.</summary>
    public const float NoLimit = 10000f;

    /// <summary>Which controller attacks.</summary>
    public enum EnemyType
    {
        /// <summary>A soldier or pedestrian.</summary>
        HUMAN = 0,

        /// <summary>A jeep.</summary>
        JIPUCHE = 1,

        /// <summary>A tank.</summary>
        TANK = 2,
    }

    /// <summary>Head for the hero instead of patrolling (set by the spawner).</summary>
    public bool isMovePlayer;

    /// <summary>Its children, in order, are the patrol waypoints.</summary>
    public Transform? moveDirGroup;

    /// <summary>Visit waypoints in order (else at random).</summary>
    public bool isMoveOrder;

    /// <summary>Index of the current waypoint.</summary>
    public int _intNextMoveIndex;

    /// <summary>Hit since the last tick.</summary>
    public bool isBeAttack;

    /// <summary>Seconds a run lasts before the normal speed returns.</summary>
    public float recoverSpeedTime = 3f;

    /// <summary>Hit, chase not yet given up.</summary>
    public bool _isBeAttack;

    /// <summary>A chase is under way.</summary>
    public bool _isStartTracking;

    /// <summary>The navigation agent.</summary>
    public NavAgent? _nav;

    /// <summary>The soldier's animation translator (filled by the soldier when enabled).</summary>
    public SoldierEnemyAnimCtrl? soldierEnemyAnimCtrl;

    /// <summary>The soldier controller (filled by the soldier when enabled).</summary>
    public SliodeEnemyCtrl? sliodeEnemyCtrl;

    /// <summary>The jeep controller (filled by the jeep when enabled).</summary>
    public JiPuCarEnemyCtrl? jiPuCarEnemyCtrl;

    /// <summary>The tank controller (filled by the tank when enabled).</summary>
    public TankEnemyCtrl? tankEnemyCtrl;

    /// <summary>Which controller attacks.</summary>
    public EnemyType enemyType;

    /// <summary>A speed-recover wait is running.</summary>
    public bool isStartRecoverSpeed;

    private static readonly WaitForSeconds Tick = new(TickSeconds);

    [NotCopied]
    private BaseEnemy? _enemy;

    [NotCopied]
    private WaitCache? recoverWait;

    // Every recovery is a run of this one routine, made for recoverySeconds.
    [NotCopied]
    private RepeatingRoutine? recoveries;

    [NotCopied]
    private float recoverySeconds;

    /// <summary>Stores the soldier's controllers.</summary>
    public void SetSoldierDefacult(SoldierEnemyAnimCtrl? animCtrl, SliodeEnemyCtrl? soldier)
    {
        soldierEnemyAnimCtrl = animCtrl;
        sliodeEnemyCtrl = soldier;
    }

    /// <summary>Stores the jeep's controller.</summary>
    public void SetJiPuCarDefacult(JiPuCarEnemyCtrl? jeep) => jiPuCarEnemyCtrl = jeep;

    /// <summary>Stores the tank's controller.</summary>
    public void SetTankDefacult(TankEnemyCtrl? tank) => tankEnemyCtrl = tank;

    /// <summary>Stores the patrol group.</summary>
    public void SetMoveDirGroup(Transform? group) => moveDirGroup = group;

    /// <summary>A hit: run at ×2 at the next tick and, with <see cref="BaseMove.isBeattackTracking"/>, chase.</summary>
    public void BeAttack()
    {
        isBeAttack = true;
        _isBeAttack = true;
    }

    /// <summary>Takes the hero from the modular game manager.</summary>
    protected override void Start() => target = Gamemanager.Instance.player;

    /// <summary>Every enable hands over to the brain half a second later.</summary>
    protected override void OnEnable() => Invoke(nameof(Init), InitDelay);

    /// <summary>Stops the routines and leaves the modular game manager's enemy list.</summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(Init));
        isStartRecoverSpeed = false; // its wait was stopped with the routines
        try
        {
            Gamemanager.Instance.RemoveEnemy(SceneObject);
        }
        catch (Exception e)
        {
            Log.Warning("销毁失败" + e.Message);
        }
    }

    /// <summary>Takes the agent, starts the decisions and sets off for the hero or the first waypoint.</summary>
    public void Init()
    {
        _nav = GetComponent<NavAgent>();
        _enemy = GetComponent<BaseEnemy>();
        if (_nav is null)
        {
            ContentWarnings.Report(this, "no navigation agent; it stands");
        }

        StartCoroutine(MoveDir());
        Recoveries();
        if (isMovePlayer)
        {
            isActiveTracking = true;
            activeTrackingStartDis = NoLimit;
            activeTrackingDis = NoLimit;
            activeTrackingDur = NoLimit;
            if (Hero() is { } hero)
            {
                _nav?.SetDestination(hero.Transform.Position);
            }
        }
        else
        {
            _intNextMoveIndex += 1; // the first waypoint visited is child 1
            if (_nav is { IsOnNavMesh: true } && Waypoint() is { } point)
            {
                _nav.SetDestination(point);
            }
        }

        Gamemanager.Instance.AddEnemy(SceneObject);
    }

    /// <summary>The decisions, every 0.2 s, until the enemy leaves.</summary>
    public IEnumerator MoveDir()
    {
        float trackTime = 0f;
        bool alive = true;
        while (true)
        {
            yield return Tick;
            if (!alive)
            {
                continue;
            }

            if (Hero() is not { } hero)
            {
                continue; // nobody to chase or shoot at: it waits where it is
            }

            Attack();
            Vec3 heroAt = hero.Transform.Position;
            if (Vec3.Distance(Transform.Position, heroAt) > hideDis)
            {
                DestoryThis();
                yield break;
            }

            if (_nav is not null)
            {
                _nav.Speed = moveSpeed * moveSpeedTurns;
            }

            if (moveSpeedTurns > 1f)
            {
                soldierEnemyAnimCtrl?.ChangeAnimator(EnemyStatusType.RUN, 0);
                if (!isStartRecoverSpeed)
                {
                    Recoveries().Start();
                }
            }
            else if (moveSpeedTurns == 1f && soldierEnemyAnimCtrl is not null && !isMovePlayer)
            {
                soldierEnemyAnimCtrl.ChangeAnimator(EnemyStatusType.WALK, 0);
            }

            if (isBeAttack)
            {
                moveSpeedTurns = 2f;
            }

            isBeAttack = false;
            Decide(heroAt, ref trackTime);

            if (_enemy is { HP: <= 0 })
            {
                _nav?.SetDestination(Transform.Position);
                alive = false;
            }
        }
    }

    // Step 7 of a tick: chase, or patrol, or both.
    private void Decide(Vec3 heroAt, ref float trackTime)
    {
        bool chasedAfterHit = isBeattackTracking && _isBeAttack;
        if (!isActiveTracking && !chasedAfterHit)
        {
            MoveForPos();
            return;
        }

        if (Vec3.Distance(Transform.Position, heroAt) <= activeTrackingStartDis)
        {
            _isStartTracking = true;
            MoveTrack(ref trackTime);
        }
        else
        {
            MoveForPos();
            if (_isStartTracking)
            {
                MoveTrack(ref trackTime);
            }
        }

        if (chasedAfterHit)
        {
            MoveTrack(ref trackTime);
        }
    }

    private void Attack()
    {
        switch (enemyType)
        {
            case EnemyType.JIPUCHE:
                jiPuCarEnemyCtrl?.FitPlayer(moveSpeedTurns);
                break;
            case EnemyType.TANK:
                tankEnemyCtrl?.FitPlayer(moveSpeedTurns);
                break;
            default:
                if (isActiveTracking)
                {
                    sliodeEnemyCtrl?.FitPlayer(moveSpeedTurns);
                }

                break;
        }
    }

    /// <summary>The hero it chases; a destroyed one is looked up again from the modular game manager.</summary>
    private SceneObject? Hero()
    {
        if (target.Exists())
        {
            return target;
        }

        target = Gamemanager.Instance.player;
        if (!target.Exists())
        {
            ContentWarnings.Report(this, "no hero to chase; it waits");
            return null;
        }

        return target;
    }
}
