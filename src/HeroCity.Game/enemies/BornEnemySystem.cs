using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city spawner, on the object named "BornEnemySystem". For now it holds the live-enemy lists that companion
/// planes read their targets from; the spawning passes that fill them by crime level come with the enemies.
/// </summary>
public class BornEnemySystem : Behaviour
{
    /// <summary>The spawn table and its live-enemy lists.</summary>
    public EnemysInfo enemysInfo = new();
}
