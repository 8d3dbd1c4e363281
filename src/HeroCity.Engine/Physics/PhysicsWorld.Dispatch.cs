namespace HeroCity.Engine;

// The dispatch: the staged events become callbacks on the behaviours that listen for them.
public sealed partial class PhysicsWorld
{
    private readonly List<Behaviour> receivers = new();
    private Collision? collisionView;

    /// <summary>Counts dispatches; a <see cref="Collision"/> bound in an earlier one no longer has contacts.</summary>
    private int dispatchSerial;

    /// <summary>The event being dispatched, or −1 outside the dispatch.</summary>
    private int dispatchIndex = -1;

    /// <summary>True while the dispatch with this serial number runs.</summary>
    internal bool IsDispatching(int dispatch) => dispatch == dispatchSerial && dispatchIndex >= 0;

    /// <summary>Raises the staged callbacks; what callbacks change is seen by the checks of the later events.</summary>
    private void Dispatch()
    {
        collisionView ??= new Collision(this);
        contactsPinned = false;
        readCount = 0;
        try
        {
            int count = events.Count;
            for (dispatchIndex = 0; dispatchIndex < count; dispatchIndex++)
            {
                PhysicsEvent e = events[dispatchIndex];
                ContactPair pair = e.Pair;
                // A pair mapped since the last attach or detach still has both colliders in the world.
                bool registered = pair.Layout == layoutVersion || (pair.A.IsRegistered && pair.B.IsRegistered);
                switch (e.Kind)
                {
                    case Enter:
                        if (!registered)
                        {
                            continue;
                        }
                        pair.Entered = true;
                        break;
                    case Stay:
                        if (!pair.Entered || !registered)
                        {
                            continue;
                        }
                        break;
                    default:
                        if (!pair.Entered)
                        {
                            continue;
                        }
                        break;
                }
                int wanted = CallbackBit(e);
                PairListeners(pair, out int listenersA, out int listenersB);
                if ((listenersA & wanted) != 0)
                {
                    SendOwn(pair.A, pair.ObjectA, e, wanted, sideA: true);
                    Send(pair.BodyObjectA, e, wanted, sideA: true);
                }
                if ((listenersB & wanted) != 0)
                {
                    SendOwn(pair.B, pair.ObjectB, e, wanted, sideA: false);
                    Send(pair.BodyObjectB, e, wanted, sideA: false);
                }
            }
        }
        finally
        {
            dispatchIndex = -1;
            dispatchSerial++;
            events.Clear();
            foreach (ContactPair pair in released)
            {
                pair.Clear();
                if (pairPool.Count < MaxSparePairs)
                {
                    pairPool.Push(pair);
                }
            }
            released.Clear();
        }
    }

    private static int CallbackBit(PhysicsEvent e) => e.Trigger
        ? e.Kind switch { Enter => PhysicsCallbacks.TriggerEnter, Stay => PhysicsCallbacks.TriggerStay, _ => PhysicsCallbacks.TriggerExit }
        : e.Kind switch { Enter => PhysicsCallbacks.CollisionEnter, Stay => PhysicsCallbacks.CollisionStay, _ => PhysicsCallbacks.CollisionExit };

    /// <summary>
    /// Calls one callback on the behaviours of a collider's own object that override it, from the collider's list of
    /// physics receivers (a copy of the object's, remade when a behaviour is added or removed on the host).
    /// </summary>
    private void SendOwn(Collider c, SceneObject? obj, PhysicsEvent e, int wanted, bool sideA)
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        Behaviour[] list = ReceiversOf(c);
        for (int i = 0; i < list.Length; i++)
        {
            if ((list[i].PhysicsCallbackMask & wanted) != 0)
            {
                Call(list[i], e.Pair, wanted, sideA);
            }
        }
    }

    private Behaviour[] ReceiversOf(Collider c)
    {
        int changes = host.ComponentChanges;
        if (c.ReceiversVersion == changes)
        {
            return c.Receivers;
        }
        List<Behaviour> components = c.Components;
        int n = 0;
        for (int i = 0; i < components.Count; i++)
        {
            n += components[i].PhysicsCallbackMask != 0 ? 1 : 0;
        }
        // The same number of receivers reuses the array: callbacks never run while it is being filled.
        Behaviour[] list = c.Receivers.Length == n ? c.Receivers : new Behaviour[n];
        n = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].PhysicsCallbackMask != 0)
            {
                list[n++] = components[i];
            }
        }
        c.Receivers = list;
        c.ReceiversVersion = changes;
        return list;
    }

    /// <summary>Calls one callback on the behaviours of an object that override it (taken before the first call).</summary>
    private void Send(SceneObject? obj, PhysicsEvent e, int wanted, bool sideA)
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        List<Behaviour> list = obj.ComponentList;
        Behaviour? first = null;
        int start = -1;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if ((b.PhysicsCallbackMask & wanted) == 0)
            {
                continue;
            }
            if (first is null)
            {
                first = b;
                continue;
            }
            if (start < 0)
            {
                start = receivers.Count;
                receivers.Add(first);
            }
            receivers.Add(b);
        }
        if (start < 0)
        {
            // One listener (the usual case): nothing to keep a copy of.
            if (first is not null)
            {
                Call(first, e.Pair, wanted, sideA);
            }
            return;
        }
        for (int i = start; i < receivers.Count; i++)
        {
            Call(receivers[i], e.Pair, wanted, sideA);
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    private void Call(Behaviour b, ContactPair pair, int callback, bool sideA)
    {
        if (b.IsDestroyed || !b.Awoken)
        {
            return;
        }
        try
        {
            switch (callback)
            {
                case PhysicsCallbacks.TriggerEnter: b.RunOnTriggerEnter(sideA ? pair.B : pair.A); break;
                case PhysicsCallbacks.TriggerStay: b.RunOnTriggerStay(sideA ? pair.B : pair.A); break;
                case PhysicsCallbacks.TriggerExit: b.RunOnTriggerExit(sideA ? pair.B : pair.A); break;
                default:
                    Collision collision = collisionView!;
                    collision.Bind(pair, sideA, dispatchSerial);
                    switch (callback)
                    {
                        case PhysicsCallbacks.CollisionEnter: b.RunOnCollisionEnter(collision); break;
                        case PhysicsCallbacks.CollisionStay: b.RunOnCollisionStay(collision); break;
                        default: b.RunOnCollisionExit(collision); break;
                    }
                    break;
            }
        }
        catch (Exception ex)
        {
            Lifecycle.ReportException(b, CallbackName(callback), ex);
        }
    }

    private static string CallbackName(int callback) => callback switch
    {
        PhysicsCallbacks.TriggerEnter => "OnTriggerEnter",
        PhysicsCallbacks.TriggerStay => "OnTriggerStay",
        PhysicsCallbacks.TriggerExit => "OnTriggerExit",
        PhysicsCallbacks.CollisionEnter => "OnCollisionEnter",
        PhysicsCallbacks.CollisionStay => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
