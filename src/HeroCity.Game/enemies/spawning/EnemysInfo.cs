using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The spawn table of one spawner: one entry per crime level (entry k serves level k+1) and the live enemies it made,
/// by kind. Enemies leave their list when they are disabled or destroyed.
/// </summary>
[Serializable]
public class EnemysInfo
{
    /// <summary>The five crime levels' entries.</summary>
    public BornEnemyInfo[] bornEnemyInfo = [];

    /// <summary>Live soldiers.</summary>
    public List<SceneObject> normalEnemyList = new();

    /// <summary>Rocket soldiers; never filled.</summary>
    public List<SceneObject> rPGEnemyList = new();

    /// <summary>Live armoured vehicles (jeeps in the city).</summary>
    public List<SceneObject> armoredCarList = new();

    /// <summary>Live helicopters.</summary>
    public List<SceneObject> armoredHelicopterList = new();

    /// <summary>Live tanks.</summary>
    public List<SceneObject> tankeList = new();

    /// <summary>Seconds of pause after a spawn pass.</summary>
    public float timeJudgeEnemtCount = 5f;
}
