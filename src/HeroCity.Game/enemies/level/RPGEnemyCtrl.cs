using System.Collections;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level's rocket soldier: once a second it faces the hero, walks up while the hero is more than 30 away and
/// otherwise stands and fires; its attack animation's event launches a rocket from its mount.
/// </summary>
public class RPGEnemyCtrl : Enemy
{
    /// <summary>Its navigation agent.</summary>
    public NavAgent? navMeshAgent;

    /// <summary>Its animation controller (floats "Speed", "Attack", "DieType").</summary>
    public AnimationController? anima;

    /// <summary>The weapon shown while moving.</summary>
    public SceneObject? moveGun;

    /// <summary>The weapon shown while fighting.</summary>
    public SceneObject? attackGun;

    /// <summary>Crouching or standing, drawn when it starts.</summary>
    public EnemyFitType enemyFitType;

    /// <summary>The level spawner that made it, if any.</summary>
    public BornEnemySystem? enemySystem;

    /// <summary>The rocket template.</summary>
    public SceneObject? rPGBullect;

    /// <summary>The rocket mount: rockets are made under it.</summary>
    public Transform? rPGBullectTrans;

    /// <summary>Its routine has started.</summary>
    public bool isFire;

    private bool dead;

    /// <summary>Stores the spawner that made it.</summary>
    public void SetInfo(BornEnemySystem system) => enemySystem = system;

    /// <summary>Start-up: full hit points, a stance, on the enemy list, walking to the hero.</summary>
    protected override void Start()
    {
        HP = DefaultHP;
        enemyFitType = (EnemyFitType)Host.Random.Range(0, 2);
        GameManager.Instance?.AddGameObjectsEnemy(SceneObject);
        if (Hero is { } hero)
        {
            navMeshAgent?.SetDestination(hero.Transform.Position);
        }

        StartCoroutine(FitRoutine());
        if (enemyFitType == EnemyFitType.蹲下 && GetComponent<ArticalTag>() is { } tag)
        {
            tag.PosUIOff /= 2f;
        }
    }

    private IEnumerator FitRoutine()
    {
        if (isFire)
        {
            yield break;
        }

        isFire = true;
        var second = new WaitForSeconds(1f);
        yield return second;
        bloodTrans?.SetActive(true);
        while (HP > 0)
        {
            Tick();
            yield return second;
        }
    }

    /// <summary>One decision: walk up beyond 30, else stand and fight.</summary>
    public void Tick()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        moveGun?.SetActive(false);
        attackGun?.SetActive(true);
        PosSwich.RotationAt(Transform, hero.Transform);
        BarFacesCamera();
        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (d > 30f)
        {
            SetAgent(true);
            navMeshAgent?.SetDestination(hero.Transform.Position);
            anima?.SetFloat(GameAnimations.Speed, 1f);
        }
        else
        {
            navMeshAgent?.SetDestination(Transform.Position);
            SetAgent(false);
            if (anima is not null)
            {
                float speed = anima.GetFloat(GameAnimations.Speed);
                speed = speed < 0.1f ? 0f : Lerp(speed, 0f, 0.1f / speed);
                anima.SetFloat(GameAnimations.Speed, speed < 0.1f ? 0f : speed);
            }
        }

        anima?.SetFloat(GameAnimations.Attack, (int)enemyFitType + 1);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>Event of the attack animation: a rocket leaves the mount (its argument is not used).</summary>
    public void Attack(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        if (rPGBullect is not { IsDestroyed: false } rocket || rPGBullectTrans is null)
        {
            ContentWarnings.Report(this, "no rocket template or mount; nothing is launched");
            return;
        }

        Instantiate(rocket, rPGBullectTrans.Position, rPGBullectTrans.Rotation, rPGBullectTrans);
    }

    /// <summary>Damage; none once it is down.</summary>
    public void BeAttack(int idamage)
    {
        Log.Info(SceneObject.Name + " BeAttack " + idamage);
        TakeDamage(idamage);
    }

    /// <summary>Removal far from a flying hero: 1000 damage.</summary>
    public void BeDestory() => TakeDamage(1000);

    /// <summary>The rocket soldier's bar shows its hit points as they are.</summary>
    protected override void ShowHitPoints() => SetBar(HP);

    // A fallen rocket soldier is put down like the rifle soldier: it falls, stops being a target and is removed.
    protected override void Die()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        Unregister();
        enemySystem?.enemysInfo.normalEnemyList.Remove(SceneObject);
        anima?.SetFloat(GameAnimations.DieType, 1f);
        SetAgent(false);
        SceneObject.Layer = 0;
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        Destroy(SceneObject, 4f);
    }

    /// <summary>Off every list when it is removed some other way.</summary>
    protected override void OnDestroy()
    {
        Unregister();
        enemySystem?.enemysInfo.normalEnemyList.Remove(SceneObject);
    }

    private void SetAgent(bool on)
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = on;
        }
    }
}
