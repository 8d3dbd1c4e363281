namespace HeroCity.Content.Hud;

/// <summary>
/// Names of the HUD's controls: the hero code finds the stick by name, and the key map finds every control by its
/// name (the hero code adds the rows for the stick and the crawler's buttons when a hero starts).
/// </summary>
public static class HudNames
{
    /// <summary>The HUD canvas.</summary>
    public const string Canvas = "HUD";

    /// <summary>The movement stick.</summary>
    public const string MoveStick = PlayerControlKeys.MoveStick;

    /// <summary>The movement stick's base; the knob is its child.</summary>
    public const string StickBase = "BackGround";

    /// <summary>The movement stick's knob.</summary>
    public const string StickKnob = "Handle";

    /// <summary>The full-screen area that turns the camera when dragged.</summary>
    public const string CameraArea = "CameraArea";

    /// <summary>The attack button.</summary>
    public const string Attack = PlayerControlKeys.AttackButton;

    /// <summary>The jump button.</summary>
    public const string Jump = PlayerControlKeys.JumpButton;

    /// <summary>The wall-crawler's web button.</summary>
    public const string Web = PlayerControlKeys.WebButton;

    /// <summary>
    /// The settings button. Esc presses the first of the key map's settings names that is showing, and the settings
    /// panel's close button "SetBtn" comes before this one, so Esc both opens and closes the panel.
    /// </summary>
    public const string Settings = "SettingsBtn";
}
