using HeroCity.Engine;

/// <summary>A marker for story-mode-only objects: outside story mode its object switches itself off.</summary>
public class FreeModeConfig : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake()
    {
        if (GameManager.Instance.manager.GameType != 2)
        {
            SceneObject.SetActive(false);
        }
    }
}
