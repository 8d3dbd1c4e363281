namespace HeroCity.Engine;

/// <summary>
/// Advances every enabled <see cref="AnimationController"/> of a host once a frame, after the behaviours' updates
/// (so parameters set in Update take effect the same frame) and before routines and late updates. Made on first use.
/// </summary>
public sealed class AnimationWorld : IHostSystem
{
    private readonly Host host;
    private readonly List<AnimationController?> controllers = [];
    private readonly Dictionary<AnimationController, int> slots = [];
    private bool running;
    private bool hasGaps;

    private AnimationWorld(Host host) => this.host = host;

    /// <summary>The animation world of a host (added to it on first use).</summary>
    public static AnimationWorld Of(Host host) => host.GetSystem<AnimationWorld>() ?? host.AddSystem(new AnimationWorld(host));

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.AfterUpdate;

    /// <summary>Number of enabled controllers.</summary>
    public int Count => slots.Count;

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        running = true;
        try
        {
            // Controllers enabled by an event during this pass wait for the next frame.
            int count = controllers.Count;
            for (int i = 0; i < count; i++)
            {
                AnimationController? c = controllers[i];
                if (c is null || !c.IsActiveAndEnabled)
                {
                    continue;
                }
                float dt = c.UnscaledTime ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime;
                try
                {
                    c.Advance(dt);
                }
                catch (Exception e)
                {
                    Lifecycle.ReportException(c, "Animate", e);
                }
            }
        }
        finally
        {
            running = false;
            Compact();
        }
    }

    internal void Add(AnimationController controller)
    {
        if (slots.ContainsKey(controller))
        {
            return;
        }
        slots.Add(controller, controllers.Count);
        controllers.Add(controller);
    }

    internal void Remove(AnimationController controller)
    {
        if (!slots.Remove(controller, out int slot))
        {
            return;
        }
        controllers[slot] = null;
        hasGaps = true;
        if (!running)
        {
            Compact();
        }
    }

    private void Compact()
    {
        if (!hasGaps)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < controllers.Count; read++)
        {
            AnimationController? c = controllers[read];
            if (c is null)
            {
                continue;
            }
            controllers[write] = c;
            slots[c] = write;
            write++;
        }
        controllers.RemoveRange(write, controllers.Count - write);
        hasGaps = false;
    }
}
