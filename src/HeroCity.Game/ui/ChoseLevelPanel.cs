using System.Globalization;
using System.Text;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// Level selection of the mission mode: a path of numbered cards — completed levels open, the next level selected,
/// the rest locked — and an info board with the selected level's number, coin reward and mission steps.
/// </summary>
public class ChoseLevelPanel : BasePanel
{
    /// <summary>The toast of a click on a locked card.</summary>
    public const string LockedText = "Level locked";

    /// <summary>A level card.</summary>
    public SceneObject? levelItem;

    /// <summary>The scrolling container of the cards; card k is its child k.</summary>
    public SceneObject? levelTrans;

    /// <summary>Back to the main menu.</summary>
    public Button? backBtn;

    /// <summary>On to role selection.</summary>
    public Button? startBtn;

    /// <summary>The menu's hero preview, hidden while this panel is open.</summary>
    public SceneObject? cameraPos;

    /// <summary>Local position of each card, in card order.</summary>
    public List<Vec3> levelPos = new();

    /// <summary>The info board: "LevelShow", "RewardGift" and "InfoBord" texts.</summary>
    public SceneObject? levelInfoBord;

    /// <summary>Kept for the designers; the card positions come from <see cref="levelPos"/>.</summary>
    public Vec2 posY = new(-20f, -240f);

    /// <summary>The selected card.</summary>
    public SceneObject? lvTrans;

    private ManagerVars Vars => GameManager.Instance.manager;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        backBtn?.OnClick.AddListener(OnBackBtnClick);
        startBtn?.OnClick.AddListener(StartGame);
        BuildCards();
        if (levelTrans?.GetComponent<UiTransform>() is { } container)
        {
            container.SizeDelta = new Vec2(216f * Vars.messionSysetm.Count, 0f);
        }
    }

    /// <summary>Selects level <paramref name="Level"/>: its card, the info board, fresh step counters for every level.</summary>
    public void NextLevelInit(int Level)
    {
        List<ManagerVars.MessionSysetm> levels = Vars.messionSysetm;
        if (Level < 0 || Level >= levels.Count)
        {
            return;
        }
        if (lvTrans.Exists())
        {
            ShowCard(lvTrans!, old: true, selected: false, locked: false);
        }
        lvTrans = Card(Level);
        if (lvTrans is not null)
        {
            ShowCard(lvTrans, old: false, selected: true, locked: false);
        }
        if (levelInfoBord is not null)
        {
            Transform board = levelInfoBord.Transform;
            SetText(board.Find(GamePanelNames.LevelShow), "LEVEL" + (Level + 1).ToString(CultureInfo.InvariantCulture));
            SetText(board.Find(GamePanelNames.RewardGift), "+" + (100 * Level + 100).ToString(CultureInfo.InvariantCulture));
            var steps = new StringBuilder();
            foreach (int step in levels[Level].messionCode)
            {
                if (step >= 0 && step < Vars.messionCode.Count)
                {
                    steps.Append(Vars.messionCode[step].messionInfo).Append('\n');
                }
            }
            SetText(board.Find(GamePanelNames.InfoBord), steps.ToString());
        }
        foreach (ManagerVars.MessionSysetm level in levels)
        {
            level.messionComplete = 0;
        }
        Vars.storyGameLV = Level;
    }

    /// <summary>Turns <paramref name="tar"/> so that its right axis points toward <paramref name="look"/>.</summary>
    public void LookUI(Transform tar, Transform look)
    {
        Vec3 to = look.Position - tar.Position;
        float angle = MathF.Atan2(to.Y, to.X) * MathUtil.Rad2Deg;
        tar.Rotation = Rotation.Euler(0f, 0f, angle);
    }

    /// <summary>Kept for the main menu; the cards keep their positions.</summary>
    public void SwichPosVerTical()
    {
    }

    /// <summary>Back to the main menu, with the preview shown again.</summary>
    public void OnBackBtnClick()
    {
        cameraPos?.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>On to role selection.</summary>
    public void StartGame()
    {
        SceneObject.SetActive(false);
        Panel(PanelType.CHOSEROLE)?.SetActive(true);
        Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
        cameraPos?.SetActive(true);
    }

    private void BuildCards()
    {
        if (levelItem is null || levelTrans is null)
        {
            return;
        }
        ManagerVars.PlayerInfo player = Vars.playerInfo;
        int n = Vars.messionSysetm.Count;
        if (player.lvMax >= n)
        {
            player.lvMax = n;
        }
        int open = player.lvMax;
        for (int i = 0; i < open; i++)
        {
            SceneObject card = MakeCard(i);
            ShowCard(card, old: true, selected: false, locked: false);
            Bind(card, i);
        }
        if (open < n)
        {
            SceneObject next = MakeCard(open);
            ShowCard(next, old: false, selected: true, locked: false);
            Bind(next, open);
            NextLevelInit(open);
        }
        else if (n > 0)
        {
            NextLevelInit(n - 1); // every level completed: the last one is chosen, to be played again
        }
        for (int k = open + 1; k < n; k++)
        {
            SceneObject locked = MakeCard(k);
            ShowCard(locked, old: false, selected: false, locked: true);
            locked.GetComponent<Button>()?.OnClick.AddListener(static () => Toast.Say(LockedText));
        }
        LayOut();
    }

    private SceneObject MakeCard(int level)
    {
        SceneObject card = Instantiate(levelItem!, levelTrans!.Transform);
        card.Name = "Level" + (level + 1).ToString(CultureInfo.InvariantCulture);
        SetText(card.Transform.Find(GamePanelNames.Text), (level + 1).ToString(CultureInfo.InvariantCulture));
        return card;
    }

    private void Bind(SceneObject card, int level) => card.GetComponent<Button>()?.OnClick.AddListener(() => NextLevelInit(level));

    private void LayOut()
    {
        Transform cards = levelTrans!.Transform;
        for (int k = 0; k < cards.ChildCount; k++)
        {
            if (k >= levelPos.Count)
            {
                return;
            }
            Transform card = cards.GetChild(k);
            card.LocalPosition = levelPos[k];
            Transform? line = card.Find(GamePanelNames.Line);
            if (k == 0 || line is null || cards.GetChild(k - 1).Find(GamePanelNames.Line) is not { } previous)
            {
                continue;
            }
            line.SceneObject.SetActive(true);
            LookUI(line, previous);
            // Measured in the container's space, so the connectors fit whatever scale the panel has on screen.
            Vec3 from = card.LocalPosition + line.LocalPosition;
            Vec3 to = cards.GetChild(k - 1).LocalPosition + previous.LocalPosition;
            line.LocalScale = new Vec3(0.25f * Vec3.Distance(from, to), 1f, 1f);
        }
    }

    private SceneObject? Card(int level)
    {
        Transform? cards = levelTrans?.Transform;
        return cards is not null && level < cards.ChildCount ? cards.GetChild(level).SceneObject : null;
    }

    private static void ShowCard(SceneObject card, bool old, bool selected, bool locked)
    {
        card.Transform.Find(GamePanelNames.LvOld)?.SceneObject.SetActive(old);
        card.Transform.Find(GamePanelNames.LvNew)?.SceneObject.SetActive(selected);
        card.Transform.Find(GamePanelNames.Lock)?.SceneObject.SetActive(locked);
    }
}
