using HeroCity.Engine;

/// <summary>
/// The hero controls that keys and gamepads drive: the movement stick "JoystickMove" (as a finger would) and the
/// wall-crawler's three buttons, attack on J, jump on Space and web on K. The HUD names its controls with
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

    /// <summary>
    /// Adds rows for the hero's controls that no row of the key map drives yet (so a key never presses one control
    /// twice, and a second call adds nothing).
    /// </summary>
    public static void Install(ControlKeyMap map)
    {
        if (!Covered(map, GameNames.MoveStick))
        {
            map.Bind(new ControlBinding(ControlKind.MovementStick, ["W", "A", "S", "D", "Up", "Left", "Down", "Right"], ["LeftStick"],
                [GameNames.MoveStick], "move"));
        }

        AddButton(map, "wall-crawler: attack", AttackKey, "RightFaceLeft", GameNames.AttackButton);
        AddButton(map, "wall-crawler: jump", JumpKey, "RightFaceDown", GameNames.JumpButton);
        AddButton(map, "wall-crawler: web swing", WebKey, "RightTrigger1", GameNames.WebButton);
    }

    private static void AddButton(ControlKeyMap map, string description, string key, string gamepad, string control)
    {
        if (!Covered(map, control))
        {
            map.BindButton(description, [key], [gamepad], control);
        }
    }

    private static bool Covered(ControlKeyMap map, string control)
    {
        foreach (ControlBinding row in map.Bindings)
        {
            if (Array.IndexOf(row.ControlNames, control) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
