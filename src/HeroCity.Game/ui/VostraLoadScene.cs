using System.Collections;
using System.Globalization;
using HeroCity.Engine;

/// <summary>
/// The scene loader: loads a scene in the background behind a progress bar that rises at most one percent a frame,
/// and switches only once the bar reads 100%. Each scene that starts loads holds its own loader, which lives and
/// dies with its scene; the newest loader is the one <see cref="BaseMonoManger{T}.Instance"/> returns.
/// </summary>
public class VostraLoadScene : BaseMonoManger<VostraLoadScene>
{
    /// <summary>The progress bar, 0 to 1.</summary>
    public Slider? slider;

    /// <summary>The percentage label.</summary>
    public Label? sliderText;

    /// <summary>Percent shown.</summary>
    public int currentProgress;

    /// <summary>Percent reached by the background load.</summary>
    public int targetProgress;

    private bool loading;

    /// <summary>True while a load runs on this loader.</summary>
    public bool IsLoading => loading;

    /// <summary>Loaders belong to their scene: register as the current loader instead of surviving scene loads.</summary>
    protected override void Awake() => _instance = this;

    /// <summary>Shows the loader and loads a scene (empty: the active scene again). A second request while loading is ignored.</summary>
    public void LoadSync(string targetScence)
    {
        if (loading)
        {
            return;
        }
        SceneObject.SetActive(true);
        loading = true;
        StartCoroutine(Load(targetScence));
    }

    private IEnumerator Load(string target)
    {
        currentProgress = 0;
        targetProgress = 0;
        if (GetComponent<FadeGroup>() is { } fade)
        {
            fade.Alpha = 1f;
            fade.BlocksRaycasts = true;
        }
        if (string.IsNullOrEmpty(target))
        {
            target = Host.Scenes.ActiveScene.Name;
        }
        SceneLoadOperation? op = Host.Scenes.LoadSceneAsync(target);
        if (op is null)
        {
            yield break; // an unknown scene: the host has said so, and the loader stays on screen
        }
        op.AllowSceneActivation = false;
        // The bar chases the load one percent a frame: to the load's progress while it builds, then to 100.
        while (true)
        {
            bool built = op.Progress >= 0.9f;
            targetProgress = built ? 100 : (int)(op.Progress * 100f);
            if (currentProgress < targetProgress)
            {
                currentProgress++;
                Show();
            }
            if (built && currentProgress >= 100)
            {
                break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
        op.AllowSceneActivation = true;
    }

    private void Show()
    {
        if (slider is not null)
        {
            slider.Value = currentProgress / 100f;
        }
        if (sliderText is not null)
        {
            sliderText.Text = currentProgress.ToString("0.00", CultureInfo.InvariantCulture) + "%";
        }
    }
}
