using System.Collections;
using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>The laser bursts leave the launcher on this table entry past <see cref="fitLV"/>.</summary>
    public const int LaserEntryOffset = 17;

    /// <summary>Shots of one laser burst.</summary>
    public const int LaserShots = 3;

    private static readonly WaitForSeconds ShortWait = new(0.1f);
    private static readonly WaitForSeconds GateWait = new(1f);
    private static readonly WaitForSeconds LaserCoolWait = new(0.75f);

    /// <summary>
    /// Called every frame while an enemy is locked: a normal-attack burst (which ends at once while one runs) and,
    /// in rocket mode and not mounted, a rocket salvo (which ends at once while the last one reloads).
    /// </summary>
    public void OnPutingFireOn()
    {
        StartCoroutine(IsFit());
        if (specialSkillType == SpecialSkillType.火箭弹 && !IsDriving)
        {
            StartCoroutine(RocketFly());
        }
    }

    /// <summary>Called every frame while no enemy is locked: the launcher stops.</summary>
    public void OnPutingFireOff() => Launcher()?.FireEnd();

    /// <summary>
    /// One normal-attack burst: held in 1 s steps while attacks are locked, no enemy is locked or the super laser
    /// fires; then aimed at the locked enemy's aim point and fired — a 0.1 s Gatling burst on entry
    /// <see cref="fitLV"/>, or three laser shots 0.1 s apart, after which the launcher is left on entry
    /// <see cref="fitLV"/> + 17. The damage is stamped after the first shot, so that shot carries the previous value.
    /// </summary>
    public IEnumerator IsFit()
    {
        if (isFit || IsDriving)
        {
            yield return ShortWait;
            yield break;
        }

        isFit = true;
        while (lockFit || !isFiring || Gamemanager.Instance.isLayzer)
        {
            yield return GateWait;
        }

        if (Launcher() is not { } launcher)
        {
            // Nothing to fire with: the burst ends instead of holding the flag, so a launcher added later fires.
            isFit = false;
            yield return ShortWait;
            yield break;
        }

        target = LockedTarget;
        if (target.Exists() && target!.GetComponent<ArticalTag>() is { } tag)
        {
            launcher.Transform.LookAt(target.Transform.Position + tag.PosUIOff);
        }

        if (normalSkillType == NormalSkillType.加特林)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.加特林, 2);
            launcher.bombType = fitLV;
            launcher.FireStart();
            launcher.fitPower = fitDefault + fitPowerTotal;
            yield return ShortWait;
            launcher.FireEnd();
            isFit = false;
            yield return ShortWait;
            yield break;
        }

        for (int shot = 0; shot < LaserShots; shot++)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.小激光, 3);
            launcher.FireStart();
            launcher.fitPower = fitDefault + fitPowerTotal;
            yield return ShortWait;
        }

        launcher.FireEnd();
        yield return LaserCoolWait;
        launcher.bombType = fitLV + LaserEntryOffset;
        isFit = false;
        yield return ShortWait;
    }

    /// <summary>
    /// The enemy the targeting overlay has locked, if it still exists and is not being destroyed this frame (a target
    /// killed in the frame it is fired at draws no shot).
    /// </summary>
    private static SceneObject? LockedTarget =>
        GameManager.InstanceIfPresent?.outPos is { IsDestroyed: false, IsDestroyRequested: false } locked ? locked : null;

    /// <summary>The hero pilots the mech.</summary>
    private static bool IsDriving => GameManager.InstanceIfPresent?.isDriving ?? false;
}
