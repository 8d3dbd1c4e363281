using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;
namespace HeroCity.Content.Heroes;

/// <summary>
/// The bone names of the heroes' rigs. The hips carry each hero's body mesh and its name is the one the hero
/// controllers look up for the skin ("default040" on the brute, "default042" on the flyer).
/// </summary>
public static class HeroBones
{
    /// <summary>The brute's hips and body mesh.</summary>
    public const string BruteBody = GameNames.BruteBody;

    /// <summary>The flyer's hips and body mesh.</summary>
    public const string FlyerBody = GameNames.FlyerBody;

    /// <summary>The crawler's hips.</summary>
    public const string CrawlerBody = "Hips";

    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>The hips bone of a hero.</summary>
    public static string BodyOf(PlayerType hero) => hero switch
    {
        PlayerType.VADU => BruteBody,
        PlayerType.DEZE => FlyerBody,
        _ => CrawlerBody,
    };
}
