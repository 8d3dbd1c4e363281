using HeroCity.Engine;
using Modularity;

public partial class FreeModeGameMession
{
    /// <summary>Step 1: the push-up lesson.</summary>
    public virtual void MessionStart_01()
    {
        if (Vars.GameType == 3)
        {
            SceneObject.SetActive(false);
            return;
        }

        StickLesson(Entry(0), 115f, MessionBegin_01);
    }

    /// <summary>Step 2: the push-down lesson.</summary>
    public virtual void MessionStart_02() => StickLesson(Entry(1), -85f, MessionBegin_02);

    /// <summary>Step 3: an enemy site moved to its marker.</summary>
    public virtual void MessionStart_03()
    {
        MessionFreeModeConfig e = Entry(2);
        PlaceSite(e.specialGo_01, e.specialGo_02, null);
        SendText(e.finishInfo);
    }

    /// <summary>Step 4: a site with no plain soldiers and two of its third kind.</summary>
    public virtual void MessionStart_04()
    {
        MessionFreeModeConfig e = Entry(3);
        PlaceSite(e.specialGo_01, e.specialGo_02, (0, 2));
        SendText(e.finishInfo);
    }

    /// <summary>Step 5: the mech boss.</summary>
    public virtual void MessionStart_05()
    {
        MessionFreeModeConfig e = Entry(4);
        e.specialGo_01?.SetActive(true);
        Aim(e.specialGo_01);
        SendText(e.finishInfo);
    }

    /// <summary>Step 6: another site at step 4's marker.</summary>
    public virtual void MessionStart_06()
    {
        MessionFreeModeConfig e = Entry(5);
        PlaceSite(e.specialGo_01, Entry(3).specialGo_02, (0, 2));
        SendText(e.finishInfo);
    }

    /// <summary>Step 7: only the text.</summary>
    public virtual void MessionStart_07() => SendText(Entry(6).finishInfo);

    /// <summary>Step 1 is done once the stick was held up for more than half a second.</summary>
    public virtual void MessionJudge_01()
    {
        if (_flyTime_01 > 0.5f)
        {
            EndLesson(Entry(0));
            StepDone(StepIndex);
        }
    }

    /// <summary>Step 2 is done once the stick was held down for more than half a second.</summary>
    public virtual void MessionJudge_02()
    {
        if (_flyTime_02 < -0.5f)
        {
            EndLesson(Entry(1));
            StepDone(StepIndex);
        }
    }

    /// <summary>Step 3: from 3 s on, done when the site is cleared.</summary>
    public virtual void MessionJudge_03() => JudgeSite(ref _startTime_03, Entry(2).specialGo_01);

    /// <summary>Step 4: as step 3.</summary>
    public virtual void MessionJudge_04() => JudgeSite(ref _startTime_04, Entry(3).specialGo_01);

    /// <summary>Step 5: from 3 s on, waits for the boss's death, lets the timer run to 8 s, then leaves the wreck.</summary>
    public virtual void MessionJudge_05() => JudgeBoss(ref _startTime_05, Entry(4));

    /// <summary>Step 6: as step 3.</summary>
    public virtual void MessionJudge_06() => JudgeSite(ref _startTime_06, Entry(5).specialGo_01);

    /// <summary>Step 7: the timer runs up to 3 s.</summary>
    public virtual void MessionJudge_07() => _startTime_07 = MathF.Min(3f, _startTime_07 + Time.DeltaTime);

    /// <summary>The push-up lesson's listener.</summary>
    public void MessionBegin_01(Vec2 v)
    {
        if (v.Y > 0f)
        {
            HoldHint(Entry(0));
            _flyTime_01 += Time.DeltaTime;
        }
    }

    /// <summary>The push-down lesson's listener.</summary>
    public void MessionBegin_02(Vec2 v)
    {
        if (v.Y < 0f)
        {
            HoldHint(Entry(1));
            _flyTime_02 -= Time.DeltaTime;
        }
    }

