using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>The city jeep: it turns to the hero every tick and fires bursts while the hero is in its band.</summary>
public class JiPuCarEnemyCtrl : VehicleEnemy
{
    [NotCopied]
    private WaitCache? fitWait;

    // Every burst is a run of this one routine.
    [NotCopied]
    private RepeatingRoutine? bursts;

    // The turn to the hero, sent toward the hero's new place every tick while it runs.
    [NotCopied]
    private Tween? turn;

    /// <summary>Seconds the jeep takes to turn to the hero.</summary>
    public const float TurnSeconds = 0.4f;

    /// <summary>The gun-fire effect, aimed at the hero while firing.</summary>
    public SceneObject? fitCtrl;

    /// <summary>Full hit points until enabled, when <see cref="BaseEnemy.HP"/> replaces them.</summary>
    public JiPuCarEnemyCtrl() => defaultHp = 150;

    /// <inheritdoc />
    protected override List<SceneObject>? SpawnerList => bornEnemySystem?.enemysInfo.armoredCarList;

    /// <summary>Registers with its movement brain.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        bursts ??= new RepeatingRoutine(this, FitPlayerK);
        _groundPosMove?.SetJiPuCarDefacult(this);
    }

    /// <summary>Turns to the hero; in the band it bursts (the gun sound on every tick of a burst), outside it the gun goes quiet.</summary>
    public override void FitPlayer(float speed)
    {
        if (Hero() is not { } hero)
        {
            return;
        }

        turn = PosSwich.RotationAt(Transform, hero.Transform, TurnSeconds, turn);
        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (d >= fitArea.X && d <= fitArea.Y)
        {
            if (!isFitPlayer)
            {
                (bursts ??= new RepeatingRoutine(this, FitPlayerK)).Start();
            }

            if (isFitPlayer)
            {
                AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.装甲车开炮, 2);
            }
        }
        else
        {
            fitCtrl?.SetActive(false);
        }
    }

    /// <summary>
    /// The bursts, one a run: the gun fire aimed at the hero, and <see cref="VehicleEnemy.fitFrequency"/> s later its
    /// damage (a run while a burst is on does nothing). Started as an ordinary routine it is one burst.
    /// </summary>
    public IEnumerator FitPlayerK()
    {
        while (true)
        {
            if (!isFitPlayer)
            {
                isFitPlayer = true;
                if (!fitCtrl.Exists())
                {
                    ContentWarnings.Report(this, "no gun fire (fitCtrl); its bursts do not show");
                }
                else if (Hero() is { } aimed)
                {
                    fitCtrl!.Transform.LookAt(aimed.Transform.Position + Vec3.UnitY);
                    fitCtrl.SetActive(true);
                }

                yield return (fitWait ??= new WaitCache()).For(fitFrequency);
                GameManager.InstanceIfPresent?.BloodChange(RollDamage(fitDamageArea));
                isFitPlayer = false;
                fitCtrl?.SetActive(false);
            }

            yield return RepeatingRoutine.EndOfRun;
        }
    }

    /// <summary>Subtracts the damage; the stages, the bar and, at 0, the death follow; else its brain hears of the hit.</summary>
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
            HP = 0;
            BloodShow();
            Die();
            return;
        }

        if (_groundPosMove is not null)
        {
            _groundPosMove.isBeAttack = true;
            _groundPosMove._isBeAttack = true;
        }

        BloodShow();
    }
}
