namespace Modularity;

/// <summary>The city jeep. Its attack and damage come with the vehicles; today it is the movement brain's slot.</summary>
public class JiPuCarEnemyCtrl : BaseEnemy
{
    /// <summary>The jeep's attack step, called by its movement brain every tick.</summary>
    public virtual void FitPlayer(float speed)
    {
    }
}
