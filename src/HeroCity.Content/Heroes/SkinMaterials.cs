using HeroCity.Content.Config;
using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The materials of one hero in one skin. Each shows one colour band of the skin's palette texture (the texture
/// the configuration names in <c>nowUseMarital</c>): white, with the texture at scale 0 and an offset on the band,
/// so a controller that puts the skin texture on the body material changes nothing it should not.
/// </summary>
public sealed class SkinMaterials
{
    private SkinMaterials(int skin)
    {
        Skin = skin;
        TextureName = SkinCatalog.TextureName(skin);
        Main = Band(0, ShaderCatalog.Standard, "Main");
        Second = Band(1, ShaderCatalog.Standard, "Second");
        Trim = Band(2, ShaderCatalog.Standard, "Trim");
        Glow = Band(3, ShaderCatalog.Unlit, "Glow");
    }

    /// <summary>The skin's index in the role panel.</summary>
    public int Skin { get; }

    /// <summary>The skin texture's resource name.</summary>
    public string TextureName { get; }

    /// <summary>The suit's main colour.</summary>
    public Material Main { get; }

    /// <summary>The suit's second colour.</summary>
    public Material Second { get; }

    /// <summary>Trim: gloves, boots, belts.</summary>
    public Material Trim { get; }

    /// <summary>Glowing parts: eyes, lenses, emblems (unlit).</summary>
    public Material Glow { get; }

    /// <summary>Dark details (masks, joints) in every skin.</summary>
    public Material Dark { get; } = new(ShaderCatalog.Standard, new Color(0.09f, 0.09f, 0.11f)) { Name = "HeroDark" };

    /// <summary>The materials of a skin (skins outside the catalogue use skin 0).</summary>
    public static SkinMaterials For(int skin) => new(skin >= 0 && skin < SkinCatalog.Skins.Count ? skin : 0);

    /// <summary>The plain colour of a palette band, as the texture shows it.</summary>
    public Color ColorOf(int band)
    {
        string[] palette = SkinCatalog.Skins[Skin].Palette;
        return Color.FromHex(palette[Math.Clamp(band, 0, palette.Length - 1)]);
    }

    private Material Band(int band, string shader, string name)
    {
        int bands = SkinCatalog.Skins[Skin].Palette.Length;
        return new Material(shader, Color.White)
        {
            Name = "Hero" + name + Skin,
            TextureName = TextureName,
            TextureScale = Vec2.Zero,
            TextureOffset = new Vec2(0.5f, (band + 0.5f) / bands),
        };
    }
}
