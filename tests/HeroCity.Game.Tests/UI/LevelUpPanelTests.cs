/*
 * Checks the level-up panel: which rewards it offers, what each one grants, and how it pauses and
 * resumes the game. LevelUp loads the game scene and adds enough experience to open the panel, so
 * a test that needs certain skill levels or locks has to set them on playerInfo before calling it.
 * Rewards come either straight from a click or after a video, and the video may end without a
 * reward or after the panel has closed. The time scale is shared by the whole game, so the tests
 * watch it to see who paused or resumed.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class LevelUpPanelTests
{
    /// <summary>
    /// Eleven points are enough for a level-up from the starting state, which opens the panel and
    /// sets the time scale to 0.
    /// </summary>
    private static LevelUpPanel LevelUp(MenuWorld world)
    {
        world.Load("FreeModeGame");
        GameManager.Instance.AddExp(11);
        return world.Panel<LevelUpPanel>(ScenceType.GAME, PanelType.RANKUP);
    }

    [Fact]
    public void TakingCoins_Resumes_AndPlaysTheEffectAtTheHeroUntilItStopsAndGoes()
    {
        using var world = new MenuWorld();
        LevelUpPanel panel = LevelUp(world);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, world.Host.Time.TimeScale);
        int coins = world.Vars.playerInfo.playerCoin;

        Assert.True(world.Click(panel.getMoneyBtn));

        Assert.Equal(coins + 500, world.Vars.playerInfo.playerCoin);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.False(panel.SceneObject.ActiveSelf);
        SceneObject effect = panel.par!;
        Assert.Equal(world.Host.FindWithTag("Player")!.Transform.Position, effect.Transform.Position);
        ParticleEffect sparks = effect.GetComponentInChildren<ParticleEffect>()!;
        // The checks fall at 1.9, 2.1, 5.9 and 6.2 s: the particles stop looping after about 2 s,
        // and the object is destroyed about 4 s later, which leaves the last particles time to
        // fade.
        world.Run(1.9f);
        Assert.True(sparks.Loop);
        world.Run(0.2f);
        Assert.False(sparks.Loop);
        world.Run(3.8f);
        Assert.False(effect.IsDestroyed);
        world.Run(0.3f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void WithEverySkillUnlocked_TheLowestLevelSkillIsOffered()
    {
        using var world = new MenuWorld();
        // The lowest level, 1, occurs at indices 1 and 2; the first of them is offered.
        int[] levels = { 3, 1, 1, 2, 4 };
        for (int i = 0; i < 5; i++)
        {
            world.Vars.playerInfo.skillS[i].islock = true;
            world.Vars.playerInfo.skillS[i].lv = levels[i];
        }
        LevelUpPanel panel = LevelUp(world);

        // With nothing left to unlock the index is -1, and the upgrade button takes the place of
        // the new-skill button.
        Assert.Equal(-1, panel.skilLockIndex);
        Assert.Equal(1, panel.skiLevelUpIndex);
        Assert.False(panel.Transform.Find("GetSkillBtn")!.SceneObject.ActiveSelf);
        Assert.True(panel.Transform.Find("GetSkillLevelUp")!.SceneObject.ActiveSelf);
        Assert.Equal(world.Vars.playerInfo.skillS[1].effectsprite,
            panel.Transform.Find("GetSkillLevelUp/MoneyIcon")!.SceneObject.GetComponent<Image>()!.Sprite);

        Assert.True(world.Click(panel.getLevelUpOneBtn));
        Assert.Equal(2, world.Vars.playerInfo.skillS[1].lv);
    }

    /// <summary>
    /// Each row gives the levels of attacks 0 and 1 and the index expected on offer. For 3 and 1,
    /// attack 1 is offered and the video raises it by two levels, from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 3, 0)]
    public void TheWeakerAttackIsOffered_AttackZeroOnATie(int first, int second, int offered)
    {
        using var world = new MenuWorld();
        world.Vars.playerInfo.SkillP[0].lv = first;
        world.Vars.playerInfo.SkillP[1].lv = second;
        LevelUpPanel panel = LevelUp(world);

        Assert.Equal(offered, panel.skiLevelUpPutongIndex);
        world.VideoReady();
        Assert.True(world.Click(panel.getLevelPuTongUpTwoBtn));
        world.WatchVideo();
        Assert.Equal((offered == 0 ? first : second) + 2, world.Vars.playerInfo.SkillP[offered].lv);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void NewSkillVideo_UnlocksTheOnlyLockedSkill_AndTellsTheHud()
    {
        using var world = new MenuWorld();
        for (int i = 0; i < 5; i++)
        {
            // True means unlocked, so only skill 2 stays locked. With a single candidate the
            // offered index is certain.
            world.Vars.playerInfo.skillS[i].islock = i != 2;
        }
        LevelUpPanel panel = LevelUp(world);
        var hud = new SceneObject("Hud").AddComponent<HudProbe>();
        UIManager.Instance.panelDic[ScenceType.GAME].Remove(PanelType.MAIN); // the probe stands in for the scene's HUD
        UIManager.Instance.AddPanel(ScenceType.GAME, PanelType.MAIN, hud.SceneObject);
        hud.SceneObject.SetActive(true); // the HUD shows itself again after registering
        world.VideoReady();

        Assert.Equal(2, panel.skilLockIndex);
        Assert.True(world.Click(panel.getNewSkillBtn));
        world.WatchVideo();

        Assert.True(world.Vars.playerInfo.skillS[2].islock);
        // The HUD is told once, with the effect type of the skill just unlocked, so that it can
        // refresh that skill's button.
        Assert.Equal(new[] { world.Vars.playerInfo.skillS[2].effectType }, hud.Refreshed);
        Assert.False(panel.SceneObject.ActiveSelf);
        // The message means "new skill obtained" and carries the index of the skill.
        Assert.Equal("获得新技能[2]", world.Bridge.msg);
    }

    [Fact]
    public void VideoWithoutReward_LeavesThePanelOpenAndPaused_AndAnotherRewardCanBeTaken()
    {
        using var world = new MenuWorld();
        LevelUpPanel panel = LevelUp(world);
        world.VideoReady();
        int coins = world.Vars.playerInfo.playerCoin;

        Assert.True(world.Click(panel.getDoubleMoneyBtn));
        // Closing the video before its end yields no reward, so the panel must keep the game
        // paused and its other offers usable.
        world.Ads.Rewarded.Last(a => a.IsShowing).Close();
        world.Run(1f);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, world.Host.Time.TimeScale);
        Assert.Equal(coins, world.Vars.playerInfo.playerCoin);

        Assert.True(world.Click(panel.getLevelPuTongUpOneBtn));
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void ARewardArrivingAfterThePanelClosed_GrantsNothing_AndDoesNotResumeAnotherPause()
    {
        using var world = new MenuWorld();
        LevelUpPanel panel = LevelUp(world);
        world.VideoReady();
        int coins = world.Vars.playerInfo.playerCoin;
        Assert.True(world.Click(panel.getDoubleMoneyBtn));
        // The running video is kept before the panel closes, so that its reward can be delivered
        // afterwards.
        ScriptedAd video = world.Ads.Rewarded.Last(a => a.IsShowing);

        Assert.True(world.Click(panel.closeBtn));
        GameManager.Instance.GetBloodChange(2000); // defeat pauses the game again
        // The late reward meets a closed panel and a pause that belongs to the defeat. Paying it
        // would change the coins, and resuming would let the game run on behind the defeat.
        video.WatchToTheEnd();

        Assert.Equal(coins, world.Vars.playerInfo.playerCoin);
        Assert.Equal(0f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void Close_ResumesWithoutAReward_WithThePressEffectAndTheClick()
    {
        using var world = new MenuWorld();
        LevelUpPanel panel = LevelUp(world);
        int coins = world.Vars.playerInfo.playerCoin;
        int clicks = Clicks(world);

        Assert.True(world.Click(panel.closeBtn));
        // At 0.05 s the press effect is still growing towards its peak of 1.1, so the scale has to
        // lie between rest and peak; a longer step could miss it.
        world.Host.Step(0.05f, 1f / 100f);

        Assert.Equal(clicks + 1, Clicks(world));
        Assert.InRange(panel.closeBtn!.Transform.LocalScale.X, 1.01f, 1.1f);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.Equal(coins, world.Vars.playerInfo.playerCoin);
        // The effect object belongs to a taken reward, so a plain close creates none.
        Assert.Null(panel.par);
    }

    private static int Clicks(MenuWorld world) =>
        world.Game.Audio.Played.Count(p => p.Clip.EndsWith(AudioSpace.SoundType.BTN01.ToString(), StringComparison.Ordinal));

    /// <summary>
    /// Takes the HUD's place in the panel table and records the calls it receives. It shares no
    /// type with a HUD beyond Behaviour, so the call reaches it by the method's name, whose
    /// spelling must therefore stay as it is.
    /// </summary>
    private sealed class HudProbe : Behaviour
    {
        public List<JinnegEffectType> Refreshed { get; } = new();

        public void InintJiNenngBtn(JinnegEffectType kind) => Refreshed.Add(kind);
    }
}
