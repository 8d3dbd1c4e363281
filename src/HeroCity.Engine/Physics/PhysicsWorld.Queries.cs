/*
 * Answers ray, sphere, capsule and overlap questions in two passes: Jitter2's dynamic tree for
 * solid shapes, then a loop over the trigger list. Public methods put the query's mask, ignored
 * body, direction and range into fields, because the tree's callbacks receive only a proxy or a
 * result and must read the rest from there. Nearest-hit methods let the tree pick a winner that a
 * closer trigger can replace; collecting methods record hits inside a pre-filter and sort them.
 * Shapes, fields and lists are shared, so one query must finish before the next begins, and
 * InitQueries must precede ray casts and sweeps.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

// Ray casts, sweeps and overlaps. Solid colliders come from Jitter2's tree; triggers (kept out of the solver) are
// tested one by one when a query asks for them. Hits whose query starts inside a collider are skipped, so a ray
// cast from inside an object's own collider sees what lies beyond it. Nearest-hit queries allocate nothing.
public sealed partial class PhysicsWorld
{
    // A cached comparison: sorting with an IComparer makes a delegate on every call.
    private static readonly Comparison<RaycastHit> ByDistance = static (x, y) => x.Distance.CompareTo(y.Distance);
    /// <summary>
    /// Working list of the collecting queries. They clear it on entry; CopyHits also empties it
    /// afterwards, while the array-returning methods leave their hits in it until the next
    /// collecting query.
    /// </summary>
    private readonly List<RaycastHit> hitList = new();
    /// <summary>
    /// Reused by sphere queries to avoid a new shape per call; the radius is overwritten before
    /// each use.
    /// </summary>
    private readonly SphereShape querySphere = new(1f);
    /// <summary>
    /// Length here is the distance between the cap centres, so the whole capsule is Length plus
    /// twice the radius.
    /// </summary>
    private readonly CapsuleShape queryCapsule = new(1f, 1f);
    /// <summary>
    /// The filters are stored as delegates once, since turning an instance method into a delegate
    /// at each call would allocate.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.RayCastFilterPre rayCollect = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private DynamicTree.SweepCastFilterPost movePost = null!;
    private DynamicTree.SweepCastFilterPre sweepCollect = null!;
    private int queryMask = LayerMask.AllLayers;
    /// <summary>
    /// A body AcceptProxy passes over, or null for none. Only SweepNearest sets it to a body, and
    /// it resets it after the tree call.
    /// </summary>
    private JBody? queryIgnore;
    private JVector queryOrigin;
    /// <summary>
    /// Unit length for queries that pass CheckQuery, which is what makes the lambda of a hit a
    /// distance in world units.
    /// </summary>
    private JVector queryDirection;
    private JQuaternion queryOrientation = JQuaternion.Identity;
    /// <summary>
    /// Inclusive range limit, read only by the collecting callbacks; nearest-hit queries hand their
    /// limit to the tree instead.
    /// </summary>
    private float queryMax;
    private RigidBodyShape queryShape = null!;

    /// <summary>
    /// Binds the callbacks to this instance. Without it the filter fields stay null and casts would
    /// run without mask, ignore or start-inside checks.
    /// </summary>
    private void InitQueries()
    {
        rayPre = AcceptProxy;
        rayPost = AcceptRayHit;
        rayCollect = CollectRayHit;
        sweepPre = AcceptProxy;
        // A zero normal marks a shape the sweep already overlaps at its start. Refusing it here,
        // rather than after the cast, lets the tree still find a collider further on.
        sweepPost = static (DynamicTree.SweepCastResult r) => !IsZero(r.Normal);
        movePost = AcceptMoveHit;
        sweepCollect = CollectSweepHit;
        queryShape = querySphere;
    }

    /// <summary>The nearest solid collider (and trigger, if asked) along a ray within maxDistance on the masked layers.</summary>
    public bool Raycast(Vec3 origin, Vec3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        // From here on dir is the normalised direction: (0, 0, 5) becomes (0, 0, 1), so a wall 3
        // units away gives lambda 3 and not 0.6.
        if (!CheckQuery(origin, direction, maxDistance, "ray cast", out Vec3 dir))
        {
            return false;
        }
        // These fields must be set before the tree call, because AcceptProxy and AcceptRayHit read
        // them during it.
        queryMask = layerMask;
        queryIgnore = null;
        queryOrigin = origin;
        queryDirection = dir;
        JVector o = origin;
        JVector d = dir;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? jitter.DynamicTree.RayCast(o, d, rayPre, rayPost, out proxy, out normal, out lambda)
            : jitter.DynamicTree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        Collider? best = found ? ColliderOf(proxy) : null;
        // With no solid hit the bar for triggers is the range itself; with one, it is that hit's
        // distance. With a wall at 4, a trigger at 3 wins and one at 5 loses.
        float bestDistance = best is null ? maxDistance : lambda;
        // AcceptRayHit lets a zero normal through only when the ray starts on a surface.
        // Normalising zero would give NaN, so the normal faces back along the ray: a ray straight
        // down reports straight up.
        Vec3 bestNormal = found && IsZero(normal) ? -dir : normal;
        if (triggers == QueryTriggerInteraction.Collide)
        {
            // The triggers parameter hides the field of the same name, hence the explicit this.
            foreach (Collider t in this.triggers)
            {
                if (!Masked(t))
                {
                    continue;
                }
                JVector tp = t.WorldCenter;
                JQuaternion tq = t.WorldRotation;
                // A zero normal means the ray starts inside the trigger, which is skipped. The
                // strict comparison keeps the solid collider when both are equally far.
                if (NarrowPhase.RayCast(t.BaseShape!, tq, tp, o, d, out float l, out JVector n) && !IsZero(n) &&
                    l < bestDistance)
                {
                    best = t;
                    bestDistance = l;
                    bestNormal = n;
                }
            }
        }
        if (best is null)
        {
            return false;
        }
        hit = new RaycastHit { Point = origin + dir * bestDistance, Normal = Vec3.Normalize(bestNormal), Distance = bestDistance, Collider = best };
        return true;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vec3 origin, Vec3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // Refused input leaves hitList empty, so the caller gets an empty array and not null.
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        return hitList.ToArray();
    }

    /// <summary>Fills results with the colliders along a ray, nearest first; returns how many were written.</summary>
    public int RaycastNonAlloc(Vec3 origin, Vec3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // The hits are sorted before they are copied, so a short array receives the nearest: 5
        // hits into 3 slots writes the 3 closest and returns 3.
        CollectRay(origin, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>The nearest collider a sphere meets when swept along a direction (colliders it starts in are skipped).</summary>
    public bool SphereCast(Vec3 origin, float radius, Vec3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!CheckQuery(origin, direction, maxDistance, "sphere cast", out Vec3 dir) || !CheckRadius(radius, "sphere cast"))
        {
            return false;
        }
        // A radius of 0 passes CheckRadius and is raised to a tiny one, so the shape never
        // degenerates to a point.
        querySphere.Radius = MathF.Max(radius, 1e-4f);
        return SweepNearest(querySphere, JQuaternion.Identity, origin, dir, maxDistance, layerMask, triggers, null, sweepPost, out hit);
    }

    /// <summary>Every collider a swept sphere meets, nearest first.</summary>
    public RaycastHit[] SphereCastAll(Vec3 origin, float radius, Vec3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // Cleared before the checks, so refused input returns nothing instead of the previous
        // query's hits.
        hitList.Clear();
        if (CheckQuery(origin, direction, maxDistance, "sphere cast", out Vec3 dir) && CheckRadius(radius, "sphere cast"))
        {
            querySphere.Radius = MathF.Max(radius, 1e-4f);
            CollectSweep(querySphere, JQuaternion.Identity, origin, dir, maxDistance, layerMask, triggers);
        }
        return hitList.ToArray();
    }

    /// <summary>The nearest collider a capsule (cap centres point1 and point2) meets when swept along a direction.</summary>
    public bool CapsuleCast(Vec3 point1, Vec3 point2, float radius, Vec3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        // CheckQuery covers point1, the direction and the distance; CheckCapsule covers point2 and
        // the radius.
        if (!CheckQuery(point1, direction, maxDistance, "capsule cast", out Vec3 dir) || !CheckCapsule(point2, radius))
        {
            return false;
        }
        (Vec3 centre, JQuaternion q) = SetQueryCapsule(point1, point2, radius);
        // The sweep starts at the capsule's centre. The capsule does not turn on the way, so the
        // hit distance is equally the travel of either cap.
        return SweepNearest(queryCapsule, q, centre, dir, maxDistance, layerMask, triggers, null, sweepPost, out hit);
    }

    /// <summary>Every collider a swept capsule meets, nearest first.</summary>
    public RaycastHit[] CapsuleCastAll(Vec3 point1, Vec3 point2, float radius, Vec3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectCapsule(point1, point2, radius, direction, maxDistance, layerMask, triggers);
        return hitList.ToArray();
    }

    /// <summary>Fills results with the colliders a swept capsule meets, nearest first; returns how many were written.</summary>
    public int CapsuleCastNonAlloc(Vec3 point1, Vec3 point2, float radius, Vec3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        CollectCapsule(point1, point2, radius, direction, maxDistance, layerMask, triggers);
        return CopyHits(results);
    }

    /// <summary>Every collider that overlaps a sphere.</summary>
    public Collider[] OverlapSphere(Vec3 position, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var found = new List<Collider>();
        OverlapSphere(position, radius, found, layerMask, triggers);
        return found.ToArray();
    }

    /// <summary>Fills results with the colliders that overlap a sphere; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vec3 position, float radius, Collider[] results,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // OverlapSphere appends, so leftovers must go first; the second clear keeps the list from
        // holding on to colliders between calls.
        scratchColliders.Clear();
        OverlapSphere(position, radius, scratchColliders, layerMask, triggers);
        // Overlaps are not sorted by distance. A short array keeps those found first, with solid
        // colliders ahead of triggers.
        int n = Math.Min(results.Length, scratchColliders.Count);
        scratchColliders.CopyTo(0, results, 0, n);
        scratchColliders.Clear();
        return n;
    }

    /// <summary>True when any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vec3 position, float radius, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        scratchColliders.Clear();
        OverlapSphere(position, radius, scratchColliders, layerMask, triggers);
        // Read before the list is emptied. The full overlap set is gathered even though one
        // collider would settle the answer.
        bool any = scratchColliders.Count > 0;
        scratchColliders.Clear();
        return any;
    }

    /// <summary>Adds the colliders that overlap a sphere to results.</summary>
    public void OverlapSphere(Vec3 position, float radius, List<Collider> results, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // Results is appended to and never cleared here; on refused input it stays as it was.
        if (!MathUtil.IsFinite(position) || !CheckRadius(radius, "overlap sphere"))
        {
            // CheckRadius logs its own refusal, so only a bad position still needs a message.
            if (!MathUtil.IsFinite(position))
            {
                Log.Error($"physics: overlap sphere refused a non-finite position {position}");
            }
            return;
        }
        querySphere.Radius = MathF.Max(radius, 1e-4f);
        queryMask = layerMask;
        queryIgnore = null;
        JVector p = position;
        var box = new JBoundingBox(position - new Vec3(radius), position + new Vec3(radius));
        candidates.Clear();
        // The box is only a coarse first pass: for radius 1 at the origin it contains (0.9, 0.9,
        // 0.9), which is about 1.56 away. The exact overlap test below drops such shapes.
        jitter.DynamicTree.Query(candidates, box);
        JQuaternion identity = JQuaternion.Identity;
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            // The box query takes no filter, so the mask is applied by hand. Passing also proves
            // the proxy is a RigidBodyShape, which the cast below relies on.
            if (!AcceptProxy(proxy))
            {
                continue;
            }
            var s = (RigidBodyShape)proxy;
            JQuaternion sq = s.RigidBody.Orientation;
            JVector sp = s.RigidBody.Position;
            if (NarrowPhase.Overlap(querySphere, s, identity, sq, p, sp) && ColliderOf(s) is { } c)
            {
                results.Add(c);
            }
        }
        candidates.Clear();
        if (triggers == QueryTriggerInteraction.Collide)
        {
            foreach (Collider t in this.triggers)
            {
                JVector tp = t.WorldCenter;
                JQuaternion tq = t.WorldRotation;
                if (Masked(t) && NarrowPhase.Overlap(querySphere, t.BaseShape!, identity, tq, p, tp))
                {
                    results.Add(t);
                }
            }
        }
    }

    /// <summary>A capsule sweep for the character capsule: solid colliders only, its own body skipped, grazing hits ignored.</summary>
    internal bool SweepCapsuleForMove(Vec3 centre, float radius, float halfLength, Vec3 dir, float distance, JBody? self,
        out RaycastHit hit)
    {
        // The capsule stands upright along Y. A halfLength of 0.5 with radius 0.3 gives Length 1
        // and a total height of 1.6; a negative halfLength becomes 0, which leaves a sphere. No
        // input check runs here, so the caller must pass finite values and a unit dir.
        queryCapsule.Radius = MathF.Max(radius, 1e-4f);
        queryCapsule.Length = MathF.Max(halfLength * 2f, 0f);
        return SweepNearest(queryCapsule, JQuaternion.Identity, centre, dir, distance, LayerMask.AllLayers,
            QueryTriggerInteraction.Ignore, self, movePost, out hit);
    }

    // ---- helpers ----

    private bool SweepNearest(RigidBodyShape shape, JQuaternion q, Vec3 origin, Vec3 dir, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, JBody? ignore, DynamicTree.SweepCastFilterPost post, out RaycastHit hit)
    {
        hit = default;
        queryMask = layerMask;
        queryIgnore = ignore;
        // AcceptMoveHit compares hit normals with this direction, so it has to be set before the
        // cast.
        queryDirection = dir;
        JVector o = origin;
        JVector d = dir;
        IDynamicTreeProxy? proxy;
        JVector pointB;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? jitter.DynamicTree.SweepCast(shape, q, o, d, sweepPre, post, out proxy, out _, out pointB, out normal, out lambda)
            : jitter.DynamicTree.SweepCast(shape, q, o, d, maxDistance, sweepPre, post, out proxy, out _, out pointB, out normal, out lambda);
        // Dropped at once so the field does not keep the body referenced after the query.
        queryIgnore = null;
        Collider? best = found ? ColliderOf(proxy) : null;
        float bestDistance = best is null ? maxDistance : lambda;
        // The point on the struck shape, not the one on the moving shape. The struck shape is
        // treated as standing still, so this is where contact happens in the world.
        Vec3 bestPoint = pointB;
        Vec3 bestNormal = normal;
        if (triggers == QueryTriggerInteraction.Collide)
        {
            // The trigger gets zero velocity and the query shape moves one unit per unit of time,
            // so the hit time l is also the distance travelled.
            JVector zero = JVector.Zero;
            foreach (Collider t in this.triggers)
            {
                if (!Masked(t))
                {
                    continue;
                }
                JVector tp = t.WorldCenter;
                JQuaternion tq = t.WorldRotation;
                if (NarrowPhase.Sweep(shape, t.BaseShape!, q, tq, o, tp, d, zero, out _, out JVector pb, out JVector n, out float l) &&
                    !IsZero(n) && l < bestDistance)
                {
                    best = t;
                    bestDistance = l;
                    bestPoint = pb;
                    bestNormal = n;
                }
            }
        }
        if (best is null)
        {
            return false;
        }
        // Jitter2's sweep normal points from the query into the surface; hits report the surface's own normal.
        hit = new RaycastHit { Point = bestPoint, Normal = -Vec3.Normalize(bestNormal), Distance = bestDistance, Collider = best };
        return true;
    }

    /// <summary>
    /// Fills hitList with all ray hits in range, sorted by distance; refused input leaves it empty.
    /// </summary>
    private void CollectRay(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitList.Clear();
        if (!CheckQuery(origin, direction, maxDistance, "ray cast", out Vec3 dir))
        {
            return;
        }
        queryMask = layerMask;
        queryIgnore = null;
        queryOrigin = origin;
        queryDirection = dir;
        queryMax = maxDistance;
        if (float.IsPositiveInfinity(maxDistance))
        {
            // The tree's own result is discarded. CollectRayHit does the recording and refuses
            // each proxy, so no hit ever shortens the ray and hides what lies behind it.
            jitter.DynamicTree.RayCast(queryOrigin, queryDirection, rayCollect, null, out _, out _, out _);
        }
        else
        {
            jitter.DynamicTree.RayCast(queryOrigin, queryDirection, maxDistance, rayCollect, null, out _, out _, out _);
        }
        if (triggers == QueryTriggerInteraction.Collide)
        {
            foreach (Collider t in this.triggers)
            {
                JVector tp = t.WorldCenter;
                JQuaternion tq = t.WorldRotation;
                // The limit is inclusive, as in CollectRayHit, so solid colliders and triggers at
                // exactly maxDistance are both kept.
                if (Masked(t) && NarrowPhase.RayCast(t.BaseShape!, tq, tp, queryOrigin, queryDirection, out float l, out JVector n) &&
                    !IsZero(n) && l <= maxDistance)
                {
                    hitList.Add(new RaycastHit { Point = origin + dir * l, Normal = Vec3.Normalize(n), Distance = l, Collider = t });
                }
            }
        }
        // Needed because the tree visits shapes in its own order and triggers are appended last.
        // The sort is not stable, so hits at equal distance come in no fixed order.
        hitList.Sort(ByDistance);
    }

    /// <summary>
    /// A pre-filter used for its side effect: it tests the shape itself, adds a hit, and returns
    /// false so that the tree carries on unbounded by it.
    /// </summary>
    private bool CollectRayHit(IDynamicTreeProxy proxy)
    {
        // A zero normal is dropped outright here, without the exception AcceptRayHit makes for a
        // ray that starts on a surface.
        if (AcceptProxy(proxy) && proxy is RigidBodyShape s && s.RayCast(queryOrigin, queryDirection, out JVector n, out float l) &&
            !IsZero(n) && l <= queryMax && ColliderOf(s) is { } c)
        {
            Vec3 o = queryOrigin;
            Vec3 d = queryDirection;
            hitList.Add(new RaycastHit { Point = o + d * l, Normal = Vec3.Normalize(n), Distance = l, Collider = c });
        }
        return false;
    }

    /// <summary>
    /// Shared by both collecting capsule casts. It clears hitList before checking, so bad input
    /// yields no hits.
    /// </summary>
    private void CollectCapsule(Vec3 point1, Vec3 point2, float radius, Vec3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        hitList.Clear();
        if (!CheckQuery(point1, direction, maxDistance, "capsule cast", out Vec3 dir) || !CheckCapsule(point2, radius))
        {
            return;
        }
        (Vec3 centre, JQuaternion q) = SetQueryCapsule(point1, point2, radius);
        CollectSweep(queryCapsule, q, centre, dir, maxDistance, layerMask, triggers);
    }

    /// <summary>
    /// Adds to hitList without clearing it, so callers must do that first. It stores the shape and
    /// its pose because CollectSweepHit repeats the sweep against each candidate.
    /// </summary>
    private void CollectSweep(RigidBodyShape shape, JQuaternion q, Vec3 origin, Vec3 dir, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        queryIgnore = null;
        queryShape = shape;
        queryOrientation = q;
        queryOrigin = origin;
        queryDirection = dir;
        queryMax = maxDistance;
        if (float.IsPositiveInfinity(maxDistance))
        {
            jitter.DynamicTree.SweepCast(shape, q, queryOrigin, queryDirection, sweepCollect, null, out _, out _, out _, out _, out _);
        }
        else
        {
            jitter.DynamicTree.SweepCast(shape, q, queryOrigin, queryDirection, maxDistance, sweepCollect, null, out _, out _, out _, out _, out _);
        }
        if (triggers == QueryTriggerInteraction.Collide)
        {
            JVector zero = JVector.Zero;
            foreach (Collider t in this.triggers)
            {
                JVector tp = t.WorldCenter;
                JQuaternion tq = t.WorldRotation;
                // The layer test comes first because it is far cheaper than a sweep.
                if (Masked(t) && NarrowPhase.Sweep(shape, t.BaseShape!, q, tq, queryOrigin, tp, queryDirection, zero, out _,
                        out JVector pb, out JVector n, out float l) && !IsZero(n) && l <= maxDistance)
                {
                    hitList.Add(new RaycastHit { Point = pb, Normal = -Vec3.Normalize(n), Distance = l, Collider = t });
                }
            }
        }
        hitList.Sort(ByDistance);
    }

    /// <summary>
    /// The sweep counterpart of CollectRayHit: it records the hit and returns false so the tree
    /// keeps going.
    /// </summary>
    private bool CollectSweepHit(IDynamicTreeProxy proxy)
    {
        if (!AcceptProxy(proxy) || proxy is not RigidBodyShape s || ColliderOf(s) is not { } c)
        {
            return false;
        }
        JQuaternion sq = s.RigidBody.Orientation;
        JVector sp = s.RigidBody.Position;
        JVector zero = JVector.Zero;
        if (NarrowPhase.Sweep(queryShape, s, queryOrientation, sq, queryOrigin, sp, queryDirection, zero, out _,
                out JVector pb, out JVector n, out float l) && !IsZero(n) && l <= queryMax)
        {
            // The sweep normal points into the surface and is flipped: a sphere moving along +X
            // into a wall gets (1, 0, 0) and reports (-1, 0, 0).
            hitList.Add(new RaycastHit { Point = pb, Normal = -Vec3.Normalize(n), Distance = l, Collider = c });
        }
        return false;
    }

    /// <summary>
    /// Shapes queryCapsule and returns the pose to use with it. Points (0, 0, 0) and (0, 2, 0) give
    /// Length 2, centre (0, 1, 0) and no rotation. The pose is valid only until the capsule is set
    /// again.
    /// </summary>
    private (Vec3 Centre, JQuaternion Orientation) SetQueryCapsule(Vec3 point1, Vec3 point2, float radius)
    {
        Vec3 axis = point2 - point1;
        float length = axis.Length();
        queryCapsule.Radius = MathF.Max(radius, 1e-4f);
        queryCapsule.Length = length;
        // The capsule's own axis is Y, so it is turned from there onto the line between the
        // points. Points that coincide have no direction and dividing by their distance would give
        // NaN, so the rotation stays identity.
        Quat q = length > 1e-6f ? Rotation.FromToRotation(Vec3.UnitY, axis / length) : Quat.Identity;
        return ((point1 + point2) * 0.5f, q);
    }

    /// <summary>
    /// Copies as many hits as fit, then empties hitList; an empty array gives 0.
    /// </summary>
    private int CopyHits(RaycastHit[] results)
    {
        int n = Math.Min(results.Length, hitList.Count);
        hitList.CopyTo(0, results, 0, n);
        hitList.Clear();
        return n;
    }

    /// <summary>
    /// Used both as the tree's pre-filter and as a plain test. It rejects shapes with no owning
    /// collider, so a hit that passed it can be resolved by ColliderOf afterwards.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && (queryIgnore is null || s.RigidBody != queryIgnore) && ColliderOf(s) is { } c && Masked(c);

    /// <summary>
    /// Skips a collider the ray starts inside, but keeps one whose surface the ray starts on (a ray cast down
    /// from feet that stand on the ground finds the ground at distance 0).
    /// </summary>
    private bool AcceptRayHit(DynamicTree.RayCastResult r)
    {
        if (!IsZero(r.Normal))
        {
            return true;
        }
        if (r.Entity is not RigidBodyShape s)
        {
            return false;
        }
        JMatrix orientation = JMatrix.CreateFromQuaternion(s.RigidBody.Orientation);
        JVector position = s.RigidBody.Position;
        // Steps 0.001 back along the ray and asks whether that point is inside. Cast down from the
        // ground's surface, it lies just above the ground, so the hit stays; from half a unit deep
        // it is still inside, so the hit is refused.
        JVector behind = queryOrigin - queryDirection * 1e-3f;
        return !NarrowPhase.PointTest(s, orientation, position, behind);
    }

    /// <summary>
    /// The normal points into the surface, so a positive dot product means moving against it.
    /// Moving along (1, 0, 0), a floor with normal (0, -1, 0) gives 0 and is ignored, while a wall
    /// with (1, 0, 0) gives 1 and blocks.
    /// </summary>
    private bool AcceptMoveHit(DynamicTree.SweepCastResult r) =>
        !IsZero(r.Normal) && JVector.Dot(r.Normal, queryDirection) > 1e-4f;

    /// <summary>
    /// Compares the squared length, so vectors shorter than 1e-10 count as zero and rounding noise
    /// does not pass for a normal.
    /// </summary>
    private static bool IsZero(JVector v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z < 1e-20f;

    /// <summary>
    /// Each layer is one bit of the mask: layer 3 is tested against 1 &lt;&lt; 3, which is 8.
    /// </summary>
    private bool Masked(Collider c) => (queryMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The collider that owns a shape of the Jitter2 world.</summary>
    private static Collider? ColliderOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not RigidBodyShape s)
        {
            return null;
        }
        // The body's tag tells who owns it: a collider without a rigid body is the tag itself,
        // while a rigid body may carry several colliders and needs a search. Any other tag, or no
        // body, gives null, and queries then pass the shape over.
        switch (s.RigidBody?.Tag)
        {
            case Collider c:
                return c;
            case RigidBody rb:
                List<Collider> list = rb.Colliders;
                for (int i = 0; i < list.Count; i++)
                {
                    // Matched by shape, so a hit on a compound body names the collider that was
                    // struck and not merely the first one. This runs for each candidate shape, so
                    // its cost grows with the colliders on the body.
                    if (list[i].WorldShape == s)
                    {
                        return list[i];
                    }
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Validates the input and yields the unit direction; dir is zero whenever it returns false.
    /// Infinity is a valid distance, NaN is not.
    /// </summary>
    private static bool CheckQuery(Vec3 origin, Vec3 direction, float maxDistance, string what, out Vec3 dir)
    {
        dir = Vec3.Zero;
        if (!MathUtil.IsFinite(origin) || !MathUtil.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.Error($"physics: {what} refused non-finite input (origin {origin}, direction {direction}, distance {maxDistance})");
            return false;
        }
        float length = direction.Length();
        // A direction of practically no length or a negative distance counts as a query that hits
        // nothing, so it fails without a log entry, unlike non-finite input.
        if (length < 1e-12f || maxDistance < 0f)
        {
            return false;
        }
        dir = direction / length;
        return true;
    }

    /// <summary>
    /// Zero is accepted, and callers raise it to their minimum; negative, infinite and NaN radii
    /// are logged and refused.
    /// </summary>
    private static bool CheckRadius(float radius, string what)
    {
        if (float.IsFinite(radius) && radius >= 0f)
        {
            return true;
        }
        Log.Error($"physics: {what} refused radius {radius}");
        return false;
    }

    /// <summary>
    /// Checks only what CheckQuery has not seen, so it is called after it; point1 is not covered
    /// here.
    /// </summary>
    private static bool CheckCapsule(Vec3 point2, float radius)
    {
        if (!MathUtil.IsFinite(point2))
        {
            Log.Error($"physics: capsule cast refused a non-finite point {point2}");
            return false;
        }
        return CheckRadius(radius, "capsule cast");
    }
}
