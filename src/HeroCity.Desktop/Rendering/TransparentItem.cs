using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>One blended thing to draw after the opaque ones, ordered far to near.</summary>
internal readonly record struct TransparentItem(Renderer Renderer, Material Material, float DistanceSquared);

/// <summary>Orders transparent items by queue, then back to front within a queue.</summary>
internal static class BackToFront
{
    /// <summary>The order as a cached delegate: sorting with it allocates nothing.</summary>
    public static readonly Comparison<TransparentItem> Order = Compare;

    private static int Compare(TransparentItem a, TransparentItem b)
    {
        int queue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return queue != 0 ? queue : b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
