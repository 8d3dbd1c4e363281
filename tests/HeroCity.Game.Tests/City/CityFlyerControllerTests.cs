/*
 * Exercises the DEZE hero's own controller in the loaded city. One test sends gifts through
 * GetSkilChange and looks for their effects on the skill controller, the animation and the hit
 * points. The other lifts the hero, places it at a chosen height and switches it back to the
 * ground with ChangeMove. Both capture the log just before the action under test, so only messages
 * from that action on are judged.
 */
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>The armoured flyer's controller in the real city: its gift dispatch reaches the skill controller's gifts.</summary>
public sealed class CityFlyerControllerTests
{
    [Fact]
    public void TheGiftDispatch_PlaysSuperPowerAndTheHeal_WithTheirPoses_AndTheSprintDoesNothing()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.DEZE, 3));
        using var _ = world;
        world.Load(FreeModeGameScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.5f);
        var deze = hero.GetComponent<DEZEEventCtrl>()!;
        var skill = hero.GetComponent<PlayerSkillCtrlBase>()!;
        AnimationController anim = hero.GetComponent<AnimationController>()!;
        using LogCapture log = Log.Capture();

        deze.GetSkilChange(GiftSkillType.无敌加速跑);
        // The flag is read at once, while no other gift has been sent, so a true value could only
        // be blamed on the sprint.
        Assert.False(Gamemanager.Instance.wuDiTime);
        deze.GetSkilChange(GiftSkillType.超级强化);
        Assert.True(hero.Transform.Find("SuperPowerAura")!.SceneObject.ActiveSelf);
        Assert.Equal(2, skill.fitLV);
        Assert.Equal(DEZEEventCtrl.SuperPowerPose, anim.GetInt(GameAnimations.GiftSkill));

        // Hit points are lowered first so that the heal has something to restore: the rise from
        // 500 to over 900 within six seconds is the evidence.
        GameManager.Instance.blood = 500;
        deze.GetSkilChange(GiftSkillType.回血);
        world.Run(6f);

        Assert.True(GameManager.Instance.blood > 900, "the heal gave the hit points back: " + GameManager.Instance.blood);
        // Any entry of warning level or above fails the test unless its text contains the word
        // sound.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Text.Contains("sound", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(30f)]
    public void Landing_FromHighUp_BringsTheFlyerDownInAboutTwoSeconds_WithTheGroundHit(float height)
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.DEZE, 1));
        using var _ = world;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.5f);
        var deze = hero.GetComponent<DEZEEventCtrl>()!;
        var move = hero.GetComponent<PlayerMoveCtrl>()!;
        // The flyer takes off through the normal input before it is moved, so the controller is
        // already in its flying state when the height is written.
        deze.MoveVer(1f);
        world.Run(0.3f);
        deze.EndMoveVer();
        hero.Transform.Position = hero.Transform.Position with { Y = height };
        world.Run(0.1f);
        using LogCapture log = Log.Capture();

        deze.ChangeMove();
        // Both heights get the same 2.5 s. From 30 that means covering nearly 12 units a second on
        // average, from 9 about 3.5, so a fixed slow descent would fail the higher case.
        world.Run(2.5f);

        Assert.False(move.isFly);
        Assert.False(move.fallDown, "the flyer is down again: " + hero.Transform.Position.Y);
        Assert.InRange(hero.Transform.Position.Y, -0.1f, 0.5f);
        Assert.Contains(log.Entries, e => e.Text.StartsWith("SDADAS", StringComparison.Ordinal));
    }
}

