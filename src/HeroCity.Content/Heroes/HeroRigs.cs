using HeroCity.Content.Heroes.Animation;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// Builds the heroes as rigs of primitives: bones named as the animation poses and the controllers expect, body
/// pieces in the colours of a skin, and each hero's probe points, muzzles and decorations. Used by the game scene
/// for the playable hero and by the menu for its previews. The rig stands on the parent's origin facing +Z, and the
/// parent gets an animation controller playing the hero's graph.
/// </summary>
public static class HeroRigs
{
    /// <summary>Builds hero <paramref name="hero"/> in skin <paramref name="skin"/> under <paramref name="parent"/>.</summary>
    public static HeroRig Build(PlayerType hero, int skin, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        HeroRig rig = hero switch
        {
            PlayerType.VADU => BruteRig.Build(parent, skin),
            PlayerType.DEZE => FlyerRig.Build(parent, skin),
            _ => CrawlerRig.Build(parent, skin),
        };
        HeroGraphs.Animate(parent, hero);
        return rig;
    }

    /// <summary>Builds the hero a skin plays (see <see cref="HeroRoster"/>) in that skin.</summary>
    public static HeroRig BuildForSkin(int skin, SceneObject parent) => Build(HeroRoster.HeroForSkin(skin), skin, parent);

    /// <summary>The proportions of a hero's rig.</summary>
    public static BipedProportions ProportionsOf(PlayerType hero) => hero switch
    {
        PlayerType.VADU => BruteRig.Proportions,
        PlayerType.DEZE => FlyerRig.Proportions,
        _ => CrawlerRig.Proportions,
    };
}
