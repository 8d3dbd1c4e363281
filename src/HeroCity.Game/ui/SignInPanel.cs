using System.Globalization;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The daily sign-in: one reward per calendar day along a cycle of six. Opens by itself on the first visit to the
/// menu on a new day; the reward is taken plainly (100 coins and the day's skill uses) or after a rewarded video
/// (200 coins and three times the uses).
/// </summary>
public partial class SignInPanel : BasePanel
{
    /// <summary>
    /// The preference key of the day (its "yyyy:MM:dd" date text) whose reward was last taken, empty before the
    /// first; kept beside the archive so that a restart on the same day neither loses nor repeats the reward.
    /// </summary>
    public const string RewardDayKey = "signRewardDay";

    private static readonly Vec3 HomeCamera = new(-1.19f, 1.23f, 5.503282f);

    /// <summary>The colour of today's day label.</summary>
    public static readonly Color TodayColor = new(0.3019608f, 0.12156863f, 0.03137255f);

    /// <summary>Take today's reward.</summary>
    public Button? getBtn;

    /// <summary>Take today's reward after a rewarded video.</summary>
    public Button? tripleBtn;

    /// <summary>Close.</summary>
    public Button? closeBtn;

    /// <summary>One day's card.</summary>
    public SceneObject? signItem;

    /// <summary>Alternates on every activation; every second one shows an interstitial.</summary>
    public bool isChaPing;

    /// <summary>Today's card, when today's reward is open.</summary>
    public SceneObject? isSgin;

    /// <summary>Local position of each day's card.</summary>
    public Vec3[] signItemTransPos = Array.Empty<Vec3>();

    /// <summary>The rewards of days 1 to 6.</summary>
    public SignGift[] signGifts = new SignGift[6];

    private GameManager Game => GameManager.Instance;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (isChaPing)
        {
            isChaPing = false;
            Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
        }
        else
        {
            isChaPing = true;
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        Game.GetArchive();
        getBtn?.OnClick.AddListener(OnGetBtnClick);
        tripleBtn?.OnClick.AddListener(OnTripleBtnClick);
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        ManagerVars.SignInfo sign = Game.manager.signInfo;
        if (sign.signDay > 5)
        {
            sign.signDay = 0;
        }
        string today = DeviceClock.Now().ToString("yyyy:MM:dd", CultureInfo.InvariantCulture);
        // The open reward is not in the archive: after a restart on a day already stored, the day whose reward was
        // taken tells whether it is still to claim (a fresh process has it closed). Archives from before the key
        // was kept have no record and stay closed, so no day pays twice.
        bool reopened = today == sign.signTime && !sign.isSign
                        && Host.Preferences.GetString(RewardDayKey, sign.signTime) != sign.signTime;
        if (today != sign.signTime || reopened)
        {
            if (!Host.Preferences.HasKey(RewardDayKey))
            {
                Host.Preferences.SetString(RewardDayKey, string.Empty); // nothing taken yet
            }
            sign.signTime = today;
            sign.isSign = true;
            SceneObject.SetActive(true);
            RolePanel()?.OnChooseRole(1);
            ManueMainPane.SetPreviewCamera(Host, 1, new Vec3(-1.69f, 0.98f, 5.503282f));
        }
        if (!sign.isSign)
        {
            SetInteractable(false);
        }
        MakeCards(sign);
    }

    /// <summary>Closes today's reward: the buttons go dead, the day counts, the archive is written.</summary>
    public void SaveSignTime()
    {
        SetInteractable(false);
        ManagerVars.SignInfo sign = Game.manager.signInfo;
        sign.signDay += 1;
        sign.isSign = false;
        Host.Preferences.SetString(RewardDayKey, sign.signTime);
        Game.SetArchive();
    }

    /// <summary>Takes today's reward: 100 coins, the day's skill uses and skin.</summary>
    public void OnGetBtnClick()
    {
        if (!Game.manager.signInfo.isSign)
        {
            return; // taken already (a second click in the same moment)
        }
        ClickSound();
        SaveSignTime();
        if (getBtn is not null)
        {
            TwingAndSound(getBtn, TweenEffectTypeButton.BIG);
        }
        Game.CoinChange(100);
        if (TodaysGift() is { } gift)
        {
            GiveGift(gift, 1);
        }
        if (isSgin.Exists())
        {
            isSgin!.Transform.Find(GamePanelNames.CanSign)?.SceneObject.SetActive(false);
            isSgin.Transform.Find(GamePanelNames.HasGive)?.SceneObject.SetActive(true);
        }
        RolePanel()?.OnChooseRole(0);
        SceneObject.SetActive(false);
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
        Game.SetArchive();
    }

