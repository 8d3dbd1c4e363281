using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class IsCtrl
{
    /// <summary>Volleys of one boss barrage.</summary>
    public const int BarrageVolleys = 30;

    /// <summary>Hit points the hero loses per boss volley.</summary>
    public const int VolleyDamage = 5;

    /// <summary>Damage value stamped on the guns' rounds.</summary>
    public const int GunPower = 10;

    private static readonly WaitForSeconds VolleyGap = new(0.3f);
    private static readonly WaitForSeconds BurstStep = new(0.15f);
    private static readonly WaitForSeconds Second = new(1f);

    /// <summary>Starts the boss barrage unless a gun routine runs.</summary>
    public void ShootPlayer()
    {
        if (isShootTrue)
        {
            return;
        }

        isShootTrue = true;
        gunRoutine = StartCoroutine(Barrage());
        SetGuns(true);
    }

    /// <summary>The boarded mech's fire button pressed: bursts until it is released.</summary>
    public void ShootStart()
    {
        if (!IsBoarded || isShootTrue)
        {
            return;
        }

        Log.Info("IS SHOOT Start");
        isShootTrue = true;
        gunRoutine = StartCoroutine(Bursts());
        SetGuns(true);
    }

    /// <summary>The boarded mech's fire button released.</summary>
    public void ShootEnd()
    {
        if (!IsBoarded)
        {
            return;
        }

        isShootTrue = false;
        // The burst routine ends here too, so pressing again at once never runs two of them.
        StopCoroutine(gunRoutine);
        gunRoutine = null;
        SetGuns(false);
        Gun(leftShootTrans)?.FireEnd();
        Gun(rightShootTrans)?.FireEnd();
        Log.Info("IS SHOOT End");
    }

    /// <summary>Thirty volleys at the hero 0.3 s apart (5 hit points each), a second's pause, then the missile pair.</summary>
    private IEnumerator Barrage()
    {
        for (int volley = 0; volley < BarrageVolleys; volley++)
        {
            if (Hero() is { } hero)
            {
                Vec3 at = hero.Transform.Position + Vec3.UnitY;
                FireAt(Gun(leftShootTrans), at);
                FireAt(Gun(rightShootTrans), at);
            }

            GameManager.InstanceIfPresent?.BloodChange(VolleyDamage);
            yield return VolleyGap;
        }

        yield return Second;
        StopGuns(endRoutine: false);
        (SceneObject? left, SceneObject? right) = MakePair();
        yield return ThroughWaypoints(left, right);
        Stop(left);
        Stop(right);
        if (Hero() is { } target)
        {
            Home(left, target, friendly: false);
            Home(right, target, friendly: false);
        }

        yield return Second;
    }

    /// <summary>While the fire button is held: left, right, then both launchers stopped, 0.15 s apart.</summary>
    private IEnumerator Bursts()
    {
        while (isShootTrue)
        {
            Vec3 at = AimPoint();
            projectileActor? left = Gun(leftShootTrans), right = Gun(rightShootTrans);
            Aim(left, at);
            Aim(right, at);
            Power(left);
            Power(right);
            left?.Fire();
            yield return BurstStep;
            right?.Fire();
            yield return BurstStep;
            left?.FireEnd();
            yield return BurstStep;
            right?.FireEnd();
            yield return BurstStep;
        }
    }

    /// <summary>The locked target's aim point when one is locked and tagged, else the overlay's aim point.</summary>
    private static Vec3 AimPoint()
    {
        var game = GameManager.InstanceIfPresent;
        if (game is null)
        {
            return Vec3.Zero;
        }

        if (game.isLoackEnemy && game.outPos is { IsDestroyed: false } target && target.GetComponent<ArticalTag>() is { } tag)
        {
            return target.Transform.Position + tag.PosUIOff;
        }

        return game.outPoint;
    }

    /// <summary>Guns hidden and their launchers stopped; the gun routine too unless it is the caller.</summary>
    private void StopGuns(bool endRoutine)
    {
        if (endRoutine)
        {
            StopCoroutine(gunRoutine);
            gunRoutine = null;
        }

        isShootTrue = false;
        SetGuns(false);
        foreach (projectileActor? gun in new[] { Gun(leftShootTrans), Gun(rightShootTrans) })
        {
            if (gun != null)
            {
                gun.firingTimer = 0f;
                gun.firing = false;
            }
        }
    }

    private static void FireAt(projectileActor? gun, Vec3 at)
    {
        if (gun == null)
        {
            return;
        }

        Aim(gun, at);
        Power(gun);
        gun.firing = true;
        gun.Fire();
    }

    private static void Aim(projectileActor? gun, Vec3 at)
    {
        if (gun != null && Vec3.DistanceSquared(gun.Transform.Position, at) > 1e-6f)
        {
            gun.Transform.LookAt(at);
        }
    }

    private static void Power(projectileActor? gun)
    {
        if (gun != null)
        {
            gun.fitPower = GunPower;
        }
    }

    private void SetGuns(bool on)
    {
        foreach (Transform? mount in new[] { leftShootTrans, rightShootTrans })
        {
            if (mount.Exists() && mount!.ChildCount > 0)
            {
                mount.GetChild(0).SceneObject.SetActive(on);
            }
        }
    }

    /// <summary>The launcher of a mount's gun (child 0), found even while the gun is hidden; none (reported) without one.</summary>
    private projectileActor? Gun(Transform? mount)
    {
        if (mount.Exists() && mount!.ChildCount > 0 && mount.GetChild(0).SceneObject.GetComponent<projectileActor>() is { } gun)
        {
            return gun;
        }

        ContentWarnings.Report(this, "a gun mount without a gun carrying a launcher; that gun does not fire");
        return null;
    }
}
