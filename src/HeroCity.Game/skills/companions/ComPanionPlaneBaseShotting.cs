using AudioSpace;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// A companion plane of the robot skill (tag "LiaoJi"), added by the skill controller when it spawns the plane. It
/// keeps to its slot's formation point facing the hero, picks enemies near it from the city spawner, flies at them,
/// shoots every 0.5 s and dies after 30 damage: it falls, explodes and frees its slot. While it lives, the game state
/// diverts the hero's hits to the first plane.
/// </summary>
public class ComPanionPlaneBaseShotting : Behaviour
{
    /// <summary>Seconds between shots.</summary>
    public const float ShotInterval = 0.5f;

    /// <summary>A candidate this far away or farther is not taken.</summary>
    public const float PickDistance = 15f;

    /// <summary>A target farther than this after a shot is dropped.</summary>
    public const float DropDistance = 20f;

    /// <summary>Within this distance of its target the plane holds its firing pose instead of closing in.</summary>
    public const float FireDistance = 5f;

    /// <summary>The farthest the plane closes in on its target in one frame.</summary>
    public const float ApproachStep = 0.2f;

    /// <summary>Seconds the plane lingers after it leaves (falling, exploding) before it is destroyed.</summary>
    public const float LeaveSeconds = 1f;

    /// <summary>The plane's shot templates.</summary>
    public SceneObject[] Prefabs = [];

    /// <summary>Index of the shot template the plane uses.</summary>
    public int Prefab;

    /// <summary>Firing pose.</summary>
    public bool isFire;

    /// <summary>Seconds until the next shot.</summary>
    public float fireTime = ShotInterval;

    /// <summary>Hero position minus plane position at start-up; kept for the designers, the formation uses <see cref="transClose"/>.</summary>
    public Vec3 offSet;

    /// <summary>Fraction of the distance to the formation point covered per frame.</summary>
    public float floowTime = 0.1f;

    /// <summary>Designer data kept with the plane; the follow uses <see cref="floowTime"/>.</summary>
    public float floowDis = 1f;

    /// <summary>The formation point (the slot's transform).</summary>
    public Transform? transClose;

    /// <summary>The controller's plane record, whose slot the plane frees when it leaves.</summary>
    public PlayerSkillCtrlBase.RebortClass? companionPlaneCtrl;

    /// <summary>Destroyed when the plane dies.</summary>
    public SceneObject? gameShow;

    /// <summary>Hit points.</summary>
    public int blood = 30;

    /// <summary>The plane's position at start-up; kept for the designers.</summary>
    public Vec3 oldPos;

    /// <summary>A random offset drawn at start-up; kept for the designers.</summary>
    public Vec3 offasPos;

    /// <summary>The muzzle child.</summary>
    public Transform? firePoint;

    /// <summary>The controller's transform (the character the plane escorts).</summary>
    public Transform? player;

    /// <summary>The current enemy.</summary>
    public SceneObject? targetGameObject;

    /// <summary>Kept for the designers; hits are counted in <see cref="blood"/>.</summary>
    public bool beAttack;

    /// <summary>The plane is leaving (dying); it no longer turns towards the hero.</summary>
    public bool moveAround;

    /// <summary>Kept for the designers; this plane re-picks whenever it has no target.</summary>
    public float changeEnemyTime = 9f;

    [NotCopied]
    private readonly List<SceneObject> candidates = new();

    /// <summary>Start-up: placed at the character, a random offset drawn, the muzzle found, gravity off, at rest.</summary>
    protected override void Start()
    {
        if (player is { } escorted)
        {
            offSet = escorted.Position - Transform.Position;
            Transform.Position = escorted.Position + new Vec3(0f, 0.5f, 0f);
        }
        else
        {
            ContentWarnings.Report(this, "the plane was spawned without the character it escorts");
        }

        GameRandom random = Host.Random;
        offasPos = new Vec3(random.Range(-1.2f, 2f), random.Range(-0.5f, 2f), random.Range(-1.2f, 2f));
        oldPos = Transform.Position;
        fireTime = ShotInterval;
        firePoint = Transform.Find(GameNames.PlaneMuzzle);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.UseGravity = false;
        }

