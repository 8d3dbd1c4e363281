using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// The few materials one city is drawn with, shared by every part so the renderer can merge the static geometry
/// into a handful of batches per material.
/// </summary>
public sealed class CityMaterials
{
    private CityMaterials()
    {
    }

    /// <summary>Streets and open ground.</summary>
    public required Material Asphalt { get; init; }

    /// <summary>Pavements and kerbs.</summary>
    public required Material Pavement { get; init; }

    /// <summary>The building facades, one per look.</summary>
    public required Material[] Facades { get; init; }

    /// <summary>Window bands.</summary>
    public required Material Glass { get; init; }

    /// <summary>Roof slabs and rooftop housings.</summary>
    public required Material Roof { get; init; }

    /// <summary>The city's outer barrier.</summary>
    public required Material Barrier { get; init; }

    /// <summary>Park lawns.</summary>
    public required Material Grass { get; init; }

    /// <summary>Tree trunks.</summary>
    public required Material Trunk { get; init; }

    /// <summary>Tree crowns.</summary>
    public required Material Leaves { get; init; }

    /// <summary>Street lamp poles.</summary>
    public required Material LampPole { get; init; }

    /// <summary>Street lamp lights (unlit, so they glow).</summary>
    public required Material LampLight { get; init; }

    /// <summary>Coins (unlit gold, so they catch the eye in the shade).</summary>
    public required Material Coin { get; init; }

    /// <summary>A fresh set (the palette texture must be registered, see <see cref="CityPalette.Register"/>).</summary>
    public static CityMaterials Create() => new()
    {
        Asphalt = CityPalette.Material("Asphalt"),
        Pavement = CityPalette.Material("Pavement"),
        Facades =
        [
            CityPalette.Material("Sandstone"), CityPalette.Material("Steel"),
            CityPalette.Material("Brick"), CityPalette.Material("Concrete"),
        ],
        Glass = CityPalette.Material("Glass"),
        Roof = CityPalette.Material("Roof"),
        Barrier = CityPalette.Material("Barrier"),
        Grass = CityPalette.Material("Grass"),
        Trunk = CityPalette.Material("Trunk"),
        Leaves = CityPalette.Material("Leaves"),
        LampPole = CityPalette.Material("LampPole"),
        LampLight = new Material(ShaderCatalog.Unlit, Color.FromHex("#FFF1B8")) { Name = "CityLampLight" },
        Coin = new Material(ShaderCatalog.Unlit, Color.FromHex("#FFC928")) { Name = "CityCoin" },
    };
}
