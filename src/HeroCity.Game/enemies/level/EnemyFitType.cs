/// <summary>How a level soldier fights.</summary>
public enum EnemyFitType
{
    /// <summary>Crouching.</summary>
    蹲下 = 0,

    /// <summary>Standing.</summary>
    站立 = 1,
}
