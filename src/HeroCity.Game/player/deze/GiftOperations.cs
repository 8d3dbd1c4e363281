using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The skill controller's gift-skill operations the armoured hero dispatches to, called by their method names
/// (a skill controller without one of them reports it once and the press does nothing).
/// </summary>
public static class GiftOperations
{
    /// <summary>Super power.</summary>
    public const string SuperPower = "OnGiftSuperPower";

    /// <summary>The spirit bomb.</summary>
    public const string SpiritBomb = "OnGiftAirburstBomb";

    /// <summary>The super laser.</summary>
    public const string SuperLaser = "InitSuperLayzerSkill";

    /// <summary>The black hole.</summary>
    public const string BlackHole = "InitDarkHole";

    /// <summary>Healing.</summary>
    public const string Heal = "OnGiftRecower";

    /// <summary>Calls a parameterless operation of the skill controller by name.</summary>
    public static void Call(PlayerSkillCtrlBase skill, string operation)
    {
        if (skill.GetType().GetMethod(operation, Type.EmptyTypes) is { } method)
        {
            method.Invoke(skill, null);
        }
        else
        {
            ContentWarnings.Report(skill, "no gift operation " + operation + "; the gift skill does nothing");
        }
    }
}
