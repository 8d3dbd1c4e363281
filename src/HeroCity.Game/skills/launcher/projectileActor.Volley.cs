using System.Collections;
using HeroCity.Engine;

public partial class projectileActor
{
    private static readonly WaitForSeconds VolleyEnd = new(0.3f);
    private static readonly WaitForSeconds TurnDelay = new(0.2f);
    private static readonly WaitForSeconds TurnSettle = new(0.1f);

    /// <summary>Fires a volley of <see cref="FeiDanCount"/> missiles that turn towards a moving target; the callback runs 0.3 s later.</summary>
    public void FireFeiDanStart(Transform target, CallBack? actionCo) =>
        StartCoroutine(FeiDanVolley(target, actionCo, target.Exists() ? target.Position : Vec3.Zero));

    /// <summary>Fires a volley of <see cref="FeiDanCount"/> missiles that turn towards a fixed point; the callback runs 0.3 s later.</summary>
    public void FireFeiDanStart(Vec3 target, CallBack? actionCo) => StartCoroutine(FeiDanVolley(null, actionCo, target));

    /// <summary>
    /// All missiles in one frame, each with its flash, shell and recoil, pushed up and fanned sideways by its spread
    /// index, each with its own turn routine; then the callback.
    /// </summary>
    private IEnumerator FeiDanVolley(Transform? target, CallBack? actionCo, Vec3 point)
    {
        if (CurrentEntry() is { } entry && spawnLocator is not null)
        {
            bool paused = GameManager.Instance.isPause;
            Vec3 fanAxis = FanAxis(paused);
            for (int k = 0; k < FeiDanCount; k++)
            {
                if (CameraShake && CameraShakeCaller.Exists())
                {
                    CameraShakeCaller!.ShakeCamera();
                }

                MakeFlash(entry, Transform.Rotation);
                MakeShell(entry);
                Recoil();
                if (MakeProjectile(entry, spawnLocator) is not { } missile)
                {
                    continue;
                }

                int n = SpreadIndex(k, FeiDanCount);
                Vec3 force = paused
                    ? Vec3.UnitY * 1000f + fanAxis * (n * 1000f)
                    : Vec3.UnitY * 3000f - fanAxis * (n * 2000f);
                missile.AddForce(force, ForceMode.Force);
                StartCoroutine(FeiDanTurn(missile, target, point));
            }
        }
        else if (spawnLocator is null)
        {
            ContentWarnings.Report(this, NoMuzzle);
        }

        yield return VolleyEnd;
        actionCo?.Invoke();
    }

    /// <summary>The spread index of missile k: −4 … 5 for ten missiles; odd counts are shifted one further.</summary>
    public static int SpreadIndex(int k, int count) => count % 2 == 1 ? k + 2 - count / 2 : k + 1 - count / 2;

    /// <summary>
    /// The sideways axis of the fan: the world's left while paused, else the hero's right (the gun's own right when
    /// the scene has no hero).
    /// </summary>
    private Vec3 FanAxis(bool paused)
    {
        if (paused)
        {
            return -Vec3.UnitX;
        }

        if (GameManager.Instance.player is { IsDestroyed: false } hero)
        {
            return hero.Transform.Right;
        }

        ContentWarnings.Report(this, "no hero in the game state; the volley fans along the gun's right axis");
        return Transform.Right;
    }

    /// <summary>
    /// After 0.2 s of free flight the missile stops, and 0.1 s later is pushed towards the target (or the fixed
    /// point) with an impulse of its distance, fires the entry's pellets and may spin. A missile gone by then is
    /// skipped; a target gone by then leaves the missile aimed at where the target was last seen.
    /// </summary>
    private IEnumerator FeiDanTurn(RigidBody missile, Transform? target, Vec3 point)
    {
        yield return TurnDelay;
        if (!missile.Exists())
        {
            yield return VolleyEnd;
            yield break;
        }

        missile.Velocity = Vec3.Zero;
        if (target.Exists())
        {
            point = target!.Position;
        }

        yield return TurnSettle;
        if (!missile.Exists())
        {
            yield break;
        }

        if (target is not null)
        {
            if (target.Exists())
            {
                point = target.Position;
            }
            else
            {
                ContentWarnings.Report(this, "the volley's target was destroyed in flight; its missiles turn to where it was last seen");
            }
        }

        missile.AddForceAtPosition(point - missile.Position, missile.Position, ForceMode.Impulse);
        if (CurrentEntry() is { } entry)
        {
            FirePellets(entry);
        }

        if (Torque && spawnLocator is not null)
        {
            missile.AddTorque(spawnLocator.Up * Host.Random.Range(Tor_min, Tor_max), ForceMode.Force);
        }

        yield return VolleyEnd;
    }
}
