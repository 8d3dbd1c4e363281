using HeroCity.Engine;
using ScencePanemlType;

/// <summary>The game scene's gift: 500 coins, or 1000 after a rewarded video. Its buttons appear after two seconds.</summary>
public class GiftPanelGame : BasePanel
{
    /// <summary>Close.</summary>
    public Button? closeBtn;

    /// <summary>Take 500 coins.</summary>
    public Button? getBtn;

    /// <summary>Take 1000 coins after a video.</summary>
    public Button? doubleBtn;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        getBtn?.OnClick.AddListener(OnGetBtnClick);
        doubleBtn?.OnClick.AddListener(OnDoubleBtnClick);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        closeBtn?.SceneObject.SetActive(false);
        getBtn?.SceneObject.SetActive(false);
        Invoke(nameof(ShowCloseBtn), 2f);
    }

    /// <summary>Shows the close and take buttons.</summary>
    public void ShowCloseBtn()
    {
        closeBtn?.SceneObject.SetActive(true);
        getBtn?.SceneObject.SetActive(true);
    }

    /// <summary>Takes 500 coins.</summary>
    public void OnGetBtnClick()
    {
        Press(getBtn);
        GameManager.Instance.CoinChange(500);
        SceneObject.SetActive(false);
    }

    /// <summary>Asks for the video whose reward is 1000 coins.</summary>
    public void OnDoubleBtnClick()
    {
        Press(doubleBtn);
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, DoubleReward, "Gift获得双倍金币");
    }

    /// <summary>Closes the panel.</summary>
    public void OnCloseBtnClick()
    {
        SceneObject.SetActive(false);
        if (closeBtn is not null)
        {
            UIManager.Instance.ButtonDownTweening(closeBtn.SceneObject, TweenEffectTypeButton.BIG);
        }
    }

    private void DoubleReward()
    {
        GameManager.Instance.CoinChange(1000);
        SceneObject.SetActive(false);
    }

    private void Press(Button? button)
    {
        if (button is not null)
        {
            TwingAndSound(button, TweenEffectTypeButton.BIG);
        }
    }
}
