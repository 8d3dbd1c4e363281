using HeroCity.Engine;

namespace Modularity;

// The global HUD's four gift buttons of the brute, forwarded to its skill controller.
public partial class VaduEventCtrl
{
    /// <summary>The skill controller on the hero, fetched at start.</summary>
    [NotCopied]
    private PlayerSkillCtrlBase? skill;
}
