using HeroCity.Engine;

/// <summary>The common parent of the city's traffic: in siege mode the streets are left empty.</summary>
public class AiBornCenter : Behaviour
{
    /// <summary>The game type of siege mode.</summary>
    public const int SiegeGameType = 3;

    /// <summary>Switches the footpaths and car routes off in siege mode.</summary>
    protected override void Start()
    {
        if (ManagerVars.GetManagerVars().GameType != SiegeGameType)
        {
            return;
        }

        Transform.Find(GameNames.TrafficNpcRoutes)?.SceneObject.SetActive(false);
        Transform.Find(GameNames.TrafficCarRoutes)?.SceneObject.SetActive(false);
    }
}
