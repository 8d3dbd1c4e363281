using HeroCity.Engine;
using Modularity;

/// <summary>Level 1: the two stick lessons and a walk to a goal, with a pause after each finished lesson.</summary>
public class FreeModeGameMession_01 : FreeModeGameMession
{
    /// <summary>This variant's step, 0-based.</summary>
    public new int messionIndex;

    /// <inheritdoc/>
    protected override int StepIndex => messionIndex;

    /// <summary>This variant's goal timer.</summary>
    public new float _startTime_03;

    /// <summary>Set when a step is done, cleared by <see cref="NextMession"/>.</summary>
    public bool isFinish;

    /// <summary>Runs in mission mode on level 1 only.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1 || Level() != 0)
        {
            Enabled = false;
            return;
        }

        Invoke(nameof(MessionStart_01), FirstStepDelay);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        switch (messionIndex)
        {
            case 0: MessionJudge_01(); break;
            case 1: MessionJudge_02(); break;
            case 2: MessionJudge_03(); break;
        }
    }

    /// <inheritdoc/>
    public override void NextMession()
    {
        isFinish = false;
        switch (messionIndex)
        {
            case 0:
                messionIndex = 1;
                MessionStart_02();
                Log.Info("完成第一个任务");
                break;
            case 1:
                messionIndex = 2;
                MessionStart_03_2();
                Log.Info("完成第二个任务");
                break;
            case 2:
                Log.Info("完成第三个任务");
                break;
        }
    }

    /// <summary>After more than half a second up: "Finsh" and, 4 s later on the lesson's clock, the next lesson.</summary>
    public override void MessionJudge_01()
    {
        if (_flyTime_01 > 0.5f && _flyTime_01 < 11f)
        {
            _flyTime_01 = 11f;
            Log.Info("完成第" + messionIndex + "项任务");
            EndLesson(Entry(0));
            SendText("Finsh  " + Entry(0).finishInfo);
        }

        if (_flyTime_01 >= 11f)
        {
            _flyTime_01 += Time.DeltaTime;
            if (_flyTime_01 >= 15f)
            {
                NextMession();
            }
        }
    }

    /// <summary>After more than half a second down: "Finsh" and, 8 s later, the walk to the goal.</summary>
    public override void MessionJudge_02()
    {
        if (_flyTime_02 < -0.5f && !isFinish && _flyTime_02 > -2f)
        {
            isFinish = true;
            Log.Info("完成第" + messionIndex + "项任务");
            EndLesson(Entry(1));
            SendText("Finsh  " + Entry(1).finishInfo);
            _flyTime_02 = -2f;
        }

        if (isFinish)
        {
            _flyTime_02 -= Time.DeltaTime;
            if (_flyTime_02 <= -10f)
            {
                NextMession();
            }
        }
    }

    /// <summary>Step 3 of this level: the goal shows and the overlay points at it.</summary>
    public void MessionStart_03_2()
    {
        // The overlay marks only an active goal, and a goal left hidden could not be found at all.
        Entry(2).specialGo_01?.SetActive(true);
        Aim(Entry(2).specialGo_01);
        SendText(Entry(2).finishInfo);
    }

    /// <summary>From 3 s on, done when the hero is within 3 of the goal.</summary>
    public override void MessionJudge_03()
    {
        _startTime_03 += Time.DeltaTime;
        if (_startTime_03 < 3f || Entry(2).specialGo_01 is not { } goal || Gamemanager.Instance.player is not { } hero
            || !hero.Exists())
        {
            return;
        }

        if (Vec3.Distance(hero.Transform.Position, goal.Transform.Position) <= 3f)
        {
            isFinish = true;
            StepDone(messionIndex);
        }
    }
}
