using HeroCity.Content.Config;
using HeroCity.Content.Heroes;
using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Scenes;

/// <summary>
/// Starts the game the way the menus would have left it, for the command line's play-test options. The request is
/// kept on the host and the game scene applies it once, when it is first built: the mode goes to the
/// configuration's game type and the hero choice puts on a skin that plays that hero (the skin already chosen when
/// it plays the hero, else the hero's first skin). Later loads follow the menus again.
/// </summary>
public sealed class PlayTestStart : IHostSystem
{
    private bool applied;

    private PlayTestStart(int? hero, int? mode)
    {
        Hero = hero;
        Mode = mode;
    }

    /// <summary>The hero asked for (0 brute, 1 flyer, 2 crawler), or null.</summary>
    public int? Hero { get; }

    /// <summary>The game mode asked for (1 mission, 2 story, 3 siege), or null.</summary>
    public int? Mode { get; }

    /// <inheritdoc/>
    public HostPhase Phases => HostPhase.None;

    /// <inheritdoc/>
    public void Run(HostPhase phase)
    {
    }

    /// <summary>Keeps a play-test request on the host (nothing when both are null).</summary>
    public static void Request(Host host, int? hero, int? mode)
    {
        ArgumentNullException.ThrowIfNull(host);
        if ((hero != null || mode != null) && host.GetSystem<PlayTestStart>() == null)
        {
            host.AddSystem(new PlayTestStart(hero, mode));
        }
    }

    /// <summary>Applies a pending request to the configuration, once; true if there was one.</summary>
    public static bool ApplyPending(Host host, ManagerVars vars)
    {
        PlayTestStart? request = host.GetSystem<PlayTestStart>();
        if (request == null || request.applied)
        {
            return false;
        }
        request.applied = true;
        if (request.Mode is { } m)
        {
            vars.GameType = m;
        }
        if (request.Hero is { } h && Enum.IsDefined((PlayerType)h))
        {
            var kind = (PlayerType)h;
            int current = HeroRoster.SkinOfTexture(vars.playerInfo.nowUseMarital);
            int skin = HeroRoster.HeroForSkin(current) == kind ? current : HeroRoster.DefaultSkinFor(kind);
            vars.playerInfo.nowUseMarital = SkinCatalog.TextureName(skin);
        }
        return true;
    }
}
