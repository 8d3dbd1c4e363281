using AudioSpace;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level's rifle soldier: once a second it faces the hero, walks up on the navigation grid and fights from its
/// own distance (22 + <see cref="randomFitDis"/>); its attack animation's event fires the visible gun and lands the
/// hit through <see cref="Enemy.Fit"/>. It falls at 0 hit points and is removed 4 s later.
/// </summary>
public class NormalEnemyCtrl : LevelSoldier
{
    /// <summary>The visible fire.</summary>
    public projectileActor? fitCtrl;

    /// <summary>Its fighting distance's offset from 22, drawn in −5…4 when it starts.</summary>
    public int randomFitDis;

    /// <summary>Start-up as every level soldier, then its own fighting distance.</summary>
    protected override void Start()
    {
        base.Start();
        randomFitDis = Host.Random.Range(-5, 5);
    }

    /// <summary>One decision: fight from its distance, hold or leave while the hero flies, else walk up.</summary>
    public override void Tick()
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

    // A soldier crouching still falls to its knees; any other falls flat.
    protected override float FallType() =>
        anima is not null && anima.GetFloat(GameAnimations.Speed) == 0f && enemyFitType == EnemyFitType.蹲下 ? 3f : 1f;

    protected override void OnFall() => fitCtrl?.SceneObject.SetActive(false);
}
