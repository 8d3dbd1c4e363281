using System.Collections;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level spawner: the older twin of the city spawner for the story levels. Three seconds after it starts, every
/// pass keeps the level enemies of <see cref="GameManager.guiltyLv"/>'s row alive, each put on the ground found by
/// rays cast down on layer 9 around the camera; while the hero flies no soldiers, armoured cars or tanks are added.
/// Its level enemies take themselves off their list when they die or are removed.
/// </summary>
public class BornEnemySystem : Behaviour
{
    /// <summary>Seconds before the first pass.</summary>
    public const float StartDelay = 3f;

    /// <summary>The most rays one spawn point may take.</summary>
    public const int MaxCasts = 1001;

    /// <summary>Height above the ground found of a new armoured car or tank.</summary>
    public const float Lift = 5f;

    /// <summary>How far behind the camera's view a new armoured car or tank starts.</summary>
    public const float VehicleBack = 10f;

    /// <summary>How far behind the camera's view a new helicopter starts.</summary>
    public const float HelicopterBack = 100f;

    private static readonly WaitForSeconds Start0 = new(StartDelay), Poll = new(Modularity.BornEnemySystem.LevelPollSeconds),
        Create = new(Modularity.BornEnemySystem.CreateSeconds);

    /// <summary>The spawn table and its live-enemy lists.</summary>
    public EnemysInfo enemysInfo = new();

    /// <summary>A mission point the scene data may set; the spawner does not read it.</summary>
    public Transform? taskPoint;

    [NotCopied]
    private WaitForSeconds? pause;

    /// <summary>Starts the spawn routine.</summary>
    protected override void Start() => StartCoroutine(JudgeEnemyCount());

    /// <summary>The spawn routine: a filling pass and a pause, for as long as the spawner lives.</summary>
    public IEnumerator JudgeEnemyCount()
    {
        yield return Start0;
        while (true)
        {
            while (Level() == 0)
            {
                Log.Info("-1");
                yield return Poll;
            }

            Log.Info("0");
            SpawnTable.Prune(enemysInfo);
            BornEnemyInfo? row = SpawnTable.Row(this, enemysInfo, Level() - 1);

            int soldiers = SpawnTable.Target(this, row, EnemyType.普通敌人);
            while (enemysInfo.normalEnemyList.Count < soldiers && !IsHeroFlying())
            {
                yield return Create;
                InitTrans(InsNormalEnemt);
            }

            int cars = SpawnTable.Target(this, row, EnemyType.装甲车);
            while (enemysInfo.armoredCarList.Count < cars && !IsHeroFlying())
            {
                yield return Create;
                InitTrans(InsArmoredCarEnemt);
            }

            int helicopters = SpawnTable.Target(this, row, EnemyType.武装直升机);
            while (enemysInfo.armoredHelicopterList.Count < helicopters)
            {
                yield return Create;
                InitTrans(InsArmoredHelicopterEnemt);
            }

            int tanks = SpawnTable.Target(this, row, EnemyType.坦克);
            while (enemysInfo.tankeList.Count < tanks && !IsHeroFlying())
            {
                yield return Create;
                InitTrans(InsTankEnemt);
            }

            if (pause is null || pause.Seconds != enemysInfo.timeJudgeEnemtCount)
            {
                pause = new WaitForSeconds(enemysInfo.timeJudgeEnemtCount);
            }

            yield return pause;
        }
    }

    /// <summary>
    /// Looks for ground below a line of points behind the camera (down rays on layer 9, at most 1001) and calls the
    /// action 1 m above the first ground hit; logs "OUT" when every ray misses.
    /// </summary>
    public void InitTrans(Action<Vec3> initAction)
    {
        if (Camera.Main is not { } cam)
        {
            ContentWarnings.Report(this, "no main camera to find spawn points around; nothing is spawned");
            return;
        }

        Vec3 forward = cam.Transform.Forward;
        Vec3 step = forward + Vec3.UnitX;
        Vec3 start = cam.Transform.Position + Vec3.UnitY + new Vec3(10f, 0f, 0f) - 20f * forward;
        int mask = LayerMask.Of(GameLayers.Ground);
        for (int i = 0; i < MaxCasts; i++)
        {
            if (Physics.Raycast(start, -Vec3.UnitY, out RaycastHit hit, float.PositiveInfinity, mask))
            {
                initAction(hit.Point + Vec3.UnitY);
                return;
            }

            start -= step;
        }

        Log.Info("OUT");
    }

    /// <summary>Makes a soldier of the current level at the point.</summary>
    public void InsNormalEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.普通敌人, hitPoint) is { } soldier)
        {
            enemysInfo.normalEnemyList.Add(soldier);
            soldier.GetComponent<NormalEnemyCtrl>()?.SetInfo(this);
            Log.Info("1");
        }
    }

    /// <summary>Makes an armoured car of the current level 5 m up and 10 m back from the point.</summary>
    public void InsArmoredCarEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.装甲车, hitPoint + Vec3.UnitY * Lift - SpawnTable.FlatForward() * VehicleBack) is { } car)
        {
            enemysInfo.armoredCarList.Add(car);
            car.GetComponent<ArmoredCarEnemyCtrl>()?.SetInfo(this);
            Log.Info("2");
        }
    }

    /// <summary>Makes a helicopter of the current level 5 m up and 100 m back from the point.</summary>
    public void InsArmoredHelicopterEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.武装直升机, hitPoint + Vec3.UnitY * Lift - SpawnTable.FlatForward() * HelicopterBack) is { } air)
        {
            enemysInfo.armoredHelicopterList.Add(air);
            air.GetComponent<ArmoredHelicopterEnemyCtrl>()?.SetInfo(this);
            Log.Info("3");
        }
    }

    /// <summary>Makes a tank of the current level 5 m up and 10 m back from the point.</summary>
    public void InsTankEnemt(Vec3 hitPoint)
    {
        if (Copy(EnemyType.坦克, hitPoint + Vec3.UnitY * Lift - SpawnTable.FlatForward() * VehicleBack) is { } tank)
        {
            enemysInfo.tankeList.Add(tank);
            tank.GetComponent<TankVehicle>()?.SetInfo(this);
            Log.Info("4");
        }
    }

    private static int Level() => GameManager.InstanceIfPresent?.guiltyLv ?? 0;

    private static bool IsHeroFlying() => GameManager.InstanceIfPresent?.isFlyStart ?? false;

    private SceneObject? Copy(EnemyType kind, Vec3 at)
    {
        SceneObject? template = SpawnTable.Template(SpawnTable.Row(this, enemysInfo, Math.Max(0, Level() - 1)), kind);
        if (!template.Exists())
        {
            ContentWarnings.Report(this, "no template for slot " + (int)kind + " (" + kind + "); that kind is skipped");
            return null;
        }

        return Instantiate(template!, at, Quat.Identity);
    }
}
