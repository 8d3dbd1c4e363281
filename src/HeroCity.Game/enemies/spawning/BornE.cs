using HeroCity.Engine;

namespace Modularity;

/// <summary>One enemy kind of one crime level: the template copied and how many live ones the spawner keeps.</summary>
[Serializable]
public struct BornE
{
    /// <summary>A designer's note.</summary>
    public string info;

    /// <summary>The template copied for this kind (none: the kind is skipped with a warning).</summary>
    public SceneObject? enemyType;

    /// <summary>How many live enemies of this kind the spawner keeps at this level.</summary>
    public int enemyTypeIndex;

    /// <summary>The kind, as a label.</summary>
    public EnemyType enemyTypeS;
}
