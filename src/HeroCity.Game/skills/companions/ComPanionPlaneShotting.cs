using HeroCity.Engine;
using Modularity;

/// <summary>
/// The older companion plane, spawned by the older spawner <see cref="CompanionPlaneCtrl"/>. It serves the level
/// scenes through the global game state: it takes its targets from the level enemies, re-checking every 10 s, fires
/// every 0.5 s while in its firing pose, closes in above its target and otherwise keeps to its formation point; once
/// leaving it flies straight on. It dies after 30 damage like the newer plane.
/// </summary>
public class ComPanionPlaneShotting : Behaviour
{
    /// <summary>Seconds between shots while firing.</summary>
    public const float ShotInterval = 0.5f;

    /// <summary>Seconds between target checks.</summary>
    public const float TargetCheckSeconds = 10f;

    /// <summary>Speed of a leaving plane, straight ahead.</summary>
    public const float LeaveSpeed = 5f;

    /// <summary>The farthest the plane closes in on its target in one frame.</summary>
    public const float ApproachStep = 0.1f;

    /// <summary>The plane closes in while farther than this from the nearest level enemy.</summary>
    public const float CloseDistance = 5f;

    /// <summary>The plane's shot templates.</summary>
    public SceneObject[] Prefabs = [];

    /// <summary>Index of the shot template the plane uses.</summary>
    public int Prefab;

    /// <summary>Firing pose: the shot timer runs only while it is set.</summary>
    public bool isFire;

    /// <summary>Seconds until the next shot.</summary>
    public float fireTime = ShotInterval;

    /// <summary>Hero position minus plane position at start-up; kept for the designers.</summary>
    public Vec3 offSet;

    /// <summary>Fraction of the distance to the formation point covered per frame.</summary>
    public float floowTime = 0.1f;

    /// <summary>Designer data kept with the plane; the follow uses <see cref="floowTime"/>.</summary>
    public float floowDis = 1f;

    /// <summary>The formation point (the slot's transform).</summary>
    public Transform? transClose;

    /// <summary>The plane record whose slot the plane frees when it leaves (the older spawner sets none).</summary>
    public PlayerSkillCtrlBase.RebortClass? companionPlaneCtrl;

    /// <summary>Destroyed when the plane dies.</summary>
    public SceneObject? gameShow;

    /// <summary>Hit points.</summary>
    public int blood = 30;

    /// <summary>The plane's position at start-up; kept for the designers.</summary>
    public Vec3 oldPos;

    /// <summary>A random offset from the target, drawn at start-up.</summary>
    public Vec3 offasPos;

    /// <summary>The muzzle child.</summary>
    public Transform? firePoint;

    /// <summary>The hero's transform; the hero of the global game state when the spawner sets none.</summary>
    public Transform? player;

    /// <summary>The current enemy.</summary>
    public SceneObject? targetGameObject;

    /// <summary>Kept for the designers; hits are counted in <see cref="blood"/>.</summary>
    public bool beAttack;

    /// <summary>The plane is leaving: it flies straight on and no longer turns towards the hero.</summary>
    public bool moveAround;

    /// <summary>Seconds since the last target check; starts at 9, so the first check comes after a second.</summary>
    public float changeEnemyTime = 9f;

    /// <summary>Start-up: placed at the hero, a random offset drawn, the muzzle found, gravity off, at rest.</summary>
    protected override void Start()
    {
        player ??= GameManager.Instance.player?.Transform;
        if (player is { } hero)
        {
            offSet = hero.Position - Transform.Position;
            Transform.Position = hero.Position + new Vec3(0f, 0.5f, 0f);
        }
        else
        {
            ContentWarnings.Report(this, "the plane found no hero to escort");
        }

        GameRandom random = Host.Random;
        offasPos = new Vec3(random.Range(-1.2f, 2f), random.Range(-0.5f, 2f), random.Range(-1.2f, 2f));
        oldPos = Transform.Position;
        firePoint = Transform.Find(GameNames.PlaneMuzzle);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = false;
        }

