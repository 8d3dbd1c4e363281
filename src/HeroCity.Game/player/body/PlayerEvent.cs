using HeroCity.Engine;

/// <summary>The hero's receiver of hits from the level enemies.</summary>
public class PlayerEvent : Behaviour
{
    /// <summary>Takes the damage through the game state's level-enemy damage path.</summary>
    public void BeAttack(int be)
    {
        GameManager.Instance.GetBloodChange(be);
        Log.Info("受到了攻击");
    }
}
