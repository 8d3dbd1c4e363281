using HeroCity.Engine;
using Material = HeroCity.Engine.Material;

namespace HeroCity.Desktop;

/// <summary>One blended thing to draw after the opaque ones, ordered far to near.</summary>
internal readonly record struct TransparentItem(Renderer Renderer, Material Material, float DistanceSquared);

/// <summary>Orders transparent items back to front (then by queue, so a higher queue draws later at equal distance).</summary>
internal sealed class BackToFront : IComparer<TransparentItem>
{
    public static readonly BackToFront Instance = new();

    public int Compare(TransparentItem a, TransparentItem b)
    {
        int queue = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return queue != 0 ? queue : b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
