using HeroCity.Engine;

/// <summary>The start-up scene's starter: loads the menu scene through the loader on its own object.</summary>
public class LoadingScence : Behaviour
{
    /// <inheritdoc/>
    protected override void Start() => GetComponent<VostraLoadScene>()?.LoadSync(GameNames.MenuScene);
}
