using HeroCity.Engine;

namespace Modularity;

public partial class DEZEEventCtrl
{
    /// <summary>"GiftSkill" while super power plays.</summary>
    public const int SuperPowerPose = 2;

    /// <summary>"GiftSkill" while the spirit bomb plays.</summary>
    public const int SpiritBombPose = 1;

    /// <summary>
    /// A gift-skill button (or its video reward): super power, the spirit bomb, the super laser, the black hole and
    /// healing go to the skill controller; the first two also set the "GiftSkill" pose. The sprint, the overhead
    /// laser and the ground pound are not the armoured hero's and do nothing here.
    /// </summary>
    public void GetSkilChange(GiftSkillType giftSkillType)
    {
        if (skill == null)
        {
            skill = GetComponent<PlayerSkillCtrlBase>();
            if (skill == null)
            {
                ContentWarnings.Report(this, "no skill controller; gift skills do nothing");
                return;
            }
        }

        switch (giftSkillType)
        {
            case GiftSkillType.超级强化:
                skill.OnGiftSuperPower();
                dezeAnimCtrl?.SetAnim(GameAnimations.GiftSkill, SuperPowerPose);
                break;
            case GiftSkillType.元气弹:
                skill.OnGiftAirburstBomb();
                dezeAnimCtrl?.SetAnim(GameAnimations.GiftSkill, SpiritBombPose);
                break;
            case GiftSkillType.超级激光:
                skill.InitSuperLayzerSkill();
                break;
            case GiftSkillType.黑洞:
                skill.InitDarkHole();
                break;
            case GiftSkillType.回血:
                skill.OnGiftRecower();
                break;
        }
    }
}
