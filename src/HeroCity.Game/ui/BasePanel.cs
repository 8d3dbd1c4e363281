using System.Collections;
using AudioSpace;
using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The base of every screen: registers the panel with the scene's <see cref="UIManager"/> under its
/// <see cref="panelInfo"/> (which hides it), switches to other panels of the same scene with a half-second guard,
/// plays a button's press effect with its click, and runs the cooldown sweep of skill buttons.
/// </summary>
public partial class BasePanel : Behaviour
{
    private static readonly WaitForSeconds SwitchDelay = new(0.5f);

    /// <summary>A panel switch is pending.</summary>
    public bool isTurning;

    /// <summary>What this panel is.</summary>
    public PanelInfo panelInfo = new();

    /// <summary>Buttons of the panel (the main HUD adds its attack button).</summary>
    public List<Button> btnList = new();

    /// <summary>Registers this panel; derived panels call it first thing in their first frame.</summary>
    public virtual void InitPanelType() =>
        UIManager.Instance.AddPanel(panelInfo.scenceType, panelInfo.panelType, SceneObject);

    /// <summary>Switches to another panel of this scene after half a second; a request while one is pending is dropped.</summary>
    public IEnumerator TurnPanel(PanelType panelType, bool gameFalse)
    {
        if (isTurning)
        {
            yield break;
        }
        isTurning = true;
        yield return SwitchDelay;
        isTurning = false;
        Log.Info("跳转至" + panelType);
        TurnP(panelType, gameFalse, TweenEffectTypeButton.BIG);
    }

    /// <summary>Leaves this panel shown or hidden (<paramref name="gameFalse"/>) and shows another of this scene at once.</summary>
    public void TurnP(PanelType panelType, bool gameFalse, TweenEffectTypeButton effect) =>
        GetPanel(panelType, gameFalse, effect)?.SetActive(true);

    /// <summary>Leaves this panel shown or hidden (<paramref name="gameFalse"/>) and returns another panel of this scene.</summary>
    public SceneObject? GetPanel(PanelType panelType, bool gameFalse, TweenEffectTypeButton effect)
    {
        SceneObject.SetActive(gameFalse);
        return UIManager.Instance.GetPanel(panelInfo.scenceType, panelType);
    }

    /// <summary>The press effect of a button, then the click sound.</summary>
    public void TwingAndSound(Button button, TweenEffectTypeButton effect)
    {
        UIManager.Instance.ButtonDownTweening(button.SceneObject, effect);
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
    }

    /// <summary>
    /// The cooldown sweep: the button is unusable for <paramref name="time"/> seconds of game time while its fill
    /// empties in 100 even steps. The steps keep to the clock rather than to one a frame, so a short cooldown at a low
    /// frame rate still lasts its time.
    /// </summary>
    public IEnumerator BtnIce(SceneObject fill, Button button, float time)
    {
        Image? image = fill.GetComponent<Image>();
        button.Interactable = false;
        if (image is not null)
        {
            image.FillAmount = 1f;
        }
        Log.Info("1");
        double start = Time.TimeDouble;
        double step = Math.Max(time, 0f) / 100.0;
        int steps = 0;
        while (true)
        {
            double elapsed = Time.TimeDouble - start;
            int due = step > 0.0 ? Math.Min(100, (int)Math.Floor(elapsed / step + 1e-6) + 1) : 100;
            for (; steps < due; steps++)
            {
                if (image is not null)
                {
                    image.FillAmount -= 0.01f;
                }
            }
            if (steps >= 100 && elapsed + 1e-6 >= time)
            {
                break;
            }
            yield return null;
        }
        button.Interactable = true;
        Log.Info("2");
    }

    /// <summary>Kept for the designers: panels show without an effect.</summary>
    public void PanelShowEffect(SceneObject panel, TweenEffectTypeButton effect)
    {
    }

    /// <summary>Plays the click sound on the button source.</summary>
    protected static void ClickSound() => AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);

    /// <summary>Writes the label on a child, when the child and its label are there.</summary>
    protected static void SetText(Transform? target, string text)
    {
        if (target?.SceneObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The scene's panel of a kind, from this panel's scene.</summary>
    protected SceneObject? Panel(PanelType panelType) => UIManager.Instance.GetPanel(panelInfo.scenceType, panelType);
}
