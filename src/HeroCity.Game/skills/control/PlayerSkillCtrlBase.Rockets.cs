using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerSkillCtrlBase
{
    /// <summary>
    /// One rocket salvo: at the enemy locked now, if it is an armoured car, a helicopter or a tank, one rocket per
    /// slot rises to its slot (quartic ease-in) and then homes on that enemy. Whether or not rockets flew, the next
    /// salvo waits <see cref="RocketClass.rocktFireTime"/>.
    /// </summary>
    public IEnumerator RocketFly()
    {
        if (isRocket)
        {
            yield break;
        }

        isRocket = true;
        SceneObject? captured = LockedTarget;
        if (SalvoLaunch.IsVehicle(captured))
        {
            for (int k = 0; k < rocletInfo.rocketMovePosList.Length; k++)
            {
                SalvoLaunch.Launch(this, rocletInfo, k, Ease.InQuart, () => captured);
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
