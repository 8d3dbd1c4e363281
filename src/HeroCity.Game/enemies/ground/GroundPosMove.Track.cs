using System.Collections;
using System.Globalization;
using HeroCity.Engine;

namespace Modularity;

public partial class GroundPosMove
{
    /// <summary>
    /// One chase step: give up past the time limit (or, on patrol, too far from the waypoint), stand inside the stop
    /// distance, else run at ×2 to a point behind the hero. <paramref name="trackTime"/> is the chase timer.
    /// </summary>
    public void MoveTrack(ref float trackTime)
    {
        bool giveUp;
        if (isMovePlayer)
        {
            giveUp = trackTime > activeTrackingDur;
        }
        else
        {
            if (Log.IsWritten(LogLevel.Info))
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"trackTime{trackTime} {activeTrackingDur}"));
            }

            giveUp = (Waypoint() is { } point && Vec3.Distance(Transform.Position, point) > activeTrackingDis)
                || trackTime > activeTrackingDur;
            if (giveUp)
            {
                Log.Info("NO CVON");
            }
        }

        if (giveUp)
        {
            moveSpeedTurns = 1f;
            trackTime = 0f;
            _isBeAttack = false;
            _isStartTracking = false;
            return;
        }

        trackTime += TickSeconds;
        if (Hero() is not { } hero)
        {
            return;
        }

        Vec3 heroAt = hero.Transform.Position;
        if (Vec3.Distance(Transform.Position, heroAt) <= trackingDis.Y)
        {
            StopMove();
            trackTime = 0f;
            return;
        }

        moveSpeedTurns = 2f;
        _nav?.SetDestination(heroAt - Transform.Forward * trackingDis.X);
    }

    /// <summary>A patrol step: at the current waypoint pick the next one (in order or at random), and head for it.</summary>
    public void MoveForPos()
    {
        if (Waypoint() is not { } point)
        {
            return;
        }

        if (Vec3.Distance(Transform.Position, point) <= 1f)
        {
            if (_nav is not null)
            {
                _nav.Enabled = true;
            }

            int count = moveDirGroup!.ChildCount;
            _intNextMoveIndex = isMoveOrder ? (_intNextMoveIndex + 1 >= count ? 0 : _intNextMoveIndex + 1) : Host.Random.Range(0, count);
            point = Waypoint()!.Value;
        }

        _nav?.SetDestination(point);
    }

    /// <summary>
    /// The recoveries, one a run: after <paramref name="duration"/> seconds of running, stand if the hero is close and
    /// chased, else walk (a run while one is on does nothing). Started as an ordinary routine it is one recovery.
    /// </summary>
    public IEnumerator SpeedRecoverDelay(float duration)
    {
        while (true)
        {
            if (!isStartRecoverSpeed)
            {
                isStartRecoverSpeed = true;
                yield return (recoverWait ??= new WaitCache()).For(duration);
                bool heroClose = Hero() is { } hero && Vec3.Distance(Transform.Position, hero.Transform.Position) <= trackingDis.Y;
                moveSpeedTurns = heroClose && isActiveTracking ? 0f : 1f;
                isStartRecoverSpeed = false;
            }

            yield return RepeatingRoutine.EndOfRun;
        }
    }

    /// <summary>The repeating recovery for the present <see cref="recoverSpeedTime"/>, made anew when it changes.</summary>
    private RepeatingRoutine Recoveries()
    {
        if (recoveries is null || recoverySeconds != recoverSpeedTime)
        {
            float seconds = recoverySeconds = recoverSpeedTime;
            recoveries = new RepeatingRoutine(this, () => SpeedRecoverDelay(seconds));
        }

        return recoveries;
    }

    /// <summary>Stands: the soldier idles and the speed multiplier drops to 0, for the agent at once.</summary>
    public override void StopMove()
    {
        soldierEnemyAnimCtrl?.ChangeAnimator(EnemyStatusType.IDLE, 0);
        moveSpeedTurns = 0f;
        if (_nav is not null)
        {
            // Left to the next tick, a running enemy would stride a metre into the stop distance it is meant to keep.
            _nav.Speed = 0f;
        }
    }

    /// <summary>Deactivates the enemy; its controller destroys it.</summary>
    public override void DestoryThis() => SceneObject.SetActive(false);

    // The current waypoint; a group with fewer children than the index wraps, and a missing or empty group gives
    // none (reported once).
    private Vec3? Waypoint()
    {
        if (moveDirGroup is null || !moveDirGroup.Exists() || moveDirGroup.ChildCount == 0)
        {
            if (!isMovePlayer)
            {
                ContentWarnings.Report(this, "no patrol waypoints; it stands");
            }

            return null;
        }

        int count = moveDirGroup.ChildCount;
        int index = ((_intNextMoveIndex % count) + count) % count;
        return moveDirGroup.GetChild(index).Position;
    }
}
