using HeroCity.Engine;
using ScencePanemlType;

/// <summary>The defeat panel, shown with the game paused: try again (with a rewarded video for full health) or go home.</summary>
public class DefeatPanel : BasePanel
{
    /// <summary>Restart the scene.</summary>
    public Button? againgBtn;

    /// <summary>Back to the menu.</summary>
    public Button? homeBTn;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        againgBtn?.OnClick.AddListener(OnAgainBtnClick);
        homeBTn?.OnClick.AddListener(OnHomeBtnClick);
    }

    /// <summary>Restarts the scene and offers a video whose reward restores full health in the scene then in place.</summary>
    public void OnAgainBtnClick()
    {
        Time.TimeScale = 1f;
        if (againgBtn is not null)
        {
            TwingAndSound(againgBtn, TweenEffectTypeButton.BIG);
        }
        Host.Scenes.LoadScene(Host.Scenes.ActiveScene.Name);
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, Revive, "重新开始游戏");
    }

    /// <summary>Back to the menu scene, without the loader.</summary>
    public void OnHomeBtnClick()
    {
        Time.TimeScale = 1f;
        if (homeBTn is not null)
        {
            TwingAndSound(homeBTn, TweenEffectTypeButton.BIG);
        }
        Host.Scenes.LoadScene(GameNames.MenuScene);
    }

    // Runs in whatever scene is in place when the reward arrives, so it only goes through the managers.
    private static void Revive()
    {
        GameManager game = GameManager.Instance;
        game.blood = game.defcultBlood;
        UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.MAIN)?.SendMessage(GameMessages.BloodChange);
    }
}
