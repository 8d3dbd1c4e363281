using HeroCity.Content.Config;

namespace HeroCity.Content.Panels;

/// <summary>
/// The six days of the sign-in cycle. Every day pays 100 coins (200 after a video); a day's kind names the gift
/// skill that gets its uses (three times as many after a video), and the two attack kinds give skins 1 and 2.
/// </summary>
public static class SignInGifts
{
    /// <summary>The days' rewards, with the skill icons taken from the configuration's gift skills.</summary>
    public static SignInPanel.SignGift[] Create(ManagerVars vars)
    {
        string Icon(JinnegEffectType kind) =>
            vars.playerInfo.skillS.FirstOrDefault(s => s.effectType == kind).effectsprite ?? "icon_skill";
        return new[]
        {
            Gift("Coins", "coin", 100, JinnegEffectType.升级特效),
            Gift("Spirit bomb", Icon(JinnegEffectType.能量弹), 2, JinnegEffectType.能量弹),
            Gift("Healing", Icon(JinnegEffectType.恢复效果), 2, JinnegEffectType.恢复效果),
            Gift(SkinCatalog.Skins[1].Name + " skin", "icon_gift", 1, JinnegEffectType.普通攻击),
            Gift("Black hole", Icon(JinnegEffectType.黑洞), 2, JinnegEffectType.黑洞),
            Gift(SkinCatalog.Skins[2].Name + " skin", "icon_gift", 1, JinnegEffectType.持物攻击),
        };
    }

    private static SignInPanel.SignGift Gift(string name, string icon, int count, JinnegEffectType kind) =>
        new() { name = name, icon = icon, getCount = count, jinnegEffectType = kind };
}
