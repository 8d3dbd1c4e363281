using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

public sealed partial class PhysicsWorld
{
    private const byte Enter = 0;
    private const byte Stay = 1;
    private const byte Exit = 2;

    private readonly Dictionary<long, ContactPair> collisionPairs = new();
    private readonly Dictionary<long, ContactPair> triggerPairs = new();
    private readonly Dictionary<ArbiterKey, ContactPair> byShapes = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<ContactPair> released = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Behaviour> receivers = new();
    private readonly List<Collider> listeningLoose = new();
    private readonly List<JBody> scanned = new();
    private int scanChanges = int.MinValue;
    private int scanLayout = int.MinValue;
    private Collision? collisionView;

    /// <summary>The contacts callbacks read in this dispatch; grows to the most a step has read, then stays.</summary>
    private ContactPair.Contact[] readContacts = new ContactPair.Contact[256];
    private int readCount;
    private int stamp;

    /// <summary>Bumped whenever a collider is attached or detached: the pairs then check their colliders again.</summary>
    private int layoutVersion;

    /// <summary>The stamp of the last contact scan: pairs touched in it have arbiters to read.</summary>
    private int contactStamp;

    /// <summary>Counts dispatches; a <see cref="Collision"/> bound in an earlier one no longer has contacts.</summary>
    private int dispatchSerial;

    /// <summary>The event being dispatched, or −1 outside the dispatch.</summary>
    private int dispatchIndex = -1;

    /// <summary>True once the contacts of the events left in this dispatch have been read (see <see cref="PinContacts"/>).</summary>
    private bool contactsPinned;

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

    // ---- solid contacts ----

    /// <summary>Reads the contacts of every body that has a listener and stages enter, stay and exit.</summary>
    private void FindContacts()
    {
        contactStamp = ++stamp;
        if (scanChanges != host.ComponentChanges || scanLayout != layoutVersion)
        {
            FindListeningBodies();
        }
        for (int i = 0; i < scanned.Count; i++)
        {
            ScanContacts(scanned[i]);
        }
        EndStale(collisionPairs, trigger: false);
    }

