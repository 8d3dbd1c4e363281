namespace HeroCity.Content.Config;

/// <summary>One hero skin as the designers set it: name, price, the role panel's ratings and its colour palette.</summary>
public sealed record SkinDesign(
    string Name, bool Owned, int Price, int Life, int Attack, int Speed, string[] Palette);

/// <summary>
/// The four skins, in the order of the role panel. Skin 0 is owned from the start; skin 1 (the fire skin, which
/// lights the brute's fire effects) opens the mission and story modes, skin 2 the siege. Ratings light rating + 1
/// marks of five. Palettes are the suit's main, second, trim and glow colours as "#RRGGBB".
/// </summary>
public static class SkinCatalog
{
    /// <summary>The resource name of skin i's texture (its palette).</summary>
    public static string TextureName(int index) => "Textures/Skin_" + index;

    /// <summary>The sprite name of skin i's skill-button picture.</summary>
    public static string SkillButtonSprite(int index) => "SkinSkillBtn_" + index;

    /// <summary>The skins.</summary>
    public static readonly IReadOnlyList<SkinDesign> Skins = new[]
    {
        new SkinDesign("Urban Classic", true, 0, 2, 2, 2, new[] { "#16838C", "#D9622B", "#F3E9D2", "#FFC43D" }),
        new SkinDesign("Inferno", false, 1500, 3, 4, 2, new[] { "#A65E2E", "#3D3440", "#F5A623", "#FF6B1A" }),
        new SkinDesign("Glacier", false, 2500, 4, 2, 3, new[] { "#5DADE2", "#EAF2F8", "#1B4F72", "#48C9B0" }),
        new SkinDesign("Midnight", false, 4000, 4, 4, 4, new[] { "#1C1C28", "#5B2C6F", "#A569BD", "#00E5FF" }),
    };
}
