using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The in-game heads-up display, the game scene's <see cref="PanelType.MAIN"/> panel: hit points, coins, level and
/// crime, the mission board, and the buttons of the hero's actions and skills (the brute's grab, throw, melee and
/// timed skills; the armoured flyer's attack selectors and gift skills; the mech's gift skills, missiles and boarding;
/// driving, the speed switch, the crime clear, reload and settings). The handlers forward to the hero controllers,
/// the skill controllers, the mech and the ad bridge; the game state and the event bus feed the displays. Its phases
/// live in partial files: gifts, skills, vehicles, displays.
/// </summary>
public partial class MainUI : BasePanel
{
    /// <summary>Reload the free-mode scene.</summary>
    public Button? reload;

    /// <summary>The crime bar.</summary>
    public Image? cirmeValueFile;

    /// <summary>The hit-point bar.</summary>
    public Image? hpValueFile;

    /// <summary>Kept for the designers (the coin text is found by path).</summary>
    public Label? coinCount;

    /// <summary>The level display: children "RankFile" (filled) and "LV" (text).</summary>
    public Transform? lvTrans;

    /// <summary>The blood display: child "BloodFile" (filled).</summary>
    public Transform? bloodTrans;

    /// <summary>The brute's invincible sprint; child "IceFile" is its cooldown fill.</summary>
    public Button? wuDiBtn;

    /// <summary>The brute's overhead laser; child "IceFile".</summary>
    public Button? layzerBtn;

    /// <summary>The brute's black hole; child "IceFile".</summary>
    public Button? darkHoleBtn;

    /// <summary>The brute's ground pound; child "IceFile".</summary>
    public Button? fitGroundBtn;

    /// <summary>Bound to a handler that does nothing.</summary>
    public Button? levelUpBtn;

    /// <summary>Kept for the designers.</summary>
    public Button? superLayzerBtn;

    /// <summary>Heal after a rewarded video.</summary>
    public Button? reCoverBtn;

    /// <summary>Buy off the crime level.</summary>
    public Button? clearCrimeBtn;

    /// <summary>The walking speed switch.</summary>
    public Button? speedSwichBtn;

    /// <summary>The scrolling mission banner; child "Mession" (text).</summary>
    public Transform? messionTrans;

    /// <summary>Kept for the designers.</summary>
    public Transform? messionFllow;

    /// <summary>Kept for the designers.</summary>
    public string[] messing = [];

    /// <summary>The banner's current text.</summary>
    public string nowMess = string.Empty;

    /// <summary>The armoured flyer's normal attack selector: child "Skill" slides, children 1 and 2 hold the icons.</summary>
    public Button? normalSkillBtn;

    /// <summary>The armoured flyer's special attack selector.</summary>
    public Button? specialSkillBtn;

    /// <summary>Grab.</summary>
    public Button? catchBtn;

    /// <summary>Throw.</summary>
    public Button? throwBtn;

    /// <summary>Melee.</summary>
    public Button? fitBtn;

    /// <summary>The settings panel.</summary>
    public Button? setBtn;

    /// <summary>Kept for the designers.</summary>
    public Modularity.PlayerCtrl? playerCtrl;

    /// <summary>The brute's controller (it takes grab, throw, melee, the timed skills and driving); the hero's when unset.</summary>
    public Modularity.VaduEventCtrl? eventVaduCtrl;

    /// <summary>The armoured flyer's controller (it takes the gift skills); the hero's when unset.</summary>
    public Modularity.DEZEEventCtrl? eventDEZECtrl;

    /// <summary>Kept for the designers.</summary>
    public Joystick? joystick;

    /// <summary>Get into a car.</summary>
    public Button? driveBtn;

    /// <summary>Get out of the car.</summary>
    public Button? driveDownBtn;

    /// <summary>Mount the mech (the mech's trigger shows and hides it).</summary>
    public Button? upIsBtn;

    /// <summary>Leave the mech.</summary>
    public Button? exitIsBtn;

    /// <summary>The mech's missiles.</summary>
    public Button? rocketIsBtn;

    /// <summary>The mission board: a fade group with a child "Info" (text).</summary>
    public Transform? messionBord;

    /// <summary>The hero's skill buttons.</summary>
    public SceneObject? jinengTrans;

    /// <summary>The mech's skill buttons.</summary>
    public SceneObject? iSJinengTrans;

    /// <summary>The hero's body, hidden while the hero pilots the mech.</summary>
    public SceneObject? meshRendererPlayer;

