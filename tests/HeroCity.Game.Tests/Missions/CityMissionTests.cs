/*
 * Plays level 1 of mission mode in the loaded game scene, from the first stick lesson to the
 * completion board. The test loads the scene through MenuWorld, finds the mission object by its
 * site name and reads the chain's own fields for the stick, the steps and the board. Hold supplies
 * the stick input, messionIndex shows when a lesson has been counted, and the last step is met by
 * putting the hero beside the goal. Each phase needs the one before it to be finished, so the
 * order of the waits matters.
 */
using HeroCity.Content.Missions;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Missions;

/// <summary>Mission mode in the real city: level 1 played with the stick and a walk to the goal, to the completion board.</summary>
public sealed class CityMissionTests
{
    /// <summary>
    /// Rounds the time up to whole frames and writes the handle position again before each one; y
    /// is a share of maxRadius, so 1 is fully up and -1 fully down. Centring the handle afterwards
    /// ends the input.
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

    [Fact]
    public void Level1_PlayedWithTheStickAndAWalkToTheGoal_OpensTheLevelCompleteBoard()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerType.SPRITE, 1));
        world.Vars.storyGameLV = 0;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        SceneObject mission = world.Host.Find(MissionSites.Name)!;
        var chain = mission.GetComponent<FreeModeGameMession_01>()!;
        // For stored level 0 any other chain on the same object must be switched off, so that one
        // chain alone runs the steps.
        Assert.All(mission.GetComponents<FreeModeGameMession>().Where(c => c is not FreeModeGameMession_01), c => Assert.False(c.Enabled));
        MessionLv board = chain.messionBord!.GetComponent<MessionLv>()!; // the landed level-complete panel
        Assert.False(board.SceneObject.ActiveSelf);

        world.Run(2.2f);
        Joystick stick = chain._messionJoyStick01!;
        Assert.True(chain.messionFreeModeConfig[0].specialGo_01!.ActiveSelf); // the blinking hint
        Hold(world, stick, 1f, 0.8f);
        Assert.True(world.RunUntil(() => chain.messionIndex == 1, 200));
        Hold(world, stick, -1f, 0.8f);
        Assert.True(world.RunUntil(() => chain.messionIndex == 2, 400));
        world.Run(3.2f);
        Assert.False(board.SceneObject.ActiveSelf);

        SceneObject goal = chain.messionFreeModeConfig[2].specialGo_01!;
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        // "with" binds tighter than "+", so the height becomes 0.1 first and the offset is added
        // after it: the hero lands 1.5 to the side of the goal's centre.
        hero.Transform.Position = goal.Transform.Position with { Y = 0.1f } + new Vec3(1.5f, 0f, 0f);
        Physics.SyncTransforms();
        Assert.True(world.RunUntil(() => board.SceneObject.ActiveSelf, 60));
    }
}
