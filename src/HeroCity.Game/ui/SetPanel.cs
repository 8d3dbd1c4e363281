using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The settings panel: the sound switch, a second switch, home and close. In the game scene home returns to the
/// menu through the scene's loader; in the menu it only closes the panel.
/// </summary>
public class SetPanel : BasePanel
{
    /// <summary>Close the panel.</summary>
    public Button? closeBtn;

    /// <summary>Sound on or off.</summary>
    public Button? soundBtn;

    /// <summary>The second switch.</summary>
    public Button? movingBtn;

    /// <summary>Home.</summary>
    public Button? homeBtn;

    /// <summary>Shown again when the panel closes (may be empty).</summary>
    public SceneObject? cameraTrans;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        soundBtn?.OnClick.AddListener(OnSoundBtnClick);
        movingBtn?.OnClick.AddListener(OnMovingBtnClick);
        homeBtn?.OnClick.AddListener(OnHomeBtnClick);
        ShowSwitches();
    }

    /// <inheritdoc/>
    protected override void OnEnable() => ShowSwitches();

    /// <summary>Home: back to the menu from the game; only closes in the menu.</summary>
    public void OnHomeBtnClick()
    {
        ClickSound();
        if (panelInfo.scenceType == ScenceType.GAME)
        {
            Time.TimeScale = 1f;
            VostraLoadScene.Instance.LoadSync(GameNames.MenuScene);
        }
        else
        {
            SceneObject.SetActive(false);
            OnClose();
        }
    }

    /// <summary>Close: hides the panel and resumes the game.</summary>
    public void OnCloseBtnClick()
    {
        ClickSound();
        SceneObject.SetActive(false);
        OnClose();
        Time.TimeScale = 1f;
    }

    /// <summary>Sound: flips the mute switch; the check mark shows while sound is on.</summary>
    public void OnSoundBtnClick()
    {
        GameManager game = GameManager.Instance;
        game.audioMute = !game.audioMute;
        AudioManager.Instance.AudioMute(game.audioMute ? 0f : 0.8f);
        ShowCheck(soundBtn, !game.audioMute);
        GameSettings.Store(Host.Preferences, game);
        ClickSound();
    }

    /// <summary>The second switch: flips <see cref="GameManager.isShake"/>; the check mark shows while it is off.</summary>
    public void OnMovingBtnClick()
    {
        GameManager game = GameManager.Instance;
        game.isShake = !game.isShake;
        ShowCheck(movingBtn, !game.isShake);
        GameSettings.Store(Host.Preferences, game);
    }

    /// <summary>Shows the preview rig again, if one is set.</summary>
    public void OnClose() => cameraTrans?.SetActive(true);

    // The check marks show the switches as the scene's game state holds them (restored from the stored settings).
    private void ShowSwitches()
    {
        if (Host.FindObjectOfType<GameManager>() is not { } game)
        {
            return;
        }
        ShowCheck(soundBtn, !game.audioMute);
        ShowCheck(movingBtn, !game.isShake);
    }

    private static void ShowCheck(Button? button, bool shown) => button?.Transform.Find(GamePanelNames.Check)?.SceneObject.SetActive(shown);
}
