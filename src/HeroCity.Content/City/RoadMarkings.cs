using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The paint on the streets: a dashed centre line along every street piece and a zebra crossing at each of its
/// ends. All of it is one material, a striped texture tiled along each strip's own X axis: a zebra lies with its X
/// across the street (a stripe every metre), a centre line with its X along it (every piece is as long as the next,
/// so the dashes come out alike). So the paint merges into one batch per city cell.
/// </summary>
internal static class RoadMarkings
{
    /// <summary>Texture of the stripes: paint and road, side by side.</summary>
    public const string StripesTexture = "Textures/RoadStripes";

    private const float LineWidth = 0.24f;
    private const float PaintHeight = 0.02f;
    private const float ZebraDepth = 3f;
    private const float ZebraFromEnd = 0.6f;
    private const float LineStopsShort = ZebraFromEnd + ZebraDepth + 0.8f;

    /// <summary>Registers the stripe texture (once).</summary>
    public static void RegisterTextures(Host host)
    {
        if (!host.Resources.Contains(StripesTexture))
        {
            Color paint = CityPalette.ColorOf("RoadLine"), road = CityPalette.ColorOf("Asphalt");
            host.Resources.Register<TextureSource>(StripesTexture, () => Stripes(paint, road));
        }
    }

    public static void Build(CityPlan plan, CityMaterials materials, SceneObject root)
    {
        var streets = CityParts.Group("Streets", root);
        float across = plan.Settings.StreetWidth - 1f;
        var paint = new Material(ShaderCatalog.Standard, Color.White)
        {
            Name = "CityRoadPaint",
            TextureName = StripesTexture,
            TextureScale = new Vec2(MathF.Round(across), 1f),
        };
        for (int i = 0; i < plan.Streets.Count; i++)
        {
            CityStreet street = plan.Streets[i];
            bool alongX = street.AlongX;
            float from = alongX ? MathF.Min(street.From.X, street.To.X) : MathF.Min(street.From.Y, street.To.Y);
            float to = alongX ? MathF.Max(street.From.X, street.To.X) : MathF.Max(street.From.Y, street.To.Y);
            float middle = alongX ? street.From.Y : street.From.X;
            Strip("Line_" + i, streets, alongX, from + LineStopsShort, to - LineStopsShort, middle, LineWidth, stripesAlong: true, paint);
            Strip("Zebra_" + i + "a", streets, alongX, from + ZebraFromEnd, from + ZebraFromEnd + ZebraDepth, middle, across,
                stripesAlong: false, paint);
            Strip("Zebra_" + i + "b", streets, alongX, to - ZebraFromEnd - ZebraDepth, to - ZebraFromEnd, middle, across,
                stripesAlong: false, paint);
        }
    }

    // A flat strip of paint on a street from one distance along it to another, centred on its middle line, turned
    // so that its own X axis (along which the stripes repeat) runs along the street or across it.
    private static void Strip(string name, SceneObject parent, bool streetAlongX, float from, float to, float middle, float width,
        bool stripesAlong, Material material)
    {
        float along = (from + to) / 2f, length = to - from;
        Vec3 centre = streetAlongX ? new Vec3(along, PaintHeight / 2f, middle) : new Vec3(middle, PaintHeight / 2f, along);
        Vec3 size = stripesAlong ? new Vec3(length, PaintHeight, width) : new Vec3(width, PaintHeight, length);
        SceneObject strip = CityParts.Shape(name, parent, PrimitiveMesh.Box, centre, size, material);
        bool turned = stripesAlong != streetAlongX;
        if (turned)
        {
            strip.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        }
    }

    private static PixelTexture Stripes(Color paint, Color road)
    {
        var rgba = new byte[8];
        for (int i = 0; i < 2; i++)
        {
            Color c = i == 0 ? paint : road;
            rgba[i * 4] = (byte)MathF.Round(c.R * 255f);
            rgba[i * 4 + 1] = (byte)MathF.Round(c.G * 255f);
            rgba[i * 4 + 2] = (byte)MathF.Round(c.B * 255f);
            rgba[i * 4 + 3] = 255;
        }
        return new PixelTexture(2, 1, rgba) { Sharp = true };
    }
}
