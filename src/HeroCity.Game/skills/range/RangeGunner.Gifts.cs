using HeroCity.Engine;
using Modularity;

/// <summary>
/// The range's gift keys: each runs one gift skill of the hero's skill controller, as the HUD's gift buttons do; and
/// a squad of real soldiers, which the black hole and the overhead laser reach (the still dummies carry no enemy
/// controller, so those two pass them by).
/// </summary>
public partial class RangeGunner
{
    /// <summary>The gifts of keys 1 to 8, in key order.</summary>
    public static readonly GiftSkillType[] GiftKeys =
    [
        GiftSkillType.超级强化, GiftSkillType.元气弹, GiftSkillType.超级激光, GiftSkillType.黑洞,
        GiftSkillType.回血, GiftSkillType.无敌加速跑, GiftSkillType.头顶激光, GiftSkillType.捶地板,
    ];

    /// <summary>The soldier template of the squad.</summary>
    public SceneObject? squadPrefab;

    /// <summary>Where the squad's soldiers stand.</summary>
    public Vec3[] squadPoints = [];

    /// <summary>Runs a gift skill of the hero's controller; false when the hero has none.</summary>
    public bool Gift(GiftSkillType gift)
    {
        if (skills is null)
        {
            ContentWarnings.Report(this, "the hero has no skill controller; the gift keys do nothing");
            return false;
        }

        Log.Info("range: gift " + gift);
        Action run = gift switch
        {
            GiftSkillType.超级强化 => skills.OnGiftSuperPower,
            GiftSkillType.元气弹 => skills.OnGiftAirburstBomb,
            GiftSkillType.超级激光 => skills.InitSuperLayzerSkill,
            GiftSkillType.黑洞 => skills.InitDarkHole,
            GiftSkillType.回血 => skills.OnGiftRecower,
            GiftSkillType.无敌加速跑 => skills.OnWuDiBtnClick,
            GiftSkillType.头顶激光 => skills.OnLayZerClick,
            _ => skills.OnFitGroundClick,
        };
        run();
        return true;
    }

    /// <summary>Brings a squad of soldiers to the squad's places; returns the soldiers made.</summary>
    public int Squad()
    {
        if (squadPrefab is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "the range has no soldier template; no squad comes");
            return 0;
        }

        foreach (Vec3 at in squadPoints)
        {
            Instantiate(template, at, Rotation.LookRotation(Transform.Position - at));
        }

        Log.Info("range: a squad of " + squadPoints.Length + " soldiers");
        return squadPoints.Length;
    }
}
