/*
 * Exercises the role panel of the menu: choosing a skin, buying it, unlocking it for the moment
 * with a video, fighting with it and going back. The Open helper loads the menu and activates the
 * panel; tests then choose a skin by card or by OnChooseRole before using the buttons, which act
 * on the current choice. Ownership is held in skinInfos, where isLock true means that the skin is
 * owned. A skin that can be used shows FigntBtn, and one that cannot shows the notHaveTrans block
 * instead.
 */
using HeroCity.Content.Config;
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class RoleSelectionTests
{
    /// <summary>
    /// Activates the panel directly instead of clicking a menu button, so no mode is chosen and no
    /// opening delay has to be waited for.
    /// </summary>
    private static ChoseRolePanel Open(MenuWorld world)
    {
        world.LoadMenuSignedIn();
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        role.SceneObject.SetActive(true);
        return role;
    }

    [Fact]
    public void ChoosingASkin_ShowsItsPreviewCardNamePriceAndRatings()
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        // Zero is the lowest rating and must still light one mark, because the marks lit are the
        // rating plus one. It is set before the click, which is when the ratings are drawn.
        world.Vars.playerInfo.skinInfos[2].speedStength = 0;

        Assert.True(world.Click(role.SceneObject, "Role/Card2"));

        Transform rig = world.Host.Find("CameraTrans")!.Transform;
        for (int i = 0; i < rig.ChildCount; i++)
        {
            Assert.Equal(i == 2, rig.GetChild(i).SceneObject.ActiveSelf);
            // The camera body is moved in each preview, hidden ones included, not just in the one
            // on show.
            Assert.Equal(role.rolePos, rig.GetChild(i).Find("CameraBody")!.LocalPosition);
        }
        Assert.Equal(2, role.index);
        Assert.True(role.Transform.Find("Role/Card2/CheckRole")!.SceneObject.ActiveSelf);
        Assert.False(role.Transform.Find("Role/Card1/CheckRole")!.SceneObject.ActiveSelf);
        ManagerVars.SkinInfo skin = world.Vars.playerInfo.skinInfos[2];
        Assert.Equal(skin.name, Text(role, "InFoBord/Name"));
        Assert.Equal(skin.coinPay.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(role, "NotHave/GetBtn/Text"));
        Assert.Equal(skin.bloodStength + 1, LitMarks(role, "InFoBord/Life/BloodInFo"));
        Assert.Equal(skin.fitStength + 1, LitMarks(role, "InFoBord/Fit/FitInFo"));
        Assert.Equal(1, LitMarks(role, "InFoBord/Speed/SpeedInFo"));
        Assert.True(role.notHaveTrans!.ActiveSelf);
        Assert.False(role.Transform.Find("FigntBtn")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The purchase needs strictly more coins than the price. With equal amounts the skin, the
    /// coins and the achievement stay as they were, but the click still writes the archive.
    /// </summary>
    [Fact]
    public void BuyingWithExactlyThePrice_ChangesNothingButTheSavedArchive()
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        role.OnChooseRole(1);
        int price = world.Vars.playerInfo.skinInfos[1].coinPay;
        world.Vars.playerInfo.playerCoin = price;
        // Clearing the key first means that any text found afterwards was written by this click.
        world.Host.Preferences.DeleteKey(GameArchive.Key);

        Assert.True(world.Click(role.getSkinBtn));

        Assert.Equal(price, world.Vars.playerInfo.playerCoin);
        Assert.False(world.Vars.playerInfo.skinInfos[1].isLock);
        Assert.True(role.notHaveTrans!.ActiveSelf);
        Assert.False(world.Vars.achievementInfos[1].isFinish);
        // The archive begins with the coins, then the ownership flags of the four skins joined by
        // dashes; here only skin 0 is owned.
        Assert.StartsWith(price + "_True-False-False-False_", world.Host.Preferences.GetString(GameArchive.Key), StringComparison.Ordinal);
    }

    [Fact]
    public void BuyingWithMoreThanThePrice_PaysOwnsFinishesTheAchievement_AndSurvivesARestart()
    {
        // A unique folder keeps runs from reading each other's saves. It is shared by the two
        // worlds below and deleted in the finally block even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "herocity-role-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner scope disposes the first world before the second opens the same folder, so
            // what the second one sees can only come from disk.
            using (var world = new MenuWorld(folder))
            {
                ChoseRolePanel role = Open(world);
                role.OnChooseRole(1);
                int price = world.Vars.playerInfo.skinInfos[1].coinPay;
                // Ten coins over the price passes the strict comparison and leaves a remainder of
                // exactly 10 to look for after the restart.
                world.Vars.playerInfo.playerCoin = price + 10;

                Assert.True(world.Click(role.getSkinBtn));

                Assert.Equal(10, world.Vars.playerInfo.playerCoin);
                Assert.True(world.Vars.playerInfo.skinInfos[1].isLock);
                Assert.True(world.Vars.achievementInfos[1].isFinish);
                Assert.False(role.notHaveTrans!.ActiveSelf);
                Assert.True(role.Transform.Find("FigntBtn")!.SceneObject.ActiveSelf);
                world.Host.Tick(MenuWorld.Frame);
            }

            using var again = new MenuWorld(folder);
            again.LoadMenuSignedIn();
            Assert.True(again.Vars.playerInfo.skinInfos[1].isLock);
            Assert.Equal(10, again.Vars.playerInfo.playerCoin);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WatchedVideo_ShowsFight_ButTheSkinStaysNotOwned()
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        role.OnChooseRole(3);
        world.VideoReady();

        Assert.True(world.Click(role.doubleSkinBtn));
        world.WatchVideo();

        Assert.True(role.Transform.Find("FigntBtn")!.SceneObject.ActiveSelf);
        Assert.False(role.notHaveTrans!.ActiveSelf);
        Assert.False(world.Vars.playerInfo.skinInfos[3].isLock);
        // Choosing another skin and coming back draws the panel from ownership again, so the fight
        // button gained by the video lasts only until the next choice.
        role.OnChooseRole(0);
        role.OnChooseRole(3);
        Assert.True(role.notHaveTrans.ActiveSelf);
    }

    /// <summary>
    /// The rows are a video that fails to load, one that loads but is never finished, and one that
    /// is shown and then closed before its reward.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void VideoThatFailsOrIsClosedEarly_GrantsNothing_AndThePanelStaysUsable(bool loads, bool shownThenClosed)
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        role.OnChooseRole(2);
        if (loads)
        {
            world.VideoReady();
        }
        else
        {
            world.Ads.LatestRewarded.FailLoad();
        }

        Assert.True(world.Click(role.doubleSkinBtn));
        if (shownThenClosed)
        {
            world.Ads.Rewarded.Last(a => a.IsShowing).Close();
        }
        world.Run(1f);

        Assert.True(role.notHaveTrans!.ActiveSelf);
        Assert.False(role.Transform.Find("FigntBtn")!.SceneObject.ActiveSelf);
        // Skin 0 is owned from the start, so choosing it must bring back the fight button whatever
        // became of the video.
        Assert.True(world.Click(role.SceneObject, "Role/Card0"));
        Assert.True(role.Transform.Find("FigntBtn")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Skins 0, 1 and 2 give up skills 2, 3 and 4, and skin 3 gives up none. The -1 never equals a
    /// loop index, so that row expects all five flags to stay true.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, -1)]
    public void Fight_WearsTheSkin_GivesUpItsGiftSkill_AndLoads(int skin, int skill)
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        // All flags start as true, so the one that is cleared by fighting stands out whatever the
        // defaults are.
        for (int i = 0; i < 5; i++)
        {
            world.Vars.playerInfo.skillS[i].islock = true;
        }
        // Ownership is granted directly, which makes the fight button available without coins or a
        // video.
        world.Vars.playerInfo.skinInfos[skin].isLock = true;
        role.OnChooseRole(skin);

        Assert.True(world.Click(role.fitBtn));

        Assert.Equal(SkinCatalog.TextureName(skin), world.Vars.playerInfo.nowUseMarital);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(i != skill, world.Vars.playerInfo.skillS[i].islock);
        }
        Assert.True(world.Vars.achievementInfos[0].isFinish);
        Assert.False(role.SceneObject.ActiveSelf);
        Assert.True(world.Panel(ScenceType.MANUE, PanelType.LOADING).ActiveSelf);
    }

    [Fact]
    public void Back_HidesThePanel_AndPutsTheFirstPreviewInFront()
    {
        using var world = new MenuWorld();
        ChoseRolePanel role = Open(world);
        role.OnChooseRole(2);

        Assert.True(world.Click(role.backBtn));

        Assert.False(role.SceneObject.ActiveSelf);
        Transform rig = world.Host.Find("CameraTrans")!.Transform;
        Assert.True(rig.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(rig.GetChild(2).SceneObject.ActiveSelf);
        Assert.Equal(new Vec3(-1.19f, 1.23f, 5.503282f), rig.GetChild(0).Find("CameraBody")!.LocalPosition);
    }

    /// <summary>
    /// The path is relative to the panel. A missing object or label ends the test with a null
    /// reference, not with a failed assertion.
    /// </summary>
    private static string Text(BasePanel panel, string path) => panel.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Counts the active children under the path. It does not check which ones are lit, only how
    /// many: a rating of 2 should give 3.
    /// </summary>
    private static int LitMarks(BasePanel panel, string path)
    {
        Transform marks = panel.Transform.Find(path)!;
        return Enumerable.Range(0, marks.ChildCount).Count(k => marks.GetChild(k).SceneObject.ActiveSelf);
    }
}
