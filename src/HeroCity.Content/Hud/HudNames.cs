namespace HeroCity.Content.Hud;

/// <summary>
/// Names of the HUD's own controls that the desktop's key map finds by name. The stick and the crawler's buttons,
/// which the hero code looks up too, are named with <see cref="GameNames"/> (the hero code adds their key rows when a
/// hero starts).
/// </summary>
public static class HudNames
{
    /// <summary>The HUD canvas.</summary>
    public const string Canvas = "HUD";

    /// <summary>The movement stick's base; the knob is its child.</summary>
    public const string StickBase = "BackGround";

    /// <summary>The faint ring where the movement stick rests, under its base.</summary>
    public const string StickRest = "StickRest";

    /// <summary>The movement stick's knob.</summary>
    public const string StickKnob = "Handle";

    /// <summary>The full-screen area that turns the camera when dragged.</summary>
    public const string CameraArea = "CameraArea";

    /// <summary>
    /// The settings button. Esc presses the first of the key map's settings names that is showing, and the settings
    /// panel's close button "SetBtn" comes before this one, so Esc both opens and closes the panel.
    /// </summary>
    public const string Settings = "SettingsBtn";

    /// <summary>The main HUD's panel on the HUD canvas.</summary>
    public const string MainPanel = "MainUI";
}
