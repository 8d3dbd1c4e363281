/*
 * Loads the city scene with a chosen story level, carries out that level's objective and confirms
 * the completion board. The level is chosen through storyGameLV, which counts from 0 and has to be
 * set before the load; afterwards the mission object holds one enabled FreeModeGameMession, the
 * chain for that level. A Play method per kind of level then does the task and leaves the chain
 * ready to open its board. Two more tests use level 2 to check the board itself, once under
 * repeated clicks and once with game time stopped. Hold and Teleport stand in for the player's
 * stick and walking.
 */
using HeroCity.Content.Missions;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Missions;

/// <summary>
/// Every mission-mode level played in the real city to the completion board and paid: the stick lessons and the walk
/// (level 1), the first site (2), the guarded flag (3), the mech boss and its wreck (4) and the later levels' sites at
/// the cycled markers (5, 6). The hero is kept alive; the fights are the game's own hits on each enemy.
/// </summary>
public sealed class CityMissionLevelTests
{
    private const int Hit = 1000;

    /// <summary>
    /// Indexed by level - 1 and compared with the end of the text on the HUD, so the wording must
    /// match the game's letter for letter, including its spelling.
    /// </summary>
    private static readonly string[] Objectives =
        ["Go to the marked place", "Clear the enemy site", "Destroy the guards at the flag", "Beat the mech boss", "Destory Enemy", "Destory Enemy"];

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_PlayedInTheCity_OpensTheCompletionBoard_WhichPaysAndMovesOn(int level)
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.SPRITE, 1));
        // Level 1 is stored as 0, level 6 as 5.
        world.Vars.storyGameLV = level - 1;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        GameManager.Instance.wuDi = true;
        SceneObject mission = world.Host.Find(MissionSites.Name)!;
        // The object carries several chains. Exactly one may be enabled, or two levels would run
        // at the same time.
        FreeModeGameMession chain = Assert.Single(mission.GetComponents<FreeModeGameMession>(), c => c.Enabled);
        SceneObject board = chain.messionBord!;

        switch (level)
        {
            case 1: PlayLessonsAndWalk(world, chain); break;
            case 3: PlayFlag(world, chain); break;
            case 4: PlayBoss(world, chain); break;
            // Levels 2, 5 and 6 all share the enemy-site play.
            default: PlaySite(world, chain, level); break;
        }

        Label objective = world.Host.Find(MissionSites.ObjectiveName)!.Transform.Find("Back/Text")!.SceneObject.GetComponent<Label>()!;
        Assert.True(objective.SceneObject.ActiveInHierarchy);
        Assert.EndsWith(Objectives[level - 1], objective.Text); // the level's ask stays on the HUD
        Assert.True(world.RunUntil(() => board.ActiveSelf, 400), "the completion board opens");
        // Read once the board is open and before it is confirmed, so coins earned from the fights
        // do not blur the reward. The reward is 100 per level, for example 300 for level 3.
        int coins = world.Vars.playerInfo.playerCoin;
        MessionLv panel = board.GetComponent<MessionLv>()!;
        world.Run(2.4f); // its buttons grow into view
        Assert.True(world.Click(panel.nextLVBtn));
        Assert.Equal(coins + 100 * level, world.Vars.playerInfo.playerCoin);
        // Each level opens the next, up to the level before the table's last, which starts the story again at the first.
        int last = world.Vars.messionSysetm.Count - 2;
        Assert.True(last >= 5, "the sixth level is reached through play");
        // With a table of 7 entries last is 5, so confirming level 6, stored as 5, goes back to 0,
        // while level 2 simply moves on to the stored value 2.
        Assert.Equal(level - 1 == last ? 0 : level, world.Vars.storyGameLV);
        // lvMax is only checked from below, and is capped at last because the story goes no
        // further than that.
        Assert.True(world.Vars.playerInfo.lvMax >= Math.Min(level, last));
    }

    [Fact]
    public void ConfirmedBoard_PaysOnce_ThoughTheJudgeShowsItAgainWhileTheNextLevelLoads()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.SPRITE, 1));
        MessionLv board = LevelTwoBoard(world);
        int coins = world.Vars.playerInfo.playerCoin;
        Assert.True(world.Click(board.nextLVBtn));
        // The board belongs to the scene being replaced, so the loop ends when it is destroyed, or
        // after 150 frames at the latest. Each frame in which it is showing gets another click.
        for (int frame = 0; frame < 150 && board.Exists(); frame++)
        {
            world.Host.Tick(MenuWorld.Frame);
            if (board.Exists() && board.SceneObject.ActiveSelf)
            {
                world.Click(board.nextLVBtn); // an impatient second click while the city reloads: the loader takes it
            }
        }

        // 200 is level 2's reward paid once; a second payment would make it 400. The stored level
        // is likewise 2 and not 3, so the extra clicks do not skip a level.
        Assert.Equal(coins + 200, world.Vars.playerInfo.playerCoin);
        Assert.Equal(2, world.Vars.storyGameLV);
    }

    [Fact]
    public void NextLevel_Runs_WhenALevelUpPausedTheGameAsTheBoardOpened()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.SPRITE, 1));
        MessionLv board = LevelTwoBoard(world);
        // Stopped after the board has finished opening, so only the confirmation and the load have
        // to work without game time.
        world.Host.Time.TimeScale = 0f; // the kills' level-up panel opened under the board
        Assert.True(world.Click(board.nextLVBtn));
        Assert.True(world.RunUntil(() => !board.Exists(), 600), "the next level loads");
        world.Run(3f);
        // The new level has to bring the time scale back to 1 itself, as nothing in the test
        // resets it and the first step could not start otherwise.
        Assert.Equal(1f, world.Host.Time.TimeScale);
        FreeModeGameMession next = Assert.Single(world.Host.Find(MissionSites.Name)!.GetComponents<FreeModeGameMession>(), c => c.Enabled);
        Assert.IsType<FreeModeGameMession_03>(next);
        Assert.True(next.messionFreeModeConfig[0].specialGo_01!.ActiveSelf, "level 3's first step has started");
    }

    // Level 2 played in the real city to its completion board, which has finished opening.
    private static MessionLv LevelTwoBoard(MenuWorld world)
    {
        world.Vars.storyGameLV = 1;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        GameManager.Instance.wuDi = true;
        FreeModeGameMession chain = Assert.Single(world.Host.Find(MissionSites.Name)!.GetComponents<FreeModeGameMession>(), c => c.Enabled);
        PlaySite(world, chain, 2);
        MessionLv board = chain.messionBord!.GetComponent<MessionLv>()!;
        Assert.True(world.RunUntil(() => board.SceneObject.ActiveSelf, 400));
        // Gives the buttons time to grow to full size, so the caller can click at once.
        world.Run(2.4f);
        return board;
    }

    /// <summary>
    /// Level 1 has three steps: push the stick up, pull it down, walk to a goal. messionIndex is
    /// awaited between them because the next lesson begins some time after the last one is learnt,
    /// and a stick held too early might not count.
    /// </summary>
    private static void PlayLessonsAndWalk(MenuWorld world, FreeModeGameMession chain)
    {
        world.Run(2.2f);
        Joystick stick = chain._messionJoyStick01!;
        MessionFreeModeConfig up = chain.messionFreeModeConfig[0], down = chain.messionFreeModeConfig[1];
        Assert.True(up.specialGo_01!.ActiveSelf);
        Hold(world, stick, 1f, 0.8f);
        // The hint must vanish as soon as the stick has been held long enough, before the index
        // moves on.
        Assert.False(up.specialGo_01.ActiveSelf); // the learnt lesson's hint goes with its arrow
        Assert.False(up.specialGo_03!.ActiveSelf);
        var first = (FreeModeGameMession_01)chain;
        Assert.True(world.RunUntil(() => first.messionIndex == 1, 200));
        Assert.True(down.specialGo_01!.ActiveSelf);
        Hold(world, stick, -1f, 0.8f);
        Assert.False(down.specialGo_01.ActiveSelf);
        Assert.True(world.RunUntil(() => first.messionIndex == 2, 400));
        // After the pause the board must still be closed: the walk remains to be done, and
        // learning both lessons alone does not finish the level.
        world.Run(3.2f);
        Assert.False(chain.messionBord!.ActiveSelf);
        SceneObject goal = chain.messionFreeModeConfig[2].specialGo_01!;
        Assert.Same(goal, chain.secoundUi!.tartgetPos);
        Assert.True(goal.ActiveInHierarchy); // seen and marked
        // Arriving 1.5 units beside the goal is close enough to complete the walk.
        Teleport(world, goal.Transform.Position + new Vec3(1.5f, 0f, 0f));
    }

    /// <summary>
    /// Waits for the site to spawn its enemies, checks their number and place, then walks the hero
    /// up and strikes each one. Level 2 has its own entry in the step list, at index 2, and later
    /// levels share the entry at index 5.
    /// </summary>
    private static void PlaySite(MenuWorld world, FreeModeGameMession chain, int level)
    {
        int entry = level == 2 ? 2 : 5;
        SceneObject site = chain.messionFreeModeConfig[entry].specialGo_01!;
        BornEnemyGroup group = site.Transform.Find(GameNames.MessionSiteGroup)!.SceneObject.GetComponent<BornEnemyGroup>()!;
        Assert.True(world.RunUntil(() => Gamemanager.Instance.isStaratMession, 200), "the site makes its set");
        // The count falls by one per level within a cycle of four, and later sites have two
        // members on top. Level 5 gives 5 - 0 + 2 = 7, level 6 gives 5 - 1 + 2 = 6.
        int soldiers = level == 2 ? MissionSites.SiteSoldiers : 5 - (level - 1) % 4;
        int expected = soldiers + (level == 2 ? 0 : 2);
        Assert.Equal(expected, group.enemyList.Count);
        Assert.Same(site, chain.secoundUi!.tartgetPos);
        if (level >= 5)
        {
            // The marker follows the same cycle: level 5 uses FreeModeMession_03Pos and level 6
            // FreeModeMession_04Pos.
            string marker = "FreeModeMession_0" + ((level - 1) % 4 + 3) + "Pos";
            Assert.Equal(chain.Transform.Find(marker)!.Position, site.Transform.Position);
        }

        // The site is far from where the hero starts: its members wait for him instead of going away by themselves.
        world.Run(6f);
        Assert.Equal(expected, group.enemyList.Count(m => m.Exists() && m.ActiveInHierarchy));
        Assert.False(chain.messionBord!.ActiveSelf);

        Teleport(world, site.Transform.Position + new Vec3(6f, 0f, 0f));
        // Loops over a copy, because a member that dies may be taken off enemyList while the hits
        // are being dealt.
        foreach (SceneObject member in group.enemyList.ToList())
        {
            member.SendMessage(GameMessages.BeAttack, Hit);
        }
    }

    private static void PlayFlag(MenuWorld world, FreeModeGameMession chain)
    {
        SceneObject targets = chain.messionFreeModeConfig[0].specialGo_01!;
        // Ten seconds pass with nobody near, to show that the step does not complete by itself and
        // that the guards are still there.
        world.Run(10f);
        Assert.Equal(MissionSites.GuardCount + 1, targets.Transform.ChildCount); // the guards keep the flag
        Assert.False(chain.messionBord!.ActiveSelf);
        Teleport(world, targets.Transform.Position + new Vec3(8f, 0f, 0f));
        // The children are the guards and one more object. Filtering by the Enemy tag leaves the
        // guards, in child order, which is also the order the marker list is compared in.
        List<SceneObject> guards = Enumerable.Range(0, targets.Transform.ChildCount)
            .Select(i => targets.Transform.GetChild(i).SceneObject).Where(o => o.CompareTag(GameTags.Enemy)).ToList();
        Assert.Equal(MissionSites.GuardCount, guards.Count);
        Assert.Equal(guards, chain.secoundUi!._enemptyListC); // each guard carries a marker
        foreach (SceneObject guard in guards)
        {
            guard.SendMessage(GameMessages.BeAttack, Hit);
        }
    }

    private static void PlayBoss(MenuWorld world, FreeModeGameMession chain)
    {
        MessionFreeModeConfig step = chain.messionFreeModeConfig[4];
        IsCtrl boss = step.specialGo_01!.GetComponent<IsCtrl>()!;
        world.Run(2.2f);
        Assert.True(boss.SceneObject.ActiveSelf);
        Assert.Same(boss.SceneObject, chain.secoundUi!.tartgetPos);
        Teleport(world, boss.Transform.Position + new Vec3(12f, 0f, 0f));
        // Hits until the HP runs out, so the test does not depend on how much the boss has. It
        // would never end if a hit took nothing off.
        while (boss.HP > 0)
        {
            boss.SceneObject.SendMessage(GameMessages.BeAttack, Hit);
        }

        // About 6.4 s have gone by here: 2.2 at the start, 0.2 in Teleport and these 4.
        world.Run(4f);
        Assert.False(chain.messionBord!.ActiveSelf); // the step's clock has not reached 8 s
        Assert.True(world.RunUntil(() => chain.messionBord.ActiveSelf, 200));
        // The boss object is switched off and a separate wreck takes its place, so the two must
        // not be visible together.
        Assert.False(boss.SceneObject.ActiveSelf);
        SceneObject wreck = step.specialGo_02!;
        Assert.True(wreck.ActiveInHierarchy);
        Assert.NotNull(wreck.GetComponent<BoxCollider>()); // a solid wreck in the street
        Assert.True(wreck.Transform.ChildCount > 3);
    }

    /// <summary>
    /// Pushes the stick fully up for y = 1 or down for y = -1 by placing its handle at maxRadius.
    /// The handle is set again before each frame so the push lasts, the time is rounded up to whole
    /// frames, and the handle goes back to the centre at the end.
    /// </summary>
    private static void Hold(MenuWorld world, Joystick stick, float y, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / MenuWorld.Frame);
        for (int i = 0; i < frames; i++)
        {
            stick.handle!.Transform.LocalPosition = new Vec3(0f, y * stick.maxRadius, 0f);
            world.Host.StepFrames(1, MenuWorld.Frame);
        }

        stick.handle!.Transform.LocalPosition = Vec3.Zero;
    }

    /// <summary>
    /// Moves the player near the ground, at height 0.1 whatever height was asked for, since targets
    /// may stand higher or lower. The physics is synchronised before time runs, so triggers see the
    /// new place during the 0.2 s that follow.
    /// </summary>
    private static void Teleport(MenuWorld world, Vec3 at)
    {
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        hero.Transform.Position = at with { Y = 0.1f };
        Physics.SyncTransforms();
        world.Run(0.2f);
    }
}