    /// <summary>Shows a lesson's arrow bobbing and its hint blinking, and listens to the stick.</summary>
    protected void StickLesson(MessionFreeModeConfig e, float arrowHeight, Action<Vec2> listener)
    {
        if (e.specialGo_03 is { } arrow)
        {
            arrow.SetActive(true);
            arrowTween?.Kill();
            arrowTween = arrow.Transform.DoLocalMoveY(arrowHeight, 0.2f).SetLoops(-1, LoopType.Restart);
        }

        if (e.specialGo_01 is { } hint)
        {
            hint.SetActive(true);
            _messionTween01?.Kill();
            if (hint.GetComponent<Graphic>() is { } image)
            {
                _messionTween01 = image.DoFade(0f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
        }

        SendText(e.finishInfo);
        if (_messionJoyStick01 is not null)
        {
            if (stickListener is not null)
            {
                _messionJoyStick01.OnValueChanged.RemoveListener(stickListener);
            }

            stickListener = listener;
            _messionJoyStick01.OnValueChanged.AddListener(listener);
        }
    }

    private void HoldHint(MessionFreeModeConfig e)
    {
        _messionTween01?.Pause();
        if (e.specialGo_01?.GetComponent<Graphic>() is { } image)
        {
            image.Alpha = 1f;
        }
    }

    /// <summary>
    /// Ends a lesson: its arrow and its hint go, so nothing on screen still asks for a lesson already learnt. The stick
    /// stays listened to: a stick still held adds to the lesson's clock.
    /// </summary>
    protected void EndLesson(MessionFreeModeConfig e)
    {
        e.specialGo_03?.SetActive(false);
        arrowTween?.Kill();
        arrowTween = null;
        _messionTween01?.Kill();
        _messionTween01 = null;
        e.specialGo_01?.SetActive(false);
    }

    /// <summary>The one-shot group of a site.</summary>
    protected static BornEnemyGroup? SiteGroup(SceneObject? site) =>
        site?.Transform.Find(GameNames.MessionSiteGroup)?.SceneObject.GetComponent<BornEnemyGroup>();

    /// <summary>
    /// Moves a site to a marker, optionally sets its entry 0 and entry 2 counts, activates it and points the targeting
    /// overlay at it, so the player sees which way the site lies and how far.
    /// </summary>
    protected void PlaceSite(SceneObject? site, SceneObject? marker, (int first, int third)? counts)
    {
        if (site is null)
        {
            return;
        }

        if (marker is not null)
        {
            site.Transform.Position = marker.Transform.Position;
        }

        if (counts is { } c && SiteGroup(site) is { } group)
        {
            if (group.bornEnemyConfig.Length > 0)
            {
                group.bornEnemyConfig[0].enemyCount = c.first;
            }

            if (group.bornEnemyConfig.Length > 2)
            {
                group.bornEnemyConfig[2].enemyCount = c.third;
            }
        }

        // The group reports its set complete through this flag; a previous site's report must not count for this one.
        Gamemanager.Instance.isStaratMession = false;
        site.SetActive(true);
        Aim(site);
        if (secoundUi is not null && SiteGroup(site) is { } marked)
        {
            // The site's members get the overlay's markers too.
            secoundUi.bornEnemyGroup = marked;
            secoundUi._enemptyListC = marked.enemyList;
        }
    }

    /// <summary>
    /// After the timer reaches 3 s, done when the site's group has made its whole set and none of it is left. A site
    /// that was never activated or has no group cannot complete.
    /// </summary>
    protected void JudgeSite(ref float timer, SceneObject? site)
    {
        timer += Time.DeltaTime;
        if (timer < 3f || SiteGroup(site) is not { } group || !group.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        group.enemyList.RemoveAll(m => !m.Exists() || !m.ActiveInHierarchy);
        if (Gamemanager.Instance.isStaratMession && group.enemyList.Count == 0)
        {
            StepDone(StepIndex);
        }
    }

    /// <summary>The boss step's judge, shared with the level-3 variant: the step timer runs on to 8 s after the death.</summary>
    protected void JudgeBoss(ref float timer, MessionFreeModeConfig e)
    {
        timer += Time.DeltaTime;
        if (timer < 3f)
        {
            return;
        }

        if (e.specialGo_01?.GetComponent<IsCtrl>() is { } boss && boss.HP > 0)
        {
            return;
        }

        if (e.specialGo_01 is null || timer < 8f)
        {
            return;
        }

        e.specialGo_01.SetActive(false);
        e.specialGo_02?.SetActive(true);
        StepDone(StepIndex);
    }
}
