/*
 * Drives the achievement list of the menu through a MenuWorld and checks which of its three
 * markers each row shows. Flags in achievementInfos, a skin purchase or play time put an
 * achievement into a state, and States then reads the rows back as "open", "ready" or "collected".
 * Row turns an achievement id into the row at the same child index, so ids, table entries and rows
 * have to stay in one order. State set on world.Vars survives a second menu load within the same
 * world, and the purchase test depends on that.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class AchievementTests
{
    /// <summary>
    /// Entry 0 keeps its configured flags, entry 1 is only finished, entry 2 is finished and
    /// collected, which gives one row of each state. The panel is not activated here, so the rows
    /// must carry their state as soon as the menu has loaded.
    /// </summary>
    [Fact]
    public void Rows_ShowEachAchievementsState()
    {
        using var world = new MenuWorld();
        ManagerVars.AchievementInfo[] list = world.Vars.achievementInfos;
        list[1].isFinish = true;
        list[2].isFinish = true;
        list[2].isGet = true;
        world.LoadMenuSignedIn();
        var panel = world.Panel<AchievenmentPanel>(ScenceType.MANUE, PanelType.ACHIEVEMENT);

        Assert.Equal(list.Length, panel.achievementGrideTrans!.Transform.ChildCount);
        Assert.Equal(new[] { "open", "ready", "collected" }, States(panel).Take(3));
        Assert.Equal(list[0].achievenmentInfo, Row(panel, 0).Find("Info")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void BuyingASkin_ThenComingBackToTheMenu_ShowsAchievementOneReady_AndCollectingPaysNothing()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var role = world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE);
        role.SceneObject.SetActive(true);
        role.OnChooseRole(1);
        world.Vars.playerInfo.playerCoin = 99999;
        Assert.True(world.Click(role.getSkinBtn));

        world.LoadMenuSignedIn();
        var panel = world.Panel<AchievenmentPanel>(ScenceType.MANUE, PanelType.ACHIEVEMENT);
        panel.SceneObject.SetActive(true);
        world.Run(0.1f);
        Assert.Equal("ready", States(panel)[1]);
        int coins = world.Vars.playerInfo.playerCoin;
        // Removing the stored archive first makes the HasKey check below prove that collecting
        // writes it anew, not that an earlier save is still there.
        world.Host.Preferences.DeleteKey(GameArchive.Key);

        Assert.True(world.Click(panel.achievementGrideTrans!, "Achievement1/CanGet/Get"));

        Assert.Equal("collected", States(panel)[1]);
        Assert.True(world.Vars.achievementInfos[1].isGet);
        Assert.Equal(coins, world.Vars.playerInfo.playerCoin);
        Assert.True(world.Host.Preferences.HasKey(GameArchive.Key));
    }

    [Fact]
    public void GoOnAnOpenRow_AndBack_CloseTheListAndShowThePreview()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var panel = world.Panel<AchievenmentPanel>(ScenceType.MANUE, PanelType.ACHIEVEMENT);
        // The preview object is hidden beforehand so that finding it after the click shows that it
        // was switched on again; this counts on Find passing over inactive objects.
        world.Host.Find("CameraTrans")!.SetActive(false);
        panel.SceneObject.SetActive(true);
        world.Run(0.1f);

        Assert.True(world.Click(panel.achievementGrideTrans!, "Achievement0/NotGet/Get"));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.NotNull(world.Host.Find("CameraTrans"));

        panel.SceneObject.SetActive(true);
        Assert.True(world.Click(panel.backBtn));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThreeMinutesOfPlay_FinishAchievementTwo()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");

        // 181 seconds in quarter-second frames are 724 steps, ending one second past the
        // three-minute mark.
        world.Host.Step(181f, 0.25f);

        Assert.True(world.Vars.achievementInfos[2].isFinish);
    }

    private static Transform Row(AchievenmentPanel panel, int id) => panel.achievementGrideTrans!.Transform.GetChild(id);

    /// <summary>
    /// Reads each row's state from its marker objects, and fails if a row shows none of them or
    /// more than one, so a comparison of states also checks that the markers exclude each other.
    /// </summary>
    private static string[] States(AchievenmentPanel panel) =>
        Enumerable.Range(0, panel.achievementGrideTrans!.Transform.ChildCount).Select(id =>
        {
            Transform row = Row(panel, id);
            bool got = row.Find("IsGet")!.SceneObject.ActiveSelf;
            bool ready = row.Find("CanGet")!.SceneObject.ActiveSelf;
            bool open = row.Find("NotGet")!.SceneObject.ActiveSelf;
            Assert.Equal(1, (got ? 1 : 0) + (ready ? 1 : 0) + (open ? 1 : 0));
            return got ? "collected" : ready ? "ready" : "open";
        }).ToArray();
}
