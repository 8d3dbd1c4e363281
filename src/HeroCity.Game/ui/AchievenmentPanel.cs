using HeroCity.Engine;
using ScencePanemlType;

/// <summary>The achievements list: one row per achievement, made when the menu scene starts.</summary>
public class AchievenmentPanel : BasePanel
{
    /// <summary>Back to the main menu.</summary>
    public Button? backBtn;

    /// <summary>The row template.</summary>
    public SceneObject? achievement;

    /// <summary>The container the rows are made in.</summary>
    public SceneObject? achievementGrideTrans;

    /// <summary>The menu's hero-preview rig, shown again when the panel closes.</summary>
    public SceneObject? cameraTrans;

    /// <inheritdoc/>
    protected override void Start()
    {
        InitPanelType();
        backBtn?.OnClick.AddListener(OnBackBtnClick);
        if (achievement is null || achievementGrideTrans is null)
        {
            return;
        }
        int count = GameManager.Instance.manager.achievementInfos.Length;
        for (int id = 0; id < count; id++)
        {
            SceneObject row = Instantiate(achievement, achievementGrideTrans.Transform);
            row.Name = "Achievement" + id;
            row.GetComponent<AchievementItem>()?.SetAchievementInfo(id);
        }
    }

    /// <summary>The back button: press effect, back, click.</summary>
    public void OnBackBtnClick()
    {
        if (backBtn is not null)
        {
            TwingAndSound(backBtn, TweenEffectTypeButton.BIG);
        }
        BackClick();
        ClickSound();
    }

    /// <summary>Hides the panel and shows the preview rig again.</summary>
    public void BackClick()
    {
        SceneObject.SetActive(false);
        cameraTrans?.SetActive(true);
    }
}
