namespace HeroCity.Engine;

/// <summary>
/// The base of every component on a scene object.
/// <para>Lifecycle: <see cref="Awake"/> once, on the object's first activation in a loaded scene (or when added to
/// an active object); <see cref="OnEnable"/> and <see cref="OnDisable"/> on every change of activation or of
/// <see cref="Enabled"/>; <see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or
/// <see cref="Update"/>; <see cref="OnDestroy"/> last (only for behaviours that woke).</para>
/// <para>Per frame: fixed updates (each fixed step), update, routines and delayed calls, late update. Only types that
/// override an update method pay for it. A behaviour made or enabled during a frame gets its Start and first
/// per-frame callbacks on the next frame. An exception from any callback is logged with the object, the behaviour
/// and the callback, and the frame goes on.</para>
/// <para>Destruction asked for during a frame happens at its end: OnDisable for the whole tree first, then
/// OnDestroy. Deactivating the object stops its routines and delayed calls; disabling the behaviour does not. A copy
/// (<see cref="Host.Instantiate(SceneObject)"/>) wakes after all its field values are in.</para>
/// </summary>
public abstract partial class Behaviour
{
    private SceneObject? owner;
    private GameTime? time;
    private bool enabled = true;

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    /// <summary>This behaviour's unfinished routines.</summary>
    internal OwnerList<Routine> OwnRoutines;

    /// <summary>This behaviour's pending delayed calls.</summary>
    internal OwnerList<InvokeEntry> OwnInvokes;

    internal BehaviourTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>True once <see cref="Awake"/> has run.</summary>
    internal bool Awoken { get; set; }

    /// <summary>True once <see cref="Start"/> has run.</summary>
    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledState { get; set; }

    /// <summary>True when queued for Start.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>True once the behaviour is on an object.</summary>
    protected bool HasOwner => owner is not null;

    /// <summary>The object, or null before the behaviour is on one.</summary>
    internal SceneObject? OwnerOrNull => owner;

    /// <summary>The object this behaviour is on.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("behaviour is not on an object");

    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The host the object lives on.</summary>
    public Host Host => SceneObject.Host;

    /// <summary>The host's clock.</summary>
    public GameTime Time => time ?? throw new InvalidOperationException("behaviour is not on an object");

    /// <summary>The object's name.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The object's tag.</summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>True once this behaviour (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The behaviour's own switch; a disabled behaviour gets no updates.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled)
            {
                return;
            }
            enabled = value;
            if (owner is null || IsDestroyed || !Awoken)
            {
                return;
            }
            // Only a behaviour that got OnEnable gets OnDisable (one switched off in its own Awake gets neither).
            if (!value && EnabledState)
            {
                Host.Lifecycle.Disable(this);
            }
            else if (value && !EnabledState && owner.IsLive && owner.ActiveInHierarchy)
            {
                Host.Lifecycle.Enable(this);
            }
        }
    }

    /// <summary>True when enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledState;

    internal void Bind(SceneObject obj)
    {
        owner = obj;
        time = obj.Host.Time;
        TypeInfo = BehaviourTypeInfo.Of(GetType());
    }

    /// <summary>Called once when the behaviour first becomes active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called every fixed step while enabled.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called every frame after all updates while enabled.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called whenever the behaviour stops being enabled and active.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the behaviour or its object is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    // The host calls the protected callbacks through these.
    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    /// <inheritdoc/>
    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
