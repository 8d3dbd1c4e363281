using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

public sealed class MainHudGiftTests
{
    [Fact]
    public void AGiftButton_SpendsCharges_LabelsBothTwins_ThenAsksForAVideo_AndPlaysInItsRewardWithoutCharge()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        hud.Vars.playerInfo.skillS[3] = hud.Vars.playerInfo.skillS[3] with { islock = false, haveCount = 2 };
        hud.Hud.InintJiNenngBtn();
        Button hero = hud.Hud.giftBtn_04!;
        Button mech = hud.Hud.ISBtn_04!;
        Assert.Equal("2", HudWorld.Text(HudWorld.Info(hero)));

        Assert.True(hud.Click(hero));
        Assert.Equal([GiftSkillType.黑洞], hud.Calls.Gifts);
        Assert.Equal(1, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.Equal("1", HudWorld.Text(HudWorld.Info(hero)));
        Assert.Equal("1", HudWorld.Text(HudWorld.Info(mech)));
        Assert.False(hero.Interactable);
        hud.World.Run(4.8f);
        Assert.False(hero.Interactable);
        hud.World.Run(0.3f);
        Assert.True(hero.Interactable);

        Assert.True(hud.Click(hero));
        Assert.Equal(0, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.Equal(MainUI.VideoMark, HudWorld.Text(HudWorld.Info(hero)));
        Assert.Equal(MainUI.VideoMark, HudWorld.Text(HudWorld.Info(mech)));
        hud.World.Run(5.2f);

        hud.World.VideoReady();
        Assert.True(hud.Click(hero));
        Assert.Equal(2, hud.Calls.Gifts.Count);
        hud.World.WatchVideo();
        Assert.Equal(3, hud.Calls.Gifts.Count);
        Assert.Equal(0, hud.Vars.playerInfo.skillS[3].haveCount);
        Assert.False(hero.Interactable);
    }

    [Fact]
    public void AnUnlockedGift_PlaysOnEveryPress_WithItsLabelsHidden_AndNoChargeSpent()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        hud.Vars.playerInfo.skillS[0] = hud.Vars.playerInfo.skillS[0] with { islock = true, haveCount = 0 };
        hud.Hud.InintJiNenngBtn();
        Assert.False(HudWorld.Info(hud.Hud.giftBtn_01!).SceneObject.ActiveSelf);
        Assert.False(HudWorld.Info(hud.Hud.ISBtn_01!).SceneObject.ActiveSelf);

        for (int i = 0; i < 3; i++)
        {
            Assert.True(hud.Click(hud.Hud.giftBtn_01));
            hud.World.Run(1.1f);
        }

        Assert.Equal([GiftSkillType.元气弹, GiftSkillType.元气弹, GiftSkillType.元气弹], hud.Calls.Gifts);
        Assert.Equal(0, hud.Vars.playerInfo.skillS[0].haveCount);
    }

    [Fact]
    public void AGiftWithNoChargeAndNoVideo_DoesNothing_AndKeepsTheButtonUsable()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        hud.Vars.playerInfo.skillS[4] = hud.Vars.playerInfo.skillS[4] with { islock = false, haveCount = 0 };

        Assert.True(hud.Click(hud.Hud.giftBtn_05));
        hud.World.Run(1f);

        Assert.Empty(hud.Calls.Gifts);
        Assert.True(hud.Hud.giftBtn_05!.Interactable);
    }

    [Fact]
    public void SuperPower_PlaysWithoutAnyCheck_AndSweepsForThreeSeconds()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        hud.Vars.playerInfo.skillS[1] = hud.Vars.playerInfo.skillS[1] with { islock = false, haveCount = 0 };

        Assert.True(hud.Click(hud.Hud.giftBtn_02));

        Assert.Equal([GiftSkillType.超级强化], hud.Calls.Gifts);
        hud.World.Run(2.9f);
        Assert.False(hud.Hud.giftBtn_02!.Interactable);
        hud.World.Run(0.2f);
        Assert.True(hud.Hud.giftBtn_02.Interactable);
    }
}
