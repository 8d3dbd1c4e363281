/*
 * Runs the mission chains on small hand-built scenes, advancing simulated time through the rig and
 * checking messionIndex, the mission texts and the board. A test builds its step objects with
 * Shown, Marker or Site and hands them to Chain, which leaves the chain's root inactive.
 * Activating that root starts the chain, so the times in a test count from there. The constructor
 * subscribes to the mission text event and Dispose unsubscribes, so the texts list holds one
 * test's messages in the order they were sent.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Enemies.Spawning;
using Modularity;

namespace HeroCity.Game.Tests.Missions;

/// <summary>The mission-mode chain on fixtures: the stick lessons, the goal walk, enemy sites, the boss, the later levels.</summary>
public sealed class MissionChainTests : IDisposable
{
    private readonly SpawnerRig rig = new(gameType: 1);
    private readonly List<string> texts = new();
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate that the constructor added.
    /// </summary>
    private readonly CallBack<string> onText;

    public MissionChainTests()
    {
        onText = texts.Add;
        EventCenter.AddListener(EventCentType.MESSION_UI, onText);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCentType.MESSION_UI, onText);
        rig.Dispose();
    }

    /// <summary>Pushes the stick every frame into a lesson listener while <see cref="Y"/> is not zero.</summary>
    private sealed class StickPusher : Behaviour
    {
        public FreeModeGameMession? Mession;
        public float Y;

        protected override void Update()
        {
            // Zero stands for a stick at rest, so neither listener is called. Otherwise the sign
            // picks the lesson: above zero goes to MessionBegin_01, below zero to MessionBegin_02.
            if (Y == 0f || Mession is null)
            {
                return;
            }

            if (Y > 0f)
            {
                Mession.MessionBegin_01(new Vec2(0f, Y));
            }
            else
            {
                Mession.MessionBegin_02(new Vec2(0f, Y));
            }
        }
    }

    private static SceneObject Shown(string name)
    {
        // Returned inactive, so that a later ActiveSelf of true shows that the chain switched the
        // object on.
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>An inactive site with a one-shot group: entry 0 soldiers, entry 1 none, entry 2 soldiers.</summary>
    private SceneObject Site(int first, int third)
    {
        // The group is built under an inactive root, so it is fully configured before it can run.
        // The names and nesting of enemy and road must agree with the path in
        // GameNames.MessionSiteGroup, by which GroupOf finds the group.
        var site = Shown("Site");
        var enemy = new SceneObject("Mession_02Enemy", site);
        var road = new SceneObject("Road", enemy);
        _ = new SceneObject(GameNames.GroupWaypoints, road);
        _ = new SceneObject(GameNames.GroupMembers, road);
        var group = road.AddComponent<BornEnemyGroup>();
        group.isMession = true;
        group.bornEnemyConfig =
        [
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = first },
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = 0 },
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = third },
        ];
        group.carBornTrans = road.Transform;
        return site;
    }

    private static SceneObject Marker(string name, Vec3 at, SceneObject? parent = null)
    {
        var m = new SceneObject(name, parent);
        m.Transform.Position = at;
        return m;
    }

    private static BornEnemyGroup GroupOf(SceneObject site) =>
        site.Transform.Find(GameNames.MessionSiteGroup)!.SceneObject.GetComponent<BornEnemyGroup>()!;

    private void KillAll(BornEnemyGroup group)
    {
        // Walks over a copy, because enemyList may lose members as they are destroyed, and
        // changing a list during a foreach over it throws.
        foreach (SceneObject m in group.enemyList.ToList())
        {
            rig.Host.Destroy(m);
        }
    }

    private T Chain<T>(int level, MessionFreeModeConfig[] steps, out SceneObject board)
        where T : FreeModeGameMession, new()
    {
        // The level is stored counting from zero, so 0 means level 1. It is written, and the steps
        // and board are filled in, while the root is inactive; the chain therefore finds them all
        // when the test activates the root.
        rig.Game.Vars.storyGameLV = level;
        board = Shown("Board");
        var root = new SceneObject("FreeModeGameMession");
        root.SetActive(false);
        var chain = root.AddComponent<T>();
        chain.messionFreeModeConfig = steps;
        chain.messionBord = board;
        return chain;
    }

    [Fact]
    public void Level1_StickUpThenDown_ThenTheWalkToTheGoal_ShowsTheBoard()
    {
        SceneObject hint0 = Shown("Hint0"), arrow0 = Shown("Arrow0"), hint1 = Shown("Hint1"), arrow1 = Shown("Arrow1");
        SceneObject goal = Marker("Goal", new Vec3(30f, 0f, 0f));
        FreeModeGameMession_01 chain = Chain<FreeModeGameMession_01>(0,
        [
            new() { finishInfo = "Push up", specialGo_01 = hint0, specialGo_03 = arrow0 },
            new() { finishInfo = "Push down", specialGo_01 = hint1, specialGo_03 = arrow1 },
            new() { finishInfo = "Go there", specialGo_01 = goal },
        ], out SceneObject board);
        var pusher = chain.SceneObject.AddComponent<StickPusher>();
        pusher.Mession = chain;
        chain.SceneObject.SetActive(true);

        rig.Run(2.1f);
        Assert.True(arrow0.ActiveSelf && hint0.ActiveSelf);
        Assert.Equal("Push up", texts.Last());

        // 0.6 s of pushing is enough to finish the lesson. The arrow and the text change at once,
        // but messionIndex has to stay at 0 until the delay after the lesson has run out.
        pusher.Y = 1f;
        rig.Run(0.6f);
        pusher.Y = 0f;
        Assert.False(arrow0.ActiveSelf);
        // The spelling and the two spaces belong to the expected text, since the comparison is
        // exact.
        Assert.Equal("Finsh  Push up", texts.Last());
        Assert.Equal(0, chain.messionIndex);
        // The two runs bracket the delay: 3.5 s after the release the step has not changed yet,
        // and at 4.2 s it has. The second lesson is bracketed the same way, at 7.5 s and 8.2 s.
        rig.Run(3.5f);
        Assert.Equal(0, chain.messionIndex);
        rig.Run(0.7f); // about 4 s after the lesson
        Assert.Equal(1, chain.messionIndex);
        Assert.Equal("Push down", texts.Last());

        pusher.Y = -1f;
        rig.Run(0.6f);
        pusher.Y = 0f;
        Assert.True(chain.isFinish);
        Assert.False(arrow1.ActiveSelf);
        rig.Run(7.5f);
        Assert.Equal(1, chain.messionIndex);
        rig.Run(0.7f); // 8 s after the lesson
        Assert.Equal(2, chain.messionIndex);
        Assert.Equal("Go there", texts.Last());

        rig.Run(3.1f); // this step's judge counts its own 3 s
        Assert.False(board.ActiveSelf);
        // Stands 2 short of the goal at x = 30, which is near enough to finish the step without
        // touching its centre.
        rig.Hero.Transform.Position = new Vec3(28f, 0f, 0f);
        Gamemanager.Instance.player = rig.Hero;
        rig.Run(0.1f);
        Assert.True(board.ActiveSelf);
    }

    [Fact]
    public void Level2_TheSiteMovesToItsMarker_AndTheBoardWaitsUntilItsWholeSetIsGone()
    {
        SceneObject site = Site(first: 3, third: 0);
        SceneObject marker = Marker("Pos", new Vec3(20f, 0f, 5f));
        // With stored level 1 the chain begins at its third step, so two empty steps come first to
        // put the site at index 2.
        FreeModeGameMession_02 chain = Chain<FreeModeGameMession_02>(1,
            [new(), new(), new() { finishInfo = "Clear the site", specialGo_01 = site, specialGo_02 = marker }],
            out SceneObject board);
        chain.SceneObject.SetActive(true);

        rig.Run(2.1f);
        Assert.True(site.ActiveSelf);
        Assert.Equal(new Vec3(20f, 0f, 5f), site.Transform.Position);
        Assert.Equal("Clear the site", texts.Last());
        // Gives the group time to make its three soldiers; while they stand, the board must stay
        // hidden.
        rig.Run(1.5f);
        BornEnemyGroup group = GroupOf(site);
        Assert.Equal(3, group.enemyList.Count);
        Assert.False(board.ActiveSelf);

        KillAll(group);
        rig.Run(0.2f);
        Assert.True(board.ActiveSelf);
    }

    [Fact]
    public void ASiteWhoseGroupHasNotSpawnedYet_DoesNotCountAsCleared()
    {
        // A set of forty is still being made after 3.2 s, so killing the members then leaves more
        // to come. An empty enemyList by itself must not finish the step.
        SceneObject site = Site(first: 40, third: 0);
        FreeModeGameMession chain = Chain<FreeModeGameMession>(1,
            [new(), new(), new() { specialGo_01 = site }], out SceneObject board);
        chain.SceneObject.SetActive(true);
        rig.Run(3.2f); // the judge is live; the group is still making its set
        KillAll(GroupOf(site));
        rig.Run(0.1f);
        Assert.False(board.ActiveSelf);
    }

    [Fact]
    public void Level4_TheBossDies_TheBoardWaitsForTheEightSecondMark_AndTheWreckReplacesIt()
    {
        SceneObject boss = Shown("Boss");
        var mech = boss.AddComponent<IsCtrl>();
        // The mech's own behaviour is switched off, and the test writes its HP directly to stand
        // for the fight.
        mech.Enabled = false;
        SceneObject wreck = Shown("Wreck");
        // Stored level 3 begins at index 4, hence the four empty steps in front of the boss step.
        FreeModeGameMession_04 chain = Chain<FreeModeGameMession_04>(3,
            [new(), new(), new(), new(), new() { finishInfo = "Beat the boss", specialGo_01 = boss, specialGo_02 = wreck }],
            out SceneObject board);
        chain.SceneObject.SetActive(true);

        rig.Run(2.1f);
        Assert.True(boss.ActiveSelf);
        Assert.Equal("Beat the boss", texts.Last());
        rig.Run(1.5f);
        // HP drops to 0 at 3.6 s (2.1 + 1.5), but the boss and the board must not change before
        // the 8 s mark. The checks stand on either side of it, at 7.6 s and 8.2 s.
        mech.HP = 0;
        rig.Run(4f); // 7.6 s on the chain's clock
        Assert.False(board.ActiveSelf);
        Assert.True(boss.ActiveSelf);
        rig.Run(0.6f);
        Assert.True(board.ActiveSelf);
        Assert.False(boss.ActiveSelf);
        Assert.True(wreck.ActiveSelf);
    }

    /// <summary>
    /// The rows follow digit = 3 + (level - 4) % 4 and soldiers = 8 - digit. Level 6 gives 3 + 2 =
    /// 5 and 3 soldiers; level 8 starts the cycle again with 3 + 0 = 3 and 5 soldiers.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 5)]
    [InlineData(5, 4, 4)]
    [InlineData(6, 5, 3)]
    [InlineData(7, 6, 2)]
    [InlineData(8, 3, 5)]
    public void LaterLevels_CycleTheFourMarkers_WithFiveToTwoSoldiers(int level, int digit, int soldiers)
    {
        // Both counts start at 9, a value no row expects, so the checks below can pass only if the
        // chain has overwritten them.
        SceneObject site = Site(first: 9, third: 9);
        FreeModeGameMession_05 chain = Chain<FreeModeGameMession_05>(level,
            [new(), new(), new(), new(), new(), new() { specialGo_01 = site }], out _);
        for (int d = 3; d <= 6; d++)
        {
            // The markers are children of the chain's object and are told apart by the digit in
            // their name. Placing each at x = 10 times its digit lets the site's position show
            // which one was chosen.
            Marker("FreeModeMession_0" + d + "Pos", new Vec3(10f * d, 0f, 0f), chain.SceneObject);
        }

        chain.SceneObject.SetActive(true);
        rig.Run(2.1f);
        Assert.Equal(new Vec3(10f * digit, 0f, 0f), site.Transform.Position);
        BornEnemyGroup group = GroupOf(site);
        Assert.Equal(soldiers, group.bornEnemyConfig[0].enemyCount);
        Assert.Equal(2, group.bornEnemyConfig[2].enemyCount);
        Assert.Equal("Destory Enemy", texts.Last());
    }

    /// <summary>
    /// Each row breaks one condition: the first two use another game type with the level this chain
    /// plays, the last uses mission mode with a level it does not play.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 2)]
    public void OutsideItsModeOrLevel_AChainDisablesItself(int gameType, int level)
    {
        rig.Game.Vars.GameType = gameType;
        FreeModeGameMession_01 first = Chain<FreeModeGameMession_01>(level, [new() { finishInfo = "x" }], out _);
        first.SceneObject.SetActive(true);
        // 2.5 s is longer than a running chain needs to show its first text, so an empty list
        // means that no step was started.
        rig.Run(2.5f);
        Assert.False(first.Enabled);
        Assert.Empty(texts);
    }

    [Fact]
    public void AStoredLevelBelowZero_IsReportedOnce_AndTheFirstLevelPlays()
    {
        using LogCapture log = Log.Capture();
        SceneObject hint = Shown("Hint");
        FreeModeGameMession_01 chain = Chain<FreeModeGameMession_01>(-3, [new() { finishInfo = "Push up", specialGo_01 = hint }], out _);
        // A second chain on the same root checks that the bad level is reported once in all and
        // not once per component. The stored value is set to 0, so the level 1 chain is the one
        // that stays enabled.
        chain.SceneObject.AddComponent<FreeModeGameMession_02>();
        chain.SceneObject.SetActive(true);
        rig.Run(2.1f);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("-3", StringComparison.Ordinal));
        Assert.Equal(0, rig.Game.Vars.storyGameLV);
        Assert.True(chain.Enabled);
        Assert.Equal("Push up", texts.Last());
    }
}
