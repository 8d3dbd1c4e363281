using HeroCity.Engine;

/// <summary>Level 4: the mech boss.</summary>
public class FreeModeGameMession_04 : FreeModeGameMession
{
    /// <summary>This variant's step, 0-based.</summary>
    public new int messionIndex;

    /// <inheritdoc/>
    protected override int StepIndex => messionIndex;

    /// <summary>This variant's boss timer.</summary>
    public new float _startTime_05;

    /// <summary>Runs in mission mode on level 4 only.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1 || Level() != 3)
        {
            Enabled = false;
            return;
        }

        Invoke(nameof(MessionStart_05), FirstStepDelay);
    }

    /// <inheritdoc/>
    protected override void Update() => MessionJudge_05();

    /// <inheritdoc/>
    public override void NextMession()
    {
    }

    /// <inheritdoc/>
    public override void MessionJudge_05() => JudgeBoss(ref _startTime_05, Entry(4));
}
