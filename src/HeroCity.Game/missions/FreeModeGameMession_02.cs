using HeroCity.Engine;

/// <summary>Level 2: one enemy site to clear.</summary>
public class FreeModeGameMession_02 : FreeModeGameMession
{
    /// <summary>This variant's step, 0-based.</summary>
    public new int messionIndex;

    /// <inheritdoc/>
    protected override int StepIndex => messionIndex;

    /// <summary>This variant's site timer.</summary>
    public new float _startTime_03;

    /// <summary>Runs in mission mode on level 2 only.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1 || Level() != 1)
        {
            Enabled = false;
            return;
        }

        Invoke(nameof(MessionStart_03), FirstStepDelay);
    }

    /// <inheritdoc/>
    protected override void Update() => MessionJudge_03();

    /// <inheritdoc/>
    public override void NextMession()
    {
    }

    /// <inheritdoc/>
    public override void MessionJudge_03() => JudgeSite(ref _startTime_03, Entry(2).specialGo_01);
}
