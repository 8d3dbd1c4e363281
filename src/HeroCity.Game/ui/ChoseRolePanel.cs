using System.Globalization;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// Role and skin selection: a 3D preview per skin, its ratings as rows of marks, buying the shown skin with coins
/// or trying it once after a rewarded video, and the start of the game with it.
/// </summary>
public class ChoseRolePanel : BasePanel
{
    /// <summary>The toast of a purchase refused for want of coins.</summary>
    public const string NotEnoughCoinsText = "Not enough coins";

    private static readonly Vec3 HomeCamera = new(-1.19f, 1.23f, 5.503282f);

    /// <summary>Buy the shown skin.</summary>
    public Button? getSkinBtn;

    /// <summary>Watch a video to use the shown skin once.</summary>
    public Button? doubleSkinBtn;

    /// <summary>Start the game with the shown skin.</summary>
    public Button? fitBtn;

    /// <summary>Back to the main menu.</summary>
    public Button? backBtn;

    /// <summary>The skin shown.</summary>
    public int index = 1;

    /// <summary>The preview rig: child i previews skin i and holds its "CameraBody" camera.</summary>
    public SceneObject? cameraPos;

    /// <summary>Shown for a skin not owned: the price label "GetBtn/Text", the buy and the video buttons.</summary>
    public SceneObject? notHaveTrans;

    /// <summary>Local position of every preview camera when a skin is chosen.</summary>
    public Vec3 rolePos;

