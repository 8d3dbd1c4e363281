using System.Collections;
using HeroCity.Engine;
using Modularity;

public partial class MainUI
{
    /// <summary>The knob's local x on the selector's right stop.</summary>
    public const float SelectorRight = 80f;

    /// <summary>The knob's local x on the selector's left stop.</summary>
    public const float SelectorLeft = -70f;

    /// <summary>Seconds the knob takes to slide.</summary>
    public const float SelectorSlide = 0.2f;

    private static readonly WaitForSeconds IceStep = new(0.01f);

    /// <summary>The brute's invincible sprint; 500 cooldown steps.</summary>
    public void OnWuDiBtnClick() => TimedSkill(wuDiBtn, brute => brute.OnWuDiBtnClick(), 500);

    /// <summary>The brute's overhead laser; 500 steps.</summary>
    public void OnLayZerClick() => TimedSkill(layzerBtn, brute => brute.OnLayZerClick(), 500);

    /// <summary>The brute's black hole; 1000 steps.</summary>
    public void OnDarkHoleClick() => TimedSkill(darkHoleBtn, brute => brute.OnDarkHoleClick(), 1000);

    /// <summary>The brute's ground pound; 100 steps.</summary>
    public void OnFitGroundClick() => TimedSkill(fitGroundBtn, brute => brute.OnFitGroundClick(), 100);

    /// <summary>The normal attack selector: Gatling or laser.</summary>
    public void OnChangeNormalSkillBtnClick() => Selector(normalSkillBtn, normal: true);

    /// <summary>The special attack selector: rockets or robots.</summary>
    public void OnSpecialNormalSkillBtnClick() => Selector(specialSkillBtn, normal: false);

    /// <summary>
    /// A timed skill's cooldown: the button's "IceFile" fills, then empties in <paramref name="iceLength"/> steps of
    /// 0.01 s while the button rests; every step lasts at least a frame.
    /// </summary>
    public IEnumerator StartJiNnegLengQue(int iceLength, Transform btn)
    {
        Image? fill = Child(btn, GamePanelNames.IceFile, btn.SceneObject.Name)?.SceneObject.GetComponent<Image>();
        Button? button = btn.SceneObject.GetComponent<Button>();
        if (fill is null || button is null || iceLength <= 0)
        {
            yield break;
        }
        fill.FillAmount = 1f;
        float step = 1f / iceLength;
        for (int i = 0; i < iceLength; i++)
        {
            fill.FillAmount -= step;
            button.Interactable = false;
            yield return IceStep;
        }
        button.Interactable = true;
    }

    private void TimedSkill(Button? button, Action<VaduEventCtrl> skill, int steps)
    {
        if (Vadu is { } brute)
        {
            skill(brute);
        }
        if (button is not null)
        {
            StartCoroutine(StartJiNnegLengQue(steps, button.Transform));
        }
    }

    /// <summary>
    /// A two-stop selector: the knob slides to the other stop in 0.2 s with the button off meanwhile; the flyer's
    /// skill controller takes the attack the knob left (right stop: Gatling / rockets, else laser / robots) and the
    /// icons show it.
    /// </summary>
    private void Selector(Button? button, bool normal)
    {
        if (button is null)
        {
            return;
        }
        Transform? knob = Child(button.Transform, GamePanelNames.Skill, button.SceneObject.Name);
        if (knob is null)
        {
            return;
        }
        button.Enabled = false;
        bool atRight = knob.LocalPosition.X == SelectorRight;
        knob.DoLocalMoveX(atRight ? SelectorLeft : SelectorRight, SelectorSlide).OnComplete(() =>
        {
            if (button.Exists())
            {
                button.Enabled = true;
            }
        });
        SceneObject? flyer = Deze.Exists() ? Deze!.SceneObject : Modularity.Gamemanager.Instance.player;
        PlayerSkillCtrlBase? skills = flyer.Exists() ? flyer!.GetComponentInChildren<PlayerSkillCtrlBase>(true) : null;
        if (normal)
        {
            NormalSkillType kind = atRight ? NormalSkillType.加特林 : NormalSkillType.激光;
            if (skills is not null)
            {
                skills.normalSkillType = kind;
            }
            Log.Info("normal attack " + kind + ": " + (flyer?.Name ?? "-") + " / " + (skills?.SceneObject.Name ?? "-"));
            SelectorIcons(button, second: kind == NormalSkillType.激光);
        }
        else
        {
            SpecialSkillType kind = atRight ? SpecialSkillType.火箭弹 : SpecialSkillType.机器人;
            if (skills is not null)
            {
                skills.specialSkillType = kind;
            }
            SelectorIcons(button, second: kind == SpecialSkillType.机器人);
        }
    }

    // Children 1 and 2 of a selector each hold an icon as their first child; the chosen one is lit.
    private void SelectorIcons(Button button, bool second)
    {
        Transform t = button.Transform;
        if (t.ChildCount < 3 || t.GetChild(1).ChildCount < 1 || t.GetChild(2).ChildCount < 1)
        {
            Missing(button.SceneObject.Name + " icons");
            return;
        }
        t.GetChild(2).GetChild(0).SceneObject.SetActive(second);
        t.GetChild(1).GetChild(0).SceneObject.SetActive(!second);
    }
}
