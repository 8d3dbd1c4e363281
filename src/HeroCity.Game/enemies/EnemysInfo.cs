using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The spawn table of one spawner: the live enemies it made, by kind. Enemies leave their list when they are disabled
/// or destroyed.
/// </summary>
[Serializable]
public class EnemysInfo
{
    /// <summary>Live soldiers.</summary>
    public List<SceneObject> normalEnemyList = new();

    /// <summary>Live armoured vehicles (jeeps in the city).</summary>
    public List<SceneObject> armoredCarList = new();

    /// <summary>Live tanks.</summary>
    public List<SceneObject> tankeList = new();

    /// <summary>Live helicopters.</summary>
    public List<SceneObject> armoredHelicopterList = new();
}
