using HeroCity.Engine;

namespace Modularity;

// The global HUD's four gift buttons of the brute, forwarded to its skill controller.
public partial class VaduEventCtrl
{
    /// <summary>The skill controller on the hero, fetched at start.</summary>
    [NotCopied]
    private PlayerSkillCtrlBase? skill;

    /// <summary>HUD gift button: the invincible sprint.</summary>
    public void OnWuDiBtnClick() => Skill()?.OnWuDiBtnClick();

    /// <summary>HUD gift button: the overhead laser.</summary>
    public void OnLayZerClick() => Skill()?.OnLayZerClick();

    /// <summary>HUD gift button: the ground pound.</summary>
    public void OnFitGroundClick() => Skill()?.OnFitGroundClick();

    /// <summary>HUD gift button: the black hole.</summary>
    public void OnDarkHoleClick() => Skill()?.InitDarkHole();

    private PlayerSkillCtrlBase? Skill() => skill.Exists() ? skill : skill = GetComponent<PlayerSkillCtrlBase>();
}