    /// <summary>The hero's spirit bomb.</summary>
    public Button? giftBtn_01;

    /// <summary>The hero's super power.</summary>
    public Button? giftBtn_02;

    /// <summary>The hero's heal.</summary>
    public Button? giftBtn_03;

    /// <summary>The hero's black hole.</summary>
    public Button? giftBtn_04;

    /// <summary>The hero's super laser.</summary>
    public Button? giftBtn_05;

    /// <summary>The mech's spirit bomb.</summary>
    public Button? ISBtn_01;

    /// <summary>The mech's second gift button (not bound).</summary>
    public Button? ISBtn_02;

    /// <summary>The mech's heal.</summary>
    public Button? ISBtn_03;

    /// <summary>The mech's black hole.</summary>
    public Button? ISBtn_04;

    /// <summary>The mech's super laser.</summary>
    public Button? ISBtn_05;

    /// <summary>The mission board is showing.</summary>
    public bool messionShow;

    /// <summary>The crime-clear offer, shown in the story mode while there is crime.</summary>
    public SceneObject? cirClearTrans;

    /// <summary>The banner's step.</summary>
    public int mesIndex;

    // Elements already reported missing, so a broken layout logs once per element and not every frame.
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private CallBack<string>? onMession;
    private CallBack<bool>? onCouch;
    private CallBack<int>? onBlood;

    private static GameManager Game => GameManager.Instance;

    private static ManagerVars.PlayerInfo Player => GameManager.Instance.manager.playerInfo;

    /// <summary>
    /// Registers the HUD and shows it again, adds the melee button to the panel's buttons, binds the timed-skill,
    /// level, heal and crime-clear buttons and schedules the gift labels' refresh half a second later.
    /// </summary>
    public override void InitPanelType()
    {
        base.InitPanelType();
        SceneObject.SetActive(true);
        if (fitBtn is not null)
        {
            btnList.Add(fitBtn);
        }
        Bind(wuDiBtn, OnWuDiBtnClick);
        Bind(levelUpBtn, OnLecelUpBtnClick);
        Bind(layzerBtn, OnLayZerClick);
        Bind(darkHoleBtn, OnDarkHoleClick);
        Bind(fitGroundBtn, OnFitGroundClick);
        Bind(reCoverBtn, OnReCoverClick);
        Bind(clearCrimeBtn, OnClearCrimeBtnClick);
        Invoke(nameof(InintJiNenngBtn), 0.5f);
    }

    /// <summary>Start-up: registration, the bindings, the gift labels, the scene, the event subscriptions.</summary>
    protected override void Start()
    {
        InitPanelType();
        Bind(catchBtn, OnCatchBtnClick);
        Bind(throwBtn, OnThrowBtnClick);
        Bind(fitBtn, OnFitBtnClick);
        Bind(reload, OnReloadBtnClick);
        Bind(setBtn, OnSetBtnClick);
        Bind(driveBtn, () => OnDriveBtnClick(true));
        Bind(driveDownBtn, () => OnDriveBtnClick(false));
        Bind(speedSwichBtn, OnSpeedSwichBtnClick);
        Bind(normalSkillBtn, OnChangeNormalSkillBtnClick);
        Bind(specialSkillBtn, OnSpecialNormalSkillBtnClick);
        Bind(upIsBtn, OnUpIsButtonDown);
        Bind(exitIsBtn, OnDownIsButtonDown);
        Bind(rocketIsBtn, OnRocketIsBtnDown);
        Bind(giftBtn_01, OnGiftBtn01Click);
        Bind(giftBtn_02, OnGiftBtn02Click);
        Bind(giftBtn_03, OnGiftBtn03Click);
        Bind(giftBtn_04, OnGiftBtn04Click);
        Bind(giftBtn_05, OnGiftBtn05Click);
        Bind(ISBtn_01, OnISBtn01Click);
        Bind(ISBtn_03, OnISBtn03Click);
        Bind(ISBtn_04, OnISBtn04Click);
        Bind(ISBtn_05, OnISBtn05Click);
        InintJiNenngBtn();
        Game.nowScence = panelInfo.scenceType;
        onMession = MessionUIShow;
        onCouch = ChangeCatchBtn;
        onBlood = BloodChange;
        EventCenter.AddListener(EventCentType.MESSION_UI, onMession);
        EventCenter.AddListener(EventCentType.COUCH, onCouch);
        EventCenter.AddListener(EventCentType.BLOODCHANGE_UI, onBlood);
        Modularity.Gamemanager.Instance.isDriving = false;
        FindDisplays();
        BloodChange();
    }

