using System.Collections;
using AudioSpace;
using HeroCity.Engine;
using Modularity;

public partial class PlayerSkillCtrl
{
    private static readonly WaitForSeconds ShortWait = new(0.1f);
    private static readonly WaitForSeconds GateWait = new(1f);
    private static readonly WaitForSeconds LaserCoolWait = new(0.75f);

    /// <summary>A normal-attack burst and, in rocket mode, a rocket salvo (mounted or not).</summary>
    public void OnPutingFireOn()
    {
        StartCoroutine(IsFit());
        if (specialSkillType == SpecialSkillType.火箭弹)
        {
            StartCoroutine(RocketFly());
        }
    }

    /// <summary>The launcher stops.</summary>
    public void OnPutingFireOff() => Launcher()?.FireEnd();

    /// <summary>
    /// One normal-attack burst, only while an enemy is locked: held in 1 s steps while attacks are locked, aimed at
    /// the target's aim point (or 1 unit above a target without a hit tag), then a Gatling burst that leaves the
    /// launcher firing, or three laser shots.
    /// </summary>
    public IEnumerator IsFit()
    {
        GameManager? game = GameManager.InstanceIfPresent;
        if (isFit || (game?.isDriving ?? false))
        {
            yield return ShortWait;
            yield break;
        }

        isFit = true;
        if (!(game?.isLoackEnemy ?? false))
        {
            isFit = false;
            yield break;
        }

        while (lockFit)
        {
            yield return GateWait;
        }

        if (Launcher() is not { } launcher)
        {
            isFit = false;
            yield return ShortWait;
            yield break;
        }

        if (GameManager.InstanceIfPresent?.outPos is { IsDestroyed: false, IsDestroyRequested: false } target)
        {
            Vec3 aim = target.GetComponent<ArticalTag>() is { } tag ? tag.PosUIOff : Vec3.UnitY;
            launcher.Transform.LookAt(target.Transform.Position + aim);
        }

        if (normalSkillType == NormalSkillType.加特林)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.加特林, 2);
            launcher.bombType = fitLV;
            launcher.FireStart();
            launcher.fitPower = fitDefault + fitPowerTotal;
            yield return ShortWait;
            isFit = false;
            yield return ShortWait;
            yield break;
        }

        for (int shot = 0; shot < PlayerSkillCtrlBase.LaserShots; shot++)
        {
            AudioManager.Instance.AudioPlayerEffect(SoundType.小激光, 3);
            launcher.FireStart();
            launcher.fitPower = fitDefault + fitPowerTotal;
            yield return ShortWait;
        }

        launcher.FireEnd();
        yield return LaserCoolWait;
        launcher.bombType = fitLV + PlayerSkillCtrlBase.LaserEntryOffset;
        isFit = false;
        yield return ShortWait;
    }

    /// <summary>
    /// One rocket salvo at a locked vehicle; the rockets rise with the default ease and home on whatever is locked
    /// when each arrives. The next salvo waits the reload time either way.
    /// </summary>
    public IEnumerator RocketFly()
    {
        if (isRocket)
        {
            yield break;
        }

        isRocket = true;
        if (GameManager.InstanceIfPresent?.outPos is { IsDestroyRequested: false } locked && SalvoLaunch.IsVehicle(locked))
        {
            for (int k = 0; k < rocletInfo.rocketMovePosList.Length; k++)
            {
                SalvoLaunch.Launch(this, rocletInfo, k, Tween.DefaultEase, () => GameManager.InstanceIfPresent?.outPos);
            }
        }

        yield return new WaitForSeconds(rocletInfo.rocktFireTime);
        isRocket = false;
    }

    /// <summary>Starts a rocket salvo (for content bindings).</summary>
    public void OnFeiDanSkill() => StartCoroutine(RocketFly());

    /// <summary>Starts a rocket salvo (for content bindings).</summary>
    public void RocketStart() => StartCoroutine(RocketFly());
}
