namespace HeroCity.Engine;

/// <summary>
/// Walks its object over the host's navigation grid: give it a destination and it finds a path, accelerates along
/// it, turns to face where it goes, slows down to stop at the stopping distance and never steps into a blocked cell.
/// Disabling it stops it where it stands; a destination given while it is disabled is followed once it is enabled.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    [NotCopied]
    private readonly List<Vec3> corners = [];

    [NotCopied]
    private int nextCorner;

    [NotCopied]
    private float tailLength;

    [NotCopied]
    private bool hasRequest;

    [NotCopied]
    private Vec3 requested;

    [NotCopied]
    private bool pendingRequest;

    [NotCopied]
    private bool hasPath;

    [NotCopied]
    private Vec3 destination;

    [NotCopied]
    private bool onMesh;

    [NotCopied]
    private int gridVersion = -1;

    [NotCopied]
    private bool warnedOffGrid;

    [NotCopied]
    private Vec3 velocity;

    [NotCopied]
    private float remaining;

    [NotCopied]
    private float stuckTime;

    [NotCopied]
    private bool isStopped;

    [NotCopied]
    private bool arrived;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it gains and loses speed, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast it turns to face its motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>It stops this far from the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Its size for keeping apart from other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's pivot over the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether it slows down before the destination instead of arriving at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether it turns its object to face its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether other agents push it and it pushes them.</summary>
    public bool AvoidOthers { get; set; } = true;

    /// <summary>A new destination closer than this to the current one only moves the path's end (when the end stays in sight).</summary>
    public float RepathDistance { get; set; } = 1f;

    /// <summary>Where it is going (the walkable point nearest to what was asked); its position when it has no path.</summary>
    public Vec3 Destination
    {
        get => hasPath ? destination : HasOwner ? Transform.Position : Vec3.Zero;
        set => SetDestination(value);
    }

    /// <summary>Whether it has a path to follow.</summary>
    public bool HasPath => hasPath;

    /// <summary>Whether the path reaches the destination or only the reachable point nearest to it.</summary>
    [field: NotCopied]
    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Whether it is enabled and stands on walkable cells of the grid.</summary>
    public bool IsOnNavMesh => IsActiveAndEnabled && onMesh;

    /// <summary>Distance left along the path (0 without one).</summary>
    public float RemainingDistance => hasPath ? remaining : 0f;

    /// <summary>Its current velocity.</summary>
    public Vec3 Velocity => velocity;

    /// <summary>The corner it is heading for (its position without a path).</summary>
    public Vec3 SteeringTarget => hasPath ? corners[nextCorner] : HasOwner ? Transform.Position : Vec3.Zero;

    /// <summary>The path's corners, the start first (do not keep the list).</summary>
    public IReadOnlyList<Vec3> PathCorners => corners;

    /// <summary>Holds it still on its path (it brakes to a stop); clearing it walks on.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    [field: NotCopied]
    internal int Slot { get; set; } = -1;

    [field: NotCopied]
    internal Vec3 Push { get; set; }

    [field: NotCopied]
    internal Vec3 LastPosition { get; private set; }

    internal bool Separates => onMesh && AvoidOthers && Radius > 0f && Radius < 100f;

    /// <summary>
    /// Sends it towards a point: off the grid or inside an obstacle, the nearest walkable cell; out of reach, the
    /// nearest reachable one. Returns false (and keeps the request for later) while it is disabled or off the grid; a
    /// point that is not a number is refused with an error.
    /// </summary>
    public bool SetDestination(Vec3 target)
    {
        if (!MathUtil.IsFinite(target))
        {
            Log.Error($"{(HasOwner ? SceneObject.Name : "NavAgent")}: NavAgent refused a destination that is not a number {target}");
            return false;
        }
        requested = target;
        hasRequest = true;
        pendingRequest = true;
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        NavigationWorld world = NavigationWorld.Of(Host);
        Sync(world);
        if (!onMesh)
        {
            WarnOffGrid(world);
            return false;
        }
        if (!pendingRequest)
        {
            // Sync has just followed the request.
            return hasPath;
        }
        return (hasPath && TryMoveEnd(world.Grid!, target)) || Repath(world);
    }

    /// <summary>Drops the path; it brakes to a stop.</summary>
    public void ResetPath()
    {
        hasRequest = false;
        pendingRequest = false;
        hasPath = false;
        corners.Clear();
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Moves it at once to the walkable point nearest to a position, dropping its path; false when there is none.</summary>
    public bool Warp(Vec3 position)
    {
        if (!MathUtil.IsFinite(position))
        {
            Log.Error($"{SceneObject.Name}: NavAgent refused a warp to a point that is not a number {position}");
            return false;
        }
        NavigationWorld world = NavigationWorld.Of(Host);
        ResetPath();
        velocity = Vec3.Zero;
        if (world.Grid is null || !world.Grid.TryClampToWalkable(position, out Vec3 placed))
        {
            Transform.Position = position;
            onMesh = false;
            return false;
        }
        Transform.Position = placed + new Vec3(0f, BaseOffset, 0f);
        LastPosition = Transform.Position;
        onMesh = true;
        return true;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => NavigationWorld.Of(Host).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        NavigationWorld.Of(Host).Remove(this);
        velocity = Vec3.Zero;
        Push = Vec3.Zero;
    }

    private void WarnOffGrid(NavigationWorld world)
    {
        if (warnedOffGrid)
        {
            return;
        }
        warnedOffGrid = true;
        Log.Warning(world.Grid is null
            ? $"{SceneObject.Name}: NavAgent has no navigation grid to walk on"
            : $"{SceneObject.Name}: NavAgent is not on the navigation grid at {Transform.Position}");
    }
}
