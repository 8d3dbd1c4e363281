using System.Globalization;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// The mission-mode chain of a level: the step library (starts, judges, stick lessons) and the seven-step chain.
/// Steps start after delays or through <see cref="NextMession"/>, are judged every frame, and a finished step shows the
/// completion board. Timers count from the chain's first frame, not from the step's start.
/// </summary>
public partial class FreeModeGameMession : Behaviour
{
    /// <summary>Seconds from start to the first step.</summary>
    public const float FirstStepDelay = 2f;

    /// <summary>The steps; entry k belongs to step k+1.</summary>
    public MessionFreeModeConfig[] messionFreeModeConfig = [];

    /// <summary>The completion board (the level-complete panel), shown when a step is done.</summary>
    public SceneObject? messionBord;

    /// <summary>The targeting overlay, pointed at a step's goal.</summary>
    public SecoundUi? secoundUi;

    /// <summary>The current step, 0-based.</summary>
    public int messionIndex;

    /// <summary>The stick lessons' source of input.</summary>
    public Joystick? _messionJoyStick01;

    /// <summary>Seconds of upward stick input in step 1.</summary>
    public float _flyTime_01;

    /// <summary>Minus the seconds of downward stick input in step 2.</summary>
    public float _flyTime_02;

    /// <summary>Per-step timers, advanced by frame time from the chain's first frame.</summary>
    public float _startTime_03, _startTime_04, _startTime_05, _startTime_06, _startTime_07;

    /// <summary>Blinking of the stick hint.</summary>
    protected Tween? _messionTween01;

    private Tween? arrowTween;
    private Action<Vec2>? stickListener;

    /// <summary>The mode's state.</summary>
    protected static ManagerVars Vars => GameManager.Instance.manager;

    /// <summary>
    /// The 0-based level; a stored level below 0 cannot be played, so it is reported once and replaced by level 1.
    /// </summary>
    protected static int Level()
    {
        ManagerVars vars = Vars;
        if (vars.storyGameLV < 0)
        {
            Log.Warning("mission level out of range: " + vars.storyGameLV.ToString(CultureInfo.InvariantCulture)
                + ", playing the first level");
            vars.storyGameLV = 0;
        }

        return vars.storyGameLV;
    }

    /// <summary>Entry <paramref name="i"/>, or an empty step when the content has fewer.</summary>
    protected MessionFreeModeConfig Entry(int i) =>
        i >= 0 && i < messionFreeModeConfig.Length ? messionFreeModeConfig[i] : Empty;

    private static readonly MessionFreeModeConfig Empty = new();

    /// <summary>Runs the chain from the level's first step, in mission mode only.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1)
        {
            Enabled = false;
            return;
        }

        int level = Level();
        Log.Info((level + 1).ToString(CultureInfo.InvariantCulture));
        if (level == 0)
        {
            Invoke(nameof(MessionStart_01), FirstStepDelay);
        }
        else if (level == 1)
        {
            messionIndex = 2;
            Invoke(nameof(MessionStart_03), FirstStepDelay);
        }
    }

    /// <summary>Judges the current step.</summary>
    protected override void Update()
    {
        switch (messionIndex)
        {
            case 0: MessionJudge_01(); break;
            case 1: MessionJudge_02(); break;
            case 2: MessionJudge_03(); break;
            case 3: MessionJudge_04(); break;
            case 4: MessionJudge_05(); break;
            case 5: MessionJudge_06(); break;
            case 6: MessionJudge_07(); break;
        }
    }

    /// <summary>Advances to the next step and starts it.</summary>
    public virtual void NextMession()
    {
        string[] done = ["完成第一个任务", "完成第二个任务", "完成第三个任务", "完成第四个任务", "完成第五个任务", "完成第六个任务"];
        if (messionIndex < 0 || messionIndex >= done.Length)
        {
            return;
        }

        int leaving = messionIndex;
        messionIndex++;
        switch (messionIndex)
        {
            case 1: MessionStart_02(); break;
            case 2: MessionStart_03(); break;
            case 3: MessionStart_04(); break;
            case 4: MessionStart_05(); break;
            case 5: MessionStart_06(); break;
            case 6: MessionStart_07(); break;
        }

        Log.Info(done[leaving]);
    }

    /// <summary>Sends a step's text to the HUD's mission board.</summary>
    protected static void SendText(string text) => EventCenter.Broadcast(EventCentType.MESSION_UI, text);

    /// <summary>The step index in use: a level variant keeps its own.</summary>
    protected virtual int StepIndex => messionIndex;

    /// <summary>A step is done: logs it and shows the completion board.</summary>
    protected void StepDone(int index)
    {
        Log.Info("完成第" + index.ToString(CultureInfo.InvariantCulture) + "项任务");
        messionBord?.SetActive(true);
    }

    /// <summary>Points the targeting overlay at a goal.</summary>
    protected void Aim(SceneObject? goal)
    {
        if (secoundUi is not null)
        {
            secoundUi.tartgetPos = goal;
        }
    }
}
