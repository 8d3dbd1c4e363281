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
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<ContactPair> released = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Behaviour> receivers = new();
    private int stamp;

    /// <summary>One staged callback: a pair and what happened to it.</summary>
    private readonly record struct PhysicsEvent(ContactPair Pair, byte Kind, bool Trigger);

    /// <summary>The physics callbacks the behaviours on a collider's object and body object listen to (cached).</summary>
    private static int ListenersOf(Collider c)
    {
        SceneObject obj = c.SceneObject;
        SceneObject? bodyObj = c.Body is { } rb && rb.SceneObject != obj ? rb.SceneObject : null;
        int signature = obj.ComponentList.Count * 1_000_003 + (bodyObj?.ComponentList.Count ?? -1);
        if (signature != c.ListenerSignature)
        {
            c.ListenerSignature = signature;
            c.Listeners = PhysicsCallbacks.OfObject(obj) | (bodyObj is null ? 0 : PhysicsCallbacks.OfObject(bodyObj));
        }
        return c.Listeners;
    }

    private static JBody? BodyOf(Collider c) => c.OwnBody ?? c.Body?.JBody;

    // ---- solid contacts ----

    /// <summary>Reads the contacts of every body that has a listener and stages enter, stay and exit.</summary>
    private void FindContacts()
    {
        stamp++;
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            List<Collider> list = rb.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                if (!list[k].IsTrigger && (ListenersOf(list[k]) & PhysicsCallbacks.Collision) != 0)
                {
                    ScanContacts(rb.JBody!);
                    break;
                }
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.OwnBody is { } own && (ListenersOf(c) & PhysicsCallbacks.Collision) != 0)
            {
                ScanContacts(own);
            }
        }
        EndStale(collisionPairs, trigger: false);
    }

    private void ScanContacts(JBody jb)
    {
        foreach (Arbiter arbiter in jb.Contacts)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0)
            {
                continue;
            }
            if (!byShape.TryGetValue(data.Key.Key1, out Collider? c1) || !byShape.TryGetValue(data.Key.Key2, out Collider? c2))
            {
                continue;
            }
            ContactPair? pair = Touch(collisionPairs, c1, c2, out bool isNew);
            if (pair is null)
            {
                continue;
            }
            FillContacts(pair, arbiter, ref data);
            events.Add(new PhysicsEvent(pair, isNew ? Enter : Stay, false));
        }
    }

    private static void FillContacts(ContactPair pair, Arbiter arbiter, ref ContactData data)
    {
        JBody body1 = arbiter.Body1;
        JBody body2 = arbiter.Body2;
        // The solver's normal pushes body 2 along it: it points from body 1 towards body 2.
        bool aIsBody2 = BodyOf(pair.A) == body2;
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
            float separation = Vec3.Dot(p2 - p1, normal);
            Vec3 point = (p1 + p2) * 0.5f;
            Vec3 towardsA = aIsBody2 ? normal : -normal;
            pair.ForA.SetContact(n, new ContactPoint(point, towardsA, separation, pair.A, pair.B));
            pair.ForB.SetContact(n, new ContactPoint(point, -towardsA, separation, pair.B, pair.A));
            n++;
        }
        pair.ForA.ContactCount = n;
        pair.ForB.ContactCount = n;
        Vec3 va = VelocityOf(pair.A);
        Vec3 vb = VelocityOf(pair.B);
        pair.ForA.RelativeVelocity = vb - va;
        pair.ForB.RelativeVelocity = va - vb;
    }

    // Velocities from before the step: what the bodies had when they met, before the solver stopped them.
    private static Vec3 VelocityOf(Collider c) => c.Body?.StepStartVelocity ?? Vec3.Zero;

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
            pair.ForA.ContactCount = 0;
            pair.ForB.ContactCount = 0;
            events.Add(new PhysicsEvent(pair, Exit, trigger));
        }
    }

    // ---- dispatch ----

    /// <summary>Raises the staged callbacks; what callbacks change is seen by the checks of the later events.</summary>
    private void Dispatch()
    {
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            PhysicsEvent e = events[i];
            ContactPair pair = e.Pair;
            switch (e.Kind)
            {
                case Enter:
                    if (!pair.A.IsRegistered || !pair.B.IsRegistered)
                    {
                        continue;
                    }
                    pair.Entered = true;
                    break;
                case Stay:
                    if (!pair.Entered || !pair.A.IsRegistered || !pair.B.IsRegistered)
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
            int wanted = e.Trigger ? PhysicsCallbacks.Trigger : PhysicsCallbacks.Collision;
            if ((ListenersOf(pair.A) & wanted) != 0)
            {
                Send(pair.ObjectA, e, pair.B, pair.ForA);
                Send(pair.BodyObjectA, e, pair.B, pair.ForA);
            }
            if ((ListenersOf(pair.B) & wanted) != 0)
            {
                Send(pair.ObjectB, e, pair.A, pair.ForB);
                Send(pair.BodyObjectB, e, pair.A, pair.ForB);
            }
        }
        events.Clear();
        foreach (ContactPair pair in released)
        {
            pair.Clear();
            pairPool.Push(pair);
        }
        released.Clear();
    }

    private void Send(SceneObject? obj, PhysicsEvent e, Collider other, Collision collision)
    {
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }
        int wanted = e.Trigger ? PhysicsCallbacks.Trigger : PhysicsCallbacks.Collision;
        int start = receivers.Count;
        receivers.AddRange(obj.ComponentList);
        for (int i = start; i < receivers.Count; i++)
        {
            Behaviour b = receivers[i];
            if (b.IsDestroyed || !b.Awoken || (b.PhysicsCallbackMask & wanted) == 0)
            {
                continue;
            }
            try
            {
                switch (e.Kind, e.Trigger)
                {
                    case (Enter, true): b.RunOnTriggerEnter(other); break;
                    case (Stay, true): b.RunOnTriggerStay(other); break;
                    case (Exit, true): b.RunOnTriggerExit(other); break;
                    case (Enter, false): b.RunOnCollisionEnter(collision); break;
                    case (Stay, false): b.RunOnCollisionStay(collision); break;
                    default: b.RunOnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                Lifecycle.ReportException(b, CallbackName(e), ex);
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    private static string CallbackName(PhysicsEvent e) => (e.Kind, e.Trigger) switch
    {
        (Enter, true) => "OnTriggerEnter",
        (Stay, true) => "OnTriggerStay",
        (Exit, true) => "OnTriggerExit",
        (Enter, false) => "OnCollisionEnter",
        (Stay, false) => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
