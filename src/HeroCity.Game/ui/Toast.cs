using HeroCity.Engine;

/// <summary>
/// A short message over the panels that says why a press did nothing (not enough coins, a locked level) and goes
/// away by itself after <see cref="seconds"/>. It sits on the scene's panel canvas and stays active; content gives
/// it its look: the <see cref="bubble"/> shown while a message is up, and the <see cref="message"/> label in it.
/// </summary>
public class Toast : Behaviour
{
    /// <summary>Shown while a message is up.</summary>
    public SceneObject? bubble;

    /// <summary>The message text.</summary>
    public Label? message;

    /// <summary>How long a message stays up, in real seconds (it also counts down while the game is paused).</summary>
    public float seconds = 2.5f;

    private float left;

    /// <summary>The message up now, or null.</summary>
    public string? Showing => left > 0f ? message?.Text : null;

    /// <summary>Shows a message on the current scene's toast, replacing the one up; false when the scene has none.</summary>
    public static bool Say(string text)
    {
        Toast? toast = Host.CurrentOrNull?.FindObjectOfType<Toast>();
        if (toast is null)
        {
            Log.Info("toast (no toast in the scene): " + text);
            return false;
        }
        toast.Show(text);
        return true;
    }

    /// <summary>Shows a message for <see cref="seconds"/>.</summary>
    public void Show(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
        bubble?.SetActive(true);
        left = seconds;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (left <= 0f)
        {
            bubble?.SetActive(false);
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            left = 0f;
            bubble?.SetActive(false);
        }
    }
}
