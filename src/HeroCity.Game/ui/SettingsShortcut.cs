using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The keyboard way to the settings panel, for the desktop's key map: <see cref="ActionName"/> (Esc) opens the
/// panel of the current scene, or closes it when it is open. In the game scene opening pauses the game, as the
/// HUD's settings button does; while another panel holds the game paused (level-up, defeat) the key does nothing.
/// </summary>
public static class SettingsShortcut
{
    /// <summary>The key action the desktop binds to Esc.</summary>
    public const string ActionName = "settings";

    /// <summary>Opens the settings panel, or closes it when it is open; true when something happened.</summary>
    public static bool Toggle()
    {
        SetPanel? panel = Find();
        if (panel is null)
        {
            return false;
        }
        if (panel.SceneObject.ActiveSelf)
        {
            panel.OnCloseBtnClick();
            return true;
        }
        return Open();
    }

    /// <summary>Opens the settings panel of the current scene; false when there is none or the game is held paused.</summary>
    public static bool Open()
    {
        SetPanel? panel = Find();
        if (panel is null || panel.SceneObject.ActiveSelf || IsLoading(panel.Host))
        {
            return false;
        }
        bool inGame = panel.panelInfo.scenceType == ScenceType.GAME;
        if (inGame && panel.Time.TimeScale == 0f)
        {
            return false;
        }
        panel.SceneObject.SetActive(true);
        if (inGame)
        {
            panel.Time.TimeScale = 0f;
        }
        return true;
    }

    // Looks the panel manager up without making one: a scene without panels has no settings.
    private static SetPanel? Find() =>
        Host.CurrentOrNull?.FindObjectOfType<UIManager>()?.FindPanel(PanelType.SET)?.GetComponent<SetPanel>();

    private static bool IsLoading(Host host)
    {
        foreach (VostraLoadScene loader in host.FindObjectsOfType<VostraLoadScene>())
        {
            if (loader.IsLoading)
            {
                return true;
            }
        }
        return false;
    }
}
