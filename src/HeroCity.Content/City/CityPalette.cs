using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The city's colours as one palette texture. Every city material is white with the palette as its texture and a
/// texture offset that picks one colour band (texture scale 0), so a material set back to white after the camera's
/// occlusion fading keeps its colour.
/// </summary>
public static class CityPalette
{
    /// <summary>The palette texture's resource name.</summary>
    public const string TextureName = "Textures/CityPalette";

    /// <summary>The colour bands, from the top of the texture.</summary>
    public static readonly IReadOnlyList<(string Name, string Hex)> Bands = new[]
    {
        ("Asphalt", "#3B3E44"),
        ("RoadLine", "#E6E1CC"),
        ("Pavement", "#A9A398"),
        ("Sandstone", "#CDB896"),
        ("Steel", "#8D9BA8"),
        ("Brick", "#A95E45"),
        ("Concrete", "#E0DBCF"),
        ("Glass", "#2D4862"),
        ("Roof", "#5C5D61"),
        ("Barrier", "#7B7973"),
        ("Grass", "#5D8A3B"),
        ("Trunk", "#6A4A2F"),
        ("Leaves", "#3D7834"),
        ("LampPole", "#474C53"),
    };

    /// <summary>Registers the palette texture with the host's resources (once).</summary>
    public static void Register(Host host)
    {
        if (host.Resources.Contains(TextureName))
        {
            return;
        }
        Color[] colours = Bands.Select(b => Color.FromHex(b.Hex)).ToArray();
        host.Resources.Register<TextureSource>(TextureName, () => PixelTexture.Palette(colours));
    }

    /// <summary>A new lit material showing the band of that name.</summary>
    public static Material Material(string band)
    {
        int index = -1;
        for (int i = 0; i < Bands.Count; i++)
        {
            if (Bands[i].Name == band)
            {
                index = i;
            }
        }
        if (index < 0)
        {
            throw new ArgumentException($"the city palette has no band \"{band}\"", nameof(band));
        }
        return new Material(ShaderCatalog.Standard, Color.White)
        {
            Name = "City" + band,
            TextureName = TextureName,
            TextureScale = Vec2.Zero,
            TextureOffset = new Vec2(0.5f, (index + 0.5f) / Bands.Count),
        };
    }

    /// <summary>The colour of a band (for tests and for look-alike plain materials).</summary>
    public static Color ColorOf(string band) => Color.FromHex(Bands.First(b => b.Name == band).Hex);
}
