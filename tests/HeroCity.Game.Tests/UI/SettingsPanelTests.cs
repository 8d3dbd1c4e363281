/*
 * Tests the settings panel, which exists in both the menu and the game, together with the
 * SettingsShortcut that opens and closes it. The sound and shake switches change flags on
 * GameManager, and these carry over between scenes and restarts. Opening settings pauses only the
 * game, by setting the time scale to 0, and closing them sets it back to 1. Some tests activate
 * the panel directly, which shows it without going through the shortcut.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class SettingsPanelTests
{
    [Fact]
    public void SoundSwitch_SilencesAndRestores_WithItsCheckMark()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        var set = world.Panel<SetPanel>(ScenceType.GAME, PanelType.SET);
        set.SceneObject.SetActive(true);
        SceneObject check = set.soundBtn!.Transform.Find("Check")!.SceneObject;

        // The mark is the opposite of the flag: it shows while sound is on. Muting sets the volume
        // to 0, and the second click brings both sources back to 0.8.
        Assert.True(world.Click(set.soundBtn));
        Assert.True(GameManager.Instance.audioMute);
        Assert.Equal(0f, AudioManager.Instance.bgAduio.Volume);
        Assert.False(check.ActiveSelf);

        Assert.True(world.Click(set.soundBtn));
        Assert.Equal(0.8f, AudioManager.Instance.bgAduio.Volume);
        Assert.Equal(0.8f, AudioManager.Instance.btnAduio.Volume);
        Assert.True(check.ActiveSelf);
    }

    [Fact]
    public void SecondSwitch_FlipsShake_AndShowsItsMarkWhileShakeIsOff()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var set = world.Panel<SetPanel>(ScenceType.MANUE, PanelType.SET);
        set.SceneObject.SetActive(true);

        // From a fresh start one click makes isShake true and hides the mark, so mark and flag are
        // opposites here, just as with sound.
        Assert.True(world.Click(set.movingBtn));

        Assert.True(GameManager.Instance.isShake);
        Assert.False(set.movingBtn!.Transform.Find("Check")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SwitchesSetInTheMenu_ShowAsTheyAreInTheGame_AndSurviveARestart()
    {
        // Both worlds use this one folder, whose random name keeps test runs apart.
        string folder = Path.Combine(Path.GetTempPath(), "herocity-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var world = new MenuWorld(folder))
            {
                world.LoadMenuSignedIn();
                var menuSet = world.Panel<SetPanel>(ScenceType.MANUE, PanelType.SET);
                menuSet.SceneObject.SetActive(true);
                Assert.True(world.Click(menuSet.soundBtn));
                Assert.True(world.Click(menuSet.movingBtn));

                // Loading the game replaces the menu and its panel, so the game's own SetPanel
                // must draw its marks from the flags and not from a click.
                world.Load("FreeModeGame");
                var gameSet = world.Panel<SetPanel>(ScenceType.GAME, PanelType.SET);
                gameSet.SceneObject.SetActive(true);
                Assert.True(GameManager.Instance.audioMute);
                Assert.True(GameManager.Instance.isShake);
                Assert.False(Check(gameSet.soundBtn));
                Assert.False(Check(gameSet.movingBtn));
                Assert.Equal(0f, AudioManager.Instance.bgAduio.Volume);
                // Quitting is announced before the world is disposed, so the restart below follows
                // an orderly exit.
                world.Host.NotifyQuit();
            }

            using var again = new MenuWorld(folder);
            again.LoadMenuSignedIn();
            var set = again.Panel<SetPanel>(ScenceType.MANUE, PanelType.SET);
            set.SceneObject.SetActive(true);
            Assert.True(GameManager.Instance.audioMute);
            Assert.False(Check(set.soundBtn));
            Assert.False(Check(set.movingBtn));
            // The menu started its music: it stays silent, and so do the buttons.
            Assert.Equal(0f, AudioManager.Instance.bgAduio.Volume);
            Assert.Equal(0f, AudioManager.Instance.btnAduio.Volume);

            // One click from the restored state must unmute, which shows that the loaded flag
            // drives the switch as well as its mark.
            Assert.True(again.Click(set.soundBtn));
            Assert.Equal(0.8f, AudioManager.Instance.bgAduio.Volume);
            Assert.True(Check(set.soundBtn));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Home_InTheGame_ResumesAndReturnsToTheMenuThroughTheLoader()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        // Opened through the shortcut because that also pauses the game; the resume checked below
        // would prove nothing if time had never stopped.
        Assert.True(SettingsShortcut.Open());
        Assert.Equal(0f, world.Host.Time.TimeScale);
        var set = world.Panel<SetPanel>(ScenceType.GAME, PanelType.SET);

        Assert.True(world.Click(set.homeBtn));

        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.True(VostraLoadScene.Instance.IsLoading);
        // The button only starts the loader, so the menu becomes active some frames later.
        Assert.True(world.RunUntil(() => world.ActiveScene == "ManueScence"));
    }

    [Fact]
    public void Home_InTheMenu_OnlyClosesThePanel_AndShowsThePreviewAgain()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var set = world.Panel<SetPanel>(ScenceType.MANUE, PanelType.SET);
        // The preview is hidden by hand, since activating the panel directly does not do it. Find
        // skips inactive objects, so finding the rig again later means that it was shown.
        world.Host.Find("CameraTrans")!.SetActive(false);
        set.SceneObject.SetActive(true);

        Assert.True(world.Click(set.homeBtn));
        // A second passes so that a scene load started by mistake would have time to show.
        world.Run(1f);

        Assert.False(set.SceneObject.ActiveSelf);
        Assert.NotNull(world.Host.Find("CameraTrans"));
        Assert.Equal("ManueScence", world.ActiveScene);
    }

    /// <summary>
    /// Toggle returns true both when it opens and when it closes. The time scale must stay 1 in the
    /// menu, while in the game it goes to 0 and back to 1.
    /// </summary>
    [Fact]
    public void Shortcut_OpensAndClosesSettings_PausingOnlyTheGame()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        SceneObject menuSet = world.Panel(ScenceType.MANUE, PanelType.SET);
        Assert.True(SettingsShortcut.Toggle());
        Assert.True(menuSet.ActiveSelf);
        Assert.Equal(1f, world.Host.Time.TimeScale);
        Assert.True(SettingsShortcut.Toggle());
        Assert.False(menuSet.ActiveSelf);

        world.Load("FreeModeGame");
        SceneObject gameSet = world.Panel(ScenceType.GAME, PanelType.SET);
        Assert.True(SettingsShortcut.Toggle());
        Assert.True(gameSet.ActiveSelf);
        Assert.Equal(0f, world.Host.Time.TimeScale);
        Assert.True(SettingsShortcut.Toggle());
        Assert.False(gameSet.ActiveSelf);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void Shortcut_DoesNothing_WhileTheLevelUpPanelHoldsTheGamePaused()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        // Eleven points are enough to raise the level, which opens the level-up panel and pauses
        // the game. Open must then refuse and leave that pause alone.
        GameManager.Instance.AddExp(11);

        Assert.False(SettingsShortcut.Open());

        Assert.False(world.Panel(ScenceType.GAME, PanelType.SET).ActiveSelf);
        Assert.Equal(0f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void SettingsButtons_ByTheirEscNames_OpenAndCloseThePanel()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        SceneObject set = world.Panel(ScenceType.GAME, PanelType.SET);

        // Clicks the buttons through the event system by their scene object names, so renaming
        // either object breaks this test even if the panel's fields still work.
        Assert.True(EventSystem.Of(world.Host).Click(world.Host.Find("SettingsBtn")!));
        Assert.True(set.ActiveSelf);
        Assert.True(EventSystem.Of(world.Host).Click(world.Host.Find("SetBtn")!));

        Assert.False(set.ActiveSelf);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    /// <summary>
    /// Tells whether the mark under a switch is active. A null button or a missing mark raises a
    /// null reference instead of returning false.
    /// </summary>
    private static bool Check(Button? button) => button!.Transform.Find(GamePanelNames.Check)!.SceneObject.ActiveSelf;
}
