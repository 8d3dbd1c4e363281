using System.Collections;
using AudioSpace;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level's rifle soldier: once a second it faces the hero, walks up on the navigation grid and fights from its
/// own distance (22 + <see cref="randomFitDis"/>); its attack animation's event fires the visible gun and lands the
/// hit through <see cref="Enemy.Fit"/>. It falls at 0 hit points and is removed 4 s later.
/// </summary>
public class NormalEnemyCtrl : Enemy
{
    /// <summary>Its navigation agent.</summary>
    public NavAgent? navMeshAgent;

    /// <summary>Its animation controller (floats "Speed", "Attack", "DieType").</summary>
    public AnimationController? anima;

    /// <summary>The weapon shown while moving.</summary>
    public SceneObject? moveGun;

    /// <summary>The weapon shown while fighting.</summary>
    public SceneObject? attackGun;

    /// <summary>The visible fire.</summary>
    public projectileActor? fitCtrl;

    /// <summary>Crouching or standing, drawn when it starts.</summary>
    public EnemyFitType enemyFitType;

    /// <summary>The level spawner that made it, if any.</summary>
    public BornEnemySystem? enemySystem;

    /// <summary>Its fighting distance's offset from 22, drawn in −5…4 when it starts.</summary>
    public int randomFitDis;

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

        randomFitDis = Host.Random.Range(-5, 5);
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

    /// <summary>One decision: fight from its distance, hold or leave while the hero flies, else walk up.</summary>
    public void Tick()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        moveGun?.SetActive(false);
        attackGun?.SetActive(true);
        PosSwich.RotationAt(Transform, hero.Transform, 0.2f);
        BarFacesCamera();

        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        float attack = (int)enemyFitType + 1;
        if (d <= randomFitDis + 22)
        {
            anima?.SetFloat(GameAnimations.Attack, attack);
            SetAgent(false);
            anima?.SetFloat(GameAnimations.Speed, 0f);
        }
        else if (HeroFlying)
        {
            if (d > 75f)
            {
                BeDestory();
                return;
            }

            if (d > 30f)
            {
                anima?.SetFloat(GameAnimations.Attack, 0f);
                fitCtrl?.SceneObject.SetActive(false);
                SetAgent(false);
                anima?.SetFloat(GameAnimations.Speed, -1f);
            }
            else
            {
                anima?.SetFloat(GameAnimations.Attack, attack);
                fitCtrl?.SceneObject.SetActive(true);
            }
        }
        else
        {
            navMeshAgent?.SetDestination(hero.Transform.Position);
            if (anima is not null)
            {
                // Raised in tenths of the way to 1 until it is at least 0.8, all within this tick.
                float speed = anima.GetFloat(GameAnimations.Speed);
                while (speed < 0.8f)
                {
                    speed += (1f - speed) * 0.1f;
                }

                anima.SetFloat(GameAnimations.Speed, speed);
            }

            anima?.SetFloat(GameAnimations.Attack, attack);
            SetAgent(true);
            fitCtrl?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Event of the attack animation: the gun fires at the hero and the hit lands (its own argument is not used).</summary>
    public void Attack(int idamage)
    {
        if (HP <= 0 || Hero is not { } hero)
        {
            return;
        }

        if (fitCtrl is not null)
        {
            fitCtrl.Transform.LookAt(hero.Transform.Position + new Vec3(0f, 1f, 0f));
            fitCtrl.SceneObject.SetActive(true);
        }

        StartFit(1f, 1, SoundType.普通敌人攻击, 2);
    }

    /// <summary>Event at the end of the attack animation; nothing follows from it.</summary>
    public void AttackEnd()
    {
    }

    /// <summary>Damage; none once it is down.</summary>
    public void BeAttack(int idamage)
    {
        Log.Info(SceneObject.Name + " BeAttack " + idamage);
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
        Unregister();
        enemySystem?.enemysInfo.normalEnemyList.Remove(SceneObject);
        bool stillAndCrouching = anima is not null && anima.GetFloat(GameAnimations.Speed) == 0f && enemyFitType == EnemyFitType.蹲下;
        anima?.SetFloat(GameAnimations.DieType, stillAndCrouching ? 3f : 1f);
        SetAgent(false);
        fitCtrl?.SceneObject.SetActive(false);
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
