using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

// Contact and trigger callbacks, after each step in three phases: the scans stage what touches now (the solid
// contacts of listening bodies in PhysicsWorld.ContactScan, the trigger overlaps in PhysicsWorld.TriggerScan); the
// pairs (PhysicsWorld.ContactPairs) turn that into enter, stay and exit against the last step; the dispatch
// (PhysicsWorld.Dispatch) calls the behaviours. Contact points are read only when a callback asks for them
// (PhysicsWorld.ContactPoints). This file holds what the phases share and who listens.
public sealed partial class PhysicsWorld
{
    private const byte Enter = 0;
    private const byte Stay = 1;
    private const byte Exit = 2;

    private readonly Dictionary<long, ContactPair> collisionPairs = new();
    private readonly Dictionary<long, ContactPair> triggerPairs = new();
    private readonly Dictionary<ArbiterKey, ContactPair> byShapes = new();
    private readonly List<PhysicsEvent> events = new();
    private int stamp;

    /// <summary>Bumped whenever a collider is attached or detached: the pairs then check their colliders again.</summary>
    private int layoutVersion;

    /// <summary>The stamp of the last contact scan: pairs touched in it have arbiters to read.</summary>
    private int contactStamp;

    /// <summary>One staged callback: a pair and what happened to it.</summary>
    private readonly record struct PhysicsEvent(ContactPair Pair, byte Kind, bool Trigger);

    /// <summary>
    /// The physics callbacks the behaviours on a collider's object and body object listen to, kept until a behaviour
    /// is added or removed anywhere on the host (or the collider is attached or detached).
    /// </summary>
    private int ListenersOf(Collider c)
    {
        int changes = host.ComponentChanges;
        if (c.ListenerVersion != changes)
        {
            List<Behaviour>? body = c.BodyComponents;
            c.Listeners = PhysicsCallbacks.Of(c.Components) | (body is null ? 0 : PhysicsCallbacks.Of(body));
            c.ListenerVersion = changes;
        }
        return c.Listeners;
    }

    /// <summary>What each side of a pair listens to, kept in the pair while no behaviour or collider comes or goes.</summary>
    private void PairListeners(ContactPair pair, out int a, out int b)
    {
        int changes = host.ComponentChanges;
        if (pair.ListenVersion != changes || pair.ListenLayout != layoutVersion)
        {
            pair.ListenersA = ListenersOf(pair.A);
            pair.ListenersB = ListenersOf(pair.B);
            pair.ListenVersion = changes;
            pair.ListenLayout = layoutVersion;
        }
        a = pair.ListenersA;
        b = pair.ListenersB;
    }

    private static JBody? BodyOf(Collider c) => c.OwnBody ?? c.Body?.JBody;
}
