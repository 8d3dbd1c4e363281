/*
 * Checks how scenes are registered, loaded and replaced. A load request takes effect at the end of
 * a frame, so the tests ask for a scene, tick the host, and then look at the active scene, the
 * surviving objects and a journal of lifecycle calls. A builder is either a plain action that
 * fills the scene in one go, or an iterator that yields its progress and is spread over frames by
 * a background load. Other tests cover objects kept across loads, objects made during teardown,
 * and builders or listeners that throw.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Registers "Start" as index 0 with two recorders, to show call order across objects, and
    /// "ManueScence" as index 1 with one. Journal and Label are set after AddComponent, yet
    /// "menu.Awake" is expected in that journal, so components must not wake until the builder has
    /// returned.
    /// </summary>
    private static Host MakeWithScenes(List<string> journal)
    {
        Host host = TestHost.Make();
        host.Scenes.Register("Start", scene =>
        {
            foreach (string name in new[] { "s1", "s2" })
            {
                var r = new SceneObject(name).AddComponent<Recorder>();
                r.Journal = journal;
                r.Label = name;
            }
        });
        host.Scenes.Register("ManueScence", scene =>
        {
            var r = new SceneObject("menu").AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "menu";
        });
        return host;
    }

    [Fact]
    public void BuildIndex_IsTheRegistrationOrder_AndScenesLoadByNameOrIndex()
    {
        var journal = new List<string>();
        Host host = MakeWithScenes(journal);
        Assert.Equal(2, host.Scenes.SceneCount);
        Assert.Equal("ManueScence", host.Scenes.NameOf(1));
        host.Scenes.LoadScene(0);
        // LoadScene only asks for the load; the active scene changes when this frame ends.
        host.Tick(0.001f);
        Assert.Equal(("Start", 0), (host.Scenes.ActiveScene.Name, host.Scenes.ActiveScene.BuildIndex));
        host.Scenes.LoadScene("ManueScence");
        host.Tick(0.001f);
        Assert.Equal(("ManueScence", 1), (host.Scenes.ActiveScene.Name, host.Scenes.ActiveScene.BuildIndex));
        Assert.Single(host.Scenes.ActiveScene.RootObjects);
    }

    /// <summary>
    /// The first case goes by name through the background load and leaves the index unused. The
    /// second has no name and goes by index, 7 being beyond the two registered scenes. Either way
    /// the result is null, with one error, and the first scene stays.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void UnknownScene_IsAnError_AndNothingChanges(string? name, int index)
    {
        var journal = new List<string>();
        Host host = MakeWithScenes(journal);
        using LogCapture log = Log.Capture();
        SceneLoadOperation? op = name is null ? host.Scenes.LoadScene(index) : host.Scenes.LoadSceneAsync(name);
        host.Tick(0.001f);
        Assert.Null(op);
        Assert.Equal("Untitled", host.Scenes.ActiveScene.Name);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Load_HappensAtTheEndOfTheFrame_DisablingEveryOldObjectBeforeDestroyingAny()
    {
        var journal = new List<string>();
        Host host = MakeWithScenes(journal);
        host.Scenes.LoadScene("Start");
        host.Tick(0.001f);
        SceneObject s1 = host.Find("s1")!;
        var changer = new SceneObject("changer").AddComponent<Scripted>();
        bool s1AliveDuringFrame = false;
        changer.OnUpdate = _ =>
        {
            host.Scenes.LoadScene("ManueScence");
            s1AliveDuringFrame = true;
        };
        var loaded = new List<string>();
        // Subscribed after "Start" has opened, so the list holds the second load alone.
        host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        journal.Clear();
        host.Tick(0.001f);
        Assert.True(s1AliveDuringFrame);
        Assert.False(s1.Exists());
        Assert.False(changer.Exists());
        // The load is requested during Update, but the old scene still gets its LateUpdate. Both
        // OnDisable calls then come before the first OnDestroy, so an object being disabled can
        // still reach its neighbours. The new scene wakes in the same frame and gets Start in the
        // next one.
        Assert.Equal(
            new[]
            {
                "s1.Start", "s2.Start", "s1.Update", "s2.Update", "s1.LateUpdate", "s2.LateUpdate",
                "s1.OnDisable", "s2.OnDisable", "s1.OnDestroy", "s2.OnDestroy", "menu.Awake", "menu.OnEnable",
            },
            journal);
        Assert.Equal(new[] { "ManueScence" }, loaded);
        journal.Clear();
        host.Tick(0.001f);
        Assert.Equal(new[] { "menu.Start", "menu.Update", "menu.LateUpdate" }, journal);
    }

    [Fact]
    public void KeptObjects_SurviveLoads_WithTheirHierarchy_AndKeepRunning()
    {
        var journal = new List<string>();
        Host host = MakeWithScenes(journal);
        host.Scenes.LoadScene("Start");
        host.Tick(0.001f);
        var keeper = new SceneObject("AudioManager");
        var child = new SceneObject("Voice", keeper);
        var counter = child.AddComponent<Counter>();
        // Keeping a child keeps its whole tree: the root above it moves to the persistent scene
        // too, as the check on keeper.Scene shows.
        host.DontDestroyOnLoad(child);
        host.Scenes.LoadScene("ManueScence");
        host.Tick(0.001f);
        host.Scenes.LoadScene("Start");
        host.Tick(0.001f);
        Assert.True(keeper.Exists());
        Assert.True(child.Exists());
        Assert.Same(host.Scenes.Persistent, keeper.Scene);
        Assert.Same(keeper, host.Find("AudioManager"));
        int before = counter.Updates;
        host.StepFrames(2);
        // The kept component must be updated exactly once a frame, neither dropped nor listed
        // twice after two loads.
        Assert.Equal(before + 2, counter.Updates);
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneTearsDown_GoWithIt()
    {
        var journal = new List<string>();
        Host host = MakeWithScenes(journal);
        host.Scenes.LoadScene("Start");
        host.Tick(0.001f);
        new SceneObject("spawner").AddComponent<SpawnsOnDestroy>();
        int menuObjects = 1;
        host.Scenes.LoadScene("ManueScence");
        host.Tick(0.001f);
        Assert.Null(host.Find("debris"));
        // The one object left is the menu. Debris spawned from OnDisable or OnDestroy counts as
        // part of the old scene and must not leak into the new one.
        Assert.Equal(menuObjects, host.ObjectCount);
    }

    [Fact]
    public void BackgroundLoad_ReportsProgressTo0Point9_HoldsUntilAllowed_ThenActivates()
    {
        Host host = TestHost.Make();
        var old = new SceneObject("old");
        host.Scenes.Register("FreeModeGame", Build);
        SceneLoadOperation op = host.Scenes.LoadSceneAsync("FreeModeGame")!;
        // Set before the first tick, so the load cannot activate before the test has read its
        // progress.
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            progress.Add(op.Progress);
            host.Tick(0.001f);
        }
        // Each tick runs the builder to its next yield, and the yielded share is scaled by 0.9:
        // 0.25 gives 0.225 and 0.5 gives 0.45. The first reading comes before any tick. After the
        // fourth step the value stays at 0.9 until activation is allowed.
        Assert.Equal(new[] { 0f, 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f }, progress.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        Assert.True(old.Exists());
        // Objects of a scene still being built are hidden from Find, and the old scene stays alive
        // beside them.
        Assert.Null(host.Find("built"));

        op.AllowSceneActivation = true;
        host.Tick(0.001f);
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.False(old.Exists());
        Assert.Equal("FreeModeGame", host.Scenes.ActiveScene.Name);
        Assert.Equal(4, host.FindAllWithTag("Built").Length);
        // Awake and OnEnable run on activation, not while building. There is no Start or Update
        // entry from the ticks spent waiting.
        Assert.True(host.Find("built")!.GetComponent<Recorder>()!.Journal.SequenceEqual(new[] { "r.Awake", "r.OnEnable" }));

        static IEnumerable<float> Build(Scene scene)
        {
            for (int i = 0; i < 4; i++)
            {
                var o = new SceneObject("built") { Tag = "Built" };
                o.AddComponent<Recorder>();
                yield return (i + 1) / 4f;
            }
        }
    }

    [Fact]
    public void APlainLoad_ReplacesABackgroundLoad_AndWhatItBuiltGoes()
    {
        Host host = TestHost.Make();
        host.Scenes.Register("Slow", Slow);
        host.Scenes.Register("Quick", scene => { _ = new SceneObject("quick"); });
        SceneLoadOperation slow = host.Scenes.LoadSceneAsync("Slow")!;
        // Three frames cover a few of the builder's 100 steps, so the load is replaced halfway,
        // with objects already made.
        host.StepFrames(3);
        host.Scenes.LoadScene("Quick");
        host.StepFrames(3);
        Assert.False(slow.IsDone);
        Assert.Equal("Quick", host.Scenes.ActiveScene.Name);
        // Just "quick" remains, so the half-built scene's objects were removed. The abandoned
        // operation never reports done.
        Assert.Equal(1, host.ObjectCount);

        static IEnumerable<float> Slow(Scene scene)
        {
            for (int i = 0; i < 100; i++)
            {
                _ = new SceneObject("slow");
                yield return i / 100f;
            }
        }
    }

    [Fact]
    public void ABuilderThatThrows_IsLogged_AndTheSceneStillOpens()
    {
        Host host = TestHost.Make();
        host.Scenes.Register("Broken", scene =>
        {
            // Made before the throw and still there afterwards: a failed build opens with what it
            // had made so far.
            _ = new SceneObject("half");
            throw new InvalidOperationException("no more");
        });
        using LogCapture log = Log.Capture();
        host.Scenes.LoadScene("Broken");
        host.Tick(0.001f);
        Assert.Equal("Broken", host.Scenes.ActiveScene.Name);
        Assert.NotNull(host.Find("half"));
        Assert.True(log.Has(LogLevel.Error, "\"Broken\" failed to build"));
    }

    [Fact]
    public void AThrowingLoadListener_IsLogged_AndTheFrameGoesOn()
    {
        Host host = TestHost.Make();
        host.Scenes.Register("A", scene => { _ = new SceneObject("a"); });
        host.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener");
        SceneLoadOperation op = host.Scenes.LoadSceneAsync("A")!;
        op.Completed += _ => throw new InvalidOperationException("completion");
        using LogCapture log = Log.Capture();
        host.StepFrames(2);
        Assert.True(op.IsDone);
        // One error comes from the SceneLoaded listener and one from Completed. A throw in the
        // first must not keep the second from being called, nor stop either frame from finishing.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(2, host.Time.FrameCount);
    }

    [Fact]
    public void RegisteringANameAgain_ReplacesItsBuilder_AndKeepsItsIndex()
    {
        Host host = TestHost.Make();
        host.Scenes.Register("A", scene => { _ = new SceneObject("first"); });
        host.Scenes.Register("B", scene => { });
        // The name keeps index 0 although "B" was registered in between, and loading that index
        // runs the newer builder.
        host.Scenes.Register("A", scene => { _ = new SceneObject("second"); });
        Assert.Equal("A", host.Scenes.NameOf(0));
        host.Scenes.LoadScene(0);
        host.Tick(0.001f);
        Assert.NotNull(host.Find("second"));
    }

    [Fact]
    public void ObjectsDetachedOrKeptWhileASceneIsBuilt_BelongWhereTheyShould()
    {
        Host host = TestHost.Make();
        Recorder? kept = null;
        host.Scenes.Register("Game", Build);
        host.Scenes.LoadSceneAsync("Game");
        host.StepFrames(2);
        Assert.NotNull(kept);
        // The manager was moved to the persistent scene, so it wakes while "Game" is still being
        // built. "loose" stays hidden until that scene opens.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, kept!.Journal);
        Assert.Null(host.Find("loose"));
        host.StepFrames(2);
        SceneObject loose = host.Find("loose")!;
        Assert.Same(host.Scenes.ActiveScene, loose.Scene);
        Assert.Contains(loose, host.Scenes.ActiveScene.RootObjects);

        IEnumerable<float> Build(Scene scene)
        {
            var holder = new SceneObject("holder");
            var child = new SceneObject("loose", holder);
            yield return 0.5f;
            // With no parent the object becomes a root of the scene being built, not of the one
            // active at that moment. Otherwise it would be destroyed with the old scene.
            child.Transform.SetParent(null);
            var manager = new SceneObject("manager");
            kept = manager.AddComponent<Recorder>();
            host.DontDestroyOnLoad(manager);
            yield return 1f;
        }
    }

    /// <summary>
    /// Spawns from both teardown callbacks, because a load disables the whole old scene before it
    /// destroys anything, and an object could slip through in either phase.
    /// </summary>
    private sealed class SpawnsOnDestroy : Behaviour
    {
        protected override void OnDisable() => _ = new SceneObject("debris");

        protected override void OnDestroy() => _ = new SceneObject("debris");
    }
}
