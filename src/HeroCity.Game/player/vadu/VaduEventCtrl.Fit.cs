using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

// The melee chain: a press opens or extends the combo window, the clip's hit frame resolves the hit against the
// nearest enemy (else the nearest car), and the window closes 1 s after the last press.
public partial class VaduEventCtrl
{
    /// <summary>"FitType" for a swing of the held prop, a punch and a kick.</summary>
    public const int SwingAnim = 2, PunchAnim = 1, KickAnim = 3;

    /// <summary>"FitIndex" while an attack is asked for.</summary>
    public const int FitIndexAnim = 3;

    /// <summary>HUD melee button: starts or extends a combo.</summary>
    public void OnFitClick()
    {
        switch (fitType)
        {
            case FitType.持有道具:
                vaduAnimCtrl?.SetAnim(GameAnimations.FitType, SwingAnim);
                SceneObject? held = holdGameObject?.HasGrabable;
                Log.Info("手持物体：" + (held.Exists() ? held!.Name : "无"));
                if (held.Exists() && held!.GetComponent<ArticalTag>() is { } tag)
                {
                    tag.isFit = true;
                }

                break;
            case FitType.出拳:
                vaduAnimCtrl?.SetAnim(GameAnimations.FitType, PunchAnim);
                break;
            case FitType.出脚:
                vaduAnimCtrl?.SetAnim(GameAnimations.FitType, KickAnim);
                break;
        }

        isFit = 0;
        fitIndex += 1;
        vaduAnimCtrl?.SetAnim(GameAnimations.FitIndex, FitIndexAnim);
        // A window already open sees its tick count reset and keeps running; no second one is started.
        if (!isNextFit)
        {
            StartCoroutine(NextFit());
        }
    }

    /// <summary>The combo window: ticks of 0.2 s up to 5 since the last press, then every attack parameter resets.</summary>
    private IEnumerator NextFit()
    {
        isNextFit = true;
        var tick = new WaitForSeconds(ComboTick);
        while (isFit < ComboTicks)
        {
            isFit += 1;
            yield return tick;
        }

        isFit = 0;
        // "Speed" is the locomotion's float: it is reset as one (an integer write would be refused with a warning).
        vaduAnimCtrl?.SetAnim(GameAnimations.Speed, 0f);
        vaduAnimCtrl?.SetAnim(GameAnimations.FitType, 0);
        vaduAnimCtrl?.SetAnim(GameAnimations.FitIndex, 0);
        isNextFit = false;
        vaduAnimCtrl?.SetAnim(GameAnimations.BeAttack, false);
    }

    /// <summary>Animation event at the hit frame.</summary>
    public void OnFit()
    {
        AttackEnemy();
        Log.Info("玩家发动一次攻击");
    }

    /// <summary>Animation event at the end of a swing: the held prop stops dealing damage; an open combo goes back to rest.</summary>
    public void FitEnd(int fitIndex)
    {
        if (holdGameObject?.HasGrabable is { } held && held.Exists() && held.GetComponent<ArticalTag>() is { } tag)
        {
            tag.isFit = false;
        }

        if (isNextFit)
        {
            vaduAnimCtrl?.SetAnim(GameAnimations.FitType, 0);
            vaduAnimCtrl?.SetAnim(GameAnimations.FitIndex, 0);
        }
    }

    /// <summary>Animation event; no effect.</summary>
    public void ExcitFit()
    {
    }

    /// <summary>Hits the nearest enemy if it is within reach (6 while holding a prop, 3 otherwise), else tries the nearest car.</summary>
    public void AttackEnemy()
    {
        float reach = fitType == FitType.持有道具 ? EnemyReachHolding : EnemyReach;
        if (Nearest(Gamemanager.Instance.enemyList, reach) is { } target)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.攻击);
            enemy = target;
            PosSwich.RotationAt(Transform, target.Transform, TurnSeconds);
            target.SendMessage(GameMessages.BeAttack, attackIdamage);
            return;
        }

        AttackCar();
    }

    /// <summary>Hits the nearest car if it is within reach (8 while holding a prop, 4 otherwise).</summary>
    public void AttackCar()
    {
        float reach = fitType == FitType.持有道具 ? CarReachHolding : CarReach;
        if (Nearest(Gamemanager.Instance.carList, reach) is not { } target)
        {
            return;
        }

        car = target;
        PosSwich.RotationAt(Transform, target.Transform, TurnSeconds);
        target.SendMessage(GameMessages.BeAttack, attackIdamage);
        AudioManager.Instance.AudioPlayerEffect(SoundType.攻击);
    }

    // The first of a nearest-first list that still stands, if it is within reach. A body lies listed for a few
    // seconds after its death, usually right at the fists that felled it: a blow at it would be lost.
    private SceneObject? Nearest(List<SceneObject> list, float reach)
    {
        foreach (SceneObject? candidate in list)
        {
            if (candidate is null || !candidate.Exists() || BaseEnemy.IsDown(candidate))
            {
                continue;
            }

            return Vec3.Distance(candidate.Transform.Position, Transform.Position) <= reach ? candidate : null;
        }

        return null;
    }
}
