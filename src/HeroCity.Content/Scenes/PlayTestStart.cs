using HeroCity.Content.Heroes;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>
/// Starts the game the way the menus would have left it, for the command line's play-test options: the mode goes
/// to the configuration's game type and the hero choice puts on a skin that plays that hero (the skin already
/// chosen when it plays the hero, else the hero's first skin).
/// </summary>
public static class PlayTestStart
{
    /// <summary>Sets the game type and the hero's skin on the host's configuration; null leaves a value as it is.</summary>
    public static void Apply(Host host, int? hero, int? mode)
    {
        ArgumentNullException.ThrowIfNull(host);
        ManagerVars? vars = host.Resources.Load<ManagerVars>(ManagerVars.ResourceName);
        if (vars == null)
        {
            return;
        }
        if (mode is { } m)
        {
            vars.GameType = m;
        }
        if (hero is { } h && Enum.IsDefined((HeroKind)h))
        {
            var kind = (HeroKind)h;
            int current = HeroRoster.SkinOfTexture(vars.playerInfo.nowUseMarital);
            int skin = HeroRoster.HeroForSkin(current) == kind ? current : HeroRoster.DefaultSkinFor(kind);
            vars.playerInfo.nowUseMarital = Config.SkinCatalog.TextureName(skin);
        }
    }
}
