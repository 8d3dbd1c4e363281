using System.Globalization;
using HeroCity.Engine;

/// <summary>Levels 5 and above: one enemy site, cycling four markers with 5 … 2 soldiers.</summary>
public class FreeModeGameMession_05 : FreeModeGameMession
{
    /// <summary>This variant's step, 0-based.</summary>
    public new int messionIndex;

    /// <inheritdoc/>
    protected override int StepIndex => messionIndex;

    /// <summary>This variant's site timer.</summary>
    public new float _startTime_06;

    /// <summary>Runs in mission mode from level 5 on.</summary>
    protected override void Start()
    {
        if (Vars.GameType != 1 || Level() < 4)
        {
            Enabled = false;
            return;
        }

        Invoke(nameof(MessionStart_0X), FirstStepDelay);
    }

    /// <inheritdoc/>
    protected override void Update() => MessionJudge_06();

    /// <inheritdoc/>
    public override void NextMession()
    {
    }

    /// <summary>The marker digit (3 … 6) of a level.</summary>
    public static int MarkerDigit(int storyGameLV) => storyGameLV % 4 + 3;

    /// <summary>The plain soldiers (5 … 2) of a level.</summary>
    public static int SoldierCount(int storyGameLV) => 5 - storyGameLV % 4;

    /// <summary>Moves entry 5's site to the level's marker and fills it.</summary>
    public void MessionStart_0X()
    {
        Log.Info("1");
        int lv = Level();
        string name = GameNames.FreeModeMessionPosPrefix + MarkerDigit(lv).ToString(CultureInfo.InvariantCulture)
            + GameNames.FreeModeMessionPosSuffix;
        Transform? marker = Transform.Find(name);
        if (marker is null)
        {
            Log.Warning("mission marker missing: " + name);
        }

        PlaceSite(Entry(5).specialGo_01, marker?.SceneObject, (SoldierCount(lv), 2));
        SendText("Destory Enemy");
    }

    /// <inheritdoc/>
    public override void MessionJudge_06() => JudgeSite(ref _startTime_06, Entry(5).specialGo_01);
}
