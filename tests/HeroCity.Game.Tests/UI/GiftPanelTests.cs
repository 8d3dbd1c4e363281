/*
 * Checks the two gift panels, the menu's, which gives a skin for a watched video, and the one in
 * the game, which pays coins. Both hold back one button for two seconds after opening, so the
 * tests run 2.1 s before they use it.
 */
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class GiftPanelTests
{
    [Fact]
    public void MenuGift_ShowsCloseAfterTwoSeconds_AndAWatchedVideoGivesSkinOne()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        Assert.True(world.Click(world.Panel(ScenceType.MANUE, PanelType.MAIN), "GiftBtn"));
        var gift = world.Panel<GiftPanel>(ScenceType.MANUE, PanelType.GIFT);
        Assert.True(gift.SceneObject.ActiveSelf);
        Assert.False(gift.closeBtn!.SceneObject.ActiveSelf);
        world.Run(2.1f);
        Assert.True(gift.closeBtn.SceneObject.ActiveSelf);
        world.VideoReady();

        Assert.True(world.Click(gift.getBtn));
        world.WatchVideo();

        // True means owned here: the video has given the player skin 1.
        Assert.True(world.Vars.playerInfo.skinInfos[1].isLock);
        Assert.False(gift.getBtn!.SceneObject.ActiveSelf);
        Assert.True(world.Click(gift.closeBtn));
        Assert.False(gift.SceneObject.ActiveSelf);
    }

    [Fact]
    public void GameGift_Takes500_OrAfterAWatchedVideo1000()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        var gift = world.Panel<GiftPanelGame>(ScenceType.GAME, PanelType.GIFT);
        int coins = world.Vars.playerInfo.playerCoin;

        gift.SceneObject.SetActive(true);
        Assert.False(gift.getBtn!.SceneObject.ActiveSelf);
        world.Run(2.1f);
        Assert.True(world.Click(gift.getBtn));
        Assert.Equal(coins + 500, world.Vars.playerInfo.playerCoin);
        Assert.False(gift.SceneObject.ActiveSelf);

        // The same panel is opened a second time for the video offer. Both totals count from the
        // coins at the start, so 1500 is the plain 500 plus 1000 for the video.
        gift.SceneObject.SetActive(true);
        world.VideoReady();
        Assert.True(world.Click(gift.doubleBtn));
        world.WatchVideo();
        Assert.Equal(coins + 1500, world.Vars.playerInfo.playerCoin);
        Assert.False(gift.SceneObject.ActiveSelf);
    }
}
