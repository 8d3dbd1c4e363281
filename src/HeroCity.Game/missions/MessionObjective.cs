using HeroCity.Engine;

/// <summary>
/// The objective line on the HUD: the latest mission text stays written there while the mission board, which shows
/// each text for a moment only, has faded; the player can always read what the level asks.
/// </summary>
public class MessionObjective : Behaviour
{
    /// <summary>The label that shows the text.</summary>
    public Label? text;

    /// <summary>What is shown with a text and hidden without one (the label's backing); the label's object if unset.</summary>
    public SceneObject? board;

    /// <summary>Written before the mission's own text.</summary>
    public string prefix = "";

    private CallBack<string>? onMession;

    /// <inheritdoc/>
    protected override void Awake()
    {
        onMession = Show;
        EventCenter.AddListener(EventCentType.MESSION_UI, onMession);
        Board()?.SetActive(false);
    }

    private SceneObject? Board() => board ?? text?.SceneObject;

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onMession is not null)
        {
            EventCenter.RemoveListener(EventCentType.MESSION_UI, onMession);
        }
    }

    /// <summary>Writes a mission text; an empty one clears the line.</summary>
    public void Show(string info)
    {
        if (text is null)
        {
            return;
        }

        // A list of objectives ends with a line break; the board keeps no empty line after it.
        string shown = info.TrimEnd('\n');
        text.Text = prefix + shown;
        Board()?.SetActive(shown.Length > 0);
    }
}
