namespace HeroCity.Engine;

/// <summary>
/// A host's rendering data: every enabled renderer, camera, light, effect and blob shadow. It advances particle
/// effects after the late updates and works out visibility at the drawing point of each frame, sending the
/// became-visible and became-invisible notifications. Made on first use.
/// <para>Only renderers that someone watches are tested each frame: those whose object has a behaviour that listens
/// for the notifications, and those whose <see cref="Renderer.IsVisible"/> has been read since they were enabled. The
/// first read of another renderer tests it against the cameras of the last drawing point and keeps it tested from then
/// on; most of a city's renderers are never asked.</para>
/// </summary>
public sealed class RenderWorld : IHostSystem
{
    private readonly Host host;
    private readonly List<Renderer> renderers = new();
    private readonly List<Frustum> frusta = new();
    private readonly List<Renderer> changed = new();
    private readonly List<Renderer> watched = new();
    private int drawCount;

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
        r.AddedAtDraw = drawCount;
        renderers.Add(r);
        MembershipVersion++;
        if (r.SceneObject.ListensForVisibility)
        {
            AddWatched(r);
        }
    }

    /// <summary>Starts testing an enabled renderer each frame; its visibility is first worked out against the cameras
    /// of the last drawing point (none yet if it was enabled since).</summary>
    internal void Watch(Renderer r)
    {
        if (r.WorldSlot < 0 || r.WatchSlot >= 0)
        {
            return;
        }
        r.IsVisible = r.AddedAtDraw < drawCount && Seen(r);
        AddWatched(r);
    }

    private void AddWatched(Renderer r)
    {
        r.WatchSlot = watched.Count;
        watched.Add(r);
    }

    private void RemoveWatched(Renderer r)
    {
        int slot = r.WatchSlot;
        if (slot < 0)
        {
            return;
        }
        Renderer last = watched[^1];
        watched[slot] = last;
        last.WatchSlot = slot;
        watched.RemoveAt(watched.Count - 1);
        r.WatchSlot = -1;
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
        RemoveWatched(r);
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

    /// <summary>Tests every watched renderer against every camera and sends the notifications of those that changed.</summary>
    public void UpdateVisibility()
    {
        frusta.Clear();
        foreach (Camera c in Cameras)
        {
            frusta.Add(c.Frustum);
        }
        drawCount++;
        changed.Clear();
        for (int i = 0; i < watched.Count; i++)
        {
            Renderer r = watched[i];
            bool seen = Seen(r);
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

    // Against the cameras of the last drawing point.
    private bool Seen(Renderer r)
    {
        if (frusta.Count == 0)
        {
            return false;
        }
        RendererBounds b = r.Bounds;
        for (int f = 0; f < frusta.Count; f++)
        {
            if (frusta[f].Intersects(b))
            {
                return true;
            }
        }
        return false;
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
