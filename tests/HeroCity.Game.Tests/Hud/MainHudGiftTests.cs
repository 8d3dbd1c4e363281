/*
 * Presses the gift buttons on the HUD and judges the result by the sounds played, the charges left
 * in playerInfo.skillS, the labels and whether the button can be used again. The slot in skillS is
 * one below the number in the button's name, so giftBtn_04 and its mech twin ISBtn_04 both use
 * skillS[3]. Tests that read labels call InintJiNenngBtn after changing a slot, because the labels
 * do not follow a direct write. World time is then run to just before and just after the end of a
 * rest.
 */
using AudioSpace;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

public sealed class MainHudGiftTests
{
    [Fact]
    public void AGiftButton_SpendsCharges_LabelsBothTwins_ThenAsksForAVideo_AndPlaysInItsRewardWithoutCharge()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        // With islock false, each play costs a charge. The changed entry has to be written back
        // into the slot, as the with expression only produces a modified copy.
        hud.Vars.playerInfo.skillS[3] = hud.Vars.playerInfo.skillS[3] with { islock = false, haveCount = 2 };
        hud.Hud.InintJiNenngBtn();
        Button hero = hud.Hud.giftBtn_04!;
        Button mech = hud.Hud.ISBtn_04!;
        Assert.Equal("2", HudWorld.Text(HudWorld.Info(hero)));

        Assert.True(hud.Click(hero));
        Assert.Equal(1, hud.Played(SoundType.黑洞));
        Assert.Equal(1, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.Equal("1", HudWorld.Text(HudWorld.Info(hero)));
        Assert.Equal("1", HudWorld.Text(HudWorld.Info(mech)));
        Assert.False(hero.Interactable);
        // The rest lasts about five seconds: still locked at 4.8 s, free again at 5.1 s.
        hud.World.Run(4.8f);
        Assert.False(hero.Interactable);
        hud.World.Run(0.3f);
        Assert.True(hero.Interactable);

        Assert.True(hud.Click(hero));
        Assert.Equal(0, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.Equal(MainUI.VideoMark, HudWorld.Text(HudWorld.Info(hero)));
        Assert.Equal(MainUI.VideoMark, HudWorld.Text(HudWorld.Info(mech)));
        // Let the second rest run out first, or the next press would meet a locked button and not
        // the video offer.
        hud.World.Run(5.2f);

        hud.World.VideoReady();
        Assert.True(hud.Click(hero));
        // The count stays at 2 because this press only opens the video. The gift plays when the
        // video has been watched, and that free play starts a rest like any other while the
        // charges stay at 0.
        Assert.Equal(2, hud.Played(SoundType.黑洞));
        hud.World.WatchVideo();
        Assert.Equal(3, hud.Played(SoundType.黑洞));
        Assert.Equal(0, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.False(hero.Interactable);
    }

    [Theory]
    [InlineData(PlayerType.VADU)]
    [InlineData(PlayerType.DEZE)]
    [InlineData(PlayerType.SPRITE)]
    public void TheMechsGiftButtons_PlayTheGiftForEveryPilot_SoASpentChargeIsNeverLost(PlayerType pilot)
    {
        using var hud = new HudWorld(pilot);
        hud.Vars.playerInfo.skillS[2] = hud.Vars.playerInfo.skillS[2] with { islock = false, haveCount = 1 };
        hud.Vars.playerInfo.skillS[3] = hud.Vars.playerInfo.skillS[3] with { islock = false, haveCount = 1 };
        hud.Hud.InintJiNenngBtn();
        Modularity.IsCtrl mech = hud.Host.FindObjectOfType<Modularity.IsCtrl>()!;
        hud.Hero.Transform.Position = mech.Transform.Position + new Vec3(0f, 0f, -2.5f);
        // Capture starts once the hero is in place, so the check at the end covers just the
        // mounting and the two gifts. It rejects warnings as well as errors, since a gift a pilot
        // cannot play might only be logged.
        hud.Frames(10);
        using LogCapture log = Log.Capture();
        hud.Hud.OnUpIsButtonDown();
        hud.Frames(3);

        Assert.True(hud.Click(hud.Hud.ISBtn_03));
        Assert.True(hud.Click(hud.Hud.ISBtn_04));
        hud.Frames(5);

        Assert.Equal(1, hud.Played(SoundType.恢复));
        Assert.Equal(1, hud.Played(SoundType.黑洞));
        Assert.Equal((0, 0), (hud.Vars.playerInfo.skillS[2].haveCount, hud.Vars.playerInfo.skillS[3].haveCount));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AnUnlockedGift_PlaysOnEveryPress_WithItsLabelsHidden_AndNoChargeSpent()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        // In this data islock = true is the state in which a gift is free: it plays with 0 charges
        // and has no count to show.
        hud.Vars.playerInfo.skillS[2] = hud.Vars.playerInfo.skillS[2] with { islock = true, haveCount = 0 };
        hud.Hud.InintJiNenngBtn();
        Assert.False(HudWorld.Info(hud.Hud.giftBtn_03!).SceneObject.ActiveSelf);
        Assert.False(HudWorld.Info(hud.Hud.ISBtn_03!).SceneObject.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            Assert.True(hud.Click(hud.Hud.giftBtn_03));
            // A pause of 3.1 s lets the button recover before the next press, so three presses
            // give three sounds.
            hud.World.Run(3.1f);
        }

        Assert.Equal(3, hud.Played(SoundType.恢复));
        Assert.Equal(0, hud.Vars.playerInfo.skillS[2].haveCount);
    }

    [Fact]
    public void AGiftWithNoChargeAndNoVideo_DoesNothing_AndKeepsTheButtonUsable()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        // No charge is left and VideoReady is not called, so there is nothing to pay with. The
        // button must not start a rest for a gift that did not play.
        hud.Vars.playerInfo.skillS[4] = hud.Vars.playerInfo.skillS[4] with { islock = false, haveCount = 0 };

        Assert.True(hud.Click(hud.Hud.giftBtn_05));
        hud.World.Run(1f);

        Assert.Equal(0, hud.Played(SoundType.超级激光));
        Assert.True(hud.Hud.giftBtn_05!.Interactable);
    }

    [Fact]
    public void SuperPower_PlaysWithoutAnyCheck_AndSweepsForThreeSeconds()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        // The same state that stops giftBtn_05 above, no charge and no video, does not stop this
        // button.
        hud.Vars.playerInfo.skillS[1] = hud.Vars.playerInfo.skillS[1] with { islock = false, haveCount = 0 };

        Assert.True(hud.Click(hud.Hud.giftBtn_02));

        Assert.Equal(1, hud.Played(SoundType.超级强化));
        // Still locked at 2.9 s and free at 3.1 s, which places the end of the sweep at three
        // seconds.
        hud.World.Run(2.9f);
        Assert.False(hud.Hud.giftBtn_02!.Interactable);
        hud.World.Run(0.2f);
        Assert.True(hud.Hud.giftBtn_02.Interactable);
    }
}
