/*
 * Checks how the singleton managers come into being, survive and go: Instance makes an object when
 * the scene has none, a duplicate removes itself, and a new host starts afresh. Scene changes go
 * through Scenes.Register and LoadScene, followed by a step before the result is read. The
 * GameManager belongs to its scene and is replaced with it, while AudioManager and
 * Modularity.Gamemanager outlive a scene change.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void Instance_MakesANamedGameState_InASceneWithoutOne()
    {
        using var game = new GameHost();

        var state = GameManager.Instance;

        Assert.Equal("GameManager", state.SceneObject.Name);
        Assert.Equal(1000, state.blood);
        Assert.Same(state, GameManager.Instance);
        Assert.Same(state, game.Host.FindObjectOfType<GameManager>());
    }

    [Fact]
    public void Instance_NamesModularManagersWithTheirNamespace()
    {
        using var game = new GameHost();

        // The object is named after the type with its namespace, which keeps this manager apart
        // from the GameManager above.
        Assert.Equal("Modularity.Gamemanager", Modularity.Gamemanager.Instance.SceneObject.Name);
    }

    [Fact]
    public void ASecondAudioManager_DestroysItsOwnObject_AndTheFirstStays()
    {
        using var game = new GameHost();
        game.Host.Scenes.Register("Next", _ => new SceneObject("Later").AddComponent<AudioManager>());
        var first = new SceneObject("Audio").AddComponent<AudioManager>();

        game.Host.Scenes.LoadScene("Next");
        game.Host.Step(0.1f);

        Assert.Same(first, AudioManager.Instance);
        Assert.False(first.SceneObject.IsDestroyed);
        // The duplicate takes its whole scene object with it, not just the component.
        Assert.Null(game.Host.Find("Later"));
        Assert.Single(game.Host.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void AfterASceneChange_ASceneBoundInstanceIsTheNewScenes()
    {
        using var game = new GameHost();
        game.Host.Scenes.Register("ManueScence", _ => game.AddGameManager());
        game.Host.Scenes.Register("FreeModeGame", _ => game.AddGameManager());
        game.Host.Scenes.LoadScene("ManueScence");
        game.Host.Step(0.1f);
        var menu = GameManager.Instance;
        // This manager is first made while the menu scene is loaded, yet must still be the same
        // one after the next scene replaces it.
        var kept = Modularity.Gamemanager.Instance;

        game.Host.Scenes.LoadScene("FreeModeGame");
        game.Host.Step(0.1f);

        Assert.True(menu.IsDestroyed);
        Assert.NotSame(menu, GameManager.Instance);
        Assert.Equal("FreeModeGame", GameManager.Instance.SceneObject.Scene!.Name);
        Assert.Same(kept, Modularity.Gamemanager.Instance);
    }

    [Fact]
    public void ANewHost_ForgetsTheSingletonsOfTheOldOne()
    {
        Modularity.Gamemanager old;
        using (new GameHost())
        {
            // The reference is kept past the host's disposal only to compare identity with the
            // next host's instance.
            old = Modularity.Gamemanager.Instance;
        }

        using var game = new GameHost();
        Assert.NotSame(old, Modularity.Gamemanager.Instance);
    }
}
