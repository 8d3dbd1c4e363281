using HeroCity.Engine;

namespace Modularity;

public partial class DEZEEventCtrl
{
    /// <summary>
    /// One frame of the lock: ordinary targets are fired at from the first frame, civilians after
    /// <see cref="attackTimeDefcut"/> seconds of continuous lock; firing turns the hero (yaw only) to the target.
    /// </summary>
    public void IsFire()
    {
        if (GameManager.InstanceIfPresent?.outPos is not { IsDestroyed: false } target)
        {
            return;
        }

        if (target.GetComponent<ArticalTag>() is { enemyType: EnemyType.NPC })
        {
            attackTime += Time.DeltaTime;
        }
        else
        {
            attackTime = attackTimeDefcut;
        }

        if (attackTimeDefcut > attackTime)
        {
            return;
        }

        dezeAnimCtrl?.SetAnim(GameAnimations.IsFit, true);
        FaceYaw(target.Transform.Position);
        skill?.OnPutingFireOn();
    }

    /// <summary>No lock this frame: the launcher stops, the firing pose ends and the civilian wait restarts.</summary>
    public void OffFire()
    {
        skill?.OnPutingFireOff();
        dezeAnimCtrl?.SetAnim(GameAnimations.IsFit, false);
        attackTime = 0f;
    }
}
