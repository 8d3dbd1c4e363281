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

    /// <summary>How much faster the character moves, and its clips play, during the invincible sprint.</summary>
    public const float SprintStride = 2f;

    [NotCopied]
    private bool sprinting;

    private static readonly WaitForSeconds OverheadLaserTick = new(0.05f);
    private static readonly WaitForSeconds GroundPoundWindUp = new(0.2f);
    private static readonly WaitForSeconds BruteGiftWait = new(BruteGiftSeconds);

    /// <summary>Invincible sprint: for 10 s the character runs twice as fast (its clips too) and hurts what it touches.</summary>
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
        Sprint(true);
        yield return BruteGiftWait;
        Sprint(false);
    }

    /// <summary>A sprint cut short by the character going (into a car, out of the scene) ends with it.</summary>
    protected override void OnDisable()
    {
        if (sprinting)
        {
            Sprint(false);
        }
    }

    // The sprint's state: the doubled stride of the clips, the contact hits' window, and the ground speed that goes
    // with the stride (the capsule moves by the locomotion's own speed, not by the clips). The window is the shared
    // manager's, which outlives the scene: a sprint is never left open by a controller that is gone.
    private void Sprint(bool on)
    {
        if (on == sprinting)
        {
            return;
        }

        sprinting = on;
        // Also found on a character being switched off.
        if (GetComponentInChildren<AnimationController>(true) is { } anim)
        {
            anim.Speed = on ? SprintStride : 1f;
        }

        Gamemanager.Instance.wuDiTime = on;
        if (GetComponent<PlayerMoveCtrl>() is { } mover)
        {
            mover.speedUp = on ? mover.speedUp * SprintStride : mover.speedUp / SprintStride;
        }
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
