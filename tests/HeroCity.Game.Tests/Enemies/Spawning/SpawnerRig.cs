using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>
/// A small city for the spawners: the game state, a hero at the origin, inactive enemy templates of every kind and a
/// point picker over a few markers around the hero.
/// </summary>
internal sealed class SpawnerRig : IDisposable
{
    public SpawnerRig(int gameType = 1)
    {
        Game.Vars.GameType = gameType;
        var coin = new SceneObject("Coin");
        coin.SetActive(false);
        Game.Vars.res.money = coin;
        Hero = new SceneObject("Player") { Tag = GameTags.Player };
        State = Game.AddGameManager();
        Soldier = Template<SliodeEnemyCtrl>("Soldier", withBrain: true);
        Soldier.AddComponent<SoldierEnemyAnimCtrl>();
        Soldier.GetComponent<SliodeEnemyCtrl>()!.HP = 100;
        Jeep = Template<JiPuCarEnemyCtrl>("Jeep", withBrain: true);
        Helicopter = Template<AirMove>("Helicopter", withBrain: false);
        Tank = Template<TankEnemyCtrl>("Tank", withBrain: true);
        Markers = new SceneObject("Markers");
        for (int i = 0; i < 3; i++)
        {
            var marker = new SceneObject("Marker" + i, Markers);
            marker.Transform.Position = new Vec3(10f * (i + 1), 0f, 0f);
            marker.AddComponent<RoadPoint>();
        }
    }

    public GameHost Game { get; } = new();

    public Host Host => Game.Host;

    public GameManager State { get; }

    public SceneObject Hero { get; }

    public SceneObject Soldier { get; }

    public SceneObject Jeep { get; }

    public SceneObject Helicopter { get; }

    public SceneObject Tank { get; }

    public SceneObject Markers { get; }

    /// <summary>Five rows: row k keeps k+1 soldiers, and from row 1 on one jeep, helicopter and tank each.</summary>
    public BornEnemyInfo[] Rows(int count = 5) => Enumerable.Range(0, count).Select(k => new BornEnemyInfo
    {
        guiltyLv = k + 1,
        bornE =
        [
            new BornE { enemyType = Soldier, enemyTypeIndex = k + 1 },
            default,
            new BornE { enemyType = Jeep, enemyTypeIndex = k >= 1 ? 1 : 0 },
            new BornE { enemyType = Helicopter, enemyTypeIndex = k >= 1 ? 1 : 0 },
            new BornE { enemyType = Tank, enemyTypeIndex = k >= 1 ? 1 : 0 },
        ],
    }).ToArray();

    /// <summary>The city spawner with its picker over the markers (and, in siege mode, its companion).</summary>
    public Modularity.BornEnemySystem CitySpawner(BornEnemyInfo[]? rows = null)
    {
        var root = new SceneObject(GameNames.BornEnemySystem);
        var picker = root.AddComponent<TrafficSystem_4>();
        picker.bornTraffic = Markers.Transform;
        var spawner = root.AddComponent<Modularity.BornEnemySystem>();
        spawner.bornEnemyTrans = picker;
        spawner.enemysInfo.bornEnemyInfo = rows ?? Rows();
        root.AddComponent<ForEverCtrl>();
        return spawner;
    }

    /// <summary>Runs the game for a while in 30 fps frames.</summary>
    public void Run(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 30f), 1f / 30f);

    public void Dispose() => Game.Dispose();

    private static SceneObject Template<T>(string name, bool withBrain)
        where T : Behaviour, new()
    {
        var root = new SceneObject(name) { Tag = GameTags.Enemy };
        root.SetActive(false);
        root.Transform.Position = new Vec3(0f, -200f, 0f);
        if (withBrain)
        {
            root.AddComponent<GroundPosMove>();
        }

        root.AddComponent<T>();
        return root;
    }
}
