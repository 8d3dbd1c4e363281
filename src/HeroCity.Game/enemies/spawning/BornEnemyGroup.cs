using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// An enemy group: a fixed place in the city whose live members the targeting overlay marks. For now it holds only
/// the member list; the spawning that fills it comes with the city spawner.
/// </summary>
public class BornEnemyGroup : Behaviour
{
    /// <summary>Live members.</summary>
    public List<SceneObject> enemyList = new();
}
