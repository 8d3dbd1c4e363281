using HeroCity.Engine;

namespace Modularity;

public partial class FreeClimb
{
    /// <summary>Height above the hero's position of the ray that looks for a wall when a climb starts.</summary>
    public const float StartProbeHeight = 1.4f;

    /// <summary>Reach of the ray that looks for a wall when a climb starts.</summary>
    public const float StartProbeLength = 5f;

    /// <summary>Steepest ledge top, in degrees off the wall's facing, that a step accepts.</summary>
    public const float LedgeAngle = 40f;

    /// <summary>
    /// What the wall probes and the limb correction see: every layer but the invisible shell that starts a climb,
    /// which stands a little off the walls, so holds, hands and feet go on the wall itself.
    /// </summary>
    public static readonly int SurfaceMask = LayerMask.AllExcept(GameLayers.ClimbStart);

    /// <summary>
    /// Looks for a climbing wall ahead, 1.4 above the hero: on a hit the hold marker goes onto it and the glide
    /// onto the wall begins. Without a hit the previous glide target stays (none on a first climb).
    /// </summary>
    public void CheckForClimb()
    {
        Vec3 origin = Transform.Position + Vec3.UnitY * StartProbeHeight;
        if (!Physics.Raycast(origin, Transform.Forward, out RaycastHit hit, StartProbeLength, LayerMask.Of(GameLayers.ClimbWalls)))
        {
            return;
        }

        if (helper.Exists())
        {
            helper!.Position = PosWithOffset(origin, hit.Point);
        }

        InitForClimb(hit);
    }

    /// <summary>
    /// Probes the wall for a step along moveDir: blocked by a climbing wall within reach, the wall goes on, it turns
    /// round an outside corner, or it ends in a ledge top that faces the hero within 40°. On success the hold marker
    /// moves to the next hold.
    /// </summary>
    public bool CanMove(Vec3 moveDir)
    {
        if (!helper.Exists())
        {
            return false;
        }

        Vec3 o = Transform.Position;
        float d1 = rayTowardsMoveDir;
        float d2 = rayForwardTowardsWall;
        Vec3 f = helper!.Forward;
        if (Physics.Raycast(o, moveDir, d1, LayerMask.Of(GameLayers.ClimbWalls)))
        {
            return false;
        }

        Vec3 p1 = o + moveDir * d1;
        if (Physics.Raycast(p1, f, out RaycastHit hit, d2, SurfaceMask))
        {
            PlaceHelper(p1, hit);
            return true;
        }

        Vec3 p2 = p1 + f * d2;
        if (Physics.Raycast(p2, -moveDir, out hit, d2, SurfaceMask))
        {
            PlaceHelper(p2, hit);
            return true;
        }

        Vec3 p3 = p2 - moveDir * d2;
        if (!Physics.Raycast(p3, -Vec3.UnitY, out hit, d2, SurfaceMask) || MathUtil.Angle(-f, hit.Normal) >= LedgeAngle)
        {
            Log.Info("NOT WALL");
            return false;
        }

        PlaceHelper(p3, hit);
        return true;
    }

    private void InitForClimb(RaycastHit hit)
    {
        isClimbing = true;
        if (helper.Exists())
        {
            helper!.Rotation = Rotation.LookRotation(-hit.Normal);
        }

        startPos = Transform.Position;
        targetPos = hit.Point + hit.Normal * offsetFromaWall;
        t = 0f;
        inPosition = false;
        anim?.SetFloat(GameAnimations.ClimbDir, 0f);
        anim?.SetFloat(GameAnimations.ClimbUp, 0f);
    }

    private void PlaceHelper(Vec3 origin, RaycastHit hit)
    {
        helper!.Position = PosWithOffset(origin, hit.Point);
        helper.Rotation = Rotation.LookRotation(-hit.Normal);
    }
}
