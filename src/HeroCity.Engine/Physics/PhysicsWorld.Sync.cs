using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> movedLoose = new();

    /// <summary>Teleports a body whose transform game code moved since the last sync.</summary>
    private void SyncBody(RigidBody rb)
    {
        Transform t = rb.OwnTransform;
        JBody jb = rb.JBody!;
        rb.StepStartVelocity = rb.IsKinematic ? Vec3.Zero : jb.Velocity;
        if (t.Version != rb.SyncedVersion)
        {
            Vec3 p = t.Position;
            Quat q = t.Rotation;
            if (rb.IsKinematic)
            {
                rb.Pace.Note(jb.Position, p, stepTime, stepLength);
            }
            jb.Position = p;
            jb.Orientation = q;
            rb.SyncedVersion = t.Version;
            rb.LastGoodPosition = p;
            rb.LastGoodRotation = q;
        }
        rb.StepStartPosition = jb.Position;
        if (rb.ChildColliders == 0)
        {
            return;
        }
        List<Collider> list = rb.Colliders;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            Collider c = list[i];
            if (c.Transform != t && ChildColliderMoved(c, rb) && !TryMoveInPlace(c, rb))
            {
                Rebuild(c);
            }
        }
    }

    /// <summary>True when a collider on a child left the body's hierarchy or moved relative to the body.</summary>
    private static bool ChildColliderMoved(Collider c, RigidBody rb)
    {
        Transform bt = rb.Transform;
        if (!c.Transform.IsChildOf(bt))
        {
            return true;
        }
        Quat inv = Quat.Inverse(bt.Rotation);
        Vec3 offset = Vec3.Transform(c.WorldCenter - bt.Position, inv);
        Quat rel = inv * c.WorldRotation;
        return (offset - c.RelativePosition).LengthSquared() > 1e-8f ||
               MathF.Abs(Quat.Dot(rel, c.RelativeRotation)) < 1f - 1e-6f ||
               Vec3.DistanceSquared(c.Transform.LossyScale, c.BakedScale) > 1e-10f;
    }

    /// <summary>
    /// Moves a child collider's placed shape within its body without rebuilding it, when only its pose relative to the
    /// body changed (a turning turret or barrel). False when the shape has to be rebuilt instead.
    /// </summary>
    private bool TryMoveInPlace(Collider c, RigidBody rb)
    {
        if (c.OwnBody is not null || rb.JBody is not { } jb || !c.Transform.IsChildOf(rb.Transform) ||
            Vec3.DistanceSquared(c.Transform.LossyScale, c.BakedScale) > 1e-10f)
        {
            return false;
        }
        bool trigger = c.IsTrigger && c.WorldShape is null;
        TransformedShape? placed = c.WorldShape as TransformedShape;
        if (!trigger && (placed is null || placed == c.BaseShape))
        {
            return false;
        }
        PinContacts();
        Transform bt = rb.Transform;
        Quat inv = Quat.Inverse(bt.Rotation);
        Vec3 offset = Vec3.Transform(c.WorldCenter - bt.Position, inv);
        Quat rel = Quat.Normalize(inv * c.WorldRotation);
        c.RelativePosition = offset;
        c.RelativeRotation = rel;
        c.SyncedVersion = c.Transform.Version;
        if (placed is null)
        {
            // A trigger's overlaps are scanned from its world pose each step: nothing in the body to move.
            return true;
        }
        placed.Translation = offset;
        placed.Transformation = JMatrix.CreateFromQuaternion(rel);
        // The body's mass centre and inertia follow its shapes' placement, as after a rebuild.
        ApplyMass(rb);
        WakeTouching(jb);
        jb.SetActivationState(true);
        return true;
    }

    /// <summary>Follows the colliders on no rigid body whose transforms changed, in the collider list's order.</summary>
    private void SyncLooseColliders()
    {
        movedLoose.Clear();
        for (int i = 0; i < looseCount; i++)
        {
            ref LooseCollider e = ref loose[i];
            if (e.Transform.Version != e.SeenVersion)
            {
                movedLoose.Add(e.Collider);
            }
        }
        if (movedLoose.Count > 1)
        {
            movedLoose.Sort(ByListIndex);
        }
        for (int i = 0; i < movedLoose.Count; i++)
        {
            Collider c = movedLoose[i];
            SyncStaticCollider(c);
            if (c.LooseIndex >= 0)
            {
                loose[c.LooseIndex].SeenVersion = c.SyncedVersion;
            }
        }
        movedLoose.Clear();
    }

    /// <summary>Follows a static collider (or a character capsule without a body) that game code moved.</summary>
    private void SyncStaticCollider(Collider c)
    {
        Transform t = c.Transform;
        if (t.Version == c.SyncedVersion)
        {
            return;
        }
        if (Vec3.DistanceSquared(t.LossyScale, c.BakedScale) > 1e-10f || FindBody(c) is not null)
        {
            Rebuild(c);
            return;
        }
        if (c.OwnBody is { } jb)
        {
            Vec3 centre = c.WorldCenter;
            c.Pace.Note(jb.Position, centre, stepTime, stepLength);
            jb.Position = centre;
            WakeTouching(jb);
            jb.Orientation = c.WorldRotation;
        }
        _ = t.Position;
        c.SyncedVersion = t.Version;
    }

    /// <summary>Writes the poses of awake dynamic bodies to their transforms; a body gone non-finite is put back.</summary>
    private void SyncBodiesToTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            RigidBody rb = bodies[i];
            JBody jb = rb.JBody!;
            if (rb.IsKinematic || !jb.IsActive)
            {
                continue;
            }
            Vec3 p = jb.Position;
            Quat q = jb.Orientation;
            if (!MathUtil.IsFinite(p) || !MathUtil.IsFinite(q) || !MathUtil.IsFinite((Vec3)jb.Velocity))
            {
                Log.Error($"{rb.Describe()}: the body went to a non-finite state; put back at its last good place");
                jb.Position = rb.LastGoodPosition;
                jb.Orientation = rb.LastGoodRotation;
                jb.Velocity = Jitter2.LinearMath.JVector.Zero;
                jb.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                continue;
            }
            LimitOverlapPush(rb, jb, ref p);
            Transform t = rb.OwnTransform;
            t.SetPositionAndRotation(p, q);
            if (t.Parent is not null)
            {
                // Refresh the chain so later moves of an ancestor bump this transform's version.
                _ = t.Position;
            }
            rb.SyncedVersion = t.Version;
            rb.LastGoodPosition = p;
            rb.LastGoodRotation = q;
        }
    }
}
