using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>Seconds the sprint and the overhead laser last.</summary>
    public const float BruteGiftSeconds = 10f;

    /// <summary>How far the overhead laser reaches.</summary>
    public const float OverheadLaserReach = 50f;

    /// <summary>Damage of one overhead-laser tick.</summary>
    public const int OverheadLaserDamage = 10;

    /// <summary>Height of the overhead laser above the character's feet.</summary>
    public const float OverheadLaserHeight = 1.8f;

    /// <summary>Seconds the ground pound's effect stays.</summary>
    public const float GroundPoundSeconds = 3f;

    private static readonly WaitForSeconds OverheadLaserTick = new(0.05f);
    private static readonly WaitForSeconds GroundPoundWindUp = new(0.2f);
    private static readonly WaitForSeconds BruteGiftWait = new(BruteGiftSeconds);

    /// <summary>Invincible sprint: for 10 s the character moves at double animation speed and hurts what it touches.</summary>
    public void OnWuDiBtnClick()
    {
        if (GiftRow(GiftSkillType.无敌加速跑) is not { } row)
        {
            return;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.黑洞);
        GiftEffect(row, BruteGiftSeconds);
        StartCoroutine(WuDiSprint());
    }

    /// <summary>
    /// Overhead laser: for 10 s a beam above the character's head turns every 0.05 s to the first enemy (then car)
    /// within 50 units and hits it with "BeAttack" 10, or looks 5 units ahead when none is in reach.
    /// </summary>
    public void OnLayZerClick()
    {
        if (GiftRow(GiftSkillType.头顶激光) is not { } row)
        {
            return;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.小激光);
        SceneObject laser = GiftEffect(row, BruteGiftSeconds);
        laser.Transform.Position = Transform.Position + new Vec3(0f, OverheadLaserHeight, 0f);
        StartCoroutine(OverheadLaser(laser));
    }

    /// <summary>Ground pound: the blow's pose, and 0.2 s later its effect on the ground 1 unit ahead for 3 s.</summary>
    public void OnFitGroundClick() => StartCoroutine(FitGround());

    private IEnumerator WuDiSprint()
    {
        SetAnimationSpeed(2f);
        Gamemanager.Instance.wuDiTime = true;
        yield return BruteGiftWait;
        Gamemanager.Instance.wuDiTime = false;
        SetAnimationSpeed(1f);
    }

    private IEnumerator OverheadLaser(SceneObject laser)
    {
        while (laser.Exists() && !laser.IsDestroyRequested)
        {
            if (GiftTargets.First(Host, Transform.Position, OverheadLaserReach) is { } first)
            {
                laser.Transform.LookAt(first.Transform.Position);
                first.SendMessage(GameMessages.BeAttack, OverheadLaserDamage);
            }
            else
            {
                laser.Transform.LookAt(Transform.Position + Transform.Forward * 5f);
            }

            yield return OverheadLaserTick;
        }
    }

    private IEnumerator FitGround()
    {
        if (GiftAnimator is { } anim && anim.HasParameter(GameAnimations.FitGround))
        {
            anim.SetTrigger(GameAnimations.FitGround);
        }

        yield return GroundPoundWindUp;
        if (GiftRow(GiftSkillType.捶地板) is not { } row)
        {
            yield break;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.坦克开炮);
        SceneObject copy = Instantiate(row.skillObject!, Transform);
        copy.Transform.Position = Transform.Position + Transform.Forward;
        copy.Transform.EulerAngles = Transform.EulerAngles;
        copy.Transform.SetParent(null);
        copy.SetActive(true);
        Destroy(copy, GroundPoundSeconds);
    }
}
