/*
 * Plays story levels and a challenge in the loaded city scene and checks the level-complete panel,
 * the coins, the stored level and the log. Story opens a world directly at a chosen level, while
 * one test reaches the city through the menu. The tests read the controller's own steps and enemy
 * group, then answer them by moving the hero, sending attack messages or setting isDriving. Tests
 * that listen for mission texts remove their listener in a finally block, so a failed check does
 * not leave it registered with the static EventCenter.
 */
using HeroCity.Content.Missions.Challenges;
using HeroCity.Content.Missions.Story;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Missions.Story;

/// <summary>Story mode in the real city: a story level played to the level-complete panel and paid; a challenge run and its return.</summary>
public sealed class CityStoryTests
{
    private static MenuWorld Story(int level)
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.VADU, 2));
        // The level is stored before the scene loads, so that the controller finds it when it sets
        // itself up. The caller owns the returned world and has to dispose it.
        world.Vars.storyGameLV = level;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        return world;
    }

    private static void HeroTo(MenuWorld world, Vec3 at)
    {
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        // Keeps x and z but sets the height to 0.1. Physics is synced because the position is
        // written directly, and the 0.2 s run lets the game react before the caller checks
        // anything.
        hero.Transform.Position = at with { Y = 0.1f };
        Physics.SyncTransforms();
        world.Run(0.2f);
    }

    [Fact]
    public void TheWarehouseRaid_IsPlayedToTheLevelCompletePanel_AndPays()
    {
        using MenuWorld world = Story(1);
        var story = world.Host.Find(StorySite.Name)!.GetComponent<StoryGameCtrl>()!;
        Assert.Null(world.Host.Find(MissionSitesName)); // the mission chain is mission mode's
        var texts = new List<string>();
        CallBack<string> onText = texts.Add;
        EventCenter.AddListener(EventCentType.MESSION_UI, onText);
        try
        {
            // The controller sets itself up about half a second after it starts, so 0.6 s is just
            // past that point.
            world.Run(0.6f);
            Assert.Equal("Go to the warehouse district\nDefeat the soldiers guarding the warehouses\n", story.msg);
            BornEnemyGroup group = story.SiteGroup()!;
            Assert.Equal(new Vec3(-62f, 0f, 0f), group.Transform.Position);
            Assert.Equal(5, group.bornEnemyConfig[0].enemyCount);
            MessionLv panel = world.Panel<MessionLv>(ScenceType.GAME, PanelType.MESSION);
            // isStaratMession turns true once the group has made its whole set; killing soldiers
            // before that would not count as clearing the site.
            Assert.True(world.RunUntil(() => Gamemanager.Instance.isStaratMession, 200));
            Assert.Equal(5, group.enemyList.Count);

            foreach (SceneObject soldier in group.enemyList.ToList())
            {
                soldier.SendMessage(GameMessages.BeAttack, 1000); // the hero's blows
            }

            Assert.False(panel.SceneObject.ActiveSelf);
            Assert.True(world.RunUntil(() => panel.SceneObject.ActiveSelf, 300)); // the dead are removed, then 2 s
            Assert.StartsWith("Finish\n", texts.Last(), StringComparison.Ordinal);

            // Read after the panel has opened, so the 200 checked below is what is added from here
            // up to and including the click.
            int coins = world.Vars.playerInfo.playerCoin;
            world.Run(2.3f);
            Assert.True(world.Click(panel.nextLVBtn));
            Assert.Equal(coins + 200, world.Vars.playerInfo.playerCoin);
            Assert.Equal(2, world.Vars.storyGameLV);
        }
        finally
        {
            EventCenter.RemoveListener(EventCentType.MESSION_UI, onText);
        }
    }

    [Fact]
    public void TheMenusStoryButton_OpensTheCityWithTheStoredStoryLevel_AndTheChallenges()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        // Stored before the story button is clicked. The message checked at the end belongs to
        // this level, which shows that the value survives the menu, the role choice and the scene
        // load.
        world.Vars.storyGameLV = 2;
        Assert.True(world.Click(world.Panel(ScenceType.MANUE, PanelType.MAIN), "StoryBtn"));
        world.Run(0.6f);
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        world.Vars.playerInfo.playerCoin += 5000; // story mode offers the second skin: buy it, then play
        Assert.True(world.Click(role.getSkinBtn));
        Assert.True(world.Click(role.fitBtn));
        Assert.True(world.RunUntil(() => world.ActiveScene == FreeModeGameScene.Name, 300));
        world.Run(0.7f);

        var story = world.Host.Find(StorySite.Name)!.GetComponent<StoryGameCtrl>()!;
        Assert.Equal("Head for the harbour gate\nStop the jeep patrol and its soldiers\n", story.msg);
        Assert.True(story.messionStart);
        Assert.NotNull(world.Host.Find(ChallengeCourses.Name));
        Assert.Null(world.Host.Find(MissionSitesName));
    }

    /// <summary>
    /// One row for each entry of the level table, numbered from 0, so a level added to the table is
    /// played here without a change to the test.
    /// </summary>
    public static TheoryData<int> EveryLevel => new(Enumerable.Range(0, HeroCity.Content.Config.StoryLevels.Levels.Count));

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void EveryStoryLevel_CanBePlayedToTheLevelCompletePanelInTheCity(int level)
    {
        using LogCapture log = Log.Capture();
        using MenuWorld world = Story(level);
        var story = world.Host.Find(StorySite.Name)!.GetComponent<StoryGameCtrl>()!;
        MessionLv panel = world.Panel<MessionLv>(ScenceType.GAME, PanelType.MESSION);
        world.Run(0.6f);
        Assert.True(story.messionStart);
        BornEnemyGroup group = story.SiteGroup()!;
        // Each pass looks up the current step, does what it asks and ticks a frame. The limit of
        // 900 passes makes a level that cannot be finished end in the assertion below, which names
        // the step reached, instead of looping forever.
        for (int frame = 0; frame < 900 && !panel.SceneObject.ActiveSelf; frame++)
        {
            // Once the last step is done, messionComplete equals the number of steps, while the
            // panel is still to come. The index is therefore held at the last entry: with 2 of 2
            // done, Min(2, 1) = 1.
            ManagerVars.MessionCode step = story.Codes[Math.Min(world.Vars.messionSysetm[level].messionComplete, story.Codes.Count - 1)];
            switch (step.messionType)
            {
                case MessionType.到达指定地点:
                    // HeroTo runs 0.2 s by itself, so a pass through this case advances the game
                    // by more than the one tick at the end of the loop.
                    HeroTo(world, story.Transform.Find(GameNames.StoryMovePos)!.Position + new Vec3(3f, 0f, 0f));
                    break;
                case MessionType.抢夺目标点车辆:
                    Gamemanager.Instance.isDriving = true; // what getting into a car or the mech sets
                    break;
                default:
                    // Other step types are met by clearing the group. Members that have not been
                    // made yet are hit on a later pass, and an empty list simply lets the frame go
                    // by.
                    foreach (SceneObject member in group.enemyList.ToList())
                    {
                        member.SendMessage(GameMessages.BeAttack, 100000);
                    }

                    break;
            }

            world.Host.Tick(MenuWorld.Frame);
        }

        // The capture starts before the world is built, so warnings raised while loading count as
        // well as those from play. Unreadable step data is reported as a warning, which makes this
        // a check of the level table too.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.True(panel.SceneObject.ActiveSelf, $"level {level} reached step {world.Vars.messionSysetm[level].messionComplete} of {story.Codes.Count}");
    }

    private const string MissionSitesName = HeroCity.Content.Missions.MissionSites.Name;

    [Fact]
    public void AChallengeInTheCity_RunsThroughItsCheckpoints_AndComesBackFifteenSecondsLater()
    {
        using MenuWorld world = Story(0);
        var challenge = world.Host.Find(ChallengeCourses.Name)!.GetComponent<MoveTartMession>()!;
        var texts = new List<string>();
        CallBack<string> onText = texts.Add;
        EventCenter.AddListener(EventCentType.MESSION_UI, onText);
        try
        {
            world.Run(2.2f);
            Transform[] copies = Copies(challenge);
            Assert.Equal(ChallengeCourses.Courses.Length, copies.Length);
            (Vec3 start, Vec3[] checkpoints) = ChallengeCourses.Courses[1];
            // A copy is matched to its course by its start position, within 0.01. Single also
            // fails if two copies stand at the same start.
            Transform copy = copies.Single(c => Vec3.Distance(c.Position, start) < 0.01f);

            HeroTo(world, start);
            Assert.True(challenge.isStart);
            world.Run(2f);
            Assert.Equal("Move to next taret pos", texts.Last());
            // The checkpoints are visited in table order, and the run inside HeroTo gives each one
            // time to register before the next move.
            foreach (Vec3 checkpoint in checkpoints)
            {
                HeroTo(world, checkpoint);
            }

            Assert.Equal("Mission Succeed", texts.Last());
            Assert.False(copy.SceneObject.Exists());
            Assert.Equal(copies.Length - 1, Copies(challenge).Length);
            world.Run(15f);
            // The finished copy has been destroyed, so its return is looked for by position and
            // not through the old reference.
            Assert.Contains(Copies(challenge), c => Vec3.Distance(c.Position, start) < 0.01f);
            Assert.Equal(copies.Length, Copies(challenge).Length);
        }
        finally
        {
            EventCenter.RemoveListener(EventCentType.MESSION_UI, onText);
        }
    }

    private static Transform[] Copies(MoveTartMession challenge) =>
        Enumerable.Range(0, challenge.Transform.ChildCount).Select(challenge.Transform.GetChild)
            .Where(t => t.SceneObject.Name == GameNames.MovePos).ToArray();
}
