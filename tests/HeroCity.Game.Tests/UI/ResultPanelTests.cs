/*
 * Covers the two panels that end a round in FreeModeGame: defeat, and level complete. Defeat is
 * reached by dealing damage through GameManager, while level complete is activated directly by a
 * helper. The tests then click a button and let time run, because scene changes finish after the
 * click. A restart keeps the scene name, so it is detected by a new GameManager instance or by the
 * old one being destroyed. Coins, level and highest level live in world.Vars and carry over from
 * one scene to the next.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class ResultPanelTests
{
    [Fact]
    public void Defeat_PausesTheGame_AndTryAgainRestartsTheSceneRunning()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        GameManager first = GameManager.Instance;

        first.GetBloodChange(995);
        var defeat = world.Panel<DefeatPanel>(ScenceType.GAME, PanelType.GAMEOVER);
        Assert.True(defeat.SceneObject.ActiveSelf);
        Assert.Equal(0f, world.Host.Time.TimeScale);
        Assert.True(world.Click(defeat.againgBtn));
        // The reload is not done when Click returns, so frames must pass before
        // GameManager.Instance refers to the new scene's manager.
        world.Run(0.2f);

        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.Equal("FreeModeGame", world.ActiveScene);
        Assert.NotSame(first, GameManager.Instance);
        Assert.False(world.Panel(ScenceType.GAME, PanelType.GAMEOVER).ActiveSelf);
        Assert.Equal("重新开始游戏", world.Bridge.msg);
    }

    /// <summary>
    /// The rows choose which damage method the late hit uses, since either one can raise the defeat
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TryAgain_RestartsTheSceneRunning_WhenAHitLandsBetweenTheClickAndTheReload(bool levelEnemyPath)
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        GameManager first = GameManager.Instance;
        Hit(first, levelEnemyPath, 5000);

        Assert.True(world.Click(world.Panel<DefeatPanel>(ScenceType.GAME, PanelType.GAMEOVER).againgBtn));
        // The scene reloads at the end of the frame; an enemy of the old scene still fires in it.
        Hit(first, levelEnemyPath, 50);
        // If the late hit paused the game or its defeat state leaked into the reload, the new
        // scene would start with time scale 0 or with the panel open.
        world.Run(0.2f);

        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.NotSame(first, GameManager.Instance);
        Assert.False(world.Panel(ScenceType.GAME, PanelType.GAMEOVER).ActiveSelf);
    }

    /// <summary>
    /// Sends damage through GetBloodChange when levelEnemyPath is true and through BloodChange
    /// otherwise, so one test body covers both ways in.
    /// </summary>
    private static void Hit(GameManager game, bool levelEnemyPath, int damage)
    {
        if (levelEnemyPath)
        {
            game.GetBloodChange(damage);
        }
        else
        {
            game.BloodChange(damage);
        }
    }

    [Fact]
    public void TryAgainVideo_RestoresFullHealth_InTheSceneInPlaceWhenTheRewardArrives()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        world.VideoReady();
        GameManager.Instance.GetBloodChange(995);

        Assert.True(world.Click(world.Panel<DefeatPanel>(ScenceType.GAME, PanelType.GAMEOVER).againgBtn));
        world.Run(0.2f);
        // Health is lowered in the restarted scene. Without this, a scene that begins at full
        // health would pass even if the reward did nothing.
        GameManager.Instance.blood = 300;
        world.WatchVideo();

        Assert.Equal(GameManager.Instance.defcultBlood, GameManager.Instance.blood);
    }

    [Fact]
    public void DefeatHome_GoesStraightToTheMenu()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        GameManager.Instance.BloodChange(5000);

        Assert.True(world.Click(world.Panel<DefeatPanel>(ScenceType.GAME, PanelType.GAMEOVER).homeBTn));
        // A single frame is enough because this button switches scenes directly, without the
        // start-up scene that the level-complete home button passes through.
        world.Host.Tick(MenuWorld.Frame);

        Assert.Equal("ManueScence", world.ActiveScene);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    /// <summary>
    /// Sets the level and the highest level before loading, then shows the panel by hand instead of
    /// winning the level. The buttons still have zero size on return, so a caller that wants to
    /// click them must first let more than two seconds run.
    /// </summary>
    private static MessionLv Complete(MenuWorld world, int level, int lvMax = 0)
    {
        world.Vars.storyGameLV = level;
        world.Vars.playerInfo.lvMax = lvMax;
        world.Load("FreeModeGame");
        var panel = world.Panel<MessionLv>(ScenceType.GAME, PanelType.MESSION);
        panel.SceneObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void LevelComplete_GrowsItsButtonsIntoViewAfterTwoSeconds_WithBothRewards()
    {
        using var world = new MenuWorld();
        MessionLv panel = Complete(world, level: 2);

        Assert.Equal(Vec3.Zero, panel.nextLVBtn!.Transform.LocalScale);
        // A button scaled to zero cannot be hit, so Click returns false and nothing is paid during
        // the wait.
        Assert.False(world.Click(panel.nextLVBtn));
        world.Run(1.9f);
        Assert.Equal(Vec3.Zero, panel.homeLVBtn!.Transform.LocalScale);
        // This brings the total to 2.3 s: at 1.9 s the buttons were still at zero, and by now they
        // must have reached full size.
        world.Run(0.4f);

        Assert.Equal(Vec3.One, panel.nextLVBtn.Transform.LocalScale);
        Assert.Equal(Vec3.One, panel.homeLVBtn.Transform.LocalScale);
        // The video reward is three times the plain one. Level 2 shows 300 and 900, and level 0
        // pays 100 and 300 in the next test.
        Assert.Equal("+300", panel.gameGift!.Text);
        Assert.Equal("+900", panel.gameGiftTrouble!.Text);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 300)]
    public void CompletingLevelZero_PaysItsReward_AndMovesToLevelOne(bool video, int reward)
    {
        using var world = new MenuWorld();
        MessionLv panel = Complete(world, level: 0);
        world.Run(2.5f);
        // Read after the scene has loaded and the wait is over, so the later difference is the
        // payout alone.
        int coins = world.Vars.playerInfo.playerCoin;
        using LogCapture log = Log.Capture();

        if (video)
        {
            world.VideoReady();
            Assert.True(world.Click(panel.doubleGiftBtn));
            world.WatchVideo();
        }
        else
        {
            Assert.True(world.Click(panel.nextLVBtn));
        }
        world.Click(panel.nextLVBtn); // a second click pays nothing more

        Assert.Equal(coins + reward, world.Vars.playerInfo.playerCoin);
        Assert.Equal(1, world.Vars.storyGameLV);
        Assert.True(world.Vars.playerInfo.lvMax >= 1);
        Assert.Single(log.Lines, l => l == "FISISH MESSION");
        Assert.True(VostraLoadScene.Instance.IsLoading);
        GameManager old = GameManager.Instance;
        // The scene name is the same before and after, so the destruction of the old manager is
        // what proves that the load took place.
        Assert.True(world.RunUntil(() => old.IsDestroyed));
        Assert.Equal("FreeModeGame", world.ActiveScene);
    }

    [Fact]
    public void CompletingTheSecondToLastLevel_StartsTheStoryAgain_AndKeepsLvMax()
    {
        using var world = new MenuWorld();
        int last = world.Vars.messionSysetm.Count - 1;
        // With ten levels, last is 9 and level 8 is completed: the story returns to 0 instead of
        // moving on to 9, and lvMax stays at 8.
        MessionLv panel = Complete(world, level: last - 1, lvMax: last - 1);
        world.Run(2.5f);

        Assert.True(world.Click(panel.nextLVBtn));

        Assert.Equal(0, world.Vars.storyGameLV);
        Assert.Equal(last - 1, world.Vars.playerInfo.lvMax);
    }

    [Fact]
    public void LevelCompleteHome_EndsInTheMenu_ThroughTheStartUpScene()
    {
        using var world = new MenuWorld();
        MessionLv panel = Complete(world, level: 0);
        world.Run(2.5f);

        Assert.True(world.Click(panel.homeLVBtn));
        // The repeated click must not advance the story again, which is why level 1 and not 2 is
        // expected below.
        world.Click(panel.homeLVBtn);
        world.Run(0.3f);

        Assert.Equal(1, world.Vars.storyGameLV);
        Assert.Equal("Startup", world.ActiveScene);
        Assert.True(world.RunUntil(() => world.ActiveScene == "ManueScence"));
        // One more second shows that the menu is where the chain of loads stops.
        world.Run(1f);
        Assert.Equal("ManueScence", world.ActiveScene);
    }
}
