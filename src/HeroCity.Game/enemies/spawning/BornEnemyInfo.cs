namespace Modularity;

/// <summary>One crime level of a spawn table: a slot per enemy kind, indexed by the <see cref="EnemyType"/> value.</summary>
[Serializable]
public class BornEnemyInfo
{
    /// <summary>The level, as a label.</summary>
    public int guiltyLv;

    /// <summary>Slot 0 soldier, 1 rocket soldier (never spawned), 2 armoured vehicle, 3 helicopter, 4 tank.</summary>
    public BornE[] bornE = new BornE[5];
}
