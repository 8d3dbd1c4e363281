namespace Modularity;

/// <summary>What an enemy is doing, as its animation translator shows it.</summary>
public enum EnemyStatusType
{
    /// <summary>Standing.</summary>
    IDLE = 0,

    /// <summary>Walking.</summary>
    WALK = 1,

    /// <summary>Running.</summary>
    RUN = 2,

    /// <summary>Attacking.</summary>
    ATTACK = 3,

    /// <summary>Dying.</summary>
    DIE = 4,

    /// <summary>Taking a hit.</summary>
    BEATTAK = 5,

    /// <summary>A special move.</summary>
    SPECIAL = 6,
}
