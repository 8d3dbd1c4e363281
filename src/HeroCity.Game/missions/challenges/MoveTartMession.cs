using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The timed move-to-target challenges: each template waits as a copy ("MovePos") at its start marker; the hero who
/// walks in runs through its checkpoints one at a time against <see cref="timerS"/> seconds, and a finished or timed
/// out run comes back as a fresh copy 15 s later.
/// </summary>
public class MoveTartMession : Behaviour
{
    /// <summary>Seconds a run may take.</summary>
    public const float TimeLimit = 59f;

    /// <summary>Seconds before a finished run's challenge is ready again.</summary>
    public const float ReturnSeconds = 15f;

    /// <summary>Seconds before each challenge is first ready.</summary>
    public const float FirstDelay = 2f;

    /// <summary>The text shown when a run's time is up.</summary>
    public const string TimeUpText = "Time up";

    /// <summary>The challenge templates (inactive); each copy is made where its template stands.</summary>
    public SceneObject[] mession = [];

    /// <summary>Seconds left in the run under way.</summary>
    public float timerS = TimeLimit;

    /// <summary>Whole seconds the run under way has taken.</summary>
    public int timerD;

    /// <summary>A run is under way.</summary>
    public bool isStart;

    private SceneObject? running;
    private int runningIndex = -1;
    private float elapsed;

    /// <summary>Makes every challenge ready after <see cref="FirstDelay"/> seconds.</summary>
    protected override void Start()
    {
        for (int i = 0; i < mession.Length; i++)
        {
            StartCoroutine(InitNextMession(i, FirstDelay));
        }
    }

    /// <summary>Counts the run's time down; at 0 the run ends and its challenge comes back later.</summary>
    protected override void Update()
    {
        if (!isStart)
        {
            return;
        }

        if (!running.Exists())
        {
            isStart = false;
            return;
        }

        elapsed += Time.DeltaTime;
        timerD = (int)elapsed;
        timerS = MathF.Max(0f, TimeLimit - elapsed);
        if (timerS > 0f)
        {
            return;
        }

        int index = runningIndex;
        Destroy(running!);
        running = null;
        EventCenter.Broadcast(EventCentType.MESSION_UI, TimeUpText);
        StartCoroutine(InitNextMession(index, ReturnSeconds));
    }

    /// <summary>Resets the run's clock, waits, then makes challenge <paramref name="index"/> ready.</summary>
    public IEnumerator InitNextMession(int index, float invokeTime)
    {
        // Another challenge's run under way keeps its clock.
        if (!running.Exists() || runningIndex == index)
        {
            timerS = TimeLimit;
            timerD = 0;
            isStart = false;
        }

        yield return new WaitForSeconds(invokeTime);
        InitMessionReStart(index);
    }

    /// <summary>Makes a fresh copy of template <paramref name="index"/> with its start marker showing.</summary>
    public void InitMessionReStart(int index)
    {
        if (index < 0 || index >= mession.Length || !mession[index].Exists())
        {
            ContentWarnings.Report(this, "challenge template " + index + " is missing; it is not made");
            return;
        }

        SceneObject template = mession[index];
        SceneObject copy = Instantiate(template, template.Transform.Position, Quat.Identity, Transform);
        copy.Name = GameNames.MovePos;
        copy.SetActive(true);
        Transform? group = copy.Transform.Find(GameNames.MessionEndGroup);
        if (group is { ChildCount: > 0 } && group.GetChild(group.ChildCount - 1).SceneObject.GetComponent<MessionEndItem>() is { } last)
        {
            last.index = index;
        }
        else
        {
            ContentWarnings.Report(this, "challenge template " + index + " has no checkpoints; it cannot be finished");
        }

        copy.Transform.Find(GameNames.MessionStart)?.SceneObject.SetActive(true);
    }

    /// <summary>Starts challenge <paramref name="index"/> again 15 s from now.</summary>
    public void InitMessin(int index) => StartCoroutine(InitNextMession(index, ReturnSeconds));

    /// <summary>A run of <paramref name="copy"/> began: the clock starts.</summary>
    public void BeginRun(SceneObject copy)
    {
        running = copy;
        runningIndex = IndexOf(copy);
        elapsed = 0f;
        timerS = TimeLimit;
        timerD = 0;
        isStart = true;
    }

    /// <summary>The run of <paramref name="copy"/> was finished in time.</summary>
    public void EndRun(SceneObject copy)
    {
        if (running == copy)
        {
            running = null;
            isStart = false;
        }
    }

    // The copy's last checkpoint knows its template; a copy without one is matched by nothing.
    private static int IndexOf(SceneObject copy)
    {
        Transform? group = copy.Transform.Find(GameNames.MessionEndGroup);
        return group is { ChildCount: > 0 } && group.GetChild(group.ChildCount - 1).SceneObject.GetComponent<MessionEndItem>() is { } last
            ? last.index
            : -1;
    }
}
