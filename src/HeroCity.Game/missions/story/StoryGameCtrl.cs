using System.Globalization;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;

/// <summary>
/// Plays the story level <see cref="ManagerVars.storyGameLV"/> from the configuration's mission systems: 0.5 s after
/// start it places the enemy site ("Mession_02Enemy") and the goal ("Mession_01MovePos") from the steps' parameters,
/// shows the level's step list on the HUD, then counts the steps off in order, one per frame at most, and 2 s after
/// the last opens the level-complete panel. A site step (kill or destroy, the jeep-only kind included) is done when
/// the site has made all its members and none is left.
/// </summary>
public class StoryGameCtrl : Behaviour
{
    /// <summary>Seconds from start to the level's set-up.</summary>
    public const float SetUpDelay = 0.5f;

    /// <summary>Seconds from the last step to the level-complete panel.</summary>
    public const float FinishDelay = 2f;

    /// <summary>How near the hero must come to the goal marker.</summary>
    public const float ReachDistance = 20f;

    /// <summary>Judging is on.</summary>
    public bool messionStart;

    /// <summary>The level's step list, one line per step.</summary>
    public string msg = string.Empty;

    // A wrecked car is done with, though its wreck still lies there.
    private static readonly Predicate<SceneObject> Gone = o => !o.Exists() || o.GetComponent<CarCtrl>() is { HP: <= 0 };

    private readonly List<ManagerVars.MessionCode> codes = new();
    private ManagerVars.MessionSysetm? level;
    private bool finishing;

    private static ManagerVars Vars => GameManager.Instance.manager;

    /// <summary>The steps of the level in play that point at a step of the table, in order.</summary>
    public IReadOnlyList<ManagerVars.MessionCode> Codes => codes;

    /// <summary>Schedules the set-up; in siege mode the controller switches itself off.</summary>
    protected override void Start()
    {
        Invoke(nameof(InitGameLvInfo), SetUpDelay);
        if (Vars.GameType == 3)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Judges the current step once set up.</summary>
    protected override void Update()
    {
        if (messionStart)
        {
            JudgeMessionIsFinish();
        }
    }

    /// <summary>Places the level's site and goal, writes its step list to the HUD and starts judging.</summary>
    public void InitGameLvInfo()
    {
        ManagerVars vars = Vars;
        List<ManagerVars.MessionSysetm> levels = vars.messionSysetm;
        foreach (ManagerVars.MessionSysetm s in levels)
        {
            s.messionComplete = 0;
        }

        Gamemanager.Instance.isStaratMession = false;
        if (vars.storyGameLV >= levels.Count || vars.storyGameLV < 0)
        {
            Log.Warning("story level " + vars.storyGameLV.ToString(CultureInfo.InvariantCulture) + " is not among the "
                + levels.Count.ToString(CultureInfo.InvariantCulture) + " story levels; playing the first");
            foreach (ManagerVars.MessionSysetm s in levels)
            {
                s.messionComplete = 0;
            }

            vars.storyGameLV = 0;
        }

        if (levels.Count == 0)
        {
            Log.Warning("there are no story levels; nothing to play");
            return;
        }

        if (Gamemanager.Instance.player is { } hero)
        {
            hero.Transform.Position = Vec3.Zero;
            Physics.SyncTransforms();
        }

        level = levels[vars.storyGameLV];
        ResolveCodes(vars, level);
        msg = string.Empty;
        for (int i = 0; i < codes.Count; i++)
        {
            ManagerVars.MessionCode code = codes[i];
            msg += code.messionInfo + "\n";
            switch (code.messionType)
            {
                case MessionType.击杀普通敌人:
                case MessionType.击杀吉普车:
                case MessionType.击杀吉普车与普通敌人:
                case MessionType.击杀坦克与普通敌人:
                case MessionType.摧毁车辆:
                    SetUpSite(code);
                    break;
                case MessionType.到达指定地点:
                    if (Child(GameNames.StoryMovePos) is { } goal && StoryParameter.TryPosition(code.code_Paramer, out Vec3 at))
                    {
                        goal.LocalPosition = at;
                    }

                    break;
            }
        }

        EventCenter.Broadcast(EventCentType.MESSION_UI, msg);
        messionStart = true;
    }

    /// <summary>Counts the current step off when it is done; after the last, the level-complete panel follows.</summary>
    public void JudgeMessionIsFinish()
    {
        if (level is null || finishing || level.messionComplete >= codes.Count)
        {
            return;
        }

        ManagerVars.MessionCode code = codes[level.messionComplete];
        bool done = false;
        switch (code.messionType)
        {
            case MessionType.击杀普通敌人:
            case MessionType.击杀吉普车:
            case MessionType.击杀吉普车与普通敌人:
            case MessionType.击杀坦克与普通敌人:
            case MessionType.摧毁车辆:
                done = SiteCleared();
                break;
            case MessionType.到达指定地点:
                done = Reached();
                break;
            case MessionType.抢夺目标点车辆:
                done = Gamemanager.Instance.isDriving;
                break;
        }

        if (!done)
        {
            return;
        }

        level.messionComplete++;
        if (level.messionComplete >= codes.Count)
        {
            finishing = true;
            Invoke(nameof(Finish), FinishDelay);
            EventCenter.Broadcast(EventCentType.MESSION_UI, "Finish\n" + msg);
        }
    }

    /// <summary>Opens the level-complete panel, which pays and moves the story on.</summary>
    public void Finish()
    {
        Log.Info("1WW");
        UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.MESSION)?.SetActive(true);
    }

