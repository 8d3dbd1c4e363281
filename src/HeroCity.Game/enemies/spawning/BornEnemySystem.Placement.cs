using HeroCity.Engine;

namespace Modularity;

public partial class BornEnemySystem
{
    /// <summary>Height above the spawn point of a new jeep or tank.</summary>
    public const float VehicleLift = 5f;

    /// <summary>How far behind the camera's view a new jeep or tank starts.</summary>
    public const float VehicleBack = 10f;

    /// <summary>Height above the spawn point of a new helicopter.</summary>
    public const float HelicopterLift = 15f;

    /// <summary>How far behind the camera's view a new helicopter starts.</summary>
    public const float HelicopterBack = 100f;

    /// <summary>Distance from the hero beyond which a spawned ground enemy is removed.</summary>
    public const float HideDistance = 50f;

    /// <summary>Makes a soldier of the current level at the point: it heads for the hero.</summary>
    public void InsNormalEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.普通敌人, hitPoint) is not { } soldier)
        {
            return;
        }

        soldier.SetActive(true);
        SpawnTable.Settle(this, soldier);
        if (Needed<GroundPosMove>(soldier) is { } move)
        {
            move.isMovePlayer = true;
            move.hideDis = HideDistance;
        }

        enemysInfo.normalEnemyList.Add(soldier);
        Needed<SliodeEnemyCtrl>(soldier)?.SetInfo(this);
    }

    /// <summary>Makes a jeep of the current level 5 m up and 10 m back from the point.</summary>
    public void InsArmoredCarEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.装甲车, hitPoint + Vec3.UnitY * VehicleLift - SpawnTable.FlatForward() * VehicleBack) is not { } jeep)
        {
            return;
        }

        enemysInfo.armoredCarList.Add(jeep);
        Needed<JiPuCarEnemyCtrl>(jeep)?.SetInfo(this);
        jeep.SetActive(true);
        SpawnTable.Settle(this, jeep);
        SetHideDistance(jeep);
    }

    /// <summary>Makes a helicopter of the current level 15 m up and 100 m back from the point.</summary>
    public void InsArmoredHelicopterEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.武装直升机, hitPoint + Vec3.UnitY * HelicopterLift - SpawnTable.FlatForward() * HelicopterBack) is not { } air)
        {
            return;
        }

        enemysInfo.armoredHelicopterList.Add(air);
        Needed<AirMove>(air)?.SetInfo(this);
        air.SetActive(true);
    }

    /// <summary>Makes a tank of the current level 5 m up and 10 m back from the point.</summary>
    public void InsTankEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.坦克, hitPoint + Vec3.UnitY * VehicleLift - SpawnTable.FlatForward() * VehicleBack) is not { } tank)
        {
            return;
        }

        enemysInfo.tankeList.Add(tank);
        Needed<TankEnemyCtrl>(tank)?.SetInfo(this);
        tank.SetActive(true);
        SpawnTable.Settle(this, tank);
        SetHideDistance(tank);
    }

    // A copy of the current level's template for the kind, with identity rotation.
    private SceneObject? Copy(EnemyType kind, Vec3 at)
    {
        int g = Math.Clamp(CrimeLevel() - 1, 0, TopLevel - 1);
        SceneObject? template = SpawnTable.Template(SpawnTable.Row(this, enemysInfo, g), kind);
        if (!template.Exists())
        {
            ContentWarnings.Report(this, "no template for slot " + (int)kind + " (" + kind + "); that kind is skipped");
            return null;
        }

        return Instantiate(template!, at, Quat.Identity);
    }

    private void SetHideDistance(SceneObject enemy)
    {
        if (Needed<GroundPosMove>(enemy) is { } move)
        {
            move.hideDis = HideDistance;
        }
    }

    private T? Needed<T>(SceneObject enemy)
        where T : Behaviour
    {
        T? part = enemy.GetComponent<T>();
        if (part is null)
        {
            ContentWarnings.Report(this, enemy.Name + " has no " + typeof(T).Name + "; it is left as it is");
        }

        return part;
    }
}
