/*
 * Checks the toast that tells a player in the menu why a click had no effect. Each test builds a
 * signed-in MenuWorld, activates a panel's scene object so its buttons can be clicked, clicks one,
 * then reads Toast.Showing for the text and the bubble's active state for what is visible.
 * world.Run moves time on, which lets a test look just before and just after the toast's own
 * seconds run out.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class ToastTests
{
    [Fact]
    public void BuyingASkinWithoutEnoughCoins_SaysSo_ForAFewSeconds()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        role.SceneObject.SetActive(true);
        role.OnChooseRole(1);
        // A balance equal to the price is still refused; the test where the buy succeeds gives one
        // coin more than the price.
        world.Vars.playerInfo.playerCoin = world.Vars.playerInfo.skinInfos[1].coinPay;
        Toast toast = world.Host.FindObjectOfType<Toast>()!;
        Assert.False(toast.bubble!.ActiveSelf);

        Assert.True(world.Click(role.getSkinBtn));

        Assert.Equal(ChoseRolePanel.NotEnoughCoinsText, toast.Showing);
        Assert.True(toast.bubble.ActiveInHierarchy);
        world.Run(toast.seconds - 0.2f);
        Assert.True(toast.bubble.ActiveSelf);
        // The two runs add up to 0.1 seconds past the toast's duration, so the bubble has to be
        // gone by now.
        world.Run(0.3f);
        Assert.False(toast.bubble.ActiveSelf);
        Assert.Null(toast.Showing);
    }

    [Fact]
    public void ABuyThatSucceeds_SaysNothing()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        role.SceneObject.SetActive(true);
        role.OnChooseRole(1);
        world.Vars.playerInfo.playerCoin = world.Vars.playerInfo.skinInfos[1].coinPay + 1;

        Assert.True(world.Click(role.getSkinBtn));

        Assert.Null(world.Host.FindObjectOfType<Toast>()!.Showing);
    }

    [Fact]
    public void ClickingALockedLevel_SaysItIsLocked_EvenWhileTheGameIsPausedTheToastGoes()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var levels = world.Panel<ChoseLevelPanel>(ScenceType.MANUE, PanelType.CHOOSELEVEL);
        levels.SceneObject.SetActive(true);
        Transform cards = levels.levelTrans!.Transform;
        Assert.True(cards.ChildCount >= 2, "the real levels have a locked card");
        Toast toast = world.Host.FindObjectOfType<Toast>()!;

        Assert.True(world.Click(levels.levelTrans!, "Level2"));

        Assert.Equal(ChoseLevelPanel.LockedText, toast.Showing);
        Assert.Equal(0, world.Vars.storyGameLV);
        // With the time scale at zero the toast must still go, so its countdown cannot depend on
        // scaled game time.
        world.Host.Time.TimeScale = 0f;
        world.Run(toast.seconds + 0.1f);
        Assert.False(toast.bubble!.ActiveSelf);
    }
}