    /// <summary>The site's one-shot group, when the content has it.</summary>
    public BornEnemyGroup? SiteGroup() =>
        Transform.Find(GameNames.MessionSiteGroup)?.SceneObject.GetComponent<BornEnemyGroup>();

    // Steps pointing past the table are content faults: each is reported and left out of the level.
    private void ResolveCodes(ManagerVars vars, ManagerVars.MessionSysetm s)
    {
        codes.Clear();
        foreach (int index in s.messionCode)
        {
            if (index >= 0 && index < vars.messionCode.Count)
            {
                codes.Add(vars.messionCode[index]);
            }
            else
            {
                Log.Warning("story level " + vars.storyGameLV.ToString(CultureInfo.InvariantCulture) + " names step "
                    + index.ToString(CultureInfo.InvariantCulture) + ", which is not in the step table; it is left out");
            }
        }
    }

    // The counts come from this step, the site's place from the level's first step.
    private void SetUpSite(ManagerVars.MessionCode code)
    {
        if (SiteGroup() is not { } group)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.MessionSiteGroup + "\" group; the site step has no enemies");
            return;
        }

        if (StoryParameter.TryCounts(code.code_Paramer, group.bornEnemyConfig.Length, out int[] counts))
        {
            for (int j = 0; j < counts.Length; j++)
            {
                group.bornEnemyConfig[j].enemyCount = counts[j];
            }
        }

        if (Child(GameNames.StoryEnemySite) is { } site && codes.Count > 0
            && StoryParameter.TryPosition(codes[0].code_Paramer, out Vec3 at))
        {
            site.LocalPosition = at;
        }

        group.SceneObject.SetActive(true);
    }

    // Members removed by any means (killed, blown up, wrecked) leave the list here.
    private bool SiteCleared()
    {
        if (!Gamemanager.Instance.isStaratMession)
        {
            return false;
        }

        if (SiteGroup() is not { } group)
        {
            return true;
        }

        group.enemyList.RemoveAll(Gone);
        return group.enemyList.Count == 0;
    }

    private bool Reached()
    {
        Transform? goal = Child(GameNames.StoryMovePos);
        bool near = codes.Count >= 2;
        if (!near && goal is not null && Gamemanager.Instance.player is { } hero)
        {
            near = Vec3.Distance(hero.Transform.Position, goal.Position) < ReachDistance;
        }

        if (near)
        {
            goal?.SceneObject.SetActive(false);
        }

        return near;
    }

    private Transform? Child(string name) => Transform.Find(name);
}
