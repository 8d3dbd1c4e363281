using HeroCity.Content.Config;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// Which hero each skin of the role panel plays. Skin 0 ("Urban Classic", teal and orange) is the wall-crawler,
/// skin 1 ("Inferno", with the fire decorations) the brute, skin 2 ("Glacier") the armoured flyer and skin 3
/// ("Midnight", with the lightning decorations) the brute again; so every hero can be chosen from the menu.
/// </summary>
public static class HeroRoster
{
    private static readonly PlayerType[] HeroOfSkin = [PlayerType.SPRITE, PlayerType.VADU, PlayerType.DEZE, PlayerType.VADU];

    /// <summary>The skin whose brute wears the fire decorations.</summary>
    public const int FireSkin = 1;

    /// <summary>The skin whose brute wears the lightning decorations.</summary>
    public const int LightningSkin = 3;

    /// <summary>The hero a skin plays (skins outside the table play the crawler, like skin 0).</summary>
    public static PlayerType HeroForSkin(int skin) =>
        skin >= 0 && skin < HeroOfSkin.Length ? HeroOfSkin[skin] : HeroOfSkin[0];

    /// <summary>The first skin that plays a hero (what the command line's hero choice puts on).</summary>
    public static int DefaultSkinFor(PlayerType hero) => Array.IndexOf(HeroOfSkin, hero) is var i and >= 0 ? i : 0;

    /// <summary>The skin index of a skin texture name (the configuration's <c>nowUseMarital</c>), or 0.</summary>
    public static int SkinOfTexture(string? texture)
    {
        for (int i = 0; i < SkinCatalog.Skins.Count; i++)
        {
            if (texture == SkinCatalog.TextureName(i))
            {
                return i;
            }
        }
        return 0;
    }
}
