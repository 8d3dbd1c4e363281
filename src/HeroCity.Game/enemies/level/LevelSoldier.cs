using System.Collections;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// What the level's foot soldiers share: a stance drawn at start, a decision once a second while alive, damage by
/// "BeAttack", and a fall at 0 hit points after which the body stops being a target and is removed 4 s later.
/// </summary>
public abstract class LevelSoldier : Enemy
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

    /// <summary>One decision of the once-a-second routine.</summary>
    public abstract void Tick();

    /// <summary>Damage; none once it is down.</summary>
    public void BeAttack(int idamage)
    {
        Log.Info(SceneObject.Name + " BeAttack " + idamage);
        TakeDamage(idamage);
    }

    /// <summary>Removal far from a flying hero: 1000 damage.</summary>
    public void BeDestory() => TakeDamage(1000);

    /// <summary>The "DieType" its fall plays.</summary>
    protected virtual float FallType() => 1f;

    /// <summary>What else stops when it falls, after its agent.</summary>
    protected virtual void OnFall()
    {
    }

    protected override void Die()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        Unregister();
        enemySystem?.enemysInfo.normalEnemyList.Remove(SceneObject);
        anima?.SetFloat(GameAnimations.DieType, FallType());
        SetAgent(false);
        OnFall();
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

    /// <summary>Switches its navigation agent on or off.</summary>
    protected void SetAgent(bool on)
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = on;
        }
    }
}
