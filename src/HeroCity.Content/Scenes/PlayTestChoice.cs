using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// The command line's play-test choice: the game starts the way the menus would have left it. It goes into the
/// configuration object when that object is made (once per run, see <see cref="ContentRegistry"/>): the mode becomes
/// the configuration's game type and the hero choice puts on a skin that plays that hero (the skin already chosen
/// when it plays the hero, else the hero's first skin). The menus change both as usual afterwards.
/// </summary>
/// <param name="Hero">The hero asked for (0 brute, 1 flyer, 2 crawler), or null.</param>
/// <param name="Mode">The game mode asked for (1 mission, 2 story, 3 siege), or null.</param>
/// <param name="Crime">The crime level (1…5) the game scene starts at, once the spawner's start-up reset is over, or null.</param>
/// <param name="Level">The level (1 is the first) that mission and story mode play, as the level selection would pick it, or null.</param>
public sealed record PlayTestChoice(int? Hero, int? Mode, int? Crime = null, int? Level = null)
{
    /// <summary>The hero asked for, when it names one.</summary>
    public PlayerType? HeroType => Hero is { } h && Enum.IsDefined((PlayerType)h) ? (PlayerType)h : null;

    /// <summary>Puts the choice into a freshly made configuration.</summary>
    public void ApplyTo(ManagerVars vars)
    {
        ArgumentNullException.ThrowIfNull(vars);
        if (Mode is { } m)
        {
            vars.GameType = m;
        }
        if (Level is { } level)
        {
            vars.storyGameLV = level - 1;
        }
        if (HeroType is { } kind)
        {
            int current = HeroRoster.SkinOfTexture(vars.playerInfo.nowUseMarital);
            int skin = HeroRoster.HeroForSkin(current) == kind ? current : HeroRoster.DefaultSkinFor(kind);
            vars.playerInfo.nowUseMarital = SkinCatalog.TextureName(skin);
        }
    }
}
