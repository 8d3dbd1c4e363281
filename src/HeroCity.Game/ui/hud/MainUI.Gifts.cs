using HeroCity.Engine;

public partial class MainUI
{
    /// <summary>The label of a gift button whose next use needs a video.</summary>
    public const string VideoMark = "►";

    /// <summary>The hero's spirit bomb: row 0, 1 s.</summary>
    public void OnGiftBtn01Click() => Gift(1, 0, () => Flyer(GiftSkillType.元气弹), 1f, "元气弹", mech: false);

    /// <summary>The hero's super power: no lock, charge or video check, 3 s.</summary>
    public void OnGiftBtn02Click()
    {
        Flyer(GiftSkillType.超级强化);
        Sweep(giftBtn_02, 3f);
    }

    /// <summary>The hero's heal: row 2, 3 s.</summary>
    public void OnGiftBtn03Click() => Gift(3, 2, () => Flyer(GiftSkillType.回血), 3f, "回血", mech: false);

    /// <summary>The hero's black hole: row 3, 5 s.</summary>
    public void OnGiftBtn04Click() => Gift(4, 3, () => Flyer(GiftSkillType.黑洞), 5f, "黑洞", mech: false);

    /// <summary>The hero's super laser: row 4, 15 s.</summary>
    public void OnGiftBtn05Click() => Gift(5, 4, () => Flyer(GiftSkillType.超级激光), 15f, "超级激光", mech: false);

    /// <summary>The mech's spirit bomb: row 0, 1 s.</summary>
    public void OnISBtn01Click() => Gift(1, 0, () => Mech(skills => skills.OnGiftAirburstBomb()), 1f, "机甲元气弹", mech: true);

    /// <summary>The mech's heal: row 2, 3 s.</summary>
    public void OnISBtn03Click() => Gift(3, 2, () => Mech(skills => skills.OnGiftRecower()), 3f, "机甲回血", mech: true);

    /// <summary>The mech's black hole: row 3, 5 s.</summary>
    public void OnISBtn04Click() => Gift(4, 3, () => Mech(skills => skills.InitDarkHole()), 5f, "机甲黑洞", mech: true);

    /// <summary>The mech's super laser: row 4, 15 s.</summary>
    public void OnISBtn05Click() => Gift(5, 4, () => Mech(skills => skills.InitSuperLayzerSkill()), 15f, "机甲超级激光", mech: true);

    /// <summary>Heal after a rewarded video, on the hero's skill controller.</summary>
    public void OnReCoverClick() =>
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () =>
        {
            if (SceneObject.Exists())
            {
                SkillsOf(Modularity.Gamemanager.Instance.player)?.OnGiftRecower();
            }
        }, "恢复生命");

    /// <summary>Refreshes the charge labels of all five button pairs.</summary>
    public void InintJiNenngBtn()
    {
        InintJiNenngBtn(JinnegEffectType.能量弹);
        InintJiNenngBtn(JinnegEffectType.超级强化);
        InintJiNenngBtn(JinnegEffectType.恢复效果);
        InintJiNenngBtn(JinnegEffectType.黑洞);
        InintJiNenngBtn(JinnegEffectType.激光特效);
    }

    /// <summary>
    /// Refreshes the charge labels of the pair of an effect kind: hidden when the skill is unlocked, else its
    /// charges ("►" at none). Kinds without a gift row do nothing.
    /// </summary>
    public void InintJiNenngBtn(JinnegEffectType kind)
    {
        int row = kind switch
        {
            JinnegEffectType.能量弹 => 0,
            JinnegEffectType.超级强化 => 1,
            JinnegEffectType.恢复效果 => 2,
            JinnegEffectType.黑洞 => 3,
            JinnegEffectType.激光特效 => 4,
            _ => -1,
        };
        ManagerVars.SkillS[] skills = Player.skillS;
        if (row < 0 || row >= skills.Length)
        {
            return;
        }
        int pair = row + 1;
        if (skills[row].islock)
        {
            ShowInfo(HeroGift(pair), false);
            ShowInfo(MechGift(pair), false);
            return;
        }
        SetPairLabels(pair, skills[row].haveCount);
        ShowInfo(HeroGift(pair), true);
        ShowInfo(MechGift(pair), true);
    }

    /// <summary>
    /// The gift-button pattern on a row of the skills: an unlocked skill plays at once; else a charge is spent
    /// (both labels of the pair show what is left, "►" at none); else a rewarded video is asked for and the skill
    /// plays in its reward. Each play starts the button's cooldown sweep.
    /// </summary>
    private void Gift(int pair, int row, Action action, float time, string videoLabel, bool mech)
    {
        Button? button = mech ? MechGift(pair) : HeroGift(pair);
        ManagerVars.SkillS[] skills = Player.skillS;
        if (row >= skills.Length)
        {
            Missing("gift row " + row);
            return;
        }
        if (skills[row].islock)
        {
            ShowInfo(button, false);
            action();
            Sweep(button, time);
            return;
        }
        ShowInfo(button, true);
        if (skills[row].haveCount > 0)
        {
            skills[row].haveCount -= 1;
            action();
            Sweep(button, time);
            SetPairLabels(pair, skills[row].haveCount);
            return;
        }
        Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () =>
        {
            // A reward that arrives after the HUD has gone (the scene changed) has no button left to sweep.
            if (SceneObject.Exists())
            {
                action();
                Sweep(button, time);
            }
        }, videoLabel);
    }

    private void Flyer(GiftSkillType skill) => Deze?.GetSkilChange(skill);

    // The mech's own skill controller plays the mech's gifts; a mech without one lends its gifts to the pilot's, which
    // rides where the mech stands (the mech is the hero's child while driven), so a spent charge always plays.
    private void Mech(Action<Modularity.PlayerSkillCtrlBase> gift)
    {
        if ((SkillsOf(Game.IS) ?? SkillsOf(Modularity.Gamemanager.Instance.player)) is { } skills)
        {
            gift(skills);
        }
        else
        {
            Missing("mech skill controller");
        }
    }

    private static Modularity.PlayerSkillCtrlBase? SkillsOf(SceneObject? body) =>
        body.Exists() ? body!.GetComponentInChildren<Modularity.PlayerSkillCtrlBase>(true) : null;

    /// <summary>The button's cooldown sweep on its child "File".</summary>
    private void Sweep(Button? button, float time)
    {
        if (button is null)
        {
            return;
        }
        if (Child(button.Transform, GamePanelNames.File, button.SceneObject.Name) is { } file)
        {
            StartCoroutine(BtnIce(file.SceneObject, button, time));
        }
    }

    private void SetPairLabels(int pair, int count)
    {
        string text = count <= 0 ? VideoMark : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(Info(HeroGift(pair)), text);
        SetText(Info(MechGift(pair)), text);
    }

    private void ShowInfo(Button? button, bool show) => Info(button)?.SceneObject.SetActive(show);

    // The "Info" label sits beside the button, under the same parent.
    private Transform? Info(Button? button) =>
        button is null ? null : Child(button.Transform.Parent, GamePanelNames.Info, button.SceneObject.Name + " parent");

    private Button? HeroGift(int pair) => pair switch
    {
        1 => giftBtn_01,
        2 => giftBtn_02,
        3 => giftBtn_03,
        4 => giftBtn_04,
        5 => giftBtn_05,
        _ => null,
    };

    private Button? MechGift(int pair) => pair switch
    {
        1 => ISBtn_01,
        2 => ISBtn_02,
        3 => ISBtn_03,
        4 => ISBtn_04,
        5 => ISBtn_05,
        _ => null,
    };
}
