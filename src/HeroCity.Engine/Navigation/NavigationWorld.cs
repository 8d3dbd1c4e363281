namespace HeroCity.Engine;

/// <summary>
/// A host's navigation: the baked grid, the path finder, and every enabled <see cref="NavAgent"/>, which it moves
/// once a frame after the behaviours' updates (so destinations set in Update are followed the same frame), pushing
/// overlapping agents gently apart. Made on first use; a new bake replaces the grid and sends every agent on a new
/// path.
/// </summary>
public sealed partial class NavigationWorld : IHostSystem
{
    private readonly Host host;
    private readonly List<NavAgent> agents = [];
    private readonly List<INavObstacleSource> sources = [];
    private readonly List<NavObstacle> bakeObstacles = [];

    private NavigationWorld(Host host) => this.host = host;

    /// <summary>The navigation world of a host (added to it on first use).</summary>
    public static NavigationWorld Of(Host host) => host.GetSystem<NavigationWorld>() ?? host.AddSystem(new NavigationWorld(host));

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.AfterUpdate;

    /// <summary>The baked grid, or null before the first bake.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Bumped whenever the grid is replaced.</summary>
    public int GridVersion { get; private set; }

    /// <summary>How far an agent off the walkable cells may be put back onto the nearest one; farther, it is off the grid.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>How fast overlapping agents are pushed apart (share of the overlap per second; 0 turns it off).</summary>
    public float SeparationRate { get; set; } = 10f;

    /// <summary>The enabled agents.</summary>
    public IReadOnlyList<NavAgent> Agents => agents;

    internal NavPathfinder? Pathfinder { get; private set; }

    /// <summary>
    /// Bakes the grid from the walkable region, the given obstacles and those of every obstacle source, and makes it
    /// this host's grid.
    /// </summary>
    public NavGrid Bake(NavBakeSettings settings, IEnumerable<NavObstacle>? obstacles = null)
    {
        bakeObstacles.Clear();
        if (obstacles is not null)
        {
            bakeObstacles.AddRange(obstacles);
        }
        foreach (INavObstacleSource source in sources)
        {
            source.CollectObstacles(bakeObstacles);
        }
        NavGrid grid = NavGridBaker.Bake(settings, bakeObstacles);
        bakeObstacles.Clear();
        SetGrid(grid);
        Log.Info($"navigation grid baked: {grid.Width} x {grid.Depth} cells of {grid.CellSize} m, {grid.WalkableCount} walkable, {grid.AreaCount} areas");
        return grid;
    }

    /// <summary>Makes a grid (or none) this host's grid.</summary>
    public void SetGrid(NavGrid? grid)
    {
        Grid = grid;
        Pathfinder = grid is null ? null : new NavPathfinder(grid);
        GridVersion++;
    }

    /// <summary>Adds a source whose obstacles every later bake includes.</summary>
    public void AddObstacleSource(INavObstacleSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    /// <summary>Removes an obstacle source.</summary>
    public void RemoveObstacleSource(INavObstacleSource source) => sources.Remove(source);

    /// <summary>
    /// Finds a path on the grid (see <see cref="NavPathfinder.FindPath"/>); <see cref="NavPathStatus.Invalid"/> without
    /// a grid.
    /// </summary>
    public NavPathStatus FindPath(Vec3 from, Vec3 to, List<Vec3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (Pathfinder is null)
        {
            corners.Clear();
            return NavPathStatus.Invalid;
        }
        return Pathfinder.FindPath(from, to, corners);
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> (see <see cref="NavGrid.TryClampToWalkable"/>).</summary>
    public bool SamplePosition(Vec3 point, float maxDistance, out Vec3 position)
    {
        if (Grid is null)
        {
            position = point;
            return false;
        }
        return Grid.TryClampToWalkable(point, out position, maxDistance);
    }

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        float dt = host.Time.DeltaTime;
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Sync(this);
        }
        if (dt <= 0f || Grid is null)
        {
            return;
        }
        ComputeSeparation(dt);
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Move(this, dt);
        }
    }

    internal void Add(NavAgent agent)
    {
        if (agent.Slot >= 0)
        {
            return;
        }
        agent.Slot = agents.Count;
        agents.Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        int slot = agent.Slot;
        if (slot < 0)
        {
            return;
        }
        int last = agents.Count - 1;
        agents[slot] = agents[last];
        agents[slot].Slot = slot;
        agents.RemoveAt(last);
        agent.Slot = -1;
    }
}