        EndFire();
    }

    /// <summary>Shooting at the target every 0.5 s, or looking for one.</summary>
    protected override void Update()
    {
        if (fireTime > 0f)
        {
            fireTime -= Time.DeltaTime;
            return;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.机器人攻击, 2);
        if (targetGameObject is { IsDestroyed: false } target)
        {
            Shoot(target);
        }
        else
        {
            targetGameObject = null;
            PickTarget();
        }
    }

    /// <summary>Closing in on the target and firing within 5 units; without a target, back to the formation point.</summary>
    protected override void LateUpdate()
    {
        if (targetGameObject is { IsDestroyed: false } target)
        {
            Vec3 to = target.Transform.Position;
            if (Vec3.Distance(Transform.Position, to) < FireDistance)
            {
                StartFire();
                return;
            }

            Transform.Position = MathUtil.MoveTowards(Transform.Position, to, ApproachStep);
        }
        else if (transClose is { } formation)
        {
            Transform.Position = Vec3.Lerp(Transform.Position, formation.Position, MathUtil.Clamp01(floowTime));
        }
        else
        {
            ContentWarnings.Report(this, "the plane has no formation point");
        }

        EndFire();
    }

    /// <summary>Takes a hit; at 0 hit points the plane dies: it falls, explodes, leaves the plane list and its slot.</summary>
    public void BeAttack(int damage)
    {
        // A dead plane is already leaving: further hits must not free its slot again, which a new plane may hold.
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
        else
        {
            ContentWarnings.Report(this, "the plane has no \"" + GameNames.PlaneExplosion + "\" child");
        }

        Gamemanager.Instance.liaoJiList.Remove(SceneObject);
        Destroy(gameShow);
        Hide();
    }

    /// <summary>The firing pose.</summary>
    public void StartFire()
    {
        GetComponent<AnimationController>()?.SetBool(GameAnimations.Fit, true);
        isFire = true;
    }

    /// <summary>Out of the firing pose; unless it is leaving, the plane turns at once to face the hero.</summary>
    public void EndFire()
    {
        isFire = false;
        GetComponent<AnimationController>()?.SetBool(GameAnimations.Fit, false);
        if (!moveAround && Gamemanager.Instance.player is { IsDestroyed: false } hero)
        {
            PosSwich.RotationAt(Transform, hero.Transform);
        }
    }

    /// <summary>The plane leaves: it frees its slot and is destroyed after a second.</summary>
    public void Hide()
    {
        moveAround = true;
        if (companionPlaneCtrl is { } record)
        {
            PlayerSkillCtrlBase.LiaoJiTrans.Free(record.liaoJiTrans, transClose);
        }
        else
        {
            ContentWarnings.Report(this, "the plane has no controller record, so no slot is freed");
        }

        Destroy(SceneObject, LeaveSeconds);
    }

    private void Shoot(SceneObject target)
    {
        Vec3 aim = target.Transform.Position + new Vec3(0f, 1f, 0f);
        if (Prefab < 0 || Prefab >= Prefabs.Length || Prefabs[Prefab] is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "shot template " + Prefab + " is missing (" + Prefabs.Length + " given); the plane does not fire");
        }
        else
        {
            if (firePoint is null)
            {
                ContentWarnings.Report(this, "the plane has no \"" + GameNames.PlaneMuzzle + "\" muzzle; it fires from its centre");
            }

            SceneObject shot = Instantiate(template, (firePoint ?? Transform).Position, Transform.Rotation);
            // The aim ray ignores this layer, so the planes' shots never take the crosshair's lock.
            shot.Layer = GameLayers.ClimbStart;
            shot.Transform.LookAt(aim);
        }

        Transform.LookAt(aim);
        fireTime = ShotInterval;
        if (Vec3.Distance(Transform.Position, target.Transform.Position) > DropDistance)
        {
            targetGameObject = null;
        }
    }

    /// <summary>A random enemy of the city spawner, taken only when a first random draw is near enough.</summary>
    private void PickTarget()
    {
        if (Host.Find(GameNames.BornEnemySystem)?.GetComponent<BornEnemySystem>() is not { } spawner)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.BornEnemySystem + "\" spawner to take targets from");
            return;
        }

        candidates.Clear();
        EnemysInfo lists = spawner.enemysInfo;
        AddLiving(lists.normalEnemyList);
        AddLiving(lists.armoredCarList);
        AddLiving(lists.tankeList);
        if (candidates.Count == 0)
        {
            Vec3 ahead = (player ?? Gamemanager.Instance.player?.Transform)?.Forward ?? Vec3.UnitZ;
            Transform.LookAt(ahead * 100f);
            return;
        }

        SceneObject first = candidates[Host.Random.Range(0, candidates.Count)];
        if (Vec3.Distance(Transform.Position, first.Transform.Position) >= PickDistance)
        {
            return;
        }

        // The target is a second, independent draw: any enemy of the lists, near or far.
        targetGameObject = candidates[Host.Random.Range(0, candidates.Count)];
    }

    private void AddLiving(List<SceneObject> list)
    {
        foreach (SceneObject enemy in list)
        {
            if (enemy is { IsDestroyed: false })
            {
                candidates.Add(enemy);
            }
        }
    }
}
