using System.Globalization;
using AudioSpace;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The main menu: the story, siege and mission buttons set the mode and lead to role or level selection; sign-in
/// and achievements open their panels; the coin counter follows the coins every frame; the menu music plays.
/// </summary>
public class ManueMainPane : BasePanel
{
    /// <summary>Story mode.</summary>
    public Button? storyBtn;

    /// <summary>Siege mode.</summary>
    public Button? siegeBtn;

    /// <summary>Mission mode (level selection).</summary>
    public Button? messionBtn;

    /// <summary>Daily sign-in.</summary>
    public Button? signBtn;

    /// <summary>Achievements.</summary>
    public Button? achievementBtn;

    /// <summary>The coin counter.</summary>
    public Label? cointext;

    /// <summary>The menu's hero-preview group.</summary>
    public SceneObject? cameraPos;

    private int shownCoins = int.MinValue;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        SceneObject.SetActive(true);
        GameManager.Instance.nowScence = panelInfo.scenceType;
        storyBtn?.OnClick.AddListener(OnStoryBtnClick);
        siegeBtn?.OnClick.AddListener(OnSiegeBtnClick);
        messionBtn?.OnClick.AddListener(OnMessionBtnClick);
        signBtn?.OnClick.AddListener(OnSignBtnClick);
        achievementBtn?.OnClick.AddListener(OnAchievementBtnClick);
        CoinChange();
        AudioManager.Instance.PlayBgAudio(SoundType.BG);
    }

    /// <inheritdoc/>
    protected override void Update() => CoinChange();

    /// <summary>Shows the coins owned.</summary>
    public void CoinChange()
    {
        int coins = GameManager.Instance.manager.playerInfo.playerCoin;
        if (cointext is not null && coins != shownCoins)
        {
            shownCoins = coins; // the text is only rebuilt when the coins change
            cointext.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Story: role selection after half a second.</summary>
    public void OnStoryBtnClick() => StartMode(storyBtn, 2);

    /// <summary>Siege: role selection after half a second.</summary>
    public void OnSiegeBtnClick() => StartMode(siegeBtn, 3);

    /// <summary>Missions: level selection after half a second, the preview hidden.</summary>
    public void OnMessionBtnClick()
    {
        Press(messionBtn);
        StartCoroutine(TurnPanel(PanelType.CHOOSELEVEL, true));
        cameraPos?.SetActive(false);
        GameManager.Instance.manager.GameType = 1;
        RolePanel()?.InitRole();
    }

    /// <summary>Sign-in: opens at once over the menu, with skin 1 in the preview.</summary>
    public void OnSignBtnClick()
    {
        Press(signBtn);
        Panel(PanelType.SIGN)?.SetActive(true);
        ClickSound();
        RolePanel()?.OnChooseRole(1);
        SetPreviewCamera(Host, 1, new Vec3(-1.63f, 0.98f, 5.503282f));
    }

    /// <summary>Achievements: the preview hidden, the list after half a second.</summary>
    public void OnAchievementBtnClick()
    {
        Press(achievementBtn);
        ClickSound();
        Host.Find(GamePanelNames.CameraTrans)?.SetActive(false);
        StartCoroutine(TurnPanel(PanelType.ACHIEVEMENT, true));
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
    }

    /// <summary>Moves the camera of one preview of the rig (when the rig and the preview are there).</summary>
    public static void SetPreviewCamera(Host host, int preview, Vec3 localPosition)
    {
        Transform? rig = host.Find(GamePanelNames.CameraTrans)?.Transform;
        if (rig is not null && preview < rig.ChildCount && rig.GetChild(preview).Find(GamePanelNames.CameraBody) is { } body)
        {
            body.LocalPosition = localPosition;
        }
    }

    private void StartMode(Button? button, int gameType)
    {
        Press(button);
        StartCoroutine(TurnPanel(PanelType.CHOSEROLE, true));
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
        GameManager.Instance.manager.GameType = gameType;
        RolePanel()?.InitRole();
    }

    private void Press(Button? button)
    {
        if (button is not null)
        {
            TwingAndSound(button, TweenEffectTypeButton.BIG);
        }
    }

    private ChoseRolePanel? RolePanel() => Panel(PanelType.CHOSEROLE)?.GetComponent<ChoseRolePanel>();
}
