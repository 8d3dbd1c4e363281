namespace HeroCity.Engine;

/// <summary>
/// A host's rendering data: every enabled renderer, camera, light, effect and blob shadow. It advances particle
/// effects after the late updates and works out visibility at the drawing point of each frame, sending the
/// became-visible and became-invisible notifications. Made on first use.
/// </summary>
public sealed class RenderWorld : IHostSystem
{
    private readonly Host host;
    private readonly List<Renderer> renderers = new();
    private readonly List<Frustum> frusta = new();
    private readonly List<Renderer> changed = new();

    private RenderWorld(Host host) => this.host = host;

    /// <summary>The render world of a host (added to it on first use).</summary>
    public static RenderWorld Of(Host host) => host.GetSystem<RenderWorld>() ?? host.AddSystem(new RenderWorld(host));

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.AfterLateUpdate | HostPhase.Render;

    /// <summary>Ambient light, fog and sky.</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>Enabled renderers, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras.</summary>
    public List<Camera> Cameras { get; } = new();

    /// <summary>Enabled lights; the first one is the sun.</summary>
    public List<Light> Lights { get; } = new();

    /// <summary>Enabled particle effects.</summary>
    public List<ParticleEffect> Effects { get; } = new();

    /// <summary>Enabled blob shadows.</summary>
    public List<BlobShadow> Shadows { get; } = new();

    /// <summary>Bumped whenever a renderer is added or removed.</summary>
    public int MembershipVersion { get; private set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in Cameras)
            {
                if (c.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The sun, or null.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;

    internal void AddRenderer(Renderer r)
    {
        if (r.WorldSlot >= 0)
        {
            return;
        }
        r.WorldSlot = renderers.Count;
        renderers.Add(r);
        MembershipVersion++;
    }

    internal void RemoveRenderer(Renderer r)
    {
        int slot = r.WorldSlot;
        if (slot < 0)
        {
            return;
        }
        Renderer last = renderers[^1];
        renderers[slot] = last;
        last.WorldSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        r.WorldSlot = -1;
        MembershipVersion++;
        if (r.IsVisible)
        {
            r.IsVisible = false;
            if (!r.IsDestroyed && !r.SceneObject.IsDestroyed)
            {
                Notify(r, false);
            }
        }
    }

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        if (phase == HostPhase.AfterLateUpdate)
        {
            float dt = host.Time.DeltaTime;
            for (int i = 0; i < Effects.Count; i++)
            {
                Effects[i].Simulate(dt);
            }
        }
        else if (phase == HostPhase.Render)
        {
            UpdateVisibility();
        }
    }

    /// <summary>Tests every renderer against every camera and sends the notifications of those that changed.</summary>
    public void UpdateVisibility()
    {
        frusta.Clear();
        foreach (Camera c in Cameras)
        {
            frusta.Add(c.Frustum);
        }
        changed.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            bool seen = false;
            if (frusta.Count > 0)
            {
                RendererBounds b = r.Bounds;
                for (int f = 0; f < frusta.Count && !seen; f++)
                {
                    seen = frusta[f].Intersects(b);
                }
            }
            if (seen != r.IsVisible)
            {
                r.IsVisible = seen;
                changed.Add(r);
            }
        }
        for (int i = 0; i < changed.Count; i++)
        {
            Renderer r = changed[i];
            if (!r.IsDestroyed && r.WorldSlot >= 0)
            {
                Notify(r, r.IsVisible);
            }
        }
        changed.Clear();
    }

    private static void Notify(Renderer r, bool visible)
    {
        IReadOnlyList<Behaviour> components = r.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour b = components[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            try
            {
                if (visible)
                {
                    b.OnBecameVisible();
                }
                else
                {
                    b.OnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(b, visible ? "OnBecameVisible" : "OnBecameInvisible", e);
            }
        }
    }
}
