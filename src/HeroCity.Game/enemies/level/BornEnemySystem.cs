using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level spawner: it owns the live-enemy lists of a story level; its level enemies take themselves off their list
/// when they die or are removed.
/// </summary>
public class BornEnemySystem : Behaviour
{
    /// <summary>The spawn table and its live-enemy lists.</summary>
    public EnemysInfo enemysInfo = new();

    /// <summary>A mission point the scene data may set; the spawner does not read it.</summary>
    public Transform? taskPoint;
}