        EndFire();
    }

    /// <summary>Flying off when leaving; otherwise the target check every 10 s and a shot every 0.5 s while firing.</summary>
    protected override void Update()
    {
        if (moveAround)
        {
            Transform.Position += Transform.Forward * LeaveSpeed * Time.DeltaTime;
            return;
        }

        if (blood <= 0 || GameManager.Instance.isPause)
        {
            return;
        }

        changeEnemyTime += Time.DeltaTime;
        if (changeEnemyTime >= TargetCheckSeconds)
        {
            changeEnemyTime = 0f;
            CheckTarget();
        }

        if (!isFire)
        {
            return;
        }

        fireTime -= Time.DeltaTime;
        if (fireTime <= 0f)
        {
            fireTime = ShotInterval;
            Shoot();
        }
    }

    /// <summary>Closing in above the target while away from the nearest level enemy; without a target, the formation.</summary>
    protected override void LateUpdate()
    {
        // A leaving plane flies straight on; following its slot would hold it in place.
        if (moveAround)
        {
            return;
        }

        if (targetGameObject is { IsDestroyed: false } target)
        {
            List<SceneObject> enemies = GameManager.Instance.gameObjectsE;
            if (enemies.Count == 0 || enemies[0] is not { IsDestroyed: false } nearest)
            {
                return;
            }

            if (Vec3.Distance(Transform.Position, nearest.Transform.Position + offasPos) > CloseDistance)
            {
                Vec3 to = target.Transform.Position + offasPos + new Vec3(0f, 2f, 0f);
                Transform.Position = MathUtil.MoveTowards(Transform.Position, to, ApproachStep);
            }
        }
        else
        {
            Log.Info("ccccc");
            if (transClose is { } formation)
            {
                Transform.Position = Vec3.Lerp(Transform.Position, formation.Position, MathUtil.Clamp01(floowTime));
            }
        }
    }

    /// <summary>Takes a hit; at 0 hit points the plane dies: it falls, explodes, leaves the plane list and its slot.</summary>
    public void BeAttack(int damage)
    {
        // A dead plane is already leaving; further hits change nothing.
        if (blood <= 0)
        {
            return;
        }

        blood -= damage;
        if (blood > 0)
        {
            return;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = true;
        }

        if (GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = true;
        }

        EndFire();
        if (Transform.Find(GameNames.PlaneExplosion) is { } explosion)
        {
            explosion.SceneObject.SetActive(true);
            Destroy(explosion.SceneObject, 1f);
        }

        GameManager.Instance.liaoJiList.Remove(SceneObject);
        Destroy(gameShow);
        Hide();
    }

    /// <summary>The firing pose.</summary>
    public void StartFire()
    {
        GetComponent<AnimationController>()?.SetBool(GameAnimations.Fit, true);
        isFire = true;
    }

    /// <summary>Out of the firing pose with a fresh shot timer; unless leaving, the plane turns to face the hero.</summary>
    public void EndFire()
    {
        isFire = false;
        fireTime = ShotInterval;
        GetComponent<AnimationController>()?.SetBool(GameAnimations.Fit, false);
        if (!moveAround && GameManager.Instance.player is { IsDestroyed: false } hero)
        {
            PosSwich.RotationAt(Transform, hero.Transform);
        }
    }

    /// <summary>The plane leaves: it frees its slot, if it has a record, and is destroyed after a second.</summary>
    public void Hide()
    {
        moveAround = true;
        if (companionPlaneCtrl is { } record)
        {
            PlayerSkillCtrlBase.LiaoJiTrans.Free(record.liaoJiTrans, transClose);
        }

        Destroy(SceneObject, ComPanionPlaneBaseShotting.LeaveSeconds);
    }

    /// <summary>Keeps a living target (and fires at it) or takes a random level enemy.</summary>
    private void CheckTarget()
    {
        if (targetGameObject is { IsDestroyed: false } target && HitPoints(target) >= 0)
        {
            isFire = true;
            return;
        }

        List<SceneObject> enemies = GameManager.Instance.gameObjectsE;
        targetGameObject = enemies.Count > 0 ? enemies[Host.Random.Range(0, enemies.Count)] : null;
    }

    /// <summary>The enemy's hit points, as its hit tag mirrors them; a target without a tag counts as alive.</summary>
    private static int HitPoints(SceneObject enemy) => enemy.GetComponent<ArticalTag>()?.helth ?? 0;

    private void Shoot()
    {
        if (Prefab < 0 || Prefab >= Prefabs.Length || Prefabs[Prefab] is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "shot template " + Prefab + " is missing (" + Prefabs.Length + " given); the plane does not fire");
            return;
        }

        SceneObject shot = Instantiate(template, (firePoint ?? Transform).Position, Transform.Rotation);
        if (targetGameObject is { IsDestroyed: false } target)
        {
            shot.Transform.LookAt(target.Transform.Position);
        }
        else
        {
            Vec3 ahead = player?.Forward ?? Vec3.UnitZ;
            shot.Transform.LookAt(ahead * 100f);
        }
    }
}