    /// <summary>Takes today's reward after a rewarded video: 200 coins and three times the skill uses.</summary>
    public void OnTripleBtnClick()
    {
        ClickSound();
        if (tripleBtn is not null)
        {
            TwingAndSound(tripleBtn, TweenEffectTypeButton.BIG);
        }
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, TripleReward, "签到多倍金币");
    }

    /// <summary>Closes the panel without taking the reward.</summary>
    public void OnCloseBtnClick()
    {
        ClickSound();
        if (closeBtn is not null)
        {
            TwingAndSound(closeBtn, TweenEffectTypeButton.BIG);
        }
        RolePanel()?.OnChooseRole(0);
        ManueMainPane.SetPreviewCamera(Host, 0, HomeCamera);
        SceneObject.SetActive(false);
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
    }

    private void TripleReward()
    {
        if (!Game.manager.signInfo.isSign)
        {
            return; // today's reward was taken while the video played
        }
        SignGift? gift = TodaysGift();
        Game.CoinChange(200);
        SaveSignTime();
        if (SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(TurnPanel(PanelType.MAIN, false));
        }
        Transform? rig = Host.Find(GamePanelNames.CameraTrans)?.Transform;
        if (rig is not null)
        {
            for (int i = 0; i < rig.ChildCount; i++)
            {
                rig.GetChild(i).SceneObject.SetActive(false);
            }
        }
        if (gift is { } today)
        {
            GiveGift(today, 3);
        }
        if (rig is { ChildCount: > 0 })
        {
            rig.GetChild(0).SceneObject.SetActive(true);
            ManueMainPane.SetPreviewCamera(Host, 0, HomeCamera);
        }
    }

    private void GiveGift(SignGift gift, int times)
    {
        ManagerVars.PlayerInfo player = Game.manager.playerInfo;
        for (int i = 0; i < player.skillS.Length; i++)
        {
            if (player.skillS[i].effectType == gift.jinnegEffectType)
            {
                player.skillS[i].haveCount += gift.getCount * times;
            }
        }
        if (gift.jinnegEffectType == JinnegEffectType.普通攻击)
        {
            player.skinInfos[1].isLock = true;
        }
        else if (gift.jinnegEffectType == JinnegEffectType.持物攻击)
        {
            player.skinInfos[2].isLock = true;
        }
    }

    // Today's card is the one remembered in isSgin; its gift is the entry at the card's place under "SignArea".
    private SignGift? TodaysGift()
    {
        if (!isSgin.Exists() || isSgin!.Transform.Parent is not { } area)
        {
            return null;
        }
        int place = isSgin.Transform.SiblingIndex;
        return place >= 0 && place < signGifts.Length && area == Transform.Find(GamePanelNames.SignArea) ? signGifts[place] : null;
    }

    private void MakeCards(ManagerVars.SignInfo sign)
    {
        Transform? area = Transform.Find(GamePanelNames.SignArea);
        if (signItem is null || area is null)
        {
            return;
        }
        for (int d = 0; d < 6; d++)
        {
            SceneObject card = Instantiate(signItem, area);
            card.Name = "Day" + (d + 1).ToString(CultureInfo.InvariantCulture);
            Transform t = card.Transform;
            SignGift gift = d < signGifts.Length ? signGifts[d] : default;
            SetText(t.Find(GamePanelNames.SignDay), "Day" + (d + 1).ToString(CultureInfo.InvariantCulture));
            if (t.Find(GamePanelNames.Image)?.SceneObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = gift.icon;
            }
            SetText(t.Find(GamePanelNames.CoinMoney), "X" + gift.getCount.ToString(CultureInfo.InvariantCulture));
            if (d < signItemTransPos.Length)
            {
                t.LocalPosition = signItemTransPos[d];
            }
            bool today = d == sign.signDay && sign.isSign;
            // A day is marked given only once it has been taken; the day after the last one taken waits as upcoming.
            t.Find(GamePanelNames.HasGive)?.SceneObject.SetActive(d < sign.signDay);
            t.Find(GamePanelNames.CanSign)?.SceneObject.SetActive(today);
            t.Find(GamePanelNames.Defacult)?.SceneObject.SetActive(d > sign.signDay || (d == sign.signDay && !today));
            if (today)
            {
                isSgin = card;
                if (t.Find(GamePanelNames.SignDay)?.SceneObject.GetComponent<Label>() is { } label)
                {
                    label.Color = TodayColor;
                }
            }
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (getBtn is not null)
        {
            getBtn.Interactable = interactable;
        }
        if (tripleBtn is not null)
        {
            tripleBtn.Interactable = interactable;
        }
    }

    private ChoseRolePanel? RolePanel() => Panel(PanelType.CHOSEROLE)?.GetComponent<ChoseRolePanel>();
}
