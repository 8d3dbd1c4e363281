using HeroCity.Engine;

/// <summary>
/// The hero controls that keys and gamepads drive, as a finger would: the movement stick "JoystickMove", the
/// armoured flyer's flight stick, and every HUD button — each hero's own, the mech's and the shared ones. A row whose
/// control is not on the screen does nothing, so heroes share keys and pad buttons. The HUD names its controls with
/// the <see cref="GameNames"/> these rows drive; <see cref="Install"/> adds the rows a key map lacks.
/// </summary>
public static class PlayerControlKeys
{
    /// <summary>Key of the attack.</summary>
    public const string AttackKey = "J";

    /// <summary>Key of the jump.</summary>
    public const string JumpKey = "Space";

    /// <summary>Key of the web.</summary>
    public const string WebKey = "K";

    /// <summary>The button rows: what the help shows, the key, the pad button and the controls the row presses.</summary>
    public static readonly (string What, string Key, string Pad, string[] Controls)[] Buttons =
    [
        ("attack / punch", AttackKey, "RightFaceLeft", [GameNames.AttackButton]),
        ("wall-crawler: jump", JumpKey, "RightFaceDown", [GameNames.JumpButton]),
        ("wall-crawler: web swing", WebKey, "RightTrigger1", [GameNames.WebButton]),
        ("brute: grab / throw", "E", "RightFaceRight", [GameNames.ThrowButton, GameNames.CatchButton]),
        ("brute: invincible sprint", "Z", "LeftFaceLeft", [GameNames.WuDiButton]),
        ("brute: overhead laser", "X", "LeftFaceUp", [GameNames.LayzerButton]),
        ("brute: black hole", "C", "LeftFaceRight", [GameNames.DarkHoleButton]),
        ("brute: ground pound", "V", "LeftFaceDown", [GameNames.FitGroundButton]),
        ("brute: get in / out of a car", "F", "LeftTrigger1", [GamePanelNames.EnterDrive, GameNames.DriveButton, GameNames.DriveDownButton]),
        ("flyer: normal attack gun / laser", "K", "RightTrigger1", [GameNames.NormalSkillButton]),
        ("flyer: special attack rockets / planes", "L", "RightTrigger2", [GameNames.SpecialSkillButton]),
        ("flyer: land (tap the flight stick)", "B", "RightFaceUp", [GameNames.FlyStick]),
        ("flyer: cruise flight on / off", "T", "RightFaceLeft", [GameNames.GlidingButton]),
        ("gift: spirit bomb", "1", "LeftFaceLeft", [GameNames.GiftButton(1), GameNames.MechGiftButton(1)]),
        ("gift: super power", "2", "LeftFaceUp", [GameNames.GiftButton(2)]),
        ("gift: heal", "3", "LeftFaceRight", [GameNames.GiftButton(3), GameNames.MechGiftButton(3)]),
        ("gift: black hole", "4", "LeftFaceDown", [GameNames.GiftButton(4), GameNames.MechGiftButton(4)]),
        ("gift: super laser", "5", "LeftTrigger1", [GameNames.GiftButton(5), GameNames.MechGiftButton(5)]),
        ("mech: mount / leave", "G", "LeftTrigger2", [GameNames.BoardMechButton, GameNames.ExitIsButton]),
        ("mech: guns (hold)", AttackKey, "RightFaceLeft", [GameNames.FireIsButton]),
        ("mech: missiles", "R", "RightFaceRight", [GameNames.RocketIsButton]),
        ("walk / run", "LeftShift", "LeftThumb", [GameNames.SpeedSwitchButton]),
        ("heal after a sponsor break", "H", "RightThumb", [GameNames.ReCoverButton]),
        ("buy off the crime (1000 coins)", "N", "MiddleLeft", [GameNames.ClearCrimeButton]),
        ("start the city again", "F5", "Middle", [GameNames.ReloadButton]),
    ];

    /// <summary>
    /// Adds rows for the hero's controls that no row of the key map drives yet (so a key never presses one control
    /// twice, and a second call adds nothing).
    /// </summary>
    public static void Install(ControlKeyMap map)
    {
        if (!Covered(map, GameNames.MoveStick, ControlKind.MovementStick))
        {
            map.Bind(new ControlBinding(ControlKind.MovementStick, ["W", "A", "S", "D", "Up", "Left", "Down", "Right"], ["LeftStick"],
                [GameNames.MoveStick], "move"));
        }

        if (!Covered(map, GameNames.FlyStick, ControlKind.MovementStick))
        {
            // Each pad button pushes the stick the way the key in the same place does: up to rise, down to sink.
            map.Bind(new ControlBinding(ControlKind.MovementStick, ["Space", "LeftControl"], ["RightFaceDown", "RightFaceRight"],
                [GameNames.FlyStick], "flyer: take off and rise / sink"));
        }

        foreach ((string what, string key, string pad, string[] controls) in Buttons)
        {
            if (!Covered(map, controls[0], ControlKind.Button))
            {
                map.BindButton(what, [key], [pad], controls);
            }
        }
    }

    // The flight stick is both pushed (a stick row) and tapped (a button row), so rows are told apart by kind.
    private static bool Covered(ControlKeyMap map, string control, ControlKind kind)
    {
        foreach (ControlBinding row in map.Bindings)
        {
            if (row.Kind == kind && Array.IndexOf(row.ControlNames, control) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
