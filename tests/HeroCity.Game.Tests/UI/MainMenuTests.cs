/*
 * Drives the main menu inside a simulated world. Each test builds its own MenuWorld, loads the
 * signed-in menu, then clicks or changes state and reads the panels, the preview rig and the
 * recorded analytics. Delayed effects only appear once world.Run has advanced the game by some
 * seconds, so the order load, act, run, assert matters. Interstitial requests are counted through
 * analytics records that carry a fixed key.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class MainMenuTests
{
    /// <summary>
    /// A row holds the button, the GameType it must set, the panel it must open and the index the
    /// role panel must end with. The index is read from the role panel in all three rows, even
    /// where MessionBtn opens CHOOSELEVEL.
    /// </summary>
    [Theory]
    [InlineData("StoryBtn", 2, PanelType.CHOSEROLE, 1)]
    [InlineData("SiegeBtn", 3, PanelType.CHOSEROLE, 2)]
    [InlineData("MessionBtn", 1, PanelType.CHOOSELEVEL, 1)]
    public void ModeButton_SetsTheMode_AndOpensItsPanelWithTheModesSkin(string button, int mode, PanelType opens, int skin)
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject menu = world.Panel(ScenceType.MANUE, PanelType.MAIN);
        // Taken before the click, so records made while the menu loaded do not affect the
        // difference checked at the end.
        int interstitials = world.Analytics.Records.Count(r => r.Values.ContainsKey("插屏事件触发"));

        Assert.True(world.Click(menu, button));
        world.Run(0.6f);

        Assert.Equal(mode, world.Vars.GameType);
        Assert.True(world.Panel(ScenceType.MANUE, opens).ActiveSelf);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(skin, world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE).index);
        // The mission button hides the preview and asks for no interstitial; story and siege ask for one.
        Assert.Equal(mode != 1, world.Host.Find("CameraTrans") is not null);
        Assert.Equal(interstitials + (mode == 1 ? 0 : 1), world.Analytics.Records.Count(r => r.Values.ContainsKey("插屏事件触发")));
    }

    [Fact]
    public void CoinCounter_FollowsTheCoins()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);

        // The label is compared with the stored total, not with 250, so the coins the player
        // starts with do not matter.
        GameManager.Instance.CoinChange(250);
        world.Run(0.1f);

        Assert.Equal(world.Vars.playerInfo.playerCoin.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.cointext!.Text);
        Assert.Equal(ScenceType.MANUE, GameManager.Instance.nowScence);
    }

    [Fact]
    public void AchievementsButton_HidesThePreview_AndOpensTheListAfterHalfASecond()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject menu = world.Panel(ScenceType.MANUE, PanelType.MAIN);
        SceneObject list = world.Panel(ScenceType.MANUE, PanelType.ACHIEVEMENT);

        Assert.True(world.Click(menu, "AchievementBtn"));
        Assert.Null(world.Host.Find("CameraTrans"));
        // The two runs bracket the delay: at 0.3 s the list must still be hidden, at 0.6 s it must
        // be open.
        world.Run(0.3f);
        Assert.False(list.ActiveSelf);
        world.Run(0.3f);

        Assert.True(list.ActiveSelf);
        Assert.Equal("摘要：无", world.Analytics.Records.Last(r => r.Values.ContainsKey("插屏事件触发")).Values["插屏事件触发"]);
    }

    [Fact]
    public void SignInButton_OpensSignInAtOnce_WithSkinOneInThePreview()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject menu = world.Panel(ScenceType.MANUE, PanelType.MAIN);

        // No frame runs after this click, so the panel and the preview must both change within the
        // click itself.
        Assert.True(world.Click(menu, "SignBtn"));

        Assert.True(world.Panel(ScenceType.MANUE, PanelType.SIGN).ActiveSelf);
        Transform rig = world.Host.Find("CameraTrans")!.Transform;
        Assert.True(rig.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(new Vec3(-1.63f, 0.98f, 5.503282f), rig.GetChild(1).Find("CameraBody")!.LocalPosition);
    }

    [Fact]
    public void Menu_PlaysTheBackgroundMusic()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();

        Assert.Contains(world.Game.Audio.Played, p => p.Loop && p.Clip.EndsWith("BG", StringComparison.Ordinal));
    }
}
