using HeroCity.Engine;

/// <summary>One row of the achievements list: still open, ready to collect, or collected.</summary>
public class AchievementItem : Behaviour
{
    /// <summary>The achievement shown.</summary>
    public int index;

    /// <inheritdoc/>
    protected override void Start()
    {
        Transform.Find($"{GamePanelNames.CanGet}/{GamePanelNames.Get}")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(GetGift);
        Transform.Find($"{GamePanelNames.NotGet}/{GamePanelNames.Get}")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(GoFinishAchieve);
    }

    /// <summary>Shows achievement <paramref name="id"/> in this row.</summary>
    public void SetAchievementInfo(int id)
    {
        index = id;
        ManagerVars.AchievementInfo[] list = GameManager.Instance.manager.achievementInfos;
        if (id < 0 || id >= list.Length)
        {
            return;
        }
        ManagerVars.AchievementInfo info = list[id];
        Show(GamePanelNames.IsGet, info.isFinish && info.isGet);
        Show(GamePanelNames.CanGet, info.isFinish && !info.isGet);
        Show(GamePanelNames.NotGet, !info.isFinish);
        if (Transform.Find(GamePanelNames.Info)?.SceneObject.GetComponent<Label>() is { } label)
        {
            label.Text = info.achievenmentInfo;
        }
    }

    /// <summary>Collects the achievement (no coins; the archive is written) and refreshes the row.</summary>
    public void GetGift()
    {
        ManagerVars.AchievementInfo[] list = GameManager.Instance.manager.achievementInfos;
        if (index < 0 || index >= list.Length || !list[index].isFinish)
        {
            return;
        }
        list[index].isGet = true;
        GameManager.Instance.CoinChange(0);
        SetAchievementInfo(index);
    }

    /// <summary>Closes the achievements so the player can go and complete this one.</summary>
    public void GoFinishAchieve()
    {
        // The panel is the row's fourth ancestor (panel / list / viewport / content / row).
        Transform? ancestor = Transform;
        for (int i = 0; i < 4 && ancestor is not null; i++)
        {
            ancestor = ancestor.Parent;
        }
        AchievenmentPanel? panel = ancestor?.SceneObject.GetComponent<AchievenmentPanel>() ?? GetComponentInParent<AchievenmentPanel>();
        panel?.BackClick();
    }

    private void Show(string child, bool shown) => Transform.Find(child)?.SceneObject.SetActive(shown);
}
