using HeroCity.Engine;

namespace Modularity;

public partial class SPROEEventCtrl
{
    /// <summary>
    /// Looks for a wall while airborne: a climb starts when the hero is more than 0.5 above the ground and a
    /// climb-start wall is within 0.7 of both body probes.
    /// </summary>
    public void CheckClimb()
    {
        int c = Physics.Raycast(Transform.Position, -Vec3.UnitY, out RaycastHit ground, 200f, LayerMask.Of(GameLayers.Ground))
            && ground.Distance > 0.5f ? 1 : 0;
        if (upPos.Exists() && Physics.Raycast(upPos!.Position, Transform.Forward, out RaycastHit up, 20f, LayerMask.Of(GameLayers.ClimbStart))
            && Vec3.Distance(up.Point, upPos.Position) < 0.7f)
        {
            c++;
        }

        if (!downPos.Exists()
            || !Physics.Raycast(downPos!.Position, Transform.Forward, out RaycastHit down, 20f, LayerMask.Of(GameLayers.ClimbStart)))
        {
            return;
        }

        if (c == 2 && Vec3.Distance(down.Point, downPos.Position) < 0.7f)
        {
            InitClimb();
        }
    }

    /// <summary>Hands the hero to the wall climber.</summary>
    public void InitClimb()
    {
        m_animator?.SetBool(GameAnimations.IsClimbing, true);
        if (controller != null)
        {
            controller.Enabled = false;
        }

        isClimb = true;
        if (freeClimb != null)
        {
            freeClimb.Enabled = true;
        }

        m_animator?.SetBool(GameAnimations.Jump, false);
        isJump = false;
    }

    /// <summary>
    /// The top-out check on a wall: when the wall ends above the upper probe while the lower probe still touches it
    /// (and there is ground below), the climb ends 3 units up and 1 forward, onto the top, and this returns false.
    /// </summary>
    public bool IsOnTop()
    {
        bool g = Physics.Raycast(Transform.Position, -Vec3.UnitY, 200f, LayerMask.Of(GameLayers.Ground));
        Vec3 forward = Transform.Forward;
        int c = g ? 2 : 1;
        if (upPos.Exists() && Physics.Raycast(upPos!.Position - forward, forward, out RaycastHit up, 5f, LayerMask.Of(GameLayers.ClimbWalls))
            && Vec3.Distance(up.Point, upPos.Position) < 1f)
        {
            c = g ? 1 : 0;
        }

        if (!downPos.Exists()
            || !Physics.Raycast(downPos!.Position - forward, forward, out RaycastHit down, 5f, LayerMask.Of(GameLayers.ClimbWalls)))
        {
            return true;
        }

        if (c != 2 || Vec3.Distance(down.Point, downPos.Position) >= 0.5f)
        {
            return true;
        }

        isClimb = false;
        m_animator?.SetBool(GameAnimations.IsClimbing, false);
        m_animator?.Play(GameAnimations.MoveBlendState);
        if (controller != null)
        {
            controller.Enabled = true;
        }

        if (freeClimb != null)
        {
            freeClimb.Enabled = false;
        }

        Transform.Position += Vec3.UnitY * 3f + Transform.Forward;
        return false;
    }
}
