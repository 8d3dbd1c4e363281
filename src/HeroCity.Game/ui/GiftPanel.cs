using HeroCity.Engine;
using ScencePanemlType;

/// <summary>The menu's gift: skin 1 after a rewarded video. The close button appears two seconds after the panel opens.</summary>
public class GiftPanel : BasePanel
{
    /// <summary>Close (hidden for the first two seconds).</summary>
    public Button? closeBtn;

    /// <summary>Watch a video for the skin.</summary>
    public Button? getBtn;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        getBtn?.OnClick.AddListener(OnGetBtnClick);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        closeBtn?.SceneObject.SetActive(false);
        Invoke(nameof(ShowCloseBtn), 2f);
    }

    /// <summary>Shows the close button with its press effect.</summary>
    public void ShowCloseBtn()
    {
        if (closeBtn is null)
        {
            return;
        }
        TwingAndSound(closeBtn, TweenEffectTypeButton.BIG);
        closeBtn.SceneObject.SetActive(true);
    }

    /// <summary>Asks for the video whose reward is the skin.</summary>
    public void OnGetBtnClick() => Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, AcBack, "获得签到皮肤");

    /// <summary>The video's reward: skin 1 becomes owned and the offer goes away.</summary>
    public void AcBack()
    {
        GameManager.Instance.manager.playerInfo.skinInfos[1].isLock = true;
        getBtn?.SceneObject.SetActive(false);
    }

    /// <summary>Closes the panel with the first preview in front.</summary>
    public void OnCloseBtnClick()
    {
        SceneObject.SetActive(false);
        Panel(PanelType.CHOSEROLE)?.GetComponent<ChoseRolePanel>()?.OnChooseRole(0);
        ManueMainPane.SetPreviewCamera(Host, 0, new Vec3(-1.68f, 1.23f, 5.503282f));
    }
}
