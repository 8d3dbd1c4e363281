using System.Collections;
using System.Globalization;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city tank: it turns its turret to the hero and fires a shell while the hero is in its band, shows damage
/// stages, and breaks into loose parts when destroyed; torn apart by the hero's grab, its tagged muzzle stays.
/// </summary>
public class TankEnemyCtrl : VehicleEnemy
{
    [NotCopied]
    private WaitCache? fitWait;

    [NotCopied]
    private WaitCache? turnWait;

    // Every shot is a run of this one routine, and every turn of the turret a replay of one turn.
    [NotCopied]
    private RepeatingRoutine? shots;

    [NotCopied]
    private Tween? turretTurn;

    /// <summary>Damage of the grab that tears off the barrel.</summary>
    public const int TerminatesDamage = 10000;

    /// <summary>Experience the wreck grants on top of the base death's.</summary>
    public const int WreckExp = 2;

    /// <summary>Seconds the loose parts stay.</summary>
    public const float PartSeconds = 5f;

    /// <summary>The turret, turned toward the hero before each shot.</summary>
    public Transform? horPaoKou;

    /// <summary>Finished off by the hero's grab: parts with a hit tag survive.</summary>
    public bool isTerminates;

    /// <summary>The parts that fly off when it is destroyed.</summary>
    public SceneObject[] ex = [];

    /// <summary>Seconds to turn the turret, and the wait before the shot.</summary>
    public float horzontalRotateTime = 1f;

    /// <inheritdoc />
    protected override List<SceneObject>? SpawnerList => bornEnemySystem?.enemysInfo.tankeList;

    /// <summary>Registers with its movement brain.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        shots ??= new RepeatingRoutine(this, FitPlayerK);
        _groundPosMove?.SetTankDefacult(this);
    }

    /// <summary>With the hero in the band, a shot.</summary>
    public override void FitPlayer(float speed)
    {
        if (Hero() is { } hero && !isFitPlayer)
        {
            float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
            if (d >= fitArea.X && d <= fitArea.Y)
            {
                (shots ??= new RepeatingRoutine(this, FitPlayerK)).Start();
            }
        }
    }

    /// <summary>
    /// The shots, one a run: a wait, the turret's turn to the hero, then the muzzle flash and the hero's damage (a run
    /// while a shot is on does nothing). A tank without its muzzle-flash child never hits. Started as an ordinary
    /// routine it is one shot.
    /// </summary>
    public IEnumerator FitPlayerK()
    {
        while (true)
        {
            if (!isFitPlayer)
            {
                isFitPlayer = true;
                yield return (fitWait ??= new WaitCache()).For(fitFrequency);
                if (!horPaoKou.Exists())
                {
                    ContentWarnings.Report(this, "no turret (horPaoKou); it fires without turning one");
                }
                else if (Hero() is { } aimed)
                {
                    turretTurn = PosSwich.RotationAt(horPaoKou!, aimed.Transform, horzontalRotateTime, turretTurn);
                }

                yield return (turnWait ??= new WaitCache()).For(horzontalRotateTime);
                if (Transform.Find(GameNames.TankCannonShot) is { } flash && Hero() is { } hero)
                {
                    AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.坦克开炮, 2);
                    Restart(flash.SceneObject);
                    // The shell takes the figure the log reports, so the line tells what the hero lost.
                    int damage = RollDamage(fitDamageArea);
                    GameManager.InstanceIfPresent?.BloodChange(damage);
                    if (hero.Transform.Find(GameNames.GroundCrackBlast) is { } blast)
                    {
                        Restart(blast.SceneObject);
                    }

                    if (Log.IsWritten(LogLevel.Info))
                    {
                        Log.Info(string.Create(CultureInfo.InvariantCulture, $"坦克对玩家发动一次攻击,攻击伤害为{damage}"));
                    }
                }
                else if (Transform.Find(GameNames.TankCannonShot) is null)
                {
                    ContentWarnings.Report(this, "no \"" + GameNames.TankCannonShot + "\" child; its shells never land");
                }

                isFitPlayer = false;
            }

            yield return RepeatingRoutine.EndOfRun;
        }
    }

    /// <summary>Subtracts the damage; the stages (the wreck at 0), the death or the brain's chase, and the bar follow.</summary>
    public override void BeAttack(int idamager)
    {
        if (HP <= 0)
        {
            return;
        }

        HP -= idamager;
        MirrorHp();
        EffectBroken();
        if (HP <= 0)
        {
            Die();
        }
        else
        {
            _groundPosMove?.BeAttack();
        }

        BloodShow();
    }

    /// <summary>The hero tore off the barrel: the tank is finished and its tagged muzzle stays in the world.</summary>
    public void BeAttackTerminates()
    {
        isTerminates = true;
        BeAttack(TerminatesDamage);
    }

    /// <summary>The explosion breaks the tank apart.</summary>
    protected override void OnDestroyed() => Boom();

    /// <summary>The wreck: a body for the hull, the parts loose with their own bodies, gone after 5 s (a torn-off tagged part stays); 2 experience.</summary>
    public void Boom()
    {
        if (GetComponent<RigidBody>() is null)
        {
            SceneObject.AddComponent<RigidBody>();
        }

        foreach (SceneObject part in ex)
        {
            if (!part.Exists())
            {
                continue;
            }

            part.AddComponent<BoxCollider>();
            part.AddComponent<RigidBody>();
            part.Transform.SetParent(null, worldPositionStays: true);
            if (!(isTerminates && part.GetComponent<ArticalTag>() is not null))
            {
                Destroy(part, PartSeconds);
            }
        }

        if (Transform.Find(GameNames.Expore) is { } effects)
        {
            for (int i = 0; i < Math.Min(2, effects.ChildCount); i++)
            {
                effects.GetChild(i).SceneObject.SetActive(false);
            }
        }

        GameManager.InstanceIfPresent?.AddExp(WreckExp);
    }

    private static void Restart(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }
}
