using HeroCity.Engine;

namespace Modularity;

public partial class PlayerMoveCtrl
{
    /// <summary>More than this above the ground the hero falls; at or within it the hero stands on the ground.</summary>
    public const float FallHeight = 3f;

    /// <summary>
    /// Ground keeping, each physics step: a downward ray (ignoring the climbing layer) puts the hero on the ground
    /// when it is within 3 units and makes it fall otherwise; a landing after flight plays the ground hit.
    /// </summary>
    public void FallDown()
    {
        if (isFly)
        {
            if (m_rigidbody != null)
            {
                m_rigidbody.UseGravity = false;
                m_rigidbody.Velocity = Vec3.Zero;
            }

            fallDownAnim = true;
            fallDown = false;
            return;
        }

        if (!Physics.Raycast(Transform.Position, -Vec3.UnitY, out RaycastHit hit, float.PositiveInfinity, LayerMask.AllExcept(GameLayers.ClimbWalls)))
        {
            return;
        }

        if (hit.Distance > FallHeight)
        {
            fallDown = true;
            if (m_rigidbody != null)
            {
                m_rigidbody.AddForce(-Vec3.UnitY * falldownspeed);
                if (m_rigidbody.Velocity.Y < -135f)
                {
                    m_rigidbody.Velocity = new Vec3(0f, -130f, 0f);
                }
            }

            return;
        }

        Transform.Position = hit.Point;
        if (m_rigidbody != null)
        {
            m_rigidbody.Velocity = Vec3.Zero;
        }

        fallDown = false;
        if (!fallDownAnim)
        {
            return;
        }

        if (skill != null)
        {
            skill.lockFit = true;
            hitGo = skill.FallDown();
        }

        fallDownAnim = false;
        dezeAnim?.SetAnim(GameAnimations.JumpDown);
        Invoke(nameof(IsFire), 2f);
    }
}
