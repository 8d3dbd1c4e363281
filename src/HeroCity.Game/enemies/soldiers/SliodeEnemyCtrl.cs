using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city soldier: hit points and their bar, shooting at the hero within its band, a traffic car's knock, and a
/// death that drops two coins.
/// </summary>
public class SliodeEnemyCtrl : HpBarEnemy
{
    [NotCopied]
    private WaitCache? fitWait;

    // Every shot is a run of this one routine.
    [NotCopied]
    private RepeatingRoutine? shots;

    /// <summary>Damage of a traffic car's knock: always fatal.</summary>
    public const int CarDamage = 100000;

    /// <summary>Seconds between a disable and the destruction of the soldier.</summary>
    public const float DisableDestroySeconds = 0.2f;

    /// <summary>Its movement brain.</summary>
    public GroundPosMove? _groundPosMove;

    /// <summary>Its animation translator.</summary>
    public SoldierEnemyAnimCtrl? _soldierEnemyAnimCtrl;

    /// <summary>Shooting distance band: minimum and maximum.</summary>
    public Vec2 fitArea = new(3f, 5f);

    /// <summary>Damage band of one shot.</summary>
    public Vec2 fitDamageArea = new(5f, 10f);

    /// <summary>Seconds from aiming to the shot landing.</summary>
    public float fitFrequency = 1f;

    /// <summary>The attack animation's event deals the damage instead of the shot routine.</summary>
    public bool fitWithAnim;

    /// <summary>The visible shot.</summary>
    public projectileActor? fitCtrl;

    /// <summary>Attack animation used when standing still.</summary>
    public int fitType;

    /// <summary>A shot is under way.</summary>
    public bool isFitPlayer;

    /// <summary>The spawner it belongs to.</summary>
    public BornEnemySystem? bornEnemySystem;

    /// <summary>The enemy group it belongs to.</summary>
    public BornEnemyGroup? bornEnemyGroup;

    /// <summary>Takes its brain and translator, and hides the bar at full health.</summary>
    protected override void OnEnable()
    {
        _groundPosMove = GetComponent<GroundPosMove>();
        _soldierEnemyAnimCtrl = GetComponent<SoldierEnemyAnimCtrl>();
        _groundPosMove?.SetSoldierDefacult(_soldierEnemyAnimCtrl, this);
        BloodInit();
        shots ??= new RepeatingRoutine(this, FitPlayerK);
    }

    /// <summary>Leaves its group's and its spawner's lists and goes 0.2 s later.</summary>
    protected override void OnDisable()
    {
        bornEnemyGroup?.enemyList.Remove(SceneObject);
        bornEnemySystem?.enemysInfo.normalEnemyList.Remove(SceneObject);
        base.OnDisable();
        isFitPlayer = false; // the shot routine stopped with the object
        Destroy(SceneObject, DisableDestroySeconds);
    }

    /// <summary>Stores the spawner it belongs to.</summary>
    public void SetInfo(BornEnemySystem system) => bornEnemySystem = system;

    /// <summary>Stores the enemy group it belongs to.</summary>
    public void SetInfo(BornEnemyGroup group) => bornEnemyGroup = group;

    /// <summary>Subtracts the damage; at 0 it dies, else its brain hears of the hit. The bar and the hit tag follow.</summary>
    public override void BeAttack(int idamager)
    {
        if (HP <= 0)
        {
            return;
        }

        HP -= idamager;
        if (HP <= 0)
        {
            HP = 0;
            MirrorHp();
            BloodShow();
            Die();
            return;
        }

        _groundPosMove?.BeAttack();
        BloodShow();
        MirrorHp();
    }

    /// <summary>A traffic car ran into it: killed outright, the bar hidden.</summary>
    public void BeAttackCar()
    {
        if (HP <= 0)
        {
            return;
        }

        HP -= CarDamage;
        MirrorHp();
        Die();
        hpCube?.SetActive(false);
    }

    /// <summary>Two coins, the dying animation, then the shared death.</summary>
    public override void Die()
    {
        DropCoins();
        _soldierEnemyAnimCtrl?.SetAnimtorParametar(GameAnimations.DieType, 1);
        base.Die();
    }

    /// <summary>Within the shooting band it aims (and, unless the animation deals the damage, shoots); outside it lowers the gun.</summary>
    public void FitPlayer(float speed)
    {
        if (Hero() is not { } hero)
        {
            return;
        }

        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (d >= fitArea.X && d <= fitArea.Y)
        {
            _soldierEnemyAnimCtrl?.ChangeAnimator(EnemyStatusType.ATTACK, speed != 0f ? 3 : fitType);
            if (!fitWithAnim && !isFitPlayer)
            {
                (shots ??= new RepeatingRoutine(this, FitPlayerK)).Start();
            }
        }
        else
        {
            _soldierEnemyAnimCtrl?.ChangeAnimator(EnemyStatusType.ATTACK, 0);
        }
    }

    /// <summary>
    /// The shots, one a run: aim and fire the launcher, and <see cref="fitFrequency"/> s later the hero takes the
    /// damage (a run while a shot is on does nothing). Started as an ordinary routine it is one shot.
    /// </summary>
    public IEnumerator FitPlayerK()
    {
        while (true)
        {
            if (!isFitPlayer)
            {
                isFitPlayer = true;
                if (Hero() is { } aimed && fitCtrl.Exists())
                {
                    fitCtrl!.Transform.LookAt(aimed.Transform.Position + Vec3.UnitY);
                    fitCtrl.SceneObject.SetActive(true);
                    fitCtrl.FireStart();
                }

                yield return (fitWait ??= new WaitCache()).For(fitFrequency);
                if (Hero() is { } hero)
                {
                    PosSwich.RotationAt(Transform, hero.Transform);
                    HitHero();
                }

                isFitPlayer = false;
                AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.普通敌人攻击, 1);
                if (fitCtrl.Exists())
                {
                    fitCtrl!.FireEnd();
                    fitCtrl.SceneObject.SetActive(false);
                }
            }

            yield return RepeatingRoutine.EndOfRun;
        }
    }

    /// <summary>The attack animation's event: when the animation deals the damage, face the hero and hit.</summary>
    public void FitCallBack()
    {
        if (!fitWithAnim || Hero() is not { } hero)
        {
            return;
        }

        PosSwich.RotationAt(Transform, hero.Transform);
        HitHero();
        AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.普通敌人攻击, 1);
    }

    private void HitHero() => GameManager.InstanceIfPresent?.BloodChange(RollDamage(fitDamageArea));

    private SceneObject? Hero() =>
        _groundPosMove?.target is { } t && t.Exists() ? t : Gamemanager.Instance.player is { } p && p.Exists() ? p : null;

    private void MirrorHp()
    {
        if (GetComponent<ArticalTag>() is { } tag)
        {
            tag.helth = HP;
        }
    }

    private void DropCoins()
    {
        SceneObject? coin = GameManager.InstanceIfPresent?.manager?.res?.money;
        if (!coin.Exists())
        {
            ContentWarnings.Report(this, "no coin template (res.money); the kill drops none");
            return;
        }

        for (int i = 0; i < 2; i++)
        {
            float r1 = Host.Random.Range(-1f, 1f), r2 = Host.Random.Range(-1f, 1f);
            Vec3 at = Transform.Position + Vec3.UnitY * 2f + Transform.Forward * r1 + Transform.Right * r2;
            Instantiate(coin!, at, Quat.Identity);
        }
    }
}
