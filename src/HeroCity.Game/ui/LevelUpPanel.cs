using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The level-up reward, shown with the game paused: coins, a new gift skill, or levels for a gift skill or a normal
/// attack, more after a rewarded video. Taking a reward resumes the game and plays the level-up effect on the hero.
/// </summary>
public class LevelUpPanel : BasePanel
{
    /// <summary>Close without a reward.</summary>
    public Button? closeBtn;

    /// <summary>Take 500 coins.</summary>
    public Button? getMoneyBtn;

    /// <summary>Take 1000 coins after a video.</summary>
    public Button? getDoubleMoneyBtn;

    /// <summary>Unlock the first locked gift skill after a video.</summary>
    public Button? getNewSkillBtn;

    /// <summary>One level for the lowest gift skill.</summary>
    public Button? getLevelUpOneBtn;

    /// <summary>Two levels for it after a video.</summary>
    public Button? getLevelUpTwoBtn;

    /// <summary>One level for the lower normal attack.</summary>
    public Button? getLevelPuTongUpOneBtn;

    /// <summary>Two levels for it after a video.</summary>
    public Button? getLevelPuTongUpTwoBtn;

    /// <summary>Kept for the designers.</summary>
    public SceneObject? isSkillLevelUp;

    /// <summary>Index of the first gift skill not unlocked, or −1.</summary>
    public int skilLockIndex = -1;

    /// <summary>Index of the gift skill to level up, or −1.</summary>
    public int skiLevelUpIndex = -1;

    /// <summary>Index of the normal attack to level up (0 or 1).</summary>
    public int skiLevelUpPutongIndex;

    /// <summary>The next activation is the first (at scene load).</summary>
    public bool isFirst = true;

    /// <summary>The level-up effect made when the panel closes with a reward.</summary>
    public SceneObject? par;

    private ManagerVars.PlayerInfo Player => GameManager.Instance.manager.playerInfo;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        closeBtn?.OnClick.AddListener(OnCloseBtnClick);
        getMoneyBtn?.OnClick.AddListener(OnGetMoneyBtnClick);
        getDoubleMoneyBtn?.OnClick.AddListener(OnGetDoubleMoneyBtnClick);
        getNewSkillBtn?.OnClick.AddListener(OnGetNewSkillBtnClick);
        getLevelUpOneBtn?.OnClick.AddListener(OnGetLevelUpOneBtnClick);
        getLevelUpTwoBtn?.OnClick.AddListener(OnGetLevelUpTwoBtnClick);
        getLevelPuTongUpOneBtn?.OnClick.AddListener(OnGetLevelPuTongUpOneBtnClick);
        getLevelPuTongUpTwoBtn?.OnClick.AddListener(OnGetLevelPuTongUpTwoBtnClick);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        skilLockIndex = -1;
        skiLevelUpIndex = -1;
        if (isFirst)
        {
            isFirst = false;
            return;
        }
        ManagerVars.SkillS[] skills = Player.skillS;
        for (int i = 0; i < skills.Length; i++)
        {
            if (!skills[i].islock)
            {
                skilLockIndex = i;
                break;
            }
        }
        if (skilLockIndex < 0)
        {
            Transform.Find(GamePanelNames.GetSkillBtn)?.SceneObject.SetActive(false);
            Transform.Find(GamePanelNames.GetSkillLevelUp)?.SceneObject.SetActive(true);
            for (int i = 0; i < skills.Length; i++)
            {
                if (skiLevelUpIndex < 0 || skills[i].lv < skills[skiLevelUpIndex].lv)
                {
                    skiLevelUpIndex = i;
                }
            }
            if (skiLevelUpIndex >= 0)
            {
                SetIcon("GetSkillLevelUp/MoneyIcon", skills[skiLevelUpIndex].effectsprite);
            }
        }
        else
        {
            Log.Info(skilLockIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetIcon("GetSkillBtn/MoneyIcon", skills[skilLockIndex].effectsprite);
        }
        ManagerVars.SkillP[] attacks = Player.SkillP;
        if (attacks.Length >= 2)
        {
            skiLevelUpPutongIndex = attacks[1].lv < attacks[0].lv ? 1 : 0;
            SetIcon("GetFitLevelUp/MoneyIcon", attacks[skiLevelUpPutongIndex].effectsprite);
        }
        isFirst = false;
    }

    /// <summary>Takes 500 coins.</summary>
    public void OnGetMoneyBtnClick()
    {
        Press(getMoneyBtn);
        GameManager.Instance.CoinChange(500);
        OnClose();
    }

