namespace HeroCity.Engine;

/// <summary>
/// The UI's pointer input, a host system of the input phase. The desktop (or a test) reports pointer events between
/// frames with <see cref="PointerDown"/>, <see cref="PointerMove"/> and <see cref="PointerUp"/> — ids −1 left mouse,
/// −2 right, −3 middle, 0…n touches, positions in screen pixels with the origin at the bottom-left and y up — and the
/// next frame's input phase (or <see cref="Process"/>) hands them to the elements' handler interfaces:
/// <list type="bullet">
/// <item>down goes to the topmost element under the pointer, or the nearest ancestor with a down handler; that
/// element keeps the pointer: its up, and the drag of the nearest drag handler, reach it wherever the pointer goes;</item>
/// <item>a drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from its press; a drag taken by
/// another element than the pressed one (a scroll container under a button) cancels the press's click;</item>
/// <item>a click goes to the pressed element when the pointer comes up over it again without such a drag;</item>
/// <item>enter and exit follow the topmost element under the left mouse button and under each touch while it is down,
/// for the element and its ancestors.</item>
/// </list>
/// Every pointer is tracked on its own, so a second finger never disturbs the first. Inactive objects and disabled
/// behaviours get nothing; elements under a fade group that is not interactable get no down, click, drag or enter
/// (the pointer still stops at them), and elements under one that does not block raycasts let the pointer through.
/// Up, end-drag and exit still reach an element that became non-interactable while it held the pointer, so it can
/// reset itself. An exception from a handler is logged and dispatch goes on.
/// </summary>
public sealed class EventSystem : IHostSystem
{
    private const float DoubleClickSeconds = 0.3f;
    private const int MaxRounds = 16;

    private readonly Host host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<PointerEventData> pointers = new();
    private List<QueuedEvent> queue = new();
    private List<QueuedEvent> draining = new();
    private float dragThreshold = 10f;

    private EventSystem(Host host) => this.host = host;

