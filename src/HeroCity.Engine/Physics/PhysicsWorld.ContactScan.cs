using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

// The solid contacts scan: the touching pairs of every body with a listener, staged for the pairs phase.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> listeningLoose = new();
    private readonly List<JBody> scanned = new();
    private int scanChanges = int.MinValue;
    private int scanLayout = int.MinValue;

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

    // Velocities from before the step: what the bodies had when they met, before the solver stopped them.
    private static Vec3 VelocityOf(RigidBody? rb) => rb?.StepStartVelocity ?? Vec3.Zero;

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
}
