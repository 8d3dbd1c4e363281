namespace HeroCity.Engine;

/// <summary>What the walk knows at an object: the fade groups' and masks' effect inherited from above.</summary>
internal struct UiWalkState
{
    public Canvas Canvas;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
}

/// <summary>Receives the graphics of a UI walk in draw order.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, UiTransform ui, in UiWalkState state);
}

/// <summary>
/// Walks every active UI element of a host in draw order: root canvases by sort order (then creation), and in each
/// tree a parent before its children and children in sibling order, so what comes later draws on top. The walk lays
/// out each element on the way down.
/// </summary>
internal static class UiWalk
{
    public static void Walk<T>(IReadOnlyList<Canvas> canvases, ref T visitor)
        where T : struct, IUiVisitor
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            var state = new UiWalkState { Canvas = c, Alpha = 1f, Interactable = true, BlocksRaycasts = true };
            Visit(c.SceneObject, default, state, ref visitor);
        }
    }

    private static void Visit<T>(SceneObject obj, Rect parentRect, UiWalkState state, ref T visitor)
        where T : struct, IUiVisitor
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        List<Behaviour> list = obj.ComponentList;
        UiTransform? ui = null;
        bool masked = false;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case UiTransform u when ui is null && !u.IsDestroyed:
                    ui = u;
                    break;
                case FadeGroup g when g.IsActiveAndEnabled:
                    if (g.IgnoreParentGroups)
                    {
                        state.Alpha = g.Alpha;
                        state.Interactable = g.Interactable;
                        state.BlocksRaycasts = g.BlocksRaycasts;
                    }
                    else
                    {
                        state.Alpha *= g.Alpha;
                        state.Interactable &= g.Interactable;
                        state.BlocksRaycasts &= g.BlocksRaycasts;
                    }
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    masked = true;
                    break;
            }
        }
        Rect own = default;
        if (ui is not null)
        {
            ui.LayoutWithin(parentRect);
            own = ui.LaidOutRect;
            if (masked)
            {
                Rect r = ScreenBounds(ui, own);
                state.Clip = state.HasClip ? state.Clip.Intersect(r) : r;
                state.HasClip = true;
            }
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Graphic g && g.IsActiveAndEnabled)
                {
                    visitor.Visit(g, ui, state);
                }
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, own, state, ref visitor);
        }
    }

    /// <summary>Axis-aligned screen bounds of a laid-out rectangle.</summary>
    public static Rect ScreenBounds(UiTransform ui, Rect local)
    {
        ScreenMapping m = ScreenMapping.Of(ui.Transform);
        Vec2 a = m.Apply(local.Min);
        Vec2 b = m.Apply(new Vec2(local.XMin, local.YMax));
        Vec2 c = m.Apply(local.Max);
        Vec2 d = m.Apply(new Vec2(local.XMax, local.YMin));
        return Rect.FromMinMax(Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
    }
}
