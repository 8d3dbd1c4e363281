namespace HeroCity.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, behaviours and facilities. Headless by itself; the desktop adds a
/// window, a renderer and a sound device as host systems and backends.
/// </summary>
public sealed partial class Host
{
    [ThreadStatic]
    private static Host? current;

    private readonly List<IHostSystem> systems = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Behaviour> destroyComponentQueue = new();
    private readonly PriorityQueue<object, double> timedDestroys = new();
    private readonly ObjectCloner cloner;
    private double accumulator;

    /// <summary>Makes a host and makes it the current one on this thread.</summary>
    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Time = new GameTime();
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(this);
        DataFolder = options.DataFolder;
        Preferences = options.DataFolder is null ? new PreferenceStore() : new PreferenceStore(options.DataFolder);
        Random = new GameRandom(options.Seed);
        Audio = new RecordingAudioBackend(Time);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        cloner = new ObjectCloner(this);
        current = this;
    }

    /// <summary>The host running on this thread (the last one made or ticked).</summary>
    public static Host Current => current ?? throw new InvalidOperationException("no host on this thread: make a Host first");

    /// <summary>The current host, or null.</summary>
    public static Host? CurrentOrNull => current;

    /// <summary>The clock.</summary>
    public GameTime Time { get; }

    /// <summary>The scenes.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Named assets and templates.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The key-value preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>The application data folder (null when the host keeps nothing on disk).</summary>
    public string? DataFolder { get; }

    /// <summary>The seedable random source.</summary>
    public GameRandom Random { get; }

    /// <summary>The sound device (a recorder until the desktop sets its own).</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>True between a quit request and the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    internal ObjectRegistry Registry { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    /// <summary>Makes this host the current one on this thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Adds a facility that runs at fixed points of the frame, in the order systems were added.</summary>
    public T AddSystem<T>(T system)
        where T : IHostSystem
    {
        systems.Add(system);
        return system;
    }

    /// <summary>The first system of type T, or null.</summary>
    public T? GetSystem<T>()
        where T : class
    {
        foreach (IHostSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Runs one frame of the given real length (clamped to <see cref="GameTime.MaximumDeltaTime"/>), in this order:
    /// <list type="number">
    /// <item>input systems: pointer and key events reach the UI and the input state;</item>
    /// <item>when at least one fixed step is due, a start pass (Start of behaviours made or enabled since the last
    /// one, so their first fixed update follows it); then, while the accumulator holds a fixed step of scaled time,
    /// each step's fixed updates, then physics and its collision and trigger callbacks (none while the time scale is
    /// 0);</item>
    /// <item>the start pass, updates, then the systems that run after them;</item>
    /// <item>routines whose wait is over, delayed calls that are due, tweens;</item>
    /// <item>late updates, then the systems that run after them;</item>
    /// <item>drawing (a headless host draws nothing);</item>
    /// <item>end-of-frame routines and systems;</item>
    /// <item>destruction: timed destroys that are due, then all that was asked for, until no more is asked;</item>
    /// <item>scene loads (a background load builds one step), then a second destruction pass for what the scene
    /// change's callbacks asked to destroy;</item>
    /// <item>housekeeping: behaviour lists, timer heaps and the object registry drop their dead entries, and the
    /// preference store writes what changed.</item>
    /// </list>
    /// </summary>
    public void Tick(float realSeconds)
    {
        current = this;
        Time.InFrame = true;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
        {
            realSeconds = 0f;
        }
        float dt = MathF.Min(realSeconds, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledTimeDouble += dt;
        float scaled = dt * Time.TimeScale;
        Time.FrameDelta = scaled;

        RunSystems(HostPhase.Input);

        accumulator += scaled;
        double fixedStep = Time.FixedDeltaTime;
        if (accumulator >= fixedStep)
        {
            Lifecycle.RunStarts();
        }
        while (accumulator >= fixedStep)
        {
            accumulator -= fixedStep;
            Time.FixedTimeDouble += fixedStep;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                RunSystems(HostPhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        Time.TimeDouble += scaled;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        RunSystems(HostPhase.AfterUpdate);

        Routines.ResumeFrame();
        Invokes.RunDue();
        RunSystems(HostPhase.Timers);

        Lifecycle.RunLateUpdates();
        RunSystems(HostPhase.AfterLateUpdate);

        RunSystems(HostPhase.Render);

        Routines.ResumeEndOfFrame();
        RunSystems(HostPhase.EndOfFrame);
        ProcessDestruction();
        Scenes.ProcessLoads();
        ProcessDestruction();

        Lifecycle.CompactLists();
        Routines.Compact();
        Invokes.Compact();
        Registry.Compact();
        Preferences.Save();
        Time.FrameCount++;
        Time.InFrame = false;
    }

    /// <summary>Runs frames of frameSeconds (1/30 s by default) until the given real seconds have passed.</summary>
    public void Step(float seconds, float frameSeconds = 1f / 30f)
    {
        if (seconds <= 0f)
        {
            Tick(0f);
            return;
        }
        int frames = Math.Max(1, (int)MathF.Round(seconds / frameSeconds));
        float dt = seconds / frames;
        for (int i = 0; i < frames; i++)
        {
            Tick(dt);
        }
    }

    /// <summary>Runs the given number of frames of frameSeconds each.</summary>
    public void StepFrames(int frames, float frameSeconds = 1f / 30f)
    {
        for (int i = 0; i < frames; i++)
        {
            Tick(frameSeconds);
        }
    }

    private void RunSystems(HostPhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            IHostSystem s = systems[i];
            if ((s.Phases & phase) == 0)
            {
                continue;
            }
            try
            {
                s.Run(phase);
            }
            catch (Exception e)
            {
                Log.Error($"{s.GetType().Name} failed in {phase}: {e}");
            }
        }
    }
}
