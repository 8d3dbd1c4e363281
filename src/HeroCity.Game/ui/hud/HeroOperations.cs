using HeroCity.Engine;

/// <summary>
/// The operations the HUD's buttons call on the hero controllers, the mech and the skill controllers, by their names.
/// The brute's, the armoured flyer's and the mech's controllers and the gift skills are built beside the HUD; until
/// each type is in the build the HUD reaches it as a message to the object that carries it, which a controller
/// without the operation ignores. Once a type lands, a direct call can replace its entry here.
/// </summary>
public static class HeroOperations
{
    /// <summary>Brute: grab what is at hand.</summary>
    public const string OnCatchBtnClick = "OnCatchBtnClick";

    /// <summary>Brute: throw what it holds.</summary>
    public const string OnThrowBtnClick = "OnThrowBtnClick";

    /// <summary>Brute: the melee combo.</summary>
    public const string OnFitClick = "OnFitClick";

    /// <summary>Brute: invincible sprint.</summary>
    public const string OnWuDiBtnClick = "OnWuDiBtnClick";

    /// <summary>Brute: overhead laser.</summary>
    public const string OnLayZerClick = "OnLayZerClick";

    /// <summary>Brute: black hole.</summary>
    public const string OnDarkHoleClick = "OnDarkHoleClick";

    /// <summary>Brute: ground pound.</summary>
    public const string OnFitGroundClick = "OnFitGroundClick";

    /// <summary>Brute: get into the car at hand.</summary>
    public const string OnDriveBtnClick = "OnDriveBtnClick";

    /// <summary>Brute: get out of the car.</summary>
    public const string OnDriveExcitBtnClick = "OnDriveExcitBtnClick";

    /// <summary>Armoured flyer: a gift skill by its <see cref="GiftSkillType"/>.</summary>
    public const string GetSkilChange = "GetSkilChange";

    /// <summary>Armoured flyer: the flight stick's vertical axis beyond its dead zone.</summary>
    public const string MoveVer = "MoveVer";

    /// <summary>Armoured flyer: the flight stick inside its dead zone.</summary>
    public const string EndMoveVer = "EndMoveVer";

    /// <summary>Armoured flyer: leave flight.</summary>
    public const string ChangeMove = "ChangeMove";

    /// <summary>Armoured flyer: toggle cruise flight.</summary>
    public const string ChangeFlyCruises = "ChangeFlyCruises";

    /// <summary>Mech: the missile pair.</summary>
    public const string OnFeiDanBtnClick = "OnFeiDanBtnClick";

    /// <summary>Mech: guns on.</summary>
    public const string ShootStart = "ShootStart";

    /// <summary>Mech: guns off.</summary>
    public const string ShootEnd = "ShootEnd";

    /// <summary>Skill controller: the spirit bomb.</summary>
    public const string OnGiftAirburstBomb = "OnGiftAirburstBomb";

    /// <summary>Skill controller: heal.</summary>
    public const string OnGiftRecower = "OnGiftRecower";

    /// <summary>Skill controller: the black hole.</summary>
    public const string InitDarkHole = "InitDarkHole";

    /// <summary>Skill controller: the super laser.</summary>
    public const string InitSuperLayzerSkill = "InitSuperLayzerSkill";

    /// <summary>Calls the operation on the behaviours of the object; false when there is no live object to call.</summary>
    public static bool Call(SceneObject? target, string operation)
    {
        if (!target.Exists())
        {
            return false;
        }
        target!.SendMessage(operation);
        return true;
    }

    /// <summary>Calls the operation with a value on the behaviours of the object; false when there is no live object.</summary>
    public static bool Call<T>(SceneObject? target, string operation, T value)
    {
        if (!target.Exists())
        {
            return false;
        }
        target!.SendMessage(operation, value);
        return true;
    }

    /// <summary>The object carrying the skill controller of a body (the body itself or a part of it), or none.</summary>
    public static SceneObject? SkillControllerOf(SceneObject? body)
    {
        if (!body.Exists())
        {
            return null;
        }
        return body!.GetComponentInChildren<Modularity.PlayerSkillCtrlBase>(true)?.SceneObject ?? body;
    }
}
