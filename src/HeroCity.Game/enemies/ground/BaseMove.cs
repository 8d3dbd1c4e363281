using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The base of the movement brains: the speeds, the chase limits, the hero it chases and the distance beyond which
/// the enemy removes itself.
/// </summary>
public abstract class BaseMove : Behaviour
{
    /// <summary>Navigation speed at multiplier 1.</summary>
    public float moveSpeed = 1f;

    /// <summary>Speed multiplier: 0 stopped, 1 walking, 2 running.</summary>
    public float moveSpeedTurns = 1f;

    /// <summary>x: stand-off behind the hero when chasing; y: closer than this the enemy stands.</summary>
    public Vec2 trackingDis;

    /// <summary>Chase the hero on sight.</summary>
    public bool isActiveTracking;

    /// <summary>Distance from the hero at which a chase starts.</summary>
    public float activeTrackingStartDis;

    /// <summary>A chase is given up when the enemy is farther than this from its current waypoint.</summary>
    public float activeTrackingDis;

    /// <summary>A chase is given up after this many seconds of chase time.</summary>
    public float activeTrackingDur;

    /// <summary>The hero (taken from the modular game manager when the enemy starts).</summary>
    public SceneObject? target;

    /// <summary>Chase when hit.</summary>
    public bool isBeattackTracking;

    /// <summary>Beyond this distance from the hero the enemy removes itself.</summary>
    public float hideDis = 50f;

    /// <summary>A move step of the derived brain; the ground brain takes its steps in its own routine.</summary>
    public virtual void MoveDirAction()
    {
    }

    /// <summary>A step towards the hero of the derived brain; the ground brain takes its steps in its own routine.</summary>
    public virtual void MovePlayer()
    {
    }

    /// <summary>Stops the enemy where it stands.</summary>
    public virtual void StopMove()
    {
    }

    /// <summary>Takes the enemy out of play.</summary>
    public virtual void DestoryThis()
    {
    }
}
