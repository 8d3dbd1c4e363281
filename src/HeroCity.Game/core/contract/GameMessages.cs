/// <summary>Names of the messages objects send one another with <c>SendMessage</c>.</summary>
public static class GameMessages
{
    /// <summary>Damage: with an int, or without a value (only parameterless handlers run).</summary>
    public const string BeAttack = "BeAttack";

    /// <summary>A traffic car ran into a soldier or pedestrian: killed.</summary>
    public const string BeAttackCar = "BeAttackCar";

    /// <summary>The brute tore off a tank's gun barrel.</summary>
    public const string BeAttackTerminates = "BeAttackTerminates";

    /// <summary>A blow on a destructible building.</summary>
    public const string Broken = "Broken";

    /// <summary>Stops a traffic car (the brute at its door).</summary>
    public const string StopCar = "StopCar";

    /// <summary>Lets a stopped traffic car drive on.</summary>
    public const string ReStart = "ReStart";

    /// <summary>Sent by bullets; nothing handles it.</summary>
    public const string RigBeAttack = "RigBeAttack";

    /// <summary>Sent by the mech's missiles; nothing handles it.</summary>
    public const string BeBullectAttack = "BeBullectAttack";

    /// <summary>Sent by the HUD; nothing handles it.</summary>
    public const string MessionTward = "MessionTward";

    /// <summary>Sent by the hero's triggers; nothing handles it.</summary>
    public const string TriggerEnter = "TriggerEnter";

    /// <summary>The level-up panel asks the HUD to set up the button of a newly chosen skill (with its effect type).</summary>
    public const string InintJiNenngBtn = "InintJiNenngBtn";

    /// <summary>The defeat panel's revive asks the HUD to redraw the hit points.</summary>
    public const string BloodChange = "BloodChange";

    /// <summary>The flight stick's take-off tap, sent to the HUD.</summary>
    public const string OnFlyDown = "OnFlyDown";

    /// <summary>The flight stick's cruise toggle, sent to the HUD.</summary>
    public const string OnXunHangDown = "OnXunHangDown";

    /// <summary>The main HUD's delayed hiding of the mission board.</summary>
    public const string HideMession = "HideMession";
}
