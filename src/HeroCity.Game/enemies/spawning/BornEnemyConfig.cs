using HeroCity.Engine;

namespace Modularity;

/// <summary>One entry of an enemy group: the templates its members are copied from and how many it keeps (or makes once).</summary>
[Serializable]
public struct BornEnemyConfig
{
    /// <summary>The level, as a label.</summary>
    public int lv;

    /// <summary>The member templates.</summary>
    public SceneObject[] enemy;

    /// <summary>Members to keep, or in one-shot mode members to create.</summary>
    public int enemyCount;
}
