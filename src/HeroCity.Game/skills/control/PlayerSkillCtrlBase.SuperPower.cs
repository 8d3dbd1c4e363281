using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    private static readonly WaitForSeconds SecondWait = new(1f);

    /// <summary>
    /// Super power: for <see cref="onGiftSuperPower"/> seconds the effect object is on, the normal attacks fire the
    /// launcher's stronger entries (<see cref="fitLV"/> 2) with <see cref="fitPower"/> more damage, and the hero is
    /// invulnerable. A second press resets the time left and starts a second countdown on the same counter.
    /// </summary>
    public void OnGiftSuperPower()
    {
        if (GiftRow(GiftSkillType.超级强化) is not { } row)
        {
            return;
        }

        AudioManager.Instance.AudioPlayerEffect(SoundType.超级强化, 2);
        Launcher()?.FireEnd();
        SetInvulnerable(true);
        onGiftSuperPowerWait = onGiftSuperPower;
        row.skillObject!.SetActive(true);
        StartCoroutine(SuperPowerCountdown(row));
        fitLV = 2;
        fitPowerTotal = fitPower;
    }

    /// <summary>The end of the super-power pose (an animation event): attacks are free again and the pose ends.</summary>
    public void GiftSuperPowerExcit()
    {
        lockFit = false;
        SetGiftPose(0);
    }

    private IEnumerator SuperPowerCountdown(GiftSkillInfo row)
    {
        while (onGiftSuperPowerWait > 0f)
        {
            yield return SecondWait;
            onGiftSuperPowerWait -= 1f;
        }

        if (row.skillObject.Exists())
        {
            row.skillObject!.SetActive(false);
        }

        fitLV = 0;
        fitPowerTotal = 0;
        SetInvulnerable(false);
    }

    // The newer shared state carries the flag; the hit-point code reads the game state's, so both are written.
    private static void SetInvulnerable(bool on)
    {
        Gamemanager.Instance.wuDi = on;
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.wuDi = on;
        }
    }
}
