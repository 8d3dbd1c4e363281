using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The rows the HUD adds to the host's key map (once per host): the movement keys and the left stick drive
/// "JoystickMove", and K presses the web button. Attack (J) and jump (Space) are found under the names the
/// desktop's own rows already know.
/// </summary>
public static class HudKeys
{
    /// <summary>Adds the rows unless they are there.</summary>
    public static void Install(Host host)
    {
        ControlKeyMap map = ControlKeyMap.Of(host);
        if (!Binds(map, HudNames.MoveStick))
        {
            map.Bind(new ControlBinding(ControlKind.MovementStick, ["W", "A", "S", "D", "Up", "Left", "Down", "Right"],
                ["LeftStick"], [HudNames.MoveStick], "move"));
        }
        if (!Binds(map, HudNames.Web))
        {
            map.BindButton("web swing", ["K"], ["RightTrigger1"], HudNames.Web);
        }
    }

    private static bool Binds(ControlKeyMap map, string control)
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
