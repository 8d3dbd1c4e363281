using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The oldest level soldier, a respawning target: it waits until the hero comes within 10, then fights once a second
/// (fires, walks up beyond 6, stands within); 10 s after it falls it stands up again with full hit points.
/// </summary>
public class EnemyCtrl : Behaviour
{
    /// <summary>Its navigation agent.</summary>
    public NavAgent? navMeshAgent;

    /// <summary>Its animation controller (floats "Speed", "Attack").</summary>
    public AnimationController? anima;

    /// <summary>It has found the hero.</summary>
    public bool isFindPlayer;

    /// <summary>The weapon shown while moving.</summary>
    public SceneObject? moveGun;

    /// <summary>The weapon shown while fighting.</summary>
    public SceneObject? attackGun;

    /// <summary>Its gun.</summary>
    public projectileActor? fitCtrl;

    /// <summary>Crouching or standing, drawn when it starts.</summary>
    public EnemyFitType enemyFitType;

    /// <summary>The hit-point bar; its child 0 is scaled on x.</summary>
    public SceneObject? bloodTrans;

    /// <summary>Hit points left.</summary>
    public int HP = 100;

    /// <summary>Its fight routine has started.</summary>
    public bool isFire;

    private const float FindDistance = 10f;
    private const float StandDistance = 6f;

    /// <summary>Start-up: a stance, and the look-out for the hero.</summary>
    protected override void Start()
    {
        enemyFitType = (EnemyFitType)Host.Random.Range(0, 2);
        StartCoroutine(LookOut());
    }

    private IEnumerator LookOut()
    {
        var second = new WaitForSeconds(1f);
        while (!isFindPlayer)
        {
            if (GameManager.Instance?.player is { IsDestroyed: false } hero
                && Vec3.Distance(Transform.Position, hero.Transform.Position) <= FindDistance)
            {
                isFindPlayer = true;
                StartFight();
            }

            yield return second;
        }
    }

    private void StartFight()
    {
        if (!isFire)
        {
            StartCoroutine(Fight());
        }
    }

    private IEnumerator Fight()
    {
        isFire = true;
        var second = new WaitForSeconds(1f);
        yield return second;
        Log.Info("====");
        bloodTrans?.SetActive(true);
        while (isFindPlayer)
        {
            Tick();
            yield return second;
        }

        isFire = false;
    }

    /// <summary>One round of the fight: fire, then walk up or stand.</summary>
    public void Tick()
    {
        if (GameManager.Instance?.player is not { IsDestroyed: false } hero || HP <= 0)
        {
            return;
        }

        moveGun?.SetActive(false);
        attackGun?.SetActive(true);
        PosSwich.RotationAt(Transform, hero.Transform);
        if (fitCtrl is not null)
        {
            fitCtrl.Transform.LookAt(hero.Transform.Position + new Vec3(0f, 1f, 0f));
            fitCtrl.Fire();
        }

        if (Vec3.Distance(Transform.Position, hero.Transform.Position) > StandDistance)
        {
            navMeshAgent?.SetDestination(hero.Transform.Position);
            anima?.SetFloat(GameAnimations.Speed, 1f);
            SetAgent(true);
        }
        else
        {
            navMeshAgent?.SetDestination(Transform.Position);
            SetAgent(false);
            if (anima is not null)
            {
                float speed = anima.GetFloat(GameAnimations.Speed);
                speed = speed < 0.1f ? 0f : speed + ((0f - speed) * Math.Clamp(0.1f / speed, 0f, 1f));
                anima.SetFloat(GameAnimations.Speed, speed < 0.1f ? 0f : speed);
            }
        }

        anima?.SetFloat(GameAnimations.Attack, (int)enemyFitType + 1);
    }

    /// <summary>Damage; none once it is down. It falls at 0 and stands up 10 s later.</summary>
    public void BeAttack(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        isFindPlayer = true;
        HP -= idamage;
        StartFight();
        if (HP <= 0)
        {
            HP = 0;
            GameManager.Instance?.RemoveGameObjectsEnemy(SceneObject);
            Invoke(nameof(Born), 10f);
        }

        SetBar(HP);
    }

    /// <summary>Stands up again: full hit points, the walking weapon, walking pose, agent off.</summary>
    public void Born()
    {
        HP = 100;
        moveGun?.SetActive(true);
        attackGun?.SetActive(false);
        anima?.SetFloat(GameAnimations.Speed, 1f);
        anima?.SetFloat(GameAnimations.Attack, 0f);
        SetAgent(false);
        SetBar(HP);
    }

    private void SetBar(float x)
    {
        if (bloodTrans is { IsDestroyed: false } bar && bar.Transform.ChildCount > 0)
        {
            Transform fill = bar.Transform.GetChild(0);
            fill.LocalScale = new Vec3(x, fill.LocalScale.Y, fill.LocalScale.Z);
        }
    }

    private void SetAgent(bool on)
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = on;
        }
    }
}
