using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Spawning;

/// <summary>
/// The city's spawn tables: the five crime levels of the city spawner, fiercer with each level, and the entries of
/// the enemy groups. Soldiers come from their template; jeeps, helicopters and tanks from theirs when registered,
/// else their slot stays empty and the spawner skips it.
/// </summary>
public static class CitySpawnTables
{
    /// <summary>Per crime level 1…5: soldiers, jeeps, helicopters, tanks kept alive around the hero.</summary>
    public static readonly (int Soldiers, int Jeeps, int Helicopters, int Tanks)[] Counts =
    [
        (3, 0, 0, 0),
        (4, 1, 0, 0),
        (5, 2, 0, 1),
        (6, 2, 1, 1),
        (6, 3, 2, 2),
    ];

    /// <summary>Members an enemy group keeps, per configuration entry.</summary>
    public static readonly int[] GroupCounts = [3, 4, 4, 5, 5];

    /// <summary>Seconds between two spawn passes.</summary>
    public const float PassSeconds = 5f;

    /// <summary>The city spawner's five rows.</summary>
    public static BornEnemyInfo[] CityRows(Host host)
    {
        SceneObject? soldier = SoldierTemplate.Load(host);
        SceneObject? jeep = Optional(host, GameNames.JeepTemplate);
        SceneObject? helicopter = Optional(host, GameNames.HelicopterTemplate);
        SceneObject? tank = Optional(host, GameNames.TankTemplate);
        var rows = new BornEnemyInfo[Counts.Length];
        for (int k = 0; k < rows.Length; k++)
        {
            (int soldiers, int jeeps, int helicopters, int tanks) = Counts[k];
            rows[k] = new BornEnemyInfo
            {
                guiltyLv = k + 1,
                bornE =
                [
                    Slot("soldiers", soldier, soldiers, EnemyType.普通敌人),
                    Slot("rocket soldiers (not in the city)", null, 0, EnemyType.RPG敌人),
                    Slot("jeeps", jeep, jeeps, EnemyType.装甲车),
                    Slot("helicopters", helicopter, helicopters, EnemyType.武装直升机),
                    Slot("tanks", tank, tanks, EnemyType.坦克),
                ],
            };
        }

        return rows;
    }

    /// <summary>The entries of a free-roaming enemy group: soldiers only.</summary>
    public static BornEnemyConfig[] GroupEntries(Host host)
    {
        SceneObject? soldier = SoldierTemplate.Load(host);
        SceneObject[] templates = soldier is null ? [] : [soldier];
        return GroupCounts.Select((count, lv) => new BornEnemyConfig { lv = lv, enemy = templates, enemyCount = count }).ToArray();
    }

    private static BornE Slot(string info, SceneObject? template, int count, EnemyType kind) =>
        new() { info = info, enemyType = template, enemyTypeIndex = count, enemyTypeS = kind };

    // A template another part of the content may not have registered yet.
    private static SceneObject? Optional(Host host, string name) =>
        host.Resources.Contains(name) ? host.Resources.Load<SceneObject>(name) : null;
}
