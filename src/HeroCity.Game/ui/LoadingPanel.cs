using System.Collections;
using HeroCity.Engine;

/// <summary>The menu's loading screen: each time it is shown it hides the hero preview and loads the game scene.</summary>
public class LoadingPanel : BasePanel
{
    /// <inheritdoc/>
    protected override void Start() => InitPanelType();

    /// <inheritdoc/>
    protected override void OnEnable() => StartCoroutine(ShowAndLoad());

    private IEnumerator ShowAndLoad()
    {
        FadeGroup? fade = GetComponent<FadeGroup>();
        if (fade is not null)
        {
            fade.Alpha = 0f;
        }
        yield return new WaitForSeconds(0.05f);
        if (fade is not null)
        {
            fade.Alpha = 1f;
        }
        Host.Find(GamePanelNames.CameraTrans)?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        if (GameManager.Instance.manager.GameType is >= 1 and <= 3)
        {
            GetComponent<VostraLoadScene>()?.LoadSync(GameNames.GameScene);
        }
    }
}
