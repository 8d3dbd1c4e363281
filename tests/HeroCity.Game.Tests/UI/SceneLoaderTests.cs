/*
 * Tests VostraLoadScene, which loads a scene while showing a progress bar, and the menu's loading
 * panel that leads into the game. A load spans many frames, so the tests either tick frame by
 * frame or wait with RunUntil, and then compare the active scene. Reloading the current scene
 * leaves its name unchanged, so that case watches for an old panel being destroyed.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class SceneLoaderTests
{
    [Fact]
    public void StartUp_CountsEveryPercentOnePerFrame_AndSwitchesAtOneHundred()
    {
        using var world = new MenuWorld();
        world.Host.Scenes.LoadScene("Startup");
        world.Host.Tick(MenuWorld.Frame);
        VostraLoadScene loader = world.Host.FindObjectOfType<VostraLoadScene>()!;
        var shown = new List<int>();
        string lastLabel = "";

        // The limit of 300 frames ends the test with a failed assertion if the switch never
        // happens, instead of looping for ever.
        while (shown.Count < 300)
        {
            world.Host.Tick(MenuWorld.Frame);
            if (world.ActiveScene != "Startup")
            {
                break;
            }
            shown.Add(loader.currentProgress);
            lastLabel = loader.sliderText!.Text;
        }

        Assert.Equal("ManueScence", world.ActiveScene);
        // The loop breaks before recording the frame in which the scene changed, so its value, the
        // final 100, is added here. The loader reference is still readable after the switch.
        shown.Add(loader.currentProgress); // the frame of the switch
        lastLabel = loader.sliderText!.Text;
        // The menu builds across a few frames while the bar waits; from then on the bar rises by one a frame.
        List<int> rising = shown.SkipWhile(p => p == 0).ToList();
        // An exact match with 1 to 100 fails on a skipped percentage as well as on a repeated one.
        Assert.Equal(Enumerable.Range(1, 100), rising);
        Assert.Equal("100.00%", lastLabel);
        Assert.Equal(1f, loader.slider!.Value);
    }

    [Fact]
    public void LoadSync_WithAnEmptyName_ReloadsTheActiveScene()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        SceneObject firstLevelUp = world.Panel(ScenceType.GAME, PanelType.RANKUP);

        VostraLoadScene.Instance.LoadSync("");
        Assert.True(world.RunUntil(() => firstLevelUp.IsDestroyed));

        Assert.Equal("FreeModeGame", world.ActiveScene);
        world.Run(0.2f);
        Assert.NotSame(firstLevelUp, world.Panel(ScenceType.GAME, PanelType.RANKUP));
    }

    [Fact]
    public void SecondLoad_WhileOneRuns_IsIgnored()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        VostraLoadScene loader = VostraLoadScene.Instance;

        loader.LoadSync("ManueScence");
        world.Run(0.5f);
        loader.LoadSync("FreeModeGame");
        Assert.True(world.RunUntil(() => world.ActiveScene != "FreeModeGame"));
        // The extra two seconds give a second load time to show itself if it had been queued
        // instead of dropped.
        world.Run(2f);

        Assert.Equal("ManueScence", world.ActiveScene);
    }

    [Fact]
    public void LoadingPanel_DoesNotLoadAtSceneStart_ButLoadsTheGameWhenShown()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        // The panel exists from scene start but is hidden, and two idle seconds show that its load
        // waits for activation.
        world.Run(2f);
        Assert.Equal("ManueScence", world.ActiveScene);
        world.Vars.GameType = 3;

        world.Panel(ScenceType.MANUE, PanelType.LOADING).SetActive(true);
        world.Run(0.3f);
        Assert.Null(world.Host.Find("CameraTrans"));
        Assert.True(world.RunUntil(() => world.ActiveScene == "FreeModeGame"));
    }

    [Fact]
    public void UnknownScene_LeavesTheLoaderOnScreen()
    {
        using var world = new MenuWorld();
        world.Load("FreeModeGame");
        VostraLoadScene loader = VostraLoadScene.Instance;

        loader.LoadSync("NoSuchScene");
        world.Run(1f);

        Assert.Equal("FreeModeGame", world.ActiveScene);
        // With no scene to switch to, the loader stays fully opaque and keeps reporting that it is
        // loading.
        Assert.Equal(1f, loader.GetComponent<FadeGroup>()!.Alpha);
        Assert.True(loader.IsLoading);
    }
}
