using HeroCity.Engine;

/// <summary>
/// The configuration object that ships as the resource "MangerVars": everything the designers set up front and
/// that the game changes while it runs (coins, level, skills, skins, sign-in, sounds, achievements, story levels).
/// It stays loaded for the life of the host, so changes survive scene loads; the archive keeps what must outlive
/// the process.
/// </summary>
public partial class ManagerVars
{
    /// <summary>Selected game mode: 1 mission, 2 story, 3 siege.</summary>
    public int GameType = 1;

    /// <summary>Shared templates.</summary>
    public Res res = new();

    /// <summary>The hero's progression.</summary>
    public PlayerInfo playerInfo = new();

    /// <summary>The daily sign-in state.</summary>
    public SignInfo signInfo = new();

    /// <summary>The clip of each sound.</summary>
    public AudioInfo[] audioInfo = Array.Empty<AudioInfo>();

    /// <summary>The achievements, in display order (0 skin worn, 1 skin bought, 2 three minutes played).</summary>
    public AchievementInfo[] achievementInfos = { new(), new(), new() };

    /// <summary>0-based index of the story level being played in <see cref="messionSysetm"/>.</summary>
    public int storyGameLV;

    /// <summary>The story levels.</summary>
    public List<MessionSysetm> messionSysetm = new();

    /// <summary>The mission steps that the levels refer to by index.</summary>
    public List<MessionCode> messionCode = new();

    /// <summary>
    /// The configuration object of the current host, loaded once and shared after that. When content did not
    /// register it, an empty one of the right shape stands in (logged), so the game runs on defaults.
    /// </summary>
    public static ManagerVars GetManagerVars()
    {
        var resources = Host.Current.Resources;
        var vars = resources.Load<ManagerVars>(GameNames.ConfigResource);
        if (vars == null)
        {
            Log.Error("configuration \"" + GameNames.ConfigResource + "\" is missing: the game runs on an empty one");
            vars = new ManagerVars();
            resources.Add(GameNames.ConfigResource, vars);
        }

        return vars;
    }
}
