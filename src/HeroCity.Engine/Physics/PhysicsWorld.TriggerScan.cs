/*
 * Finds trigger overlaps once per physics step, after body poses are written back to transforms
 * and before Dispatch runs. One pass caches each trigger's world pose and box; a second tests it
 * against solid shapes from Jitter2's tree, then against later triggers in the list. Overlapping
 * pairs go through StageTrigger into the event list, and EndStale closes the scan.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

// The trigger scan: triggers never reach the solver, so each is tested against what it overlaps.
public sealed partial class PhysicsWorld
{
    /// <summary>Tests every trigger against what it overlaps (when either side moves) and stages the changes.</summary>
    private void FindTriggerOverlaps()
    {
        stamp++;
        // Must finish before the pair pass, which reads the cached pose and box of triggers
        // further down the list.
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
                // Attach enters only solid shapes in byShape, so triggers are left to the loop
                // below.
                if (candidates[k] is not RigidBodyShape other || !byShape.TryGetValue(other.ShapeId, out Collider? c))
                {
                    continue;
                }
                // Without the null check, two colliders on no body would count as sharing one.
                if ((!mover && !c.IsMover) || (c.Body is not null && c.Body == t.Body))
                {
                    continue;
                }
                JBody ob = other.RigidBody;
                // A child collider's offset is already inside its TransformedShape, so the body's
                // pose is enough.
                JQuaternion oq = ob.Orientation;
                JVector op = ob.Position;
                if (NarrowPhase.Overlap(shape, other, q, oq, p, op))
                {
                    StageTrigger(t, c);
                }
            }
            // Starting at i + 1 visits each pair once: three triggers give 0-1, 0-2 and 1-2.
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
}
