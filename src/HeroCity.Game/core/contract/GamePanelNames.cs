/// <summary>
/// Names of the children the panels' code finds under a panel, a card or a row. Content's layouts build the panels
/// with these names.
/// </summary>
public static class GamePanelNames
{
    /// <summary>Level-up panel: the new-skill offer.</summary>
    public const string GetSkillBtn = "GetSkillBtn";

    /// <summary>Level-up panel: the skill-level offer shown once every skill is out.</summary>
    public const string GetSkillLevelUp = "GetSkillLevelUp";

    /// <summary>Achievement row: the claimed mark.</summary>
    public const string IsGet = "IsGet";

    /// <summary>Achievement row: the group shown while the reward can be collected.</summary>
    public const string CanGet = "CanGet";

    /// <summary>Achievement row: the group shown while the achievement is unfinished.</summary>
    public const string NotGet = "NotGet";

    /// <summary>Achievement row: the button inside <see cref="CanGet"/> and <see cref="NotGet"/>.</summary>
    public const string Get = "Get";

    /// <summary>Achievement row: the description label.</summary>
    public const string Info = "Info";

    /// <summary>Role panel: the buy button of a skin not owned (its label child is <see cref="Text"/>).</summary>
    public const string GetBtn = "GetBtn";

    /// <summary>A label child: a role panel button's price, a level card's number.</summary>
    public const string Text = "Text";

    /// <summary>Role panel: the information board (its label child is <see cref="Name"/>).</summary>
    public const string InFoBord = "InFoBord";

    /// <summary>Role panel: the skin's name label.</summary>
    public const string Name = "Name";

    /// <summary>Role panel: the fight button, shown for an owned skin.</summary>
    public const string FigntBtn = "FigntBtn";

    /// <summary>Role panel: the parent of the skin cards, in skin order.</summary>
    public const string Role = "Role";

    /// <summary>Role card: the selection frame.</summary>
    public const string CheckRole = "CheckRole";

    /// <summary>Sign-in panel: the parent of the day cards.</summary>
    public const string SignArea = "SignArea";

    /// <summary>Sign-in card: today's highlight.</summary>
    public const string CanSign = "CanSign";

    /// <summary>Sign-in card: the claimed mark.</summary>
    public const string HasGive = "HasGive";

    /// <summary>Sign-in card: the greyed look of a day still to come.</summary>
    public const string Defacult = "Defacult";

    /// <summary>Sign-in card: the day label.</summary>
    public const string SignDay = "SignDay";

    /// <summary>Sign-in card: the gift's icon.</summary>
    public const string Image = "Image";

    /// <summary>Sign-in card: the gift's count label.</summary>
    public const string CoinMoney = "CoinMoney";

    /// <summary>Level panel's board: the level title.</summary>
    public const string LevelShow = "LevelShow";

    /// <summary>Level panel's board: the reward label.</summary>
    public const string RewardGift = "RewardGift";

    /// <summary>Level panel's board: the list of the level's steps.</summary>
    public const string InfoBord = "InfoBord";

    /// <summary>Level card: the connector to the previous card.</summary>
    public const string Line = "Line";

    /// <summary>Level card: the look of a level already played.</summary>
    public const string LvOld = "LvOld";

    /// <summary>Level card: the look of the selected level.</summary>
    public const string LvNew = "LvNew";

    /// <summary>Level card: the look of a locked level.</summary>
    public const string Lock = "Lock";

    /// <summary>Settings panel: the tick under each toggle button.</summary>
    public const string Check = "Check";

    /// <summary>Menu scene: the hero-preview rig, one preview per skin, each with a <see cref="CameraBody"/>.</summary>
    public const string CameraTrans = "CameraTrans";

    /// <summary>Menu scene: the preview camera inside each preview of <see cref="CameraTrans"/>.</summary>
    public const string CameraBody = "CameraBody";

    /// <summary>Main HUD: a gift button's cooldown sweep (a filled image, its child).</summary>
    public const string File = "File";

    /// <summary>Main HUD: a timed-skill button's cooldown fill (its child).</summary>
    public const string IceFile = "IceFile";

    /// <summary>Main HUD: the sliding knob of an attack selector.</summary>
    public const string Skill = "Skill";

    /// <summary>Main HUD: the scrolling text of the mission banner.</summary>
    public const string Mession = "Mession";

    /// <summary>Main HUD: the experience fill of the level display.</summary>
    public const string RankFile = "RankFile";

    /// <summary>Main HUD: the level number of the level display.</summary>
    public const string Lv = "LV";

    /// <summary>Main HUD: the fill of the blood display.</summary>
    public const string BloodFile = "BloodFile";

    /// <summary>Main HUD: the hero's skill buttons, hidden while driving.</summary>
    public const string JinnegBtn = "Jinneg_Btn";

    /// <summary>Main HUD: the controls shown while driving.</summary>
    public const string DriveUI = "DriveUI";

    /// <summary>Main HUD: the get-in offer that the brute's car-door trigger shows.</summary>
    public const string EnterDrive = "EnterDrive";

    /// <summary>Main HUD: the coin count, by path from the HUD.</summary>
    public const string CoinCount = "CoinBack/CoinCount";

    /// <summary>Defeat panel: the try-again button.</summary>
    public const string AgainBtn = "AgainBtn";

    /// <summary>Level-up panel: the coins offer that needs no video.</summary>
    public const string GetMoneyBtn = "GetMoneyBtn";
}
