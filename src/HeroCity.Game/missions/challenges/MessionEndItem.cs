using HeroCity.Engine;

/// <summary>
/// A challenge checkpoint: the hero passing it shows the next one; the last finishes the run, which comes back 15 s
/// later as a fresh copy.
/// </summary>
public class MessionEndItem : Behaviour
{
    /// <summary>The HUD's text when a run is finished.</summary>
    public const string SucceedText = "Mission Succeed";

    /// <summary>The challenge template this checkpoint's copy came from (set on the last checkpoint).</summary>
    public int index;

    /// <summary>The hero passed: on to the next checkpoint, or the run is done.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player) || Transform.Parent is not { } group)
        {
            return;
        }

        SceneObject.SetActive(false);
        int at = SiblingIndex(group);
        if (at < group.ChildCount - 1)
        {
            group.GetChild(at + 1).SceneObject.SetActive(true);
            return;
        }

        Log.Info("完成限时挑战");
        Transform? copy = group.Parent;
        if (copy?.Parent?.SceneObject.GetComponent<MoveTartMession>() is { } challenge)
        {
            challenge.EndRun(copy.SceneObject);
            challenge.StartCoroutine(challenge.InitNextMession(index, MoveTartMession.ReturnSeconds));
        }
        else
        {
            ContentWarnings.Report(this, "the checkpoint has no challenge (MoveTartMession) three levels up");
        }

        EventCenter.Broadcast(EventCentType.MESSION_UI, SucceedText);
        if (copy is not null)
        {
            Destroy(copy.SceneObject);
        }
    }

    private int SiblingIndex(Transform group)
    {
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i) == Transform)
            {
                return i;
            }
        }

        return group.ChildCount - 1;
    }
}