    /// <summary>Unsubscribes the mission, grab-zone and blood events.</summary>
    protected override void OnDestroy()
    {
        if (onMession is not null)
        {
            EventCenter.RemoveListener(EventCentType.MESSION_UI, onMession);
            EventCenter.RemoveListener(EventCentType.COUCH, onCouch!);
            EventCenter.RemoveListener(EventCentType.BLOODCHANGE_UI, onBlood!);
        }
    }

    /// <summary>A grabbable object came into reach (true) or left it: the grab button follows.</summary>
    public void ChangeCatchBtn(bool isTrue)
    {
        Log.Info("1~~~~~");
        if (catchBtn is not null)
        {
            catchBtn.Interactable = isTrue;
        }
    }

    /// <summary>The hero took damage.</summary>
    public void BloodChange(int blood) => Log.Info("生命值发生变化" + blood.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Grab: the grab button rests, the throw button shows, the brute grabs.</summary>
    public void OnCatchBtnClick()
    {
        if (catchBtn is not null)
        {
            catchBtn.Interactable = false;
        }
        throwBtn?.SceneObject.SetActive(true);
        Vadu?.OnCatchBtnClick();
    }

    /// <summary>Throw: the throw button hides, the brute throws.</summary>
    public void OnThrowBtnClick()
    {
        throwBtn?.SceneObject.SetActive(false);
        Vadu?.OnThrowBtnClick();
    }

    /// <summary>Melee: the brute's combo.</summary>
    public void OnFitBtnClick() => Vadu?.OnFitClick();

    /// <summary>Reloads the free-mode scene.</summary>
    public void OnReloadBtnClick() => Host.Scenes.LoadScene(GameNames.GameScene);

    /// <summary>
    /// Opens the settings panel over the HUD and pauses the game (through the settings shortcut, which also refuses
    /// while another panel holds the game paused).
    /// </summary>
    public void OnSetBtnClick() => SettingsShortcut.Open();

    /// <summary>Nothing.</summary>
    public void OnLecelUpBtnClick()
    {
    }

    /// <summary>Starts the base panel's cooldown sweep on a button's fill.</summary>
    public void OnBtnRoleIce(Transform transform, Button button, float time) => StartCoroutine(BtnIce(transform.SceneObject, button, time));

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void OnsetBtnClick()
    {
    }

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void OnJumpBtnClick()
    {
    }

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void OnZhuSiBtnClick()
    {
    }

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void OnPiickUpClick()
    {
    }

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void OnPickDownBtnClick()
    {
    }

    /// <summary>Nothing (kept for the designers' bindings).</summary>
    public void CoinChange()
    {
    }

    // The brute's controller: the one set on the HUD, else the hero's.
    private Modularity.VaduEventCtrl? Vadu => eventVaduCtrl.Exists()
        ? eventVaduCtrl
        : Modularity.Gamemanager.Instance.player?.GetComponent<Modularity.VaduEventCtrl>();

    // The armoured flyer's controller: the one set on the HUD, else the hero's.
    private Modularity.DEZEEventCtrl? Deze => eventDEZECtrl.Exists()
        ? eventDEZECtrl
        : Modularity.Gamemanager.Instance.player?.GetComponent<Modularity.DEZEEventCtrl>();

    // The boarded or boardable mech's controller.
    private static Modularity.IsCtrl? MechCtrl => GameManager.Instance.IS.Exists() ? GameManager.Instance.IS!.GetComponent<Modularity.IsCtrl>() : null;

    private static void Bind(Button? button, Action handler) => button?.OnClick.AddListener(handler);

    /// <summary>
    /// A child of an element by name or path; a missing element or child is logged once (naming both) and gives
    /// none, so the handler that needed it stops.
    /// </summary>
    private Transform? Child(Transform? parent, string path, string element)
    {
        Transform? found = parent?.Find(path);
        if (found is null)
        {
            Missing(parent is null ? element : element + "/" + path);
        }
        return found;
    }

    /// <summary>Logs once that the layout lacks an element the HUD needs.</summary>
    private void Missing(string element)
    {
        if (reportedMissing.Add(element))
        {
            Log.Warning("HUD \"" + SceneObject.Name + "\": the layout has no \"" + element + "\"; what needs it does nothing");
        }
    }
}