    /// <summary>Asks for the video whose reward is 1000 coins.</summary>
    public void OnGetDoubleMoneyBtnClick()
    {
        Press(getDoubleMoneyBtn);
        Video("升级获得双倍金币", () => GameManager.Instance.CoinChange(1000));
    }

    /// <summary>Asks for the video whose reward unlocks the first locked gift skill for good.</summary>
    public void OnGetNewSkillBtnClick()
    {
        Press(getNewSkillBtn);
        int skill = skilLockIndex;
        Video("获得新技能[" + skill + "]", () =>
        {
            ManagerVars.SkillS[] skills = Player.skillS;
            if (skill < 0 || skill >= skills.Length)
            {
                return;
            }
            skills[skill].islock = true;
            UIManager.Instance.GetPanel(ScenceType.GAME, PanelType.MAIN)?.SendMessage(GameMessages.InintJiNenngBtn, skills[skill].effectType);
        });
    }

    /// <summary>One level for the lowest gift skill.</summary>
    public void OnGetLevelUpOneBtnClick()
    {
        Press(getLevelUpOneBtn);
        RaiseSkill(1);
        OnClose();
    }

    /// <summary>Asks for the video whose reward is two levels for the lowest gift skill.</summary>
    public void OnGetLevelUpTwoBtnClick()
    {
        Press(getLevelUpTwoBtn);
        Video("升两级技能/普通攻击", () => RaiseSkill(2));
    }

    /// <summary>One level for the lower normal attack.</summary>
    public void OnGetLevelPuTongUpOneBtnClick()
    {
        Press(getLevelPuTongUpOneBtn);
        RaiseAttack(1);
        OnClose();
    }

    /// <summary>Asks for the video whose reward is two levels for the lower normal attack.</summary>
    public void OnGetLevelPuTongUpTwoBtnClick()
    {
        Press(getLevelPuTongUpTwoBtn);
        Video("升两级技能/普通攻击", () => RaiseAttack(2));
    }

    /// <summary>Closes without a reward and resumes the game.</summary>
    public void OnCloseBtnClick()
    {
        Press(closeBtn);
        SceneObject.SetActive(false);
        Time.TimeScale = 1f;
    }

    /// <summary>Ends with a reward: resumes the game and plays the level-up effect at the hero.</summary>
    public void OnClose()
    {
        Time.TimeScale = 1f;
        SceneObject? effect = GameManager.Instance.InsEffect(JinnegEffectType.升级特效);
        par = effect is null ? null : Instantiate(effect);
        // The panel hides at once, which would cancel its own delayed calls: the effect carries its own timer.
        par?.AddComponent<LevelUpEffectTimer>().Begin(this, 2f);
        SceneObject.SetActive(false);
        if (par is not null && Modularity.Gamemanager.Instance.player is { } hero && hero.Exists())
        {
            par.Transform.Position = hero.Transform.Position;
        }
    }

    /// <summary>Stops the level-up effect's loop; it is gone four seconds later.</summary>
    public void StopLoop()
    {
        if (!par.Exists())
        {
            return;
        }
        foreach (ParticleEffect particles in par!.GetComponentsInChildren<ParticleEffect>(true))
        {
            particles.Loop = false;
            particles.Stop();
        }
        Destroy(par, 4f);
    }

    // A reward that arrives after the panel has closed (another reward was taken, or the game moved on) grants
    // nothing, so it can never resume a pause that belongs to another panel.
    private void Video(string message, Action reward) =>
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () =>
        {
            if (!SceneObject.ActiveSelf)
            {
                return;
            }
            reward();
            OnClose();
        }, message);

    private void RaiseSkill(int levels)
    {
        if (skiLevelUpIndex >= 0 && skiLevelUpIndex < Player.skillS.Length)
        {
            Player.skillS[skiLevelUpIndex].lv += levels;
        }
    }

    private void RaiseAttack(int levels)
    {
        if (skiLevelUpPutongIndex >= 0 && skiLevelUpPutongIndex < Player.SkillP.Length)
        {
            Player.SkillP[skiLevelUpPutongIndex].lv += levels;
        }
    }

    private void SetIcon(string path, string? sprite)
    {
        if (Transform.Find(path)?.SceneObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = sprite;
        }
    }

    private void Press(Button? button)
    {
        if (button is not null)
        {
            TwingAndSound(button, TweenEffectTypeButton.BIG);
        }
    }
}
