using HeroCity.Engine;

/// <summary>Level 3: destroy the targets under entry 0's object until one is left.</summary>
public class FreeModeGameMession_03 : FreeModeGameMession
{
    /// <summary>This variant's step, 0-based.</summary>
    public new int messionIndex;

    /// <inheritdoc/>
    protected override int StepIndex => messionIndex;

    /// <summary>This variant's timer.</summary>
    public new float _startTime_04;

    /// <summary>Runs in mission mode on level 3 only.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1 || Level() != 2)
        {
            Enabled = false;
            return;
        }

        Invoke(nameof(MessionStart_04), FirstStepDelay);
    }

    /// <inheritdoc/>
    protected override void Update() => MessionJudge_04();

    /// <inheritdoc/>
    public override void NextMession()
    {
    }

    /// <summary>Shows the targets and points the overlay at their marker; the enemies among them get markers too.</summary>
    public override void MessionStart_04()
    {
        MessionFreeModeConfig e = Entry(0);
        e.specialGo_01?.SetActive(true);
        Aim(e.specialGo_02);
        if (secoundUi is not null && e.specialGo_01 is { } targets)
        {
            var guards = new List<SceneObject>();
            for (int i = 0; i < targets.Transform.ChildCount; i++)
            {
                SceneObject child = targets.Transform.GetChild(i).SceneObject;
                if (child.CompareTag(GameTags.Enemy))
                {
                    guards.Add(child);
                }
            }

            secoundUi._enemptyListC = guards;
        }

        SendText(e.finishInfo);
    }

    /// <summary>From 3 s on, the timer runs only while exactly one child is left; done past 5 s.</summary>
    public override void MessionJudge_04()
    {
        if (_startTime_04 < 3f)
        {
            _startTime_04 += Time.DeltaTime;
            return;
        }

        if (Entry(0).specialGo_01 is { } targets && targets.Transform.ChildCount == 1)
        {
            _startTime_04 += Time.DeltaTime;
        }

        if (_startTime_04 > 5f)
        {
            StepDone(messionIndex);
        }
    }
}