    private enum EventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    /// <summary>The UI event system of a host (added to it on first use).</summary>
    public static EventSystem Of(Host host) => host.GetSystem<EventSystem>() ?? host.AddSystem(new EventSystem(host));

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.Input | HostPhase.AfterLateUpdate;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) && value >= 0f ? value : dragThreshold;
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Number of events waiting for the next input phase.</summary>
    public int PendingEvents => queue.Count;

    /// <summary>Reports that a pointer went down at a screen position.</summary>
    public void PointerDown(int pointerId, Vec2 position) => Enqueue(EventKind.Down, pointerId, position);

    /// <summary>Reports that a pointer moved to a screen position (the mouse also while no button is down).</summary>
    public void PointerMove(int pointerId, Vec2 position) => Enqueue(EventKind.Move, pointerId, position);

    /// <summary>Reports that a pointer came up at a screen position.</summary>
    public void PointerUp(int pointerId, Vec2 position) => Enqueue(EventKind.Up, pointerId, position);

    /// <summary>Lets go of a pointer without a click (focus lost, touch cancelled): up and end-drag are still sent.</summary>
    public void CancelPointer(int pointerId) => Enqueue(EventKind.Cancel, pointerId, default);

    /// <summary>Hands the waiting pointer events to the UI now (the input phase does this every frame).</summary>
    public void Process()
    {
        host.MakeCurrent();
        for (int round = 0; round < MaxRounds && queue.Count > 0; round++)
        {
            (queue, draining) = (draining, queue);
            for (int i = 0; i < draining.Count; i++)
            {
                Handle(draining[i]);
            }
            draining.Clear();
        }
    }

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
        if (phase == HostPhase.Input)
        {
            Process();
        }
        else
        {
            LayoutAll();
        }
    }

    /// <summary>Lays out every active element of every canvas (after the late updates, so objects are in place).</summary>
    public void LayoutAll()
    {
        var nothing = default(LayoutOnly);
        UiWalk.Walk(OrderedRootCanvases(), ref nothing);
    }

    /// <summary>
    /// Clicks the centre of an element the way a pointer would: down and up there, handed out at once. True when
    /// the element (or one of its children) is the topmost one at its centre, so the click reached it.
    /// </summary>
    public bool Click(SceneObject target, int pointerId = PointerEventData.LeftMouse)
    {
        UiTransform? ui = target.GetComponent<UiTransform>();
        if (ui is null)
        {
            Log.Warning($"Click: {target.Name} is not a UI element");
            return false;
        }
        Process();
        Vec2 centre = ui.ScreenCenter;
        SceneObject? hit = Raycast(centre);
        PointerDown(pointerId, centre);
        PointerUp(pointerId, centre);
        Process();
        return hit is not null && hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>The topmost element under a screen point that stops pointers, or null.</summary>
    public SceneObject? Raycast(Vec2 screen)
    {
        var probe = new Probe(screen);
        UiWalk.Walk(OrderedRootCanvases(), ref probe);
        return probe.Hit?.SceneObject;
    }

    /// <summary>True when a UI element that stops pointers lies under the screen point.</summary>
    public bool IsOverUi(Vec2 screen) => Raycast(screen) is not null;

    /// <summary>The state of a pointer the system has seen, or null.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        foreach (PointerEventData p in pointers)
        {
            if (p.PointerId == pointerId)
            {
                return p;
            }
        }
        return null;
    }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPointerDown(int pointerId) => GetPointer(pointerId)?.IsPointerDown ?? false;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
        }
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>The root canvases in draw order: by sort order, then by creation.</summary>
    internal IReadOnlyList<Canvas> OrderedRootCanvases()
    {
        ordered.Clear();
        foreach (Canvas c in canvases)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || !c.IsRoot)
            {
                continue;
            }
            int k = ordered.Count;
            ordered.Add(c);
            while (k > 0 && Before(c, ordered[k - 1]))
            {
                ordered[k] = ordered[k - 1];
                k--;
            }
            ordered[k] = c;
        }
        return ordered;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.SceneObject.Id < b.SceneObject.Id;

    private void Enqueue(EventKind kind, int pointerId, Vec2 position)
    {
        if (kind != EventKind.Cancel && !(float.IsFinite(position.X) && float.IsFinite(position.Y)))
        {
            Log.Warning($"pointer {pointerId}: ignored an event at {position}");
            return;
        }
        queue.Add(new QueuedEvent(kind, pointerId, position));
    }

    private void Handle(in QueuedEvent e)
    {
        PointerEventData p = Pointer(e.PointerId);
        switch (e.Kind)
        {
            case EventKind.Down:
                Press(p, e.Position);
                break;
            case EventKind.Move:
                if (p.IsTouch && !p.IsPointerDown)
                {
                    return;
                }
                MoveTo(p, e.Position);
                Drag(p);
                break;
            case EventKind.Up:
                Release(p, e.Position, allowClick: true);
                break;
            case EventKind.Cancel:
                Release(p, p.Position, allowClick: false);
                break;
        }
    }

    private PointerEventData Pointer(int id)
    {
        PointerEventData? p = GetPointer(id);
        if (p is null)
        {
            p = new PointerEventData(id);
            pointers.Add(p);
        }
        return p;
    }

    private void Press(PointerEventData p, Vec2 position)
    {
        if (p.IsPointerDown)
        {
            // A second down without an up in between: the first press ends without a click.
            Release(p, p.Position, allowClick: false);
        }
        p.IsPointerDown = true;
        MoveTo(p, position);
        p.Delta = Vec2.Zero;
        p.PressPosition = position;
        p.EligibleForClick = true;
        p.IsDragging = false;
        p.UseDragThreshold = true;
        SceneObject? hit = p.PointerCurrentRaycast;
        p.RawPointerPress = hit;
        SceneObject? downHandler = HandlerFor<IPointerDownHandler>(hit);
        SceneObject? press = downHandler ?? HandlerFor<IPointerClickHandler>(hit);
        float now = host.Time.UnscaledTime;
        p.ClickCount = press is not null && press == p.LastPress && now - p.ClickTime < DoubleClickSeconds ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.LastPress = press;
        p.PointerPress = press;
        p.PointerDrag = HandlerFor<IDragHandler>(hit);
        if (downHandler is not null)
        {
            Execute<IPointerDownHandler>(downHandler, p, nameof(IPointerDownHandler.OnPointerDown), static (h, d) => h.OnPointerDown(d), true);
        }
        if (p.PointerDrag is not null && p.IsPointerDown)
        {
            Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, nameof(IInitializePotentialDragHandler.OnInitializePotentialDrag),
                static (h, d) => h.OnInitializePotentialDrag(d), true);
        }
    }

    private void MoveTo(PointerEventData p, Vec2 position)
    {
        p.Delta = position - p.Position;
        p.Position = position;
        SceneObject? hit = Raycast(position);
        p.PointerCurrentRaycast = hit;
        if (p.IsPrimary && (!p.IsTouch || p.IsPointerDown))
        {
            UpdateHover(p, hit);
        }
    }

    private void Drag(PointerEventData p)
    {
        SceneObject? drag = p.PointerDrag;
        if (!p.IsPointerDown || drag is null || drag.IsDestroyed)
        {
            return;
        }
        if (!p.IsDragging)
        {
            float t = dragThreshold;
            if (p.UseDragThreshold && Vec2.DistanceSquared(p.Position, p.PressPosition) < t * t)
            {
                return;
            }
            p.IsDragging = true;
            Execute<IBeginDragHandler>(drag, p, nameof(IBeginDragHandler.OnBeginDrag), static (h, d) => h.OnBeginDrag(d), true);
        }
        if (p.PointerPress is { } press && press != drag)
        {
            // Another element took the drag (a scroll container under a button): the press ends without a click.
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
            Execute<IPointerUpHandler>(press, p, nameof(IPointerUpHandler.OnPointerUp), static (h, d) => h.OnPointerUp(d), false);
        }
        Execute<IDragHandler>(drag, p, nameof(IDragHandler.OnDrag), static (h, d) => h.OnDrag(d), true);
    }

    private void Release(PointerEventData p, Vec2 position, bool allowClick)
    {
        if (!p.IsPointerDown)
        {
            if (!p.IsTouch)
            {
                MoveTo(p, position);
            }
            return;
        }
        if (position != p.Position)
        {
            MoveTo(p, position);
            Drag(p);
        }
        else
        {
            p.Delta = Vec2.Zero;
            p.PointerCurrentRaycast = Raycast(position);
        }
        SceneObject? press = p.PointerPress;
        SceneObject? drag = p.IsDragging ? p.PointerDrag : null;
        bool click = allowClick && press is not null && p.EligibleForClick && HandlerFor<IPointerClickHandler>(p.PointerCurrentRaycast) == press;
        p.IsPointerDown = false;
        p.EligibleForClick = false;
        Execute<IPointerUpHandler>(press, p, nameof(IPointerUpHandler.OnPointerUp), static (h, d) => h.OnPointerUp(d), false);
        if (click)
        {
            Execute<IPointerClickHandler>(press, p, nameof(IPointerClickHandler.OnPointerClick), static (h, d) => h.OnPointerClick(d), true);
        }
        if (drag is not null)
        {
            Execute<IEndDragHandler>(drag, p, nameof(IEndDragHandler.OnEndDrag), static (h, d) => h.OnEndDrag(d), false);
        }
        p.IsDragging = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        if (p.IsTouch)
        {
            UpdateHover(p, null);
        }
    }

    private void UpdateHover(PointerEventData p, SceneObject? target)
    {
        List<SceneObject> hovered = p.HoveredList;
        if (target is null || p.PointerEnter is null)
        {
            for (int i = 0; i < hovered.Count; i++)
            {
                Execute<IPointerExitHandler>(hovered[i], p, nameof(IPointerExitHandler.OnPointerExit), static (h, d) => h.OnPointerExit(d), false);
            }
            hovered.Clear();
            if (target is null)
            {
                p.PointerEnter = null;
                return;
            }
        }
        if (p.PointerEnter == target)
        {
            return;
        }
        Transform? common = CommonAncestor(p.PointerEnter?.Transform, target.Transform);
        for (Transform? t = p.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            if (hovered.Remove(t.SceneObject))
            {
                Execute<IPointerExitHandler>(t.SceneObject, p, nameof(IPointerExitHandler.OnPointerExit), static (h, d) => h.OnPointerExit(d), false);
            }
        }
        p.PointerEnter = target;
        for (Transform? t = target.Transform; t is not null && t != common; t = t.Parent)
        {
            // Only what took the enter is told of the exit, so a non-interactable element hears neither.
            SceneObject o = t.SceneObject;
            if (!o.IsDestroyed && o.ActiveInHierarchy && FadeGroup.AllowsInteraction(o))
            {
                hovered.Add(o);
                Execute<IPointerEnterHandler>(o, p, nameof(IPointerEnterHandler.OnPointerEnter), static (h, d) => h.OnPointerEnter(d), true);
            }
        }
    }

    private static Transform? CommonAncestor(Transform? a, Transform b)
    {
        for (Transform? x = a; x is not null; x = x.Parent)
        {
            if (b.IsChildOf(x))
            {
                return x;
            }
        }
        return null;
    }

    /// <summary>The object, from the hit upwards, that first has an active handler of T and takes interaction.</summary>
    private static SceneObject? HandlerFor<T>(SceneObject? hit)
        where T : class
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            if (HasHandler<T>(o) && FadeGroup.AllowsInteraction(o))
            {
                return o;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject o)
        where T : class
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }
        List<Behaviour> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T && list[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private static void Execute<T>(SceneObject? target, PointerEventData data, string callback, Action<T, PointerEventData> call, bool needsInteraction)
        where T : class
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        if (needsInteraction && !FadeGroup.AllowsInteraction(target))
        {
            return;
        }
        List<Behaviour> list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b is T handler && b.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Lifecycle.ReportException(b, callback, e);
                }
            }
        }
    }

    private struct LayoutOnly : IUiVisitor
    {
        public readonly void Visit(Graphic graphic, UiTransform ui, in UiWalkState state)
        {
        }
    }

    private readonly record struct QueuedEvent(EventKind Kind, int PointerId, Vec2 Position);

    // Finds the last graphic in draw order under the point: the topmost.
    private struct Probe(Vec2 point) : IUiVisitor
    {
        public Graphic? Hit;

        public void Visit(Graphic graphic, UiTransform ui, in UiWalkState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts || (state.HasClip && !state.Clip.Contains(point)))
            {
                return;
            }
            if (ScreenMapping.Of(ui.Transform).TryInvert(point, out Vec2 local) && ui.LaidOutRect.Contains(local))
            {
                Hit = graphic;
            }
        }
    }
}
