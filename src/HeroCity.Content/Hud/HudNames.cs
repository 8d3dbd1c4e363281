namespace HeroCity.Content.Hud;

/// <summary>Names of the HUD's controls: the hero code finds some by name, the desktop's key map finds them all.</summary>
public static class HudNames
{
    /// <summary>The HUD canvas.</summary>
    public const string Canvas = "HUD";

    /// <summary>The movement stick.</summary>
    public const string MoveStick = "JoystickMove";

    /// <summary>The movement stick's base; the knob is its child.</summary>
    public const string StickBase = "BackGround";

    /// <summary>The movement stick's knob.</summary>
    public const string StickKnob = "Handle";

    /// <summary>The full-screen area that turns the camera when dragged.</summary>
    public const string CameraArea = "CameraArea";

    /// <summary>The attack button.</summary>
    public const string Attack = "fitBtn";

    /// <summary>The jump button.</summary>
    public const string Jump = "jumpBtn";

    /// <summary>The wall-crawler's web button.</summary>
    public const string Web = "ZhuSiBtn";

    /// <summary>
    /// The settings button. Esc presses the first of the key map's settings names that is showing, and the settings
    /// panel's close button "SetBtn" comes before this one, so Esc both opens and closes the panel.
    /// </summary>
    public const string Settings = "SettingsBtn";
}
