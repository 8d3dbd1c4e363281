using System.Collections;
using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// The level's armoured car: every 0.05 s it drives toward a point beside the hero until it is 45–50 away, waits a
/// moment, closes in to 30 and stops there; within 50 it fires in 2.5-s cycles (0.75 s aiming, 1.7 s of fire).
/// </summary>
public class ArmoredCarEnemyCtrl : Enemy
{
    /// <summary>The visible fire.</summary>
    public projectileActor? fitCtrl;

    /// <summary>The level spawner that made it, if any.</summary>
    public BornEnemySystem? enemySystem;

    /// <summary>Its navigation agent.</summary>
    public NavAgent? nav_Mesh;

    /// <summary>Its goal's offset along the hero's forward (x, drawn in [0, 4] when it starts).</summary>
    public Vec3 posGo;

    /// <summary>The explosion template made where it dies.</summary>
    public SceneObject? explotion;

    /// <summary>Its routine has started.</summary>
    public bool isFire;

    /// <summary>It waits between the distance bands.</summary>
    public bool isWait;

    /// <summary>Ticks into the current fire cycle.</summary>
    public float fitTime;

    /// <summary>Turret limits kept for the scene data; the car aims its whole gun.</summary>
    public float weaponHor, weaponVer, weaponHorLm, weaponVerLm;

    private bool dead;

    /// <summary>Stores the spawner that made it.</summary>
    public void SetInfo(BornEnemySystem system) => enemySystem = system;

    /// <summary>Start-up: full hit points, on the enemy list, its goal offset drawn.</summary>
    protected override void Start()
    {
        HP = DefaultHP;
        GameManager.Instance?.AddGameObjectsEnemy(SceneObject);
        posGo = new Vec3(Host.Random.Range(0f, 4f), posGo.Y, posGo.Z);
        StartCoroutine(FitRoutine());
    }

    private IEnumerator FitRoutine()
    {
        if (isFire)
        {
            yield break;
        }

        isFire = true;
        yield return new WaitForSeconds(1f);
        bloodTrans?.SetActive(true);
        var tick = new WaitForSeconds(0.05f);
        while (HP > 0)
        {
            Tick();
            yield return tick;
        }
    }

    /// <summary>One decision of the distance bands, then fire within 50.</summary>
    public void Tick()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        Vec3 goal = hero.Transform.Position + (hero.Transform.Forward * posGo.X);
        BarFacesCamera();
        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (HeroFlying)
        {
            SetAgent(false);
            fitCtrl?.SceneObject.SetActive(false);
            if (d > 75f)
            {
                BeDestory();
            }

            return;
        }

        if (!isWait)
        {
            if (d > 50f)
            {
                Drive(goal);
            }
            else if (d >= 45f)
            {
                isWait = true;
                Halt(hero);
            }
        }
        else if (d > 30f)
        {
            Drive(goal);
        }
        else
        {
            isWait = false;
            Halt(hero);
        }

        if (d <= 50f)
        {
            Attack(10);
            Log.Info("FIRE");
        }
    }

    /// <summary>
    /// One step of the fire cycle: ticks 1–15 aim, 16–49 fire (the gun is shown and each hit lands through
    /// <see cref="Enemy.Fit"/>), tick 50 stops the gun and starts again. The argument is not used.
    /// </summary>
    public void Attack(int idamage)
    {
        fitTime += 1f;
        if (fitTime > 15f && Hero is { } hero && fitCtrl is not null)
        {
            fitCtrl.Transform.LookAt(hero.Transform.Position + new Vec3(0f, 1f, 0f));
            fitCtrl.SceneObject.SetActive(true);
        }

        if (fitTime > 50f)
        {
            fitCtrl?.SceneObject.SetActive(false);
            fitTime = 0f;
            return;
        }

        if (fitTime > 15f)
        {
            StartFit(0.1f, 1, SoundType.装甲车开炮, 5);
        }
    }

    /// <summary>Damage; none once it is down.</summary>
    public void BeAttack(int idamage)
    {
        Log.Info(SceneObject.Name + "受到了玩家攻击造成了" + idamage + "点伤害");
        TakeDamage(idamage);
    }

    /// <summary>Removal far from a flying hero: 1000 damage.</summary>
    public void BeDestory() => TakeDamage(1000);

    protected override void Die()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        if (explotion is { IsDestroyed: false } template)
        {
            Destroy(Instantiate(template, Transform.Position, Transform.Rotation), 3f);
        }

        Leave();
        Destroy(SceneObject);
    }

    /// <summary>Off every list when it is removed.</summary>
    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        Unregister();
        enemySystem?.enemysInfo.armoredCarList.Remove(SceneObject);
    }

    private void Drive(Vec3 goal)
    {
        SetAgent(true);
        nav_Mesh?.SetDestination(goal);
    }

    private void Halt(SceneObject hero)
    {
        SetAgent(false);
        PosSwich.RotationAt(Transform, hero.Transform);
    }

    private void SetAgent(bool on)
    {
        if (nav_Mesh is not null)
        {
            nav_Mesh.Enabled = on;
        }
    }
}
