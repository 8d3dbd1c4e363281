using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class IsCtrl
{
    /// <summary>Thrust of a boarded missile sent at the point under the screen centre (or straight on).</summary>
    public const float AimedThrust = 2000f;

    /// <summary>Thrust per waypoint index while a missile climbs out of its launcher.</summary>
    public const float WaypointThrust = 200f;

    private static readonly WaitForSeconds WaypointGap = new(0.07f);

    /// <summary>The boarded mech's missile button: one salvo at a time.</summary>
    public void OnFeiDanBtnClick()
    {
        if (!IsBoarded || isShooting)
        {
            return;
        }

        StartCoroutine(Salvo());
    }

    /// <summary>The pair climbs out through the waypoints, then homes on the lock or flies at the point under the screen centre.</summary>
    private IEnumerator Salvo()
    {
        isShooting = true;
        (SceneObject? left, SceneObject? right) = MakePair();
        yield return ThroughWaypoints(left, right);
        Stop(left);
        Stop(right);
        isShooting = false;
        var game = GameManager.InstanceIfPresent;
        if (game is { isLoackEnemy: true } && game.outPos is { IsDestroyed: false } target)
        {
            Home(left, target, friendly: true);
            Home(right, target, friendly: true);
            yield break;
        }

        Colliders(left, true);
        Colliders(right, true);
        if (Camera.Main is { } camera)
        {
            Ray ray = camera.ViewportPointToRay(new Vec3(0.5f, 0.5f, 0f));
            if (Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, LayerMask.Of(GameLayers.ClimbWalls)))
            {
                Log.Info("被激光攻击:" + hit.SceneObject.Name);
                Point(left, hit.Point);
                Point(right, hit.Point);
            }
        }

        Push(left, AimedThrust);
        Push(right, AimedThrust);
    }

    /// <summary>Two active copies of the missile template (entry 1) at the launchers; none where a part is missing (reported).</summary>
    private (SceneObject? Left, SceneObject? Right) MakePair()
    {
        if (BullectData.Length < 2 || !BullectData[1].Exists())
        {
            ContentWarnings.Report(this, "no missile template (entry 1 of the projectile templates); no missiles leave");
            return (null, null);
        }

        return (MakeMissile(BullectData[1]!, leftFeiDanTrans), MakeMissile(BullectData[1]!, rightFeiDanTrans));
    }

    private SceneObject? MakeMissile(SceneObject template, Transform? launcher)
    {
        if (!launcher.Exists())
        {
            ContentWarnings.Report(this, "a missile launcher is missing; its missile does not leave");
            return null;
        }

        SceneObject missile = Instantiate(template, launcher!.Position, launcher.Rotation);
        missile.SetActive(true);
        return missile;
    }

    /// <summary>For each waypoint i in order: both stop, turn to their launcher's waypoint i and are pushed with 200 × i.</summary>
    private IEnumerator ThroughWaypoints(SceneObject? left, SceneObject? right)
    {
        int count = leftFeiDanTrans.Exists() ? leftFeiDanTrans!.ChildCount : 0;
        for (int i = 0; i < count; i++)
        {
            Stop(left);
            Stop(right);
            Climb(left, leftFeiDanTrans, i);
            Climb(right, rightFeiDanTrans, i);
            yield return WaypointGap;
        }
    }

    private static void Climb(SceneObject? missile, Transform? launcher, int i)
    {
        if (!missile.Exists() || !launcher.Exists() || i >= launcher!.ChildCount)
        {
            return;
        }

        Point(missile, launcher.GetChild(i).Position);
        Push(missile, WaypointThrust * i);
    }

    /// <summary>Arms a missile and sends it after a target.</summary>
    private static void Home(SceneObject? missile, SceneObject target, bool friendly)
    {
        if (!missile.Exists())
        {
            return;
        }

        Colliders(missile, true);
        Point(missile, ISBullect.AimPoint(target));
        Log.Info("侦测到目标:" + target.Name);
        if (missile!.GetComponent<ISBullect>() is { } flight)
        {
            flight.flloow = target;
            flight.isPlayer = friendly;
        }
    }

    private static void Stop(SceneObject? missile)
    {
        if (missile.Exists() && missile!.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vec3.Zero;
        }
    }

    private static void Point(SceneObject? missile, Vec3 at)
    {
        if (missile.Exists() && Vec3.DistanceSquared(missile!.Transform.Position, at) > 1e-6f)
        {
            missile.Transform.LookAt(at);
        }
    }

    private static void Push(SceneObject? missile, float force)
    {
        if (missile.Exists() && missile!.GetComponent<RigidBody>() is { } body)
        {
            body.AddForce(missile.Transform.Forward * force);
        }
    }

    private static void Colliders(SceneObject? missile, bool on)
    {
        if (missile.Exists() && missile!.GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = on;
        }
    }
}
