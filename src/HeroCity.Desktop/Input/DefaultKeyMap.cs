using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Range;
using HeroCity.Content.Yard;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The desktop's key map: the movement stick on WASD, the arrows and the left stick; the camera area on the right
/// stick; Esc for the settings button; the attack and jump keys under the object names a HUD may give them. The
/// heroes add the rows of their HUD buttons when they start (PlayerControlKeys). Rows whose control is missing from
/// the scene do nothing.
/// </summary>
internal static class DefaultKeyMap
{
    /// <summary>
    /// Every row the desktop knows at start-up: its own, then the rows of the hero and of the bench scenes that its
    /// own do not cover, so the player's settings can name any of them before the scene that shows it is loaded. A
    /// scene that adds key rows of its own has them listed here too.
    /// </summary>
    public static void InstallAll(ControlKeyMap map)
    {
        Install(map);
        PlayerControlKeys.Install(map);
        RangeHud.InstallKeys(map);
        MechArenaHud.InstallKeys(map);
        BruteYardHud.InstallKeys(map);
    }

    public static void Install(ControlKeyMap map)
    {
        map.Bind(new ControlBinding(ControlKind.MovementStick, ["W", "A", "S", "D", "Up", "Left", "Down", "Right"], ["LeftStick"],
            [GameNames.MoveStick, "Joystick", "joystick", "MoveJoystick", "MoveStick", "Stick", "JoystickBg"], "move"));
        map.Bind(new ControlBinding(ControlKind.CameraArea, [], ["RightStick"],
            ["CameraArea", "TouchArea", "DragArea", "CameraDrag", "LookArea"], "turn the camera (or drag with the right mouse button)"));
        map.BindButton("settings", ["Escape"], ["MiddleRight"], "setBtn", "SetBtn", "SettingBtn", "Settings", "SettingsBtn", "PauseBtn");
        map.BindButton("punch / attack", ["J"], ["RightFaceLeft"], GameNames.AttackButton, "FitBtn", "AttackBtn", "FireBtn");
        map.BindButton("jump / fly", ["Space"], ["RightFaceDown"], GameNames.JumpButton, "JumpBtn", "FlyBtn", "flyBtn");
    }
}
