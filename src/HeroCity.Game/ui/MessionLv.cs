using System.Globalization;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The level-complete panel: pays 100 × (level + 1) coins, or three times as much after a rewarded video, moves the
/// story on to the next level and reloads the game scene; or goes home. Its buttons grow into view after 2 s.
/// </summary>
public class MessionLv : BasePanel
{
    /// <summary>Take the tripled reward after a video.</summary>
    public Button? doubleGiftBtn;

    /// <summary>Take the reward and play the next level.</summary>
    public Button? nextLVBtn;

    /// <summary>Go home.</summary>
    public Button? homeLVBtn;

    /// <summary>The plain reward.</summary>
    public Label? gameGift;

    /// <summary>The tripled reward.</summary>
    public Label? gameGiftTrouble;

    /// <summary>Kept for the designers: the level's mission chain.</summary>
    public SceneObject? freeModeGameMession;

    private bool leaving;

    private ManagerVars Vars => GameManager.Instance.manager;

    private int Level => Vars.storyGameLV;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        doubleGiftBtn?.OnClick.AddListener(OnDoubleGiftBtnClick);
        nextLVBtn?.OnClick.AddListener(OnNextLVBtnClick);
        homeLVBtn?.OnClick.AddListener(OnHomeLVBtnClick);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        leaving = false;
        if (nextLVBtn is not null)
        {
            nextLVBtn.Transform.LocalScale = Vec3.Zero;
        }
        if (homeLVBtn is not null)
        {
            homeLVBtn.Transform.LocalScale = Vec3.Zero;
        }
        Invoke(nameof(ShowNextUI), 2f);
    }

    /// <summary>Grows the buttons into view and shows both rewards.</summary>
    public void ShowNextUI()
    {
        nextLVBtn?.Transform.DoScale(Vec3.One, 0.2f);
        homeLVBtn?.Transform.DoScale(Vec3.One, 0.2f);
        if (gameGift is not null)
        {
            gameGift.Text = "+" + (100 * Level + 100).ToString(CultureInfo.InvariantCulture);
        }
        if (gameGiftTrouble is not null)
        {
            gameGiftTrouble.Text = "+" + (300 * Level + 300).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Takes the plain reward and plays the next level.</summary>
    public void OnNextLVBtnClick()
    {
        if (!Leave())
        {
            return;
        }
        GameManager.Instance.CoinChange(100 * Level + 100);
        ExitMession();
    }

    /// <summary>Asks for the video whose reward is the tripled reward and the next level.</summary>
    public void OnDoubleGiftBtnClick() =>
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () =>
        {
            if (!Leave())
            {
                return;
            }
            GameManager.Instance.CoinChange(300 * Level + 300);
            ExitMession();
        }, "任务奖励获得多倍金币");

    /// <summary>Goes home after a short delay.</summary>
    public void OnHomeLVBtnClick()
    {
        if (!Leave())
        {
            return;
        }
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
        Invoke(nameof(HomeAction), 0.2f);
    }

    /// <summary>Moves the story on, then switches to the start-up scene, which loads the menu; that switch wins over the reload.</summary>
    public void HomeAction()
    {
        ExitMession();
        Host.Scenes.LoadScene(0);
    }

    /// <summary>Kept for the designers.</summary>
    public void NextAction()
    {
    }

    /// <summary>Moves the story to the next level and reloads the game scene.</summary>
    public void ExitMession()
    {
        Log.Info("FISISH MESSION");
        // The game runs again in the next level: a level-up panel that paused it under this board would otherwise
        // leave the reloaded city standing still.
        Time.TimeScale = 1f;
        ManagerVars vars = Vars;
        vars.storyGameLV += 1;
        VostraLoadScene.Instance.LoadSync(string.Empty);
        SceneObject.SetActive(false);
        if (vars.storyGameLV >= vars.messionSysetm.Count - 1)
        {
            vars.storyGameLV = 0;
        }
        if (vars.storyGameLV >= vars.playerInfo.lvMax)
        {
            vars.playerInfo.lvMax = vars.storyGameLV;
        }
    }

    // One way out per showing: a second click, or a reward that arrives after another choice, does nothing.
    private bool Leave()
    {
        if (leaving || !SceneObject.ActiveSelf)
        {
            return false;
        }
        leaving = true;
        return true;
    }
}
