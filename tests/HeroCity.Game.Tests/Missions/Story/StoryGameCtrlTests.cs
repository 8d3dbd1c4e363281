/*
 * Tests the story controller on a small hand-built site, with a step table written for each test.
 * Levels fills the table and sets the stored level to 0, then Story builds and activates the
 * controller, which reads them about half a second later. Changes to the table, the stored level
 * or the site must therefore be made before that moment, and changes to the first two after
 * Levels. From then on a test moves the hero, destroys group members or sets isDriving, and
 * watches Done, the texts and the panel registered by the constructor.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Enemies.Spawning;
using Modularity;
using ScencePanemlType;

namespace HeroCity.Game.Tests.Missions.Story;

/// <summary>The story controller on fixtures: set-up from the step table, judging step by step, the finish, bad data.</summary>
public sealed class StoryGameCtrlTests : IDisposable
{
    private readonly SpawnerRig rig = new(gameType: 2);
    private readonly List<string> texts = new();
    private readonly CallBack<string> onText;
    private readonly SceneObject panel;

    public StoryGameCtrlTests()
    {
        onText = texts.Add;
        EventCenter.AddListener(EventCentType.MESSION_UI, onText);
        panel = new SceneObject("LevelComplete");
        // Starts hidden and is registered as the game scene's mission panel, so its ActiveSelf
        // tells whether the controller has shown the finish.
        panel.SetActive(false);
        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.MESSION, panel);
        Gamemanager.Instance.player = rig.Hero;
        // Away from the origin, so that the move to the origin during set-up can be seen.
        rig.Hero.Transform.Position = new Vec3(5f, 0f, 5f);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCentType.MESSION_UI, onText);
        rig.Dispose();
    }

    private ManagerVars Vars => rig.Game.Vars;

    /// <summary>One level per list of steps; the first list is level 0.</summary>
    private void Levels(params (MessionType Type, string Parameter)[][] levels)
    {
        // All levels share one step list, and each level holds indices into it. A level of one
        // step followed by a level of two gives [0] and [1, 2].
        Vars.messionCode = new();
        Vars.messionSysetm = new();
        foreach ((MessionType Type, string Parameter)[] steps in levels)
        {
            var indices = new List<int>();
            foreach ((MessionType type, string parameter) in steps)
            {
                indices.Add(Vars.messionCode.Count);
                // Count is read before Add takes effect, so the first step gets id 0 and the text
                // "Step1".
                Vars.messionCode.Add(new ManagerVars.MessionCode
                {
                    messionCodeId = Vars.messionCode.Count,
                    messionInfo = "Step" + (Vars.messionCode.Count + 1),
                    messionType = type,
                    code_Paramer = parameter,
                });
            }

            Vars.messionSysetm.Add(new ManagerVars.MessionSysetm { id = Vars.messionSysetm.Count, messionCode = indices.ToArray() });
        }

        // Resets the stored level, so a test that needs another one must set it after this call.
        Vars.storyGameLV = 0;
    }

    /// <summary>The controller with its site (soldiers in entry 0, jeeps in entry 1, two empty entries) and its goal.</summary>
    private StoryGameCtrl Story(int defaultSoldiers = 2)
    {
        // The root stays inactive until the site, the goal and the controller are all in place.
        // defaultSoldiers is the count that remains when a step's parameter cannot be read.
        var root = new SceneObject("StoryGameCtrl");
        root.SetActive(false);
        var site = new SceneObject(GameNames.StoryEnemySite, root);
        var road = new SceneObject(GameNames.Road, site);
        // The road is inactive in its own right, so activating the root does not start the group;
        // that is left to the controller's set-up.
        road.SetActive(false);
        _ = new SceneObject(GameNames.GroupWaypoints, road);
        _ = new SceneObject(GameNames.GroupMembers, road);
        var group = road.AddComponent<BornEnemyGroup>();
        group.isMession = true;
        group.carBornTrans = road.Transform;
        group.bornEnemyConfig =
        [
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = defaultSoldiers },
            new BornEnemyConfig { enemy = [rig.Jeep], enemyCount = 0 },
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = 0 },
            new BornEnemyConfig { enemy = [rig.Soldier], enemyCount = 0 },
        ];
        _ = new SceneObject(GameNames.StoryMovePos, root);
        var story = root.AddComponent<StoryGameCtrl>();
        root.SetActive(true);
        return story;
    }

    private static BornEnemyGroup Group(StoryGameCtrl story) => story.SiteGroup()!;

    private void KillAll(BornEnemyGroup group)
    {
        foreach (SceneObject m in group.enemyList.ToList())
        {
            rig.Host.Destroy(m);
        }
    }

    /// <summary>
    /// The number of finished steps in the stored level. It follows storyGameLV, so it reads
    /// another counter as soon as that value changes.
    /// </summary>
    private int Done => Vars.messionSysetm[Vars.storyGameLV].messionComplete;

    [Fact]
    public void OneReachStep_IsSetUpHalfASecondIn_AndCompletesWithin20OfTheGoal_WithThePanelTwoSecondsLater()
    {
        Levels([(MessionType.到达指定地点, "40,0,30")]);
        StoryGameCtrl story = Story();

        // Nothing may be shown at 0.4 s, and the text must be there at 0.6 s, which brackets the
        // set-up at half a second.
        rig.Run(0.4f);
        Assert.Empty(texts);
        rig.Run(0.2f);
        Assert.Equal(["Step1\n"], texts);
        Assert.Equal("Step1\n", story.msg);
        Assert.Equal(Vec3.Zero, rig.Hero.Transform.Position); // moved to the origin
        Transform goal = story.Transform.Find(GameNames.StoryMovePos)!;
        Assert.Equal(new Vec3(40f, 0f, 30f), goal.LocalPosition);

        // The hero shares the goal's x, so the distance lies along z alone: 30 - 9 = 21 is outside
        // the limit of 20, and 30 - 11 = 19 is inside.
        rig.Hero.Transform.Position = new Vec3(40f, 0f, 9f); // 21 away
        rig.Run(1f);
        Assert.Equal(0, Done);
        rig.Hero.Transform.Position = new Vec3(40f, 0f, 11f);
        using LogCapture log = Log.Capture();
        rig.Run(0.1f);
        Assert.Equal(1, Done);
        Assert.False(goal.SceneObject.ActiveSelf);
        Assert.Equal("Finish\nStep1\n", texts.Last());
        // Brackets the two-second wait: the panel is still hidden 1.9 s after the hero came within
        // range and is shown by 2.2 s.
        rig.Run(1.8f);
        Assert.False(panel.ActiveSelf);
        rig.Run(0.3f);
        Assert.True(panel.ActiveSelf);
        // The capture began just before the finishing frames, so this line has to come from the
        // finish and not from the set-up.
        Assert.Contains("1WW", log.Lines);
    }

    [Fact]
    public void ReachThenKill_PutsTheSiteAtTheFirstStepsPosition_CountsTheWalkAtOnce_AndWaitsForTheWholeSetToGo()
    {
        // The reach step's position also places the enemy site. In the kill step the fields
        // between "~" are the counts for the group's entries in order: three soldiers and nothing
        // else.
        Levels([(MessionType.到达指定地点, "20,0,-10"), (MessionType.击杀普通敌人, "3~0~0~0")]);
        StoryGameCtrl story = Story();

        rig.Run(0.6f);
        Assert.Equal("Step1\nStep2\n", story.msg);
        Assert.Equal(new Vec3(20f, 0f, -10f), story.Transform.Find(GameNames.StoryEnemySite)!.LocalPosition);
        Assert.True(Group(story).SceneObject.ActiveSelf);
        Assert.Equal(1, Done); // the walk counts at once in a level of two steps
        Assert.False(Gamemanager.Instance.isStaratMession); // the group is still making its set

        // Empties the list while the set is still being made. Done must stay at 1, because the
        // kill step is judged only once the whole set has been made.
        KillAll(Group(story)); // what stands so far
        rig.Run(0.1f);
        Assert.Equal(1, Done);
        rig.Run(1f);
        Assert.True(Gamemanager.Instance.isStaratMession);
        Assert.NotEmpty(Group(story).enemyList); // the members made after the first went
        Assert.Equal(1, Done);

        KillAll(Group(story));
        rig.Run(0.1f);
        Assert.Equal(2, Done);
        rig.Run(2.1f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void TakeACar_CountsOnTheFirstFrameTheHeroDrives_AndFinishedStepsCountOnePerFrame()
    {
        Levels([(MessionType.到达指定地点, "0,0,50"), (MessionType.抢夺目标点车辆, "")]);
        StoryGameCtrl story = Story();
        // Stops short of the set-up at half a second, so that the single 0.1 s tick below carries
        // it out and each tick after that is one judged frame.
        rig.Run(0.45f);
        Gamemanager.Instance.isDriving = true; // both steps are done from the first judged frame

        rig.Host.Tick(0.1f); // the set-up
        Assert.True(story.messionStart);
        Assert.Equal(0, Done);
        // Both conditions are already met, yet one frame counts one step, so Done goes 0, 1, 2.
        // The goal is 50 away, but in a level of two steps the walk counts at once.
        rig.Host.Tick(1f / 30f);
        Assert.Equal(1, Done);
        rig.Host.Tick(1f / 30f);
        Assert.Equal(2, Done);
    }

    [Fact]
    public void TheJeepOnlyKind_IsSetUpAndJudgedLikeTheOtherSites_SoItsLevelCompletes()
    {
        // The second field belongs to the jeep entry, so this asks for two jeeps and no soldiers.
        Levels([(MessionType.到达指定地点, "0,0,40"), (MessionType.击杀吉普车, "0~2~0~0")]);
        StoryGameCtrl story = Story();
        rig.Run(1.5f);
        BornEnemyGroup group = Group(story);
        Assert.Equal(2, group.enemyList.Count);
        Assert.All(group.enemyList, m => Assert.StartsWith("Jeep", m.Name, StringComparison.Ordinal));

        KillAll(group);
        rig.Run(2.2f);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void AWreckedCar_CountsAsDestroyed_ThoughItsWreckStillLiesThere()
    {
        Levels([(MessionType.到达指定地点, "0,0,40"), (MessionType.摧毁车辆, "0~0~0~1")]);
        StoryGameCtrl story = Story();
        var car = new SceneObject("Car") { Tag = GameTags.Car };
        car.SetActive(false);
        // An endless hideTime keeps the wreck in the scene, so the step can only be finished by
        // the car's being wrecked and not by its removal.
        car.AddComponent<CarCtrl>().hideTime = float.PositiveInfinity;
        // Replaces the template of the fourth entry, the one that the last field of "0~0~0~1"
        // counts. It has to happen before the set-up, after which the group makes its members.
        Group(story).bornEnemyConfig[3].enemy = [car];
        rig.Run(1.5f);
        SceneObject member = Assert.Single(Group(story).enemyList);

        // The first blow of 60 leaves the car standing and the step open; the second wrecks it and
        // completes the step while the object still exists.
        member.SendMessage(GameMessages.BeAttack, 60);
        rig.Run(0.2f);
        Assert.Equal(1, Done);
        member.SendMessage(GameMessages.BeAttack, 60);
        rig.Run(0.2f);
        Assert.True(member.Exists());
        Assert.Equal(2, Done);
    }

    [Fact]
    public void InSiegeMode_TheControllerSwitchesItselfOff_AndSetsNothingUp()
    {
        // Overrides the rig's game type before Story activates the controller.
        Vars.GameType = 3;
        Levels([(MessionType.到达指定地点, "0,0,40")]);
        StoryGameCtrl story = Story();
        rig.Run(1f);
        Assert.False(story.SceneObject.ActiveSelf);
        Assert.Empty(texts);
        Assert.False(story.messionStart);
    }

    /// <summary>
    /// A field that is not a number or is out of range, or a missing "~", rejects the whole
    /// parameter, and the default of 2 soldiers stays. A wrong number of fields does not: "4" over
    /// four entries is read as [4, 0, 0, 0]. Both kinds give a warning.
    /// </summary>
    public static TheoryData<string, string, int[]> BadCounts => new()
    {
        // parameter, the warning's text, the site's counts afterwards (soldiers, jeeps, two empty entries)
        { "3~x~0~0", "\"3~x~0~0\"", [2, 0, 0, 0] },     // a field that is not a number: the site keeps its default
        { "3-0-0-0", "\"3-0-0-0\"", [2, 0, 0, 0] },     // "~" missing
        { "-1~0~0~0", "\"-1~0~0~0\"", [2, 0, 0, 0] },   // out of range
        { "500~0~0~0", "\"500~0~0~0\"", [2, 0, 0, 0] }, // out of range
        { "4", "\"4\"", [4, 0, 0, 0] },                 // fewer fields than entries: the rest make nobody
        { "1~0~0~0~9", "\"1~0~0~0~9\"", [1, 0, 0, 0] }, // more fields than entries: the extra is ignored
    };

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void EnemyCountsThatDoNotRead_AreReportedOnce_AndTheLevelStaysPlayable(string parameter, string named, int[] counts)
    {
        Levels([(MessionType.到达指定地点, "0,0,40"), (MessionType.击杀普通敌人, parameter)]);
        using LogCapture log = Log.Capture();
        StoryGameCtrl story = Story();
        rig.Run(0.6f);

        // The expected text includes the quotation marks, so the warning has to quote the whole
        // parameter. Single fails on a second report as well as on none.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(named, StringComparison.Ordinal));
        Assert.Equal(counts, Group(story).bornEnemyConfig.Select(c => c.enemyCount));
        // Lets the group finish its set before the kill. Each row leaves at least one soldier, so
        // there is always a member to remove.
        rig.Run(2f);
        KillAll(Group(story));
        rig.Run(2.2f);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("12;0;3")]   // "," missing
    [InlineData("12,0")]     // too few numbers
    [InlineData("12,zero,3")]
    [InlineData("1e9,0,3")]  // out of range
    public void APositionThatDoesNotRead_IsReportedOnce_AndTheGoalAndSiteKeepTheirPlaces(string parameter)
    {
        // The same text also stands in level 1, which is not played here; one warning is expected
        // in all.
        Levels([(MessionType.到达指定地点, parameter)], [(MessionType.到达指定地点, parameter), (MessionType.击杀普通敌人, "1~0~0~0")]);
        using LogCapture log = Log.Capture();
        StoryGameCtrl story = Story();
        Transform goal = story.Transform.Find(GameNames.StoryMovePos)!;
        // Set before the controller's set-up, so finding it unchanged shows that no part of the
        // bad position was applied. The hero later stands 5 away, which completes the step.
        goal.LocalPosition = new Vec3(0f, 0f, 30f);
        rig.Run(0.6f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"" + parameter + "\"", StringComparison.Ordinal));
        Assert.Equal(new Vec3(0f, 0f, 30f), goal.LocalPosition);
        rig.Hero.Transform.Position = new Vec3(0f, 0f, 25f);
        rig.Run(2.2f);
        Assert.True(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AStoryLevelPastTheTable_IsReportedOnce_AndLevel0IsPlayedWithFreshCounters(int stored)
    {
        Levels([(MessionType.到达指定地点, "0,0,30")], [(MessionType.抢夺目标点车辆, "")]);
        // Leaves an old count in the level that will not be played, so the check below shows that
        // the fallback clears its counter too and not just that of level 0.
        Vars.messionSysetm[1].messionComplete = 1;
        Vars.storyGameLV = stored;
        using LogCapture log = Log.Capture();
        StoryGameCtrl story = Story();
        rig.Run(0.6f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Equal(0, Vars.storyGameLV);
        Assert.Equal(0, Vars.messionSysetm[1].messionComplete);
        Assert.Equal("Step1\n", story.msg);
    }

    [Fact]
    public void AStepIndexPastTheStepTable_IsReportedOnce_AndLeftOutOfTheLevel()
    {
        Levels([(MessionType.到达指定地点, "0,0,30")]);
        // The step table has one entry, so index 0 is valid and 7 is past its end. Codes must keep
        // the first and drop the second.
        Vars.messionSysetm[0].messionCode = [0, 7];
        using LogCapture log = Log.Capture();
        StoryGameCtrl story = Story();
        rig.Run(0.6f);

        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("step 7", StringComparison.Ordinal));
        Assert.Single(story.Codes);
        // 10 away from the goal at z = 30, so the one remaining step is met and the level still
        // finishes.
        rig.Hero.Transform.Position = new Vec3(0f, 0f, 20f);
        rig.Run(2.2f);
        Assert.True(panel.ActiveSelf);
    }
}
