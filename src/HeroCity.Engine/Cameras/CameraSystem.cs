namespace HeroCity.Engine;

/// <summary>
/// The host's virtual cameras and brains: after the late updates (when the targets have moved) every enabled
/// top-level virtual camera works out its pose, then every enabled brain follows the one of highest priority.
/// </summary>
public sealed class CameraSystem : IHostSystem
{
    private readonly Host host;
    private readonly List<VirtualCamera> cameras = new();
    private readonly List<CameraBrain> brains = new();
    private long activations;

    private CameraSystem(Host host) => this.host = host;

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.AfterLateUpdate;

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    /// <summary>The host's camera system (added on first use).</summary>
    public static CameraSystem Of(Host host) => host.GetSystem<CameraSystem>() ?? host.AddSystem(new CameraSystem(host));

    /// <summary>The virtual camera a brain would choose now: enabled, not owned by a state-driven camera, highest priority, enabled last among equals.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera c in cameras)
            {
                if (c.Manager is not null)
                {
                    continue;
                }
                if (best is null || c.Priority > best.Priority ||
                    (c.Priority == best.Priority && c.ActivationOrder > best.ActivationOrder))
                {
                    best = c;
                }
            }
            return best;
        }
    }

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        float dt = host.Time.FrameDelta;
        for (int i = 0; i < cameras.Count; i++)
        {
            VirtualCamera c = cameras[i];
            if (c.Manager is not null)
            {
                // Its state-driven camera updates it.
                continue;
            }
            try
            {
                c.UpdatePose(dt);
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(c, "camera update", e);
            }
        }
        if (brains.Count == 0)
        {
            return;
        }
        VirtualCamera? live = Live;
        for (int i = 0; i < brains.Count; i++)
        {
            brains[i].Apply(live, dt);
        }
    }

    internal long Register(VirtualCamera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
        return ++activations;
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!brains.Contains(brain))
        {
            brains.Add(brain);
        }
    }

    internal void Unregister(CameraBrain brain) => brains.Remove(brain);
}
