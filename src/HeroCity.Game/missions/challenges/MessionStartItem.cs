using System.Collections;
using HeroCity.Engine;

/// <summary>
/// A challenge's start marker: the hero walking in starts the run — the start sequence ("TimeLine") and the first
/// checkpoint show, the marker goes, and 2 s later the HUD says where to go.
/// </summary>
public class MessionStartItem : Behaviour
{
    /// <summary>Seconds from entering to the HUD's text.</summary>
    public const float TextDelay = 2f;

    /// <summary>The HUD's text once a run is under way.</summary>
    public const string StartText = "Move to next taret pos";

    /// <summary>The hero entered: the run starts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player) || Transform.Parent is not { } copy)
        {
            return;
        }

        copy.Find(GameNames.TimeLine)?.SceneObject.SetActive(true);
        copy.Find(GameNames.MessionEndGroup)?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
        if (copy.Parent?.SceneObject.GetComponent<MoveTartMession>() is { } challenge)
        {
            challenge.BeginRun(copy.SceneObject);
            // The marker is off now, and its own delayed calls with it: the challenge keeps the time.
            challenge.StartCoroutine(ShowLater());
        }
        else
        {
            ContentWarnings.Report(this, "the challenge copy has no challenge (MoveTartMession) above it");
        }
    }

    /// <summary>Tells the HUD where to go.</summary>
    public void ShowMessionStart() => EventCenter.Broadcast(EventCentType.MESSION_UI, StartText);

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(TextDelay);
        ShowMessionStart();
    }
}
