using System.Collections;
using System.Globalization;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city spawner, on the object named "BornEnemySystem": half a second after it starts it clears the hero's level,
/// experience and crime, then every pass keeps the soldiers, jeeps, helicopters and tanks of the current crime level's
/// row alive around the hero, at the marker its picker chose, and pauses <see cref="EnemysInfo.timeJudgeEnemtCount"/>
/// seconds. Siege mode always plays level 5; a flying hero gets no new jeeps or tanks.
/// </summary>
public partial class BornEnemySystem : BaseBorn
{
    /// <summary>Seconds before the first pass.</summary>
    public const float StartDelay = 0.5f;

    /// <summary>Seconds between two reads of the crime level while it is 0.</summary>
    public const float LevelPollSeconds = 2f;

    /// <summary>Seconds between two creations within a pass.</summary>
    public const float CreateSeconds = 0.01f;

    /// <summary>The highest crime level.</summary>
    public const int TopLevel = 5;

    /// <summary>The siege mode's game type.</summary>
    public const int SiegeGameType = 3;

    private static readonly WaitForSeconds Start0 = new(StartDelay), Poll = new(LevelPollSeconds), Create = new(CreateSeconds);

    /// <summary>The spawn point used last.</summary>
    public Transform? bornEnemyPoint;

    /// <summary>The spawn-point picker.</summary>
    public TrafficSystem_4? bornEnemyTrans;

    /// <summary>The spawn table and its live-enemy lists.</summary>
    public EnemysInfo enemysInfo = new();

    [NotCopied]
    private WaitForSeconds? pause;

    [NotCopied]
    private float pauseSeconds = float.NaN;

    /// <summary>Starts the spawn routine.</summary>
    protected override void Start() => StartCoroutine(JudgeEnemyCount());

    /// <summary>The spawn routine: the start-up reset, then a filling pass and a pause, for as long as the spawner lives.</summary>
    public IEnumerator JudgeEnemyCount()
    {
        yield return Start0;
        ManagerVars vars = ManagerVars.GetManagerVars();
        vars.playerInfo.exp = 0;
        vars.playerInfo.leve = 0;
        if (GameManager.InstanceIfPresent is { } reset)
        {
            reset.cirmeLV = 0;
            reset.cirmeValue = 0;
        }

        while (true)
        {
            Log.Info("PCS");
            int g = PassLevelIndex(vars);
            while (g < 0)
            {
                // Read with the pass's rules, so a level above 5 reached while waiting is written back as 5 too.
                g = PassLevelIndex(vars);
                yield return Poll;
            }

            SpawnTable.Prune(enemysInfo);
            BornEnemyInfo? row = SpawnTable.Row(this, enemysInfo, g);

            int soldiers = SpawnTable.Target(this, row, EnemyType.普通敌人);
            while (enemysInfo.normalEnemyList.Count < soldiers)
            {
                Log.Info("P1");
                yield return Create;
                InitTrans(InsNormalEnemt);
            }

            int jeeps = SpawnTable.Target(this, row, EnemyType.装甲车);
            while (enemysInfo.armoredCarList.Count < jeeps)
            {
                Log.Info("P2");
                if (IsHeroFlying())
                {
                    break;
                }

                yield return Create;
                InitTrans(InsArmoredCarEnemt);
            }

            int helicopters = SpawnTable.Target(this, row, EnemyType.武装直升机);
            while (enemysInfo.armoredHelicopterList.Count < helicopters)
            {
                Log.Info("P3");
                yield return Create;
                InitTrans(InsArmoredHelicopterEnemt);
                Log.Info("3");
            }

            int tanks = SpawnTable.Target(this, row, EnemyType.坦克);
            while (enemysInfo.tankeList.Count < tanks)
            {
                Log.Info("P4");
                if (IsHeroFlying())
                {
                    break;
                }

                yield return Create;
                InitTrans(InsTankEnemt);
            }

            if (Log.IsWritten(LogLevel.Info))
            {
                Log.Info("P1C" + enemysInfo.timeJudgeEnemtCount.ToString(CultureInfo.CurrentCulture));
            }
            yield return Pause();
        }
    }

    /// <summary>Takes the picker's current marker and, when there is one, calls the action at 1 m above it.</summary>
    public void InitTrans(Action<Vec3> initAction)
    {
        bornEnemyPoint = bornEnemyTrans.Exists() ? bornEnemyTrans!.outPoint : null;
        if (bornEnemyPoint is null || !bornEnemyPoint.Exists())
        {
            return;
        }

        initAction(bornEnemyPoint.Position + Vec3.UnitY);
    }

    // Step 2 of a pass: siege forces level 5, anything above 5 is written back as 5.
    private int PassLevelIndex(ManagerVars vars)
    {
        GameManager? state = GameManager.InstanceIfPresent;
        if (state is null)
        {
            return -1;
        }

        if (vars.GameType == SiegeGameType)
        {
            state.cirmeLV = TopLevel;
        }

        if (state.cirmeLV >= TopLevel)
        {
            state.cirmeLV = TopLevel;
            return TopLevel - 1;
        }

        return state.cirmeLV - 1;
    }

    private static int CrimeLevel() => GameManager.InstanceIfPresent?.cirmeLV ?? 0;

    private static bool IsHeroFlying() => GameManager.InstanceIfPresent?.isFlyStart ?? false;

    private WaitForSeconds Pause()
    {
        float seconds = enemysInfo.timeJudgeEnemtCount;
        if (pause is null || seconds != pauseSeconds)
        {
            pause = new WaitForSeconds(seconds);
            pauseSeconds = seconds;
        }

        return pause;
    }
}