    private ManagerVars Vars => GameManager.Instance.manager;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        getSkinBtn?.OnClick.AddListener(OnBuySkin);
        doubleSkinBtn?.OnClick.AddListener(OnVideoBtnClick);
        fitBtn?.OnClick.AddListener(OnFitBtnClick);
        backBtn?.OnClick.AddListener(OnBackBtnClick);
        ShowFirstPreview();
    }

    /// <summary>Shows the skin of the selected mode: skin 1 for missions and story, skin 2 for the siege.</summary>
    public void InitRole() => OnChooseRole(Vars.GameType == 1 ? 1 : Vars.GameType - 1);

    /// <summary>Shows skin <paramref name="index"/>: its preview, card, price, name, ratings and what can be done with it.</summary>
    public void OnChooseRole(int index)
    {
        ManagerVars.SkinInfo[] skins = Vars.playerInfo.skinInfos;
        if (index < 0 || index >= skins.Length)
        {
            return;
        }
        if (cameraPos is not null)
        {
            Transform rig = cameraPos.Transform;
            for (int i = 0; i < rig.ChildCount; i++)
            {
                Transform preview = rig.GetChild(i);
                preview.SceneObject.SetActive(false);
                if (preview.Find(GamePanelNames.CameraBody) is { } body)
                {
                    body.LocalPosition = rolePos;
                }
            }
            if (index < rig.ChildCount)
            {
                rig.GetChild(index).SceneObject.SetActive(true);
            }
        }
        ShowCardCheck(this.index, false);
        this.index = index;
        ShowCardCheck(index, true);

        ManagerVars.SkinInfo skin = skins[index];
        SetText(notHaveTrans?.Transform.Find($"{GamePanelNames.GetBtn}/{GamePanelNames.Text}"), skin.coinPay.ToString(CultureInfo.InvariantCulture));
        SetText(Transform.Find($"{GamePanelNames.InFoBord}/{GamePanelNames.Name}"), skin.name);
        ShowMarks("InFoBord/Life/BloodInFo", skin.bloodStength);
        ShowMarks("InFoBord/Fit/FitInFo", skin.fitStength);
        ShowMarks("InFoBord/Speed/SpeedInFo", skin.speedStength);
        ShowOwned(skin.isLock);
    }

    /// <summary>Buys the shown skin when the coins are more than its price; the archive is written either way.</summary>
    public void OnBuySkin()
    {
        ClickSound();
        if (getSkinBtn is not null)
        {
            TwingAndSound(getSkinBtn, TweenEffectTypeButton.BIG);
        }
        GameManager game = GameManager.Instance;
        string priceText = notHaveTrans?.Transform.Find($"{GamePanelNames.GetBtn}/{GamePanelNames.Text}")?.SceneObject.GetComponent<Label>()?.Text ?? string.Empty;
        if (int.TryParse(priceText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price)
            && price < game.manager.playerInfo.playerCoin)
        {
            game.CoinChange(-price);
            game.manager.playerInfo.skinInfos[index].isLock = true;
            notHaveTrans?.SetActive(false);
            FinishAchievement(1);
            Transform.Find(GamePanelNames.FigntBtn)?.SceneObject.SetActive(true);
        }
        else
        {
            Toast.Say(NotEnoughCoinsText);
        }
        game.SetArchive();
    }

    /// <summary>After a rewarded video the shown skin may be used for this start (it is not bought).</summary>
    public void OnVideoBtnClick()
    {
        if (doubleSkinBtn is not null)
        {
            TwingAndSound(doubleSkinBtn, TweenEffectTypeButton.BIG);
        }
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () => ShowOwned(true), "观看广告获得皮肤[" + index + "]");
    }

    /// <summary>Starts the game with the shown skin.</summary>
    public void OnFitBtnClick()
    {
        ClickSound();
        if (fitBtn is not null)
        {
            TwingAndSound(fitBtn, TweenEffectTypeButton.BIG);
        }
        ManagerVars.PlayerInfo player = Vars.playerInfo;
        player.nowUseMarital = player.skinInfos[index].spriteMaritalTexture;
        // Each skin but the last gives up the free use of one gift skill; the last skin has no skill of its own.
        int skill = index + 2;
        if (skill < player.skillS.Length)
        {
            player.skillS[skill].islock = false;
        }
        FinishAchievement(0);
        SceneObject.SetActive(false);
        Panel(PanelType.LOADING)?.SetActive(true);
    }

    /// <summary>Back to the main menu with the first preview.</summary>
    public void OnBackBtnClick()
    {
        SceneObject.SetActive(false);
        ClickSound();
        ShowFirstPreview();
        if (backBtn is not null)
        {
            UIManager.Instance.ButtonDownTweening(backBtn.SceneObject, TweenEffectTypeButton.BIG);
        }
    }

    private void ShowFirstPreview()
    {
        if (cameraPos is null)
        {
            return;
        }
        Transform rig = cameraPos.Transform;
        for (int i = 0; i < rig.ChildCount; i++)
        {
            rig.GetChild(i).SceneObject.SetActive(false);
        }
        if (rig.ChildCount > 0)
        {
            Transform first = rig.GetChild(0);
            first.SceneObject.SetActive(true);
            if (first.Find(GamePanelNames.CameraBody) is { } body)
            {
                body.LocalPosition = HomeCamera;
            }
        }
    }

    private void ShowOwned(bool owned)
    {
        notHaveTrans?.SetActive(!owned);
        Transform.Find(GamePanelNames.FigntBtn)?.SceneObject.SetActive(owned);
    }

    private void ShowCardCheck(int card, bool shown)
    {
        Transform? cards = Transform.Find(GamePanelNames.Role);
        if (cards is not null && card >= 0 && card < cards.ChildCount)
        {
            cards.GetChild(card).Find(GamePanelNames.CheckRole)?.SceneObject.SetActive(shown);
        }
    }

    private void ShowMarks(string row, int rating)
    {
        Transform? marks = Transform.Find(row);
        if (marks is null)
        {
            return;
        }
        for (int k = 0; k < marks.ChildCount; k++)
        {
            marks.GetChild(k).SceneObject.SetActive(k <= rating);
        }
    }

    private void FinishAchievement(int achievement)
    {
        ManagerVars.AchievementInfo[] list = Vars.achievementInfos;
        if (achievement < list.Length)
        {
            list[achievement].isFinish = true;
        }
    }
}
