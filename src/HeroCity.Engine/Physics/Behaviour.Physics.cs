namespace HeroCity.Engine;

// Collision and trigger callbacks. The physics world raises them after each fixed step, on the behaviours of both
// objects involved (and on the body's object when the collider sits on a child of a rigid body). They reach every
// behaviour that has woken on an active object, enabled or not, as physics callbacks do in game engines. Only the
// callbacks a behaviour's type overrides are called. The Collision argument is shared and valid only during the call.
public abstract partial class Behaviour
{
    private int physicsCallbacks = -1;

    /// <summary>Which physics callbacks this behaviour's type overrides (looked up once per behaviour).</summary>
    internal int PhysicsCallbackMask => physicsCallbacks >= 0 ? physicsCallbacks : physicsCallbacks = PhysicsCallbacks.Of(GetType());

    /// <summary>Called on the first fixed step in which this object's solid collider touches another.</summary>
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Called on every later fixed step while the contact lasts.</summary>
    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>Called on the first fixed step after the contact ended (also when a side is disabled or destroyed).</summary>
    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>Called on the first fixed step in which a trigger volume and another collider overlap.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called on every later fixed step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>Called on the first fixed step after the overlap ended (also when a side is disabled or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    internal void RunOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunOnCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void RunOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    internal void RunOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void RunOnTriggerExit(Collider other) => OnTriggerExit(other);
}
