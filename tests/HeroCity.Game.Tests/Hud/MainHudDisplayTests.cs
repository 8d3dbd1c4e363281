/*
 * Acts on the game state or presses HUD buttons, then reads the widgets back to check that the
 * main HUD follows. Most tests build a HudWorld, which brings the hero, the HUD and a world that
 * moves only when stepped, so a value read without stepping must have been set inside the call
 * itself. The last test instead assembles a HUD with parts left out, to see how its handlers cope.
 * Game state is reached through GameManager.Instance and EventCenter, so each test holds its world
 * in a using declaration and tears it down at the end.
 */
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

public sealed class MainHudDisplayTests
{
    [Fact]
    public void TheHitPointBar_FollowsBothDamagePaths_AndTheLevelFollowsExperienceAtOnce()
    {
        using var hud = new HudWorld(PlayerType.VADU);
        GameManager game = GameManager.Instance;
        hud.Vars.GameType = 2;

        // The two damage calls must draw on the same hit points. Each takes 250, a quarter of the
        // bar, so the fill goes from 1 to 0.75 and then to 0.5.
        game.BloodChange(250);
        Assert.Equal(0.75f, hud.Hud.hpValueFile!.FillAmount, 3);
        game.GetBloodChange(250);
        Assert.Equal(0.5f, hud.Hud.hpValueFile.FillAmount, 3);

        // The level is written straight into the player info, and no frame runs after AddExp, so
        // the label and the rank bar have to be refreshed within that call.
        hud.Vars.playerInfo.leve = 4;
        game.AddExp(3);
        Transform level = hud.Hud.lvTrans!;
        Assert.Equal("4", HudWorld.Text(level.Find(GamePanelNames.Lv)));
        Assert.Equal(0.3f, level.Find(GamePanelNames.RankFile)!.SceneObject.GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void EveryFrame_TheCoinsAndTheCrimeBarShowTheGameState()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        GameManager game = GameManager.Instance;
        game.CoinChange(77);
        game.cirmeLV = 2;
        game.cirmeValue = 5;
        // One frame is enough for the HUD to pick up values set behind its back, since cirmeLV and
        // cirmeValue are assigned without any notification.
        hud.Frames(1);

        // The expected text comes from playerCoin and not from a fixed 77, so the test holds
        // whatever balance the player starts with.
        Assert.Equal(hud.Vars.playerInfo.playerCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            HudWorld.Text(hud.Hud.Transform.Find(GamePanelNames.CoinCount)));
        Assert.Equal(0.5f, hud.Hud.cirmeValueFile!.FillAmount, 3);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 1000 coins pay and leave 0, while 999 leave
    /// the coins, the enemies and the crime untouched.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void ClearingCrime_AtAThousandCoins_HitsEveryEnemyButCivilians_AndZeroesTheCrime(int coins, bool cleared)
    {
        using var hud = new HudWorld(PlayerType.VADU);
        GameManager game = GameManager.Instance;
        hud.Vars.playerInfo.playerCoin = coins;
        game.cirmeLV = 3;
        game.cirmeValue = 4;
        // The three cases are an enemy with no ArticalTag, one whose tag says it is no NPC, and
        // one whose tag says it is. Only the last may be spared, so a missing tag has to count as
        // hostile.
        HitRecorder soldier = Enemy("Soldier", civilian: null);
        HitRecorder tagged = Enemy("Jeep", civilian: false);
        HitRecorder civilian = Enemy("Walker", civilian: true);

        // The click itself succeeds in both rows. With 999 coins it is the handler that declines,
        // so the button is not what blocks the purchase.
        Assert.True(hud.Click(hud.Hud.clearCrimeBtn));

        Assert.Equal(cleared ? 0 : coins, hud.Vars.playerInfo.playerCoin);
        Assert.Equal(cleared ? [1000] : [], soldier.Hits);
        Assert.Equal(cleared ? [1000] : [], tagged.Hits);
        Assert.Empty(civilian.Hits);
        Assert.Equal(cleared ? 0 : 3, game.cirmeLV);
        Assert.Equal(cleared ? 0 : 4, game.cirmeValue);
    }

    // The board shows over the top of the HUD for a few seconds at each mission step: it covers none of its buttons.
    [Theory]
    [InlineData(PlayerType.VADU)]
    [InlineData(PlayerType.DEZE)]
    [InlineData(PlayerType.SPRITE)]
    public void TheMissionBoard_LeavesEveryHudButtonUncovered(PlayerType hero)
    {
        using var hud = new HudWorld(hero);
        EventCenter.Broadcast(EventCentType.MESSION_UI, "Finish\nDefeat the soldiers round the square");
        // Measure only after the board has faded in; the fade test below finds it fully opaque
        // after 0.55 s.
        hud.World.Run(0.6f);
        Rect board = hud.Hud.messionBord!.SceneObject.GetComponent<UiTransform>()!.ScreenRect;
        Button[] buttons = hud.Hud.SceneObject.GetComponentsInChildren<Button>();
        // Without this check an empty button list would let the loop pass without comparing
        // anything.
        Assert.Contains(buttons, b => b.SceneObject.Name == GameNames.ClearCrimeButton);
        foreach (Button button in buttons)
        {
            Rect r = button.SceneObject.GetComponent<UiTransform>()!.ScreenRect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a button whose left edge lies exactly on the board's right edge counts as
            // uncovered.
            bool overlaps = r.XMin < board.XMax && board.XMin < r.XMax && r.YMin < board.YMax && board.YMin < r.YMax;
            Assert.False(overlaps, $"the mission board {board} covers {button.SceneObject.Name} {r}");
        }
    }

    [Fact]
    public void AMissionText_FadesTheBoardIn_ThenOutTwoSecondsLater_LeavingItActive()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        FadeGroup board = hud.Hud.messionBord!.SceneObject.GetComponent<FadeGroup>()!;

        EventCenter.Broadcast(EventCentType.MESSION_UI, "Find the tank");
        Assert.True(hud.Hud.messionShow);
        Assert.Equal("Find the tank", HudWorld.Text(hud.Hud.messionBord.Find(GamePanelNames.Info)));
        // The steps bracket the fades: opaque by 0.55 s, still opaque at 2.45 s, gone by 2.85 s.
        // The fade out must therefore begin after 2.45 s and take no more than 0.4 s.
        hud.World.Run(0.55f);
        Assert.Equal(1f, board.Alpha, 3);
        hud.World.Run(1.9f);
        Assert.Equal(1f, board.Alpha, 3);
        hud.World.Run(0.4f);
        Assert.Equal(0f, board.Alpha, 3);
        Assert.False(hud.Hud.messionShow);
        // Only the alpha drops to 0. The object stays active, so hiding the board must not be done
        // by switching it off.
        Assert.True(board.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MountingTheMech_SwapsTheGroups_CarriesTheMech_PullsTheCameraBack_AndLeavingSetsItDownTwoAhead()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        var mech = new SceneObject("Mech");
        mech.Transform.Position = new Vec3(30f, 0f, 30f);
        SceneObject model = Path(mech, GameNames.MechPilot);
        model.SetActive(false);
        GameManager.Instance.IS = mech;

        // The list is made before one renderer is switched off, so body[0] stays in it. It stands
        // for a part that was already hidden before mounting, and leaving the mech must not reveal
        // it.
        Renderer[] body = hud.Hero.GetComponentsInChildren<Renderer>(true).Where(r => r.Enabled).ToArray();
        Renderer hiddenOnPurpose = body[0];
        hiddenOnPurpose.Enabled = false;

        FollowCamera follow = hud.Host.Find(GameNames.CameraGroup)!.GetComponentInChildren<FollowCamera>(true)!;
        Vec3 heroOffset = follow.FollowOffset;

        hud.Hud.OnUpIsButtonDown();
        // The camera rides back and up, so the mech's back does not fill the screen.
        Assert.Equal(heroOffset + MainUI.MechCameraOffset, follow.FollowOffset);
        Assert.All(body, r => Assert.False(r.Enabled));
        Assert.Same(hud.Hero.Transform, mech.Transform.Parent);
        // The mech was placed at (30, 0, 30), so equal positions prove that mounting moves it onto
        // the hero besides parenting it.
        Assert.Equal(hud.Hero.Transform.Position, mech.Transform.Position);
        Assert.True(model.ActiveSelf);
        Assert.True(GameManager.Instance.isDriving);
        Assert.False(hud.Hud.jinengTrans!.ActiveSelf);
        Assert.True(hud.Hud.iSJinengTrans!.ActiveSelf);
        Assert.True(hud.Hud.exitIsBtn!.SceneObject.ActiveSelf);

        // Take the position while the mech is still carried, because leaving detaches it and moves
        // it two units along the hero's forward direction.
        Vec3 at = mech.Transform.Position;
        hud.Hud.OnDownIsButtonDown();
        Assert.Null(mech.Transform.Parent);
        Assert.True(Vec3.Distance(at + hud.Hero.Transform.Forward * 2f, mech.Transform.Position) < 1e-3f);
        Assert.False(model.ActiveSelf);
        Assert.False(hiddenOnPurpose.Enabled);
        Assert.All(body.Skip(1), r => Assert.True(r.Enabled));
        Assert.False(GameManager.Instance.isDriving);
        Assert.Equal(heroOffset, follow.FollowOffset);
        Assert.True(hud.Hud.jinengTrans.ActiveSelf);
        Assert.False(hud.Hud.iSJinengTrans.ActiveSelf);
    }

    [Fact]
    public void AHudWithMissingParts_LogsWhatIsMissingOnce_AndNoHandlerThrows()
    {
        using var game = new GameHost();
        game.AddGameManager();
        new SceneObject("UIManager").AddComponent<UIManager>();
        var root = new SceneObject("MainUI");
        // The root stays inactive while fields are filled in, so the HUD starts up with exactly
        // these parts when it is activated below. The log capture also opens before that, to catch
        // messages from start-up.
        root.SetActive(false);
        var hud = root.AddComponent<MainUI>();
        hud.panelInfo = new BasePanel.PanelInfo { scenceType = ScencePanemlType.ScenceType.GAME, panelType = ScencePanemlType.PanelType.MAIN };
        hud.giftBtn_04 = new SceneObject("giftBtn_04", root).AddComponent<Button>();
        hud.normalSkillBtn = new SceneObject("normalSkillBtn", root).AddComponent<Button>();
        hud.wuDiBtn = new SceneObject("wuDiBtn", root).AddComponent<Button>();
        game.Vars.playerInfo.skillS[3].haveCount = 3;
        using LogCapture log = Log.Capture();
        root.SetActive(true);
        game.Host.StepFrames(2, 1f / 30f);

        // The same broken button is pressed twice to show that its missing File child is reported
        // once and not on each press. An exception from any of these direct calls would fail the
        // test.
        hud.OnGiftBtn04Click();
        hud.OnGiftBtn04Click();
        hud.OnChangeNormalSkillBtnClick();
        hud.OnWuDiBtnClick();
        hud.OnDriveBtnClick(true);
        hud.OnUpIsButtonDown();
        hud.MessionUIShow("text");
        game.Host.StepFrames(3, 1f / 30f);

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Single(log.Entries, e => e.Text.Contains("giftBtn_04/File", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Text.Contains("normalSkillBtn/Skill", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Text.Contains("wuDiBtn/IceFile", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Text.Contains(GamePanelNames.JinnegBtn, StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Text.Contains("messionBord", StringComparison.Ordinal));
        // Both presses still spend a charge although the button has no picture to update: 3 - 2 =
        // 1.
        Assert.Equal(1, game.Vars.playerInfo.skillS[3].haveCount);
    }

    /// <summary>
    /// Makes a target that is recognised by its Enemy tag and records the hits sent to it. A null
    /// civilian leaves ArticalTag off altogether, which is a different case from a tag set to
    /// false.
    /// </summary>
    private static HitRecorder Enemy(string name, bool? civilian)
    {
        var enemy = new SceneObject(name) { Tag = GameTags.Enemy };
        if (civilian is { } npc)
        {
            enemy.AddComponent<Modularity.ArticalTag>().isNPC = npc;
        }
        return enemy.AddComponent<HitRecorder>();
    }

    /// <summary>
    /// Creates one nested object for each part of a slash-separated path and returns the deepest,
    /// so "A/B" gives A under the root and B under A. It does not look for existing children, so a
    /// repeated call would add duplicates.
    /// </summary>
    private static SceneObject Path(SceneObject root, string path)
    {
        SceneObject at = root;
        foreach (string part in path.Split('/'))
        {
            at = new SceneObject(part, at);
        }
        return at;
    }
}
