namespace HeroCity.Engine;

/// <summary>Helpers for the 32-bit layer masks that queries take (bit n selects layer n).</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layers that queries see when no mask is given (all of them).</summary>
    public const int DefaultRaycastLayers = AllLayers;

    /// <summary>The mask of one layer (1 &lt;&lt; layer); 0 for a layer outside 0–31.</summary>
    public static int Of(int layer) => layer is < 0 or > 31 ? 0 : 1 << layer;

    /// <summary>The mask of several layers.</summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= Of(layer);
        }
        return mask;
    }

    /// <summary>Every layer except the given one.</summary>
    public static int AllExcept(int layer) => ~Of(layer);

    /// <summary>True when the mask selects the layer.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
