/*
 * Drives the daily sign-in board of the menu scene from load to payout and checks coins, skill
 * uses, skins, saved state and camera. A test builds a MenuWorld, sets the saved day or date if it
 * needs one, and only then loads the scene, because the load decides whether the board opens and
 * which card is today's. Clicks on the panel's buttons then change world.Vars, which the asserts
 * read back. Card and States turn the six cards into words, so a whole board can be compared in
 * one line.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class SignInTests
{
    /// <summary>
    /// Looks the panel up in the world as it is now, so tests call it again after a second Load
    /// instead of keeping the earlier panel.
    /// </summary>
    private static SignInPanel Sign(MenuWorld world) => world.Panel<SignInPanel>(ScenceType.MANUE, PanelType.SIGN);

    [Fact]
    public void FirstLaunch_OpensTheBoardByItself_WithDayOneOpen()
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);

        Assert.True(sign.SceneObject.ActiveSelf);
        // isSign is true while today's reward is still waiting and turns false on the claim, which
        // is the reverse of what its name suggests.
        Assert.True(world.Vars.signInfo.isSign);
        // The date is stamped when the board opens, before anything is claimed, so a stored date
        // of today does not by itself prove that the reward was taken.
        Assert.Equal("2026:03:14", world.Vars.signInfo.signTime);
        Assert.True(sign.getBtn!.Interactable);
        Assert.Same(Card(sign, 0), sign.isSgin);
        Assert.Equal(new[] { "today", "later", "later", "later", "later", "later" }, States(sign));
        Assert.Equal(SignInPanel.TodayColor, Card(sign, 0).Transform.Find("SignDay")!.SceneObject.GetComponent<Label>()!.Color);
        // Child 1 of the camera rig is active while the board is up; back in the main menu it is
        // child 0.
        Assert.True(world.Host.Find("CameraTrans")!.Transform.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Claim_Pays100Coins_TheDaysSkillUses_AndMarksTheDayGiven()
    {
        using var world = new MenuWorld();
        // signDay is a zero-based card index and must be set before the load, which reads it: 1
        // makes the second card today's.
        world.Vars.signInfo.signDay = 1;
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);
        int coins = world.Vars.playerInfo.playerCoin;
        // The gift finds its skill by effect type. FindIndex gives -1 when nothing matches, and
        // the next line would then throw, so this test needs a day whose kind has a skill.
        int skill = Array.FindIndex(world.Vars.playerInfo.skillS, s => s.effectType == sign.signGifts[1].jinnegEffectType);
        int uses = world.Vars.playerInfo.skillS[skill].haveCount;
        Assert.Same(Card(sign, 1), sign.isSgin);

        Assert.True(world.Click(sign.getBtn));

        Assert.Equal(coins + 100, world.Vars.playerInfo.playerCoin);
        Assert.Equal(uses + sign.signGifts[1].getCount, world.Vars.playerInfo.skillS[skill].haveCount);
        // The claim moves signDay on at once, from 1 to 2, so the index already points at the next
        // day's card while today's date stays stored.
        Assert.Equal(2, world.Vars.signInfo.signDay);
        Assert.False(world.Vars.signInfo.isSign);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.True(Card(sign, 1).Transform.Find("HasGive")!.SceneObject.ActiveSelf);
        Assert.False(Card(sign, 1).Transform.Find("CanSign")!.SceneObject.ActiveSelf);
        Assert.False(sign.getBtn!.Interactable);
        // The archive is written by the claim itself, without waiting for a quit. The field joins
        // the date and the advanced day, and the underscores around it keep day 2 from matching a
        // longer number.
        Assert.Contains("_2026:03:14-2_", world.Host.Preferences.GetString(GameArchive.Key), StringComparison.Ordinal);
    }

    [Fact]
    public void SecondVisitTheSameDay_DoesNotOpen_AndLeavesBothButtonsDead()
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        // Claiming day 0 leaves signDay at 1 with today's date, which is the state the second load
        // has to recognise as already served.
        Assert.True(world.Click(Sign(world).getBtn));

        world.Load("ManueScence");
        SignInPanel sign = Sign(world);

        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.False(sign.getBtn!.Interactable);
        Assert.False(sign.tripleBtn!.Interactable);
        // The day taken shows given; tomorrow's waits as upcoming.
        Assert.Equal(new[] { "given", "later", "later", "later", "later", "later" }, States(sign));
    }

    /// <summary>
    /// A stored date that merely differs from today opens the next card: a clock set back by a day
    /// counts, and a gap of 30 days neither skips cards nor starts the row again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(30)]
    public void AnyOtherDate_CountsAsANewDay(int days)
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        Assert.True(world.Click(Sign(world).getBtn));

        world.Today = world.Today.AddDays(days);
        world.Load("ManueScence");

        Assert.True(Sign(world).SceneObject.ActiveSelf);
        Assert.Equal(new[] { "given", "today", "later", "later", "later", "later" }, States(Sign(world)));
    }

    [Fact]
    public void AfterTheSixthDay_TheNextNewDayOpensDayOne()
    {
        using var world = new MenuWorld();
        // 6 is one past the last card index, the value left after the sixth claim. With
        // yesterday's date stored, the load sees a new day and has to wrap the index to 0 instead
        // of looking for a seventh card.
        world.Vars.signInfo.signDay = 6;
        world.Vars.signInfo.signTime = "2026:03:13";

        world.Load("ManueScence");

        Assert.Equal(0, world.Vars.signInfo.signDay);
        Assert.Equal("today", States(Sign(world))[0]);
    }

    [Fact]
    public void ADayWhoseKindMatchesNoSkill_StillPays100Coins()
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);
        // Guards the premise: if the first gift ever gets a kind that some skill has, this test
        // would no longer cover the unmatched case.
        Assert.DoesNotContain(world.Vars.playerInfo.skillS, s => s.effectType == sign.signGifts[0].jinnegEffectType);
        int coins = world.Vars.playerInfo.playerCoin;
        // Copied into an array before the click, since a lazy query would read the counts after it
        // and compare them with themselves.
        int[] uses = world.Vars.playerInfo.skillS.Select(s => s.haveCount).ToArray();

        Assert.True(world.Click(sign.getBtn));

        Assert.Equal(coins + 100, world.Vars.playerInfo.playerCoin);
        Assert.Equal(uses, world.Vars.playerInfo.skillS.Select(s => s.haveCount));
    }

    /// <summary>
    /// Days are zero-based, so the fourth card gives skin 1 and the sixth gives skin 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void SkinDays_GiveTheirSkin(int day, int skin)
    {
        using var world = new MenuWorld();
        world.Vars.signInfo.signDay = day;
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);
        // isLock is false before the skin is given and true afterwards, so here true means the
        // player has it.
        Assert.False(world.Vars.playerInfo.skinInfos[skin].isLock);

        Assert.True(world.Click(sign.getBtn));

        Assert.True(world.Vars.playerInfo.skinInfos[skin].isLock);
    }

    [Fact]
    public void ClaimMore_AfterAWatchedVideo_Pays200_TripleUses_AndReturnsToTheMenu()
    {
        using var world = new MenuWorld();
        world.Vars.signInfo.signDay = 1;
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);
        int coins = world.Vars.playerInfo.playerCoin;
        int skill = Array.FindIndex(world.Vars.playerInfo.skillS, s => s.effectType == sign.signGifts[1].jinnegEffectType);
        int uses = world.Vars.playerInfo.skillS[skill].haveCount;
        // The video has to be ready before the click, or the claim takes the path without a reward
        // that the next test covers.
        world.VideoReady();

        Assert.True(world.Click(sign.tripleBtn));
        world.WatchVideo();
        world.Click(sign.getBtn); // today's reward is gone: a quick second claim pays nothing more
        // Gives the board time to close and the menu to come back before the asserts look.
        world.Run(0.6f);

        // Coins are doubled (2 × 100) while skill uses are tripled. Had the extra plain claim paid
        // as well, this would be 300.
        Assert.Equal(coins + 200, world.Vars.playerInfo.playerCoin);
        Assert.Equal(uses + 3 * sign.signGifts[1].getCount, world.Vars.playerInfo.skillS[skill].haveCount);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.True(world.Panel(ScenceType.MANUE, PanelType.MAIN).ActiveSelf);
        Transform rig = world.Host.Find("CameraTrans")!.Transform;
        Assert.True(rig.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(rig.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClaimMore_WithoutAVideo_GrantsNothing_AndThePlainClaimStillWorks()
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);
        int coins = world.Vars.playerInfo.playerCoin;
        // Fails the rewarded ad before the click. The button still accepts the click, but there is
        // no video to earn the reward with.
        world.Ads.LatestRewarded.FailLoad();

        Assert.True(world.Click(sign.tripleBtn));
        // Waits a full second so that a reward granted late would show up in the coin count.
        world.Run(1f);
        Assert.Equal(coins, world.Vars.playerInfo.playerCoin);
        Assert.True(sign.SceneObject.ActiveSelf);

        Assert.True(world.Click(sign.getBtn));
        Assert.Equal(coins + 100, world.Vars.playerInfo.playerCoin);
    }

    /// <summary>
    /// The scene load makes activation 1, so the loop makes activations 2 to 5 and the even ones,
    /// at i = 0 and i = 2, show the ad.
    /// </summary>
    [Fact]
    public void EverySecondActivation_ShowsAnInterstitial_CountingTheOneAtSceneLoad()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject sign = Sign(world).SceneObject;
        var shown = new List<bool>();

        for (int i = 0; i < 4; i++)
        {
            // The ad is detected through analytics: if the number of records carrying this key
            // grows across the activation, one was shown.
            int before = world.Analytics.Records.Count(r => r.Values.ContainsKey("插屏事件触发"));
            sign.SetActive(true);
            shown.Add(world.Analytics.Records.Count(r => r.Values.ContainsKey("插屏事件触发")) > before);
            // Switched off again so that the next round's SetActive(true) is a new activation.
            sign.SetActive(false);
        }

        Assert.Equal(new[] { true, false, true, false }, shown);
    }

    [Fact]
    public void Close_LeavesTheRewardOpen_AndPutsTheFirstPreviewBack()
    {
        using var world = new MenuWorld();
        world.Load("ManueScence");
        SignInPanel sign = Sign(world);

        Assert.True(world.Click(sign.closeBtn));

        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.True(world.Vars.signInfo.isSign);
        Assert.Equal(0, world.Panel<ChoseRolePanel>(ScenceType.MANUE, PanelType.CHOSEROLE).index);
        Assert.Equal(new Vec3(-1.19f, 1.23f, 5.503282f),
            world.Host.Find("CameraTrans")!.Transform.GetChild(0).Find("CameraBody")!.LocalPosition);
        // Reopens the board through the main menu's button without a load, so the same panel
        // instance must still accept the claim.
        world.Panel(ScenceType.MANUE, PanelType.MAIN).GetComponent<ManueMainPane>()!.OnSignBtnClick();
        Assert.True(world.Click(sign.getBtn));
    }

    [Fact]
    public void ARestartBeforeClaiming_OpensTheBoardAgain_AndAfterTheClaimNoRestartPaysTwice()
    {
        // The three worlds share this folder and so act as three runs of the game on one device.
        // The random name keeps parallel test runs out of each other's saves.
        string folder = Path.Combine(Path.GetTempPath(), "herocity-sign-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new MenuWorld(folder))
            {
                first.Load("ManueScence");
                Assert.True(first.Click(Sign(first).closeBtn));
                first.Host.NotifyQuit();
            }

            // Declared outside the second world's block because the third world compares its
            // balance with the one from before the claim.
            int coins;
            using (var second = new MenuWorld(folder))
            {
                second.Load("ManueScence");
                SignInPanel sign = Sign(second);
                Assert.True(sign.SceneObject.ActiveSelf);
                Assert.True(sign.getBtn!.Interactable);
                Assert.Equal("today", States(sign)[0]);
                coins = second.Vars.playerInfo.playerCoin;
                Assert.True(second.Click(sign.getBtn));
                Assert.Equal(coins + 100, second.Vars.playerInfo.playerCoin);
                second.Host.NotifyQuit();
            }

            using var third = new MenuWorld(folder);
            third.Load("ManueScence");
            Assert.False(Sign(third).SceneObject.ActiveSelf);
            Assert.False(Sign(third).getBtn!.Interactable);
            // Click returns false for a button that is not interactable, so no payout can start
            // here.
            Assert.False(third.Click(Sign(third).getBtn));
            Assert.Equal(coins + 100, third.Vars.playerInfo.playerCoin);
            Assert.Equal(new[] { "given", "later", "later", "later", "later", "later" }, States(Sign(third)));
        }
        finally
        {
            // The third world is declared inside the try block, so it is disposed before this
            // runs, and the folder is deleted only after its last user is gone.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AnArchiveOfTodayWithoutARecordOfTheClaim_KeepsTheBoardShut()
    {
        // Saved before the claimed day was recorded: whether today's reward was taken is unknown, so it is not paid.
        using var world = new MenuWorld();
        // The third underscore-separated field holds today's date and day 1, in the form the claim
        // writes. It is put in place before the load, which has to find the date equal to today
        // and keep the board closed.
        world.Host.Preferences.SetString(GameArchive.Key, "350_True-False-False-False_2026:03:14-1_False-False-False-False-False_1_0-0-0-0-0 ");

        world.Load("ManueScence");

        Assert.False(Sign(world).SceneObject.ActiveSelf);
        Assert.False(Sign(world).getBtn!.Interactable);
    }

    /// <summary>
    /// Children of SignArea stand in day order, so the child index is the zero-based day.
    /// </summary>
    private static SceneObject Card(SignInPanel sign, int day) => sign.Transform.Find("SignArea")!.GetChild(day).SceneObject;

    /// <summary>
    /// Reads each card's state from its three marker objects. ToArray runs the query at once, so
    /// the check inside it fails in the calling test.
    /// </summary>
    private static string[] States(SignInPanel sign) => Enumerable.Range(0, 6).Select(d =>
    {
        Transform card = Card(sign, d).Transform;
        bool given = card.Find("HasGive")!.SceneObject.ActiveSelf;
        bool today = card.Find("CanSign")!.SceneObject.ActiveSelf;
        bool later = card.Find("Defacult")!.SceneObject.ActiveSelf;
        // Exactly one marker may be lit. With given and today both lit the sum is 2 and the test
        // fails, where the expression below would just report "given".
        Assert.Equal(1, (given ? 1 : 0) + (today ? 1 : 0) + (later ? 1 : 0));
        return given ? "given" : today ? "today" : "later";
    }).ToArray();
}
