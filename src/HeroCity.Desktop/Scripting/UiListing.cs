using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// What <c>--list-ui</c> prints: every active UI element that takes pointer input, in creation order, each under the
/// shortest name or path (its own name, then its parent's name and its own, and so on up) that a scripted click
/// finds it by, marked when something else lies over its centre and would take the click.
/// </summary>
internal static class UiListing
{
    public const string Covered = "  (covered)";
    public const string Shadowed = "  (another element answers to this path first)";

    public static List<string> Lines(Host host)
    {
        var lines = new List<string>();
        EventSystem events = EventSystem.Of(host);
        foreach (UiTransform ui in host.FindObjectsOfType<UiTransform>())
        {
            SceneObject obj = ui.SceneObject;
            if (!TakesPointers(obj))
                continue;
            string path = ShortestPath(host, obj) ?? FullPath(obj) + Shadowed;
            SceneObject? top = events.Raycast(ui.ScreenCenter);
            bool reached = top != null && top.Transform.IsChildOf(obj.Transform);
            lines.Add(reached ? path : path + Covered);
        }
        return lines;
    }

    private static bool TakesPointers(SceneObject obj)
    {
        foreach (Behaviour b in obj.Components)
        {
            if (b is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler or IBeginDragHandler or IDragHandler)
                return true;
        }
        return false;
    }

    private static string? ShortestPath(Host host, SceneObject obj)
    {
        string path = obj.Name;
        for (Transform? t = obj.Transform; ;)
        {
            if (host.Find(path) == obj)
                return path;
            t = t.Parent;
            if (t == null)
                return host.Find("/" + path) == obj ? "/" + path : null;
            path = t.SceneObject.Name + "/" + path;
        }
    }

    private static string FullPath(SceneObject obj)
    {
        string path = obj.Name;
        for (Transform? t = obj.Transform.Parent; t != null; t = t.Parent)
            path = t.SceneObject.Name + "/" + path;
        return "/" + path;
    }
}
