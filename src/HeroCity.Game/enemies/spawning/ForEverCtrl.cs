using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// Siege mode's companion of the city spawner: it sets the city at crime level 5 with 7 soldiers and 3 jeeps in the
/// level-5 row, sets level 5 again 5 s later, and adds 1 to the crime value every frame. In other modes it does nothing.
/// </summary>
public class ForEverCtrl : Behaviour
{
    /// <summary>Soldiers of the level-5 row in siege mode.</summary>
    public const int SiegeSoldiers = 7;

    /// <summary>Jeeps of the level-5 row in siege mode.</summary>
    public const int SiegeJeeps = 3;

    /// <summary>Seconds after the start when level 5 is set again.</summary>
    public const float AgainSeconds = 5f;

    [NotCopied]
    private bool siege;

    /// <summary>In siege mode: level 5, the siege counts, and level 5 again 5 s later.</summary>
    protected override void Start()
    {
        siege = ManagerVars.GetManagerVars().GameType == BornEnemySystem.SiegeGameType;
        if (!siege)
        {
            return;
        }

        SetTopLevel();
        if (GetComponent<BornEnemySystem>() is not { } spawner)
        {
            ContentWarnings.Report(this, "no city spawner on this object; the siege counts are not set");
        }
        else if (spawner.enemysInfo.bornEnemyInfo is not { Length: >= BornEnemySystem.TopLevel } rows
            || rows[BornEnemySystem.TopLevel - 1].bornE is not { Length: > (int)EnemyType.装甲车 } slots)
        {
            ContentWarnings.Report(this, "the spawn table has no level-5 row with a jeep slot; the siege counts are not set");
        }
        else
        {
            slots[(int)EnemyType.普通敌人].enemyTypeIndex = SiegeSoldiers;
            slots[(int)EnemyType.装甲车].enemyTypeIndex = SiegeJeeps;
        }

        Invoke(nameof(SetTopLevel), AgainSeconds);
    }

    /// <summary>Every frame in siege mode: one more crime point.</summary>
    protected override void Update()
    {
        if (siege && GameManager.InstanceIfPresent is { } state)
        {
            state.cirmeValue += 1;
        }
    }

    /// <summary>Sets the crime level to 5.</summary>
    public void SetTopLevel()
    {
        if (GameManager.InstanceIfPresent is { } state)
        {
            state.cirmeLV = BornEnemySystem.TopLevel;
        }
    }
}