    /// <summary>
    /// Lists the bodies whose contacts are read each step: rigid bodies with a listening solid collider, in the
    /// body list's order, then listening colliders with bodies of their own, in the collider list's order. Kept
    /// until a behaviour is added or removed or a body or collider comes or goes.
    /// </summary>
    private void FindListeningBodies()
    {
        scanned.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            List<Collider> list = rb.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                if (!list[k].IsTrigger && (ListenersOf(list[k]) & PhysicsCallbacks.Collision) != 0)
                {
                    scanned.Add(rb.JBody!);
                    break;
                }
            }
        }
        listeningLoose.Clear();
        for (int i = 0; i < looseCount; i++)
        {
            Collider c = loose[i].Collider;
            if (c.OwnBody is not null && (ListenersOf(c) & PhysicsCallbacks.Collision) != 0)
            {
                listeningLoose.Add(c);
            }
        }
        if (listeningLoose.Count > 1)
        {
            listeningLoose.Sort(ByListIndex);
        }
        for (int i = 0; i < listeningLoose.Count; i++)
        {
            scanned.Add(listeningLoose[i].OwnBody!);
        }
        listeningLoose.Clear();
        scanChanges = host.ComponentChanges;
        scanLayout = layoutVersion;
    }

    /// <summary>
    /// Stages the touching pairs of one body. Only the pair, its arbiter and the velocities are taken here: the
    /// contact points are read when a callback asks for them. A shape pair seen before leads straight to its
    /// contact pair: shapes are made anew whenever a collider is attached, so the pair of shape ids names the two
    /// colliders and their bodies.
    /// </summary>
    private void ScanContacts(JBody jb)
    {
        foreach (Arbiter arbiter in jb.Contacts)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }
            if (byShapes.TryGetValue(data.Key, out ContactPair? known))
            {
                // Seen already this step when the pair was staged from the other body's side.
                if (known.Stamp != stamp)
                {
                    known.Stamp = stamp;
                    Stage(known, arbiter, Stay);
                }
                continue;
            }
            if (ColliderOf(arbiter.Body1, data.Key.Key1) is not { } c1 || ColliderOf(arbiter.Body2, data.Key.Key2) is not { } c2)
            {
                continue;
            }
            ContactPair? pair = Touch(collisionPairs, c1, c2, out bool isNew);
            if (pair is null)
            {
                continue;
            }
            // A collider of a known pair was attached again (new shape): the old shape pair is gone.
            Forget(pair);
            byShapes[data.Key] = pair;
            pair.ShapeKey = data.Key;
            pair.Mapped = true;
            pair.Layout = layoutVersion;
            pair.BodyA = pair.A.Body;
            pair.BodyB = pair.B.Body;
            Stage(pair, arbiter, isNew ? Enter : Stay);
        }
    }

    private void Stage(ContactPair pair, Arbiter arbiter, byte kind)
    {
        pair.Arbiter = arbiter;
        pair.RelativeVelocity = VelocityOf(pair.BodyB) - VelocityOf(pair.BodyA);
        events.Add(new PhysicsEvent(pair, kind, false));
    }

    /// <summary>Drops the pair's shape pair from the lookup, and its arbiter.</summary>
    private void Forget(ContactPair pair)
    {
        if (pair.Mapped && byShapes.TryGetValue(pair.ShapeKey, out ContactPair? mapped) && mapped == pair)
        {
            byShapes.Remove(pair.ShapeKey);
        }
        pair.Mapped = false;
        pair.Arbiter = null;
    }

    /// <summary>The collider of a body's shape: found through the body's tag, else by the shape id.</summary>
    private Collider? ColliderOf(JBody jb, ulong shapeId)
    {
        switch (jb.Tag)
        {
            case RigidBody rb:
                List<Collider> list = rb.Colliders;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i].ShapeId == shapeId)
                    {
                        return list[i];
                    }
                }
                break;
            case Collider c when c.ShapeId == shapeId:
                return c;
        }
        return byShape.TryGetValue(shapeId, out Collider? found) ? found : null;
    }

    /// <summary>
    /// The number of contacts a collision callback sees, reading them from the arbiter on first use. A pair not
    /// touched in the last scan (an exit) has none.
    /// </summary>
    internal int ContactCountOf(ContactPair pair)
    {
        if (pair.Stamp != contactStamp || pair.Arbiter is null)
        {
            return 0;
        }
        if (pair.FilledStamp != contactStamp)
        {
            FillContacts(pair);
        }
        return pair.Count;
    }

    /// <summary>A contact read in this dispatch (see <see cref="ContactPair.FirstContact"/>).</summary>
    internal ref ContactPair.Contact ReadContact(int index) => ref readContacts[index];

    /// <summary>True while the dispatch with this serial number runs.</summary>
    internal bool IsDispatching(int dispatch) => dispatch == dispatchSerial && dispatchIndex >= 0;

    /// <summary>
    /// Reads the contacts of every collision event still to be dispatched, before a callback changes the Jitter2
    /// world (removes a body or shape, moves a body) and so the arbiters they come from. Cheap outside the dispatch
    /// and after the first call in one.
    /// </summary>
    internal void PinContacts()
    {
        if (dispatchIndex < 0 || contactsPinned)
        {
            return;
        }
        contactsPinned = true;
        for (int i = dispatchIndex; i < events.Count; i++)
        {
            PhysicsEvent e = events[i];
            ContactPair pair = e.Pair;
            if (!e.Trigger && e.Kind != Exit && pair.Arbiter is not null && pair.FilledStamp != contactStamp)
            {
                FillContacts(pair);
            }
        }
    }

    private void FillContacts(ContactPair pair)
    {
        Arbiter arbiter = pair.Arbiter!;
        ref ContactData data = ref arbiter.Handle.Data;
        JBody body1 = arbiter.Body1;
        JBody body2 = arbiter.Body2;
        // The solver's normal pushes body 2 along it: it points from body 1 towards body 2.
        bool aIsBody2 = BodyOf(pair.A) == body2;
        if (readCount + 4 > readContacts.Length)
        {
            Array.Resize(ref readContacts, readContacts.Length * 2);
        }
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
            {
                continue;
            }
            ref ContactData.Contact c = ref ContactAt(ref data, i);
            Vec3 p1 = body1.Position + c.RelativePosition1;
            Vec3 p2 = body2.Position + c.RelativePosition2;
            Vec3 normal = c.Normal;
            ref ContactPair.Contact target = ref readContacts[readCount + n++];
            target.Point = (p1 + p2) * 0.5f;
            target.Normal = aIsBody2 ? normal : -normal;
            target.Separation = Vec3.Dot(p2 - p1, normal);
        }
        pair.FirstContact = readCount;
        pair.Count = n;
        pair.FilledStamp = contactStamp;
        readCount += n;
    }

    // Velocities from before the step: what the bodies had when they met, before the solver stopped them.
    private static Vec3 VelocityOf(RigidBody? rb) => rb?.StepStartVelocity ?? Vec3.Zero;

    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    // ---- trigger overlaps ----

    /// <summary>Tests every trigger against what it overlaps (when either side moves) and stages the changes.</summary>
    private void FindTriggerOverlaps()
    {
        stamp++;
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            t.TriggerPosition = t.WorldCenter;
            t.TriggerRotation = t.WorldRotation;
            JVector p = t.TriggerPosition;
            JQuaternion q = t.TriggerRotation;
            t.BaseShape!.CalculateBoundingBox(q, p, out t.TriggerBox);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider t = triggers[i];
            JVector p = t.TriggerPosition;
            JQuaternion q = t.TriggerRotation;
            RigidBodyShape shape = t.BaseShape!;
            bool mover = t.IsMover;
            candidates.Clear();
            jitter.DynamicTree.Query(candidates, t.TriggerBox);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not RigidBodyShape other || !byShape.TryGetValue(other.ShapeId, out Collider? c))
                {
                    continue;
                }
                if ((!mover && !c.IsMover) || (c.Body is not null && c.Body == t.Body))
                {
                    continue;
                }
                JBody ob = other.RigidBody;
                JQuaternion oq = ob.Orientation;
                JVector op = ob.Position;
                if (NarrowPhase.Overlap(shape, other, q, oq, p, op))
                {
                    StageTrigger(t, c);
                }
            }
            for (int k = i + 1; k < triggers.Count; k++)
            {
                Collider u = triggers[k];
                if ((!mover && !u.IsMover) || (u.Body is not null && u.Body == t.Body) ||
                    JBoundingBox.Disjoint(t.TriggerBox, u.TriggerBox))
                {
                    continue;
                }
                JVector up = u.TriggerPosition;
                JQuaternion uq = u.TriggerRotation;
                if (NarrowPhase.Overlap(shape, u.BaseShape!, q, uq, p, up))
                {
                    StageTrigger(t, u);
                }
            }
        }
        candidates.Clear();
        EndStale(triggerPairs, trigger: true);
    }

    private void StageTrigger(Collider a, Collider b)
    {
        ContactPair? pair = Touch(triggerPairs, a, b, out bool isNew);
        if (pair is not null)
        {
            events.Add(new PhysicsEvent(pair, isNew ? Enter : Stay, true));
        }
    }

    // ---- pairs ----

    /// <summary>Marks a pair as seen this step; null when it was already seen (from the other side).</summary>
    private ContactPair? Touch(Dictionary<long, ContactPair> pairs, Collider x, Collider y, out bool isNew)
    {
        (Collider a, Collider b) = x.Id < y.Id ? (x, y) : (y, x);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        if (pairs.TryGetValue(key, out ContactPair? pair))
        {
            isNew = false;
            if (pair.Stamp == stamp)
            {
                return null;
            }
        }
        else
        {
            isNew = true;
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Reset(a, b, key);
            pairs.Add(key, pair);
        }
        pair.Stamp = stamp;
        pair.TakeListeners();
        return pair;
    }

    /// <summary>Stages an exit for every pair not seen this step.</summary>
    private void EndStale(Dictionary<long, ContactPair> pairs, bool trigger)
    {
        int first = released.Count;
        foreach (ContactPair pair in pairs.Values)
        {
            if (pair.Stamp != stamp)
            {
                released.Add(pair);
            }
        }
        for (int i = first; i < released.Count; i++)
        {
            ContactPair pair = released[i];
            pairs.Remove(pair.Key);
            Forget(pair);
            events.Add(new PhysicsEvent(pair, Exit, trigger));
        }
    }

    // ---- dispatch ----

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
                pairPool.Push(pair);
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
