namespace HeroCity.Engine;

/// <summary>
/// Scenes registered by name (build index = registration order), loaded at the end of a frame or in the background.
/// Loading a scene destroys the old scene's objects — disable callbacks, then destroy callbacks — except those kept
/// with <see cref="DontDestroyOnLoad"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly Host host;
    private readonly List<(string Name, Func<Scene, IEnumerable<float>> Build)> registered = new();
    private readonly List<SceneLoadOperation> loads = new();

    internal SceneManager(Host host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        SceneForNewObjects = ActiveScene;
    }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Number of registered scenes.</summary>
    public int SceneCount => registered.Count;

    internal Scene SceneForNewObjects { get; private set; }

    /// <summary>Raised after a scene has become active.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene whose builder makes its objects in one go.</summary>
    public void Register(string name, Action<Scene> build) =>
        Register(name, scene =>
        {
            build(scene);
            return Array.Empty<float>();
        });

    /// <summary>Registers a scene whose builder yields its progress (0…1) as it works across frames.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build)
    {
        int i = registered.FindIndex(r => r.Name == name);
        if (i >= 0)
        {
            registered[i] = (name, build);
        }
        else
        {
            registered.Add((name, build));
        }
    }

    /// <summary>The registered name of a build index, or null.</summary>
    public string? NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < registered.Count ? registered[buildIndex].Name : null;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => registered.Exists(r => r.Name == name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation? LoadScene(string name)
    {
        SceneLoadOperation? op = Begin(name);
        if (op is not null)
        {
            immediate.Add(op);
        }
        return op;
    }

    /// <summary>Loads a scene by build index at the end of this frame.</summary>
    public SceneLoadOperation? LoadScene(int buildIndex)
    {
        string? name = NameOf(buildIndex);
        if (name is null)
        {
            Log.Error($"scene index {buildIndex} is not registered");
            return null;
        }
        return LoadScene(name);
    }

    /// <summary>Builds a scene in the background, a step per frame; it activates once allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        SceneLoadOperation? op = Begin(name);
        if (op is not null)
        {
            loads.Add(op);
        }
        return op;
    }

    /// <summary>Builds a scene by build index in the background.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex)
    {
        string? name = NameOf(buildIndex);
        if (name is null)
        {
            Log.Error($"scene index {buildIndex} is not registered");
            return null;
        }
        return LoadSceneAsync(name);
    }

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed)
        {
            return;
        }
        SceneObject root = obj.Transform.Root.SceneObject;
        root.MoveToScene(Persistent);
        // An object of a scene still being built comes alive now.
        host.Lifecycle.WakeTree(root);
    }

    private readonly List<SceneLoadOperation> immediate = new();

    private SceneLoadOperation? Begin(string name)
    {
        int index = registered.FindIndex(r => r.Name == name);
        if (index < 0)
        {
            Log.Error($"scene \"{name}\" is not registered");
            return null;
        }
        return new SceneLoadOperation(name) { Pending = new Scene(name, index) };
    }

    /// <summary>Runs at the end of each frame: builds pending scenes a step at a time and activates finished ones.</summary>
    internal void ProcessLoads()
    {
        if (immediate.Count > 0)
        {
            SceneLoadOperation op = immediate[^1];
            immediate.Clear();
            // A plain load replaces every load still under way; what they built so far goes.
            foreach (SceneLoadOperation dropped in loads)
            {
                Discard(dropped);
            }
            loads.Clear();
            Scene pending = op.Pending!;
            Unload(ActiveScene);
            SceneForNewObjects = pending;
            try
            {
                IEnumerator<float> builder = registered[pending.BuildIndex].Build(pending).GetEnumerator();
                while (builder.MoveNext())
                {
                }
            }
            catch (Exception e)
            {
                Log.Error($"scene \"{pending.Name}\" failed to build: {e}");
            }
            finally
            {
                SceneForNewObjects = pending;
            }
            Activate(pending);
            op.Complete();
            return;
        }
        for (int i = 0; i < loads.Count; i++)
        {
            SceneLoadOperation op = loads[i];
            if (!op.Built)
            {
                Scene keep = SceneForNewObjects;
                SceneForNewObjects = op.Pending!;
                try
                {
                    op.Builder ??= registered[op.Pending!.BuildIndex].Build(op.Pending).GetEnumerator();
                    if (op.Builder.MoveNext())
                    {
                        op.Progress = 0.9f * MathUtil.Clamp01(op.Builder.Current);
                        continue;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"scene \"{op.SceneName}\" failed to build: {e}");
                }
                finally
                {
                    SceneForNewObjects = keep;
                }
                op.Built = true;
                op.Progress = 0.9f;
            }
            if (op.AllowSceneActivation)
            {
                loads.RemoveAt(i);
                Unload(ActiveScene);
                Activate(op.Pending!);
                op.Complete();
                return;
            }
        }
    }

    private void Unload(Scene scene)
    {
        // Disable callbacks for every object first, then destroy callbacks. Objects that those callbacks make in
        // this scene go the same way, a few rounds at most.
        for (int round = 0; round < 8 && scene.RootObjects.Count > 0; round++)
        {
            SceneObject[] roots = scene.TakeRoots();
            foreach (SceneObject o in roots)
            {
                if (o.ActiveInHierarchy && !o.IsDestroyed && o.Scene == scene)
                {
                    host.Lifecycle.Deactivate(o);
                }
            }
            foreach (SceneObject o in roots)
            {
                // One that a callback moved to the kept objects stays.
                if (o.Scene == scene)
                {
                    host.Lifecycle.DestroyNow(o);
                }
            }
        }
        scene.IsLoaded = false;
        host.ForgetDestroyedTimers();
    }

    /// <summary>Drops a background load: its builder stops and the objects it made go, without callbacks.</summary>
    private void Discard(SceneLoadOperation op)
    {
        (op.Builder as IDisposable)?.Dispose();
        op.Builder = null;
        if (op.Pending is { } scene)
        {
            foreach (SceneObject o in scene.TakeRoots())
            {
                host.Lifecycle.DestroyNow(o);
            }
        }
    }

    private void Activate(Scene scene)
    {
        ActiveScene = scene;
        SceneForNewObjects = scene;
        scene.IsLoaded = true;
        foreach (SceneObject o in scene.RootObjects.ToArray())
        {
            host.Lifecycle.WakeTree(o);
        }
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            // A listener's fault must not stop the frame.
            Log.Error($"scene \"{scene.Name}\" loaded listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
