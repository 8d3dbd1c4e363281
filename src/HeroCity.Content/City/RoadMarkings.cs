using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The paint on the streets: a centre line along every street piece and a zebra crossing at each of its ends. The
/// zebras are boxes with a striped texture tiled once per metre; one material per direction of the stripes, so they
/// merge like the rest of the static city.
/// </summary>
internal static class RoadMarkings
{
    /// <summary>Texture of stripes across X (for crossings over streets that run along Z).</summary>
    public const string StripesAlongXTexture = "Textures/ZebraX";

    /// <summary>Texture of stripes across Z (for crossings over streets that run along X).</summary>
    public const string StripesAlongZTexture = "Textures/ZebraZ";

    private const float LineHalfWidth = 0.12f;
    private const float PaintHeight = 0.02f;
    private const float ZebraDepth = 3f;
    private const float ZebraFromEnd = 0.6f;
    private const float LineStopsShort = ZebraFromEnd + ZebraDepth + 0.8f;

    /// <summary>Registers the stripe textures (once).</summary>
    public static void RegisterTextures(Host host)
    {
        if (host.Resources.Contains(StripesAlongXTexture))
        {
            return;
        }
        Color paint = CityPalette.ColorOf("RoadLine"), road = CityPalette.ColorOf("Asphalt");
        host.Resources.Register<TextureSource>(StripesAlongXTexture, () => Stripes(2, 1, paint, road));
        host.Resources.Register<TextureSource>(StripesAlongZTexture, () => Stripes(1, 2, paint, road));
    }

    public static void Build(CityPlan plan, CityMaterials materials, SceneObject root)
    {
        var streets = CityParts.Group("Streets", root);
        float across = plan.Settings.StreetWidth - 1f;
        var zebraX = Zebra(StripesAlongXTexture, new Vec2(across, 1f));
        var zebraZ = Zebra(StripesAlongZTexture, new Vec2(1f, across));
        for (int i = 0; i < plan.Streets.Count; i++)
        {
            CityStreet street = plan.Streets[i];
            bool alongX = street.AlongX;
            float from = alongX ? MathF.Min(street.From.X, street.To.X) : MathF.Min(street.From.Y, street.To.Y);
            float to = alongX ? MathF.Max(street.From.X, street.To.X) : MathF.Max(street.From.Y, street.To.Y);
            float middle = alongX ? street.From.Y : street.From.X;
            Strip("Line_" + i, streets, alongX, from + LineStopsShort, to - LineStopsShort, middle, LineHalfWidth, materials.RoadLine);
            Material zebra = alongX ? zebraZ : zebraX;
            Strip("Zebra_" + i + "a", streets, alongX, from + ZebraFromEnd, from + ZebraFromEnd + ZebraDepth, middle, across / 2f, zebra);
            Strip("Zebra_" + i + "b", streets, alongX, to - ZebraFromEnd - ZebraDepth, to - ZebraFromEnd, middle, across / 2f, zebra);
        }
    }

    // A flat strip of paint along a street from one distance to another, centred on its middle line.
    private static void Strip(string name, SceneObject parent, bool alongX, float from, float to, float middle, float halfWidth,
        Material material)
    {
        Vec3 min = alongX ? new Vec3(from, 0f, middle - halfWidth) : new Vec3(middle - halfWidth, 0f, from);
        Vec3 max = alongX ? new Vec3(to, PaintHeight, middle + halfWidth) : new Vec3(middle + halfWidth, PaintHeight, to);
        CityParts.Box(name, parent, min, max, material);
    }

    private static Material Zebra(string texture, Vec2 tiling) => new(ShaderCatalog.Standard, Color.White)
    {
        Name = "CityZebra",
        TextureName = texture,
        TextureScale = tiling,
    };

    private static PixelTexture Stripes(int width, int height, Color paint, Color road)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            Color c = i == 0 ? paint : road;
            rgba[i * 4] = (byte)MathF.Round(c.R * 255f);
            rgba[i * 4 + 1] = (byte)MathF.Round(c.G * 255f);
            rgba[i * 4 + 2] = (byte)MathF.Round(c.B * 255f);
            rgba[i * 4 + 3] = 255;
        }
        return new PixelTexture(width, height, rgba) { Sharp = true };
    }
}
