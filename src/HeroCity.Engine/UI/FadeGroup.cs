namespace HeroCity.Engine;

/// <summary>
/// Fades and switches a whole UI subtree: every element below draws with the product of the alphas of the groups
/// above it, takes no pointer events while any group above is not interactable, and lets pointers through to what
/// lies underneath while any group above does not block raycasts. A group that ignores its parents starts afresh.
/// Disabled groups count for nothing.
/// </summary>
public sealed class FadeGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into everything below, 0…1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? alpha : MathUtil.Clamp01(value);
    }

    /// <summary>False: the elements below take no pointer events and buttons below show as disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: pointers pass through the elements below to whatever lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True: the groups above this one do not apply here or below.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha an element on this object draws with: the product of the groups from here up.</summary>
    public float EffectiveAlpha => AlphaAt(SceneObject);

    /// <summary>The product of the alphas of the enabled groups on the object and its ancestors.</summary>
    public static float AlphaAt(SceneObject obj)
    {
        float a = 1f;
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (GroupOn(t.SceneObject) is { } g)
            {
                a *= g.alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return a;
    }

    /// <summary>True unless an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (GroupOn(t.SceneObject) is { } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>The enabled group on an object, or null.</summary>
    internal static FadeGroup? GroupOn(SceneObject obj)
    {
        List<Behaviour> list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is FadeGroup g && g.Enabled && !g.IsDestroyed)
            {
                return g;
            }
        }
        return null;
    }
}
