using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>Makes the stand-in figure the game's hero for both game states, as the hero controllers will.</summary>
public sealed class HeroStandIn : Behaviour
{
    /// <inheritdoc/>
    protected override void Start()
    {
        GameManager.Instance.player = SceneObject;
        Modularity.Gamemanager.Instance.player = SceneObject;
    }
}
