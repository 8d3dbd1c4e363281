namespace Modularity;

/// <summary>The city tank. Its turret, fire and damage stages come with the vehicles; today it is the movement brain's slot.</summary>
public class TankEnemyCtrl : BaseEnemy
{
    /// <summary>The tank's attack step, called by its movement brain every tick.</summary>
    public virtual void FitPlayer(float speed)
    {
    }
}
