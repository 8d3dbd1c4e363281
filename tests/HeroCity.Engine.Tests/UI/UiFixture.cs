using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

/// <summary>A host with one canvas and helpers to place boxes in canvas units from its bottom-left corner.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Host = new Host(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Events = EventSystem.Of(Host);
    }

    public Host Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>Every handler call of every <see cref="PointerLog"/> made by <see cref="Box"/>, in order.</summary>
    public List<string> Journal { get; } = new();

    /// <summary>A box with an image (and a pointer log) at x, y of the parent's bottom-left corner.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null, bool log = true)
    {
        var obj = new SceneObject(name, parent ?? Canvas.SceneObject);
        var ui = obj.AddComponent<UiTransform>();
        ui.SetAnchors(Vec2.Zero, Vec2.Zero);
        ui.Pivot = Vec2.Zero;
        ui.SizeDelta = new Vec2(w, h);
        ui.AnchoredPosition = new Vec2(x, y);
        obj.AddComponent<Image>();
        if (log)
        {
            obj.AddComponent<PointerLog>().Journal = Journal;
        }
        return obj;
    }

    public void Down(int id, float x, float y)
    {
        Events.PointerDown(id, new Vec2(x, y));
        Events.Process();
    }

    public void Move(int id, float x, float y)
    {
        Events.PointerMove(id, new Vec2(x, y));
        Events.Process();
    }

    public void Up(int id, float x, float y)
    {
        Events.PointerUp(id, new Vec2(x, y));
        Events.Process();
    }

    /// <summary>The journal without enter and exit lines.</summary>
    public List<string> Presses() => Journal.Where(l => !l.Contains(".enter") && !l.Contains(".exit")).ToList();

    public List<UiDrawItem> Draw()
    {
        var items = new List<UiDrawItem>();
        UiDrawList.Collect(Host, items);
        return items;
    }
}

/// <summary>Writes "name.event#pointer" for every pointer callback, and drags with their delta.</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData e) => Note("down", e);

    public void OnPointerUp(PointerEventData e) => Note("up", e);

    public void OnPointerClick(PointerEventData e) => Note("click", e);

    public void OnBeginDrag(PointerEventData e) => Note("begin", e);

    public void OnDrag(PointerEventData e) => Journal.Add($"{Name}.drag#{e.PointerId} {e.Delta.X},{e.Delta.Y}");

    public void OnEndDrag(PointerEventData e) => Note("end", e);

    public void OnPointerEnter(PointerEventData e) => Note("enter", e);

    public void OnPointerExit(PointerEventData e) => Note("exit", e);

    private void Note(string what, PointerEventData e) => Journal.Add($"{Name}.{what}#{e.PointerId}");
}
