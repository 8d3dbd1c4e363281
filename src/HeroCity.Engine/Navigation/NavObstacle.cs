namespace HeroCity.Engine;

/// <summary>
/// A static obstacle footprint for the navigation bake: a box with any rotation, or a capsule (a sphere is a capsule
/// of zero length). Static colliders become these when they are fed to the bake.
/// </summary>
public readonly struct NavObstacle
{
    private readonly bool isBox;
    private readonly Vec3 center;
    private readonly Vec3 halfExtents;
    private readonly Quat rotation;
    private readonly Vec3 pointA;
    private readonly Vec3 pointB;
    private readonly float radius;

    // Which local box axes lie mostly across the ground and so grow by the agent radius; the one that points up does not.
    private readonly Vec3 inflateMask;

    private NavObstacle(Vec3 center, Vec3 halfExtents, Quat rotation)
    {
        isBox = true;
        this.center = center;
        this.halfExtents = Vec3.Abs(halfExtents);
        this.rotation = Quat.Normalize(rotation);
        pointA = pointB = center;
        radius = 0f;
        inflateMask = new Vec3(
            MathF.Abs(Vec3.Transform(Vec3.UnitX, this.rotation).Y) < 0.7f ? 1f : 0f,
            MathF.Abs(Vec3.Transform(Vec3.UnitY, this.rotation).Y) < 0.7f ? 1f : 0f,
            MathF.Abs(Vec3.Transform(Vec3.UnitZ, this.rotation).Y) < 0.7f ? 1f : 0f);
    }

    private NavObstacle(Vec3 a, Vec3 b, float radius)
    {
        isBox = false;
        center = (a + b) * 0.5f;
        halfExtents = Vec3.Zero;
        rotation = Quat.Identity;
        pointA = a;
        pointB = b;
        this.radius = MathF.Abs(radius);
        inflateMask = Vec3.Zero;
    }

    /// <summary>A box of the given half extents, centred at <paramref name="center"/> and rotated by <paramref name="rotation"/>.</summary>
    public static NavObstacle Box(Vec3 center, Vec3 halfExtents, Quat rotation) => new(center, halfExtents, rotation);

    /// <summary>A box turned by <paramref name="yawDegrees"/> about the world Y axis (+Z towards +X).</summary>
    public static NavObstacle Box(Vec3 center, Vec3 halfExtents, float yawDegrees = 0f) =>
        new(center, halfExtents, Quat.CreateFromAxisAngle(Vec3.UnitY, yawDegrees * (MathF.PI / 180f)));

    /// <summary>An axis-aligned box between two corners.</summary>
    public static NavObstacle FromBounds(Vec3 min, Vec3 max) =>
        new((min + max) * 0.5f, Vec3.Abs(max - min) * 0.5f, Quat.Identity);

    /// <summary>A sphere.</summary>
    public static NavObstacle Sphere(Vec3 center, float radius) => new(center, center, radius);

    /// <summary>A capsule: the points within <paramref name="radius"/> of the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static NavObstacle Capsule(Vec3 a, Vec3 b, float radius) => new(a, b, radius);

    /// <summary>Whether every number of the shape is finite (a broken collider is skipped by the bake).</summary>
    public bool IsFinite =>
        float.IsFinite(center.X) && float.IsFinite(center.Y) && float.IsFinite(center.Z) &&
        float.IsFinite(halfExtents.X) && float.IsFinite(halfExtents.Y) && float.IsFinite(halfExtents.Z) &&
        float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W) &&
        float.IsFinite(pointA.X) && float.IsFinite(pointA.Y) && float.IsFinite(pointA.Z) &&
        float.IsFinite(pointB.X) && float.IsFinite(pointB.Y) && float.IsFinite(pointB.Z) && float.IsFinite(radius);

    /// <summary>The world bounds of the shape grown by <paramref name="inflate"/> across the ground.</summary>
    internal void GetBounds(float inflate, out Vec3 min, out Vec3 max)
    {
        if (isBox)
        {
            Vec3 e = halfExtents + inflateMask * inflate;
            // Extent of a rotated box along each world axis: sum of the absolute rotated half axes.
            Vec3 ax = Vec3.Abs(Vec3.Transform(new Vec3(e.X, 0f, 0f), rotation));
            Vec3 ay = Vec3.Abs(Vec3.Transform(new Vec3(0f, e.Y, 0f), rotation));
            Vec3 az = Vec3.Abs(Vec3.Transform(new Vec3(0f, 0f, e.Z), rotation));
            Vec3 world = ax + ay + az;
            min = center - world;
            max = center + world;
        }
        else
        {
            var r = new Vec3(radius + inflate, radius, radius + inflate);
            min = Vec3.Min(pointA, pointB) - r;
            max = Vec3.Max(pointA, pointB) + r;
        }
    }

    /// <summary>
    /// Whether an upright agent column at (x, z) between heights <paramref name="bottom"/> and <paramref name="top"/>
    /// comes within <paramref name="inflate"/> of the shape.
    /// </summary>
    internal bool BlocksColumn(float x, float z, float bottom, float top, float inflate)
    {
        var p0 = new Vec3(x, bottom, z);
        var p1 = new Vec3(x, top, z);
        if (isBox)
        {
            Quat inverse = Quat.Conjugate(rotation);
            Vec3 a = Vec3.Transform(p0 - center, inverse);
            Vec3 b = Vec3.Transform(p1 - center, inverse);
            return SegmentHitsBox(a, b, halfExtents + inflateMask * inflate);
        }
        float reach = radius + inflate;
        return SegmentSegmentDistanceSquared(p0, p1, pointA, pointB) <= reach * reach;
    }

    // Slab test of the segment a→b against the box [-e, e].
    private static bool SegmentHitsBox(Vec3 a, Vec3 b, Vec3 e)
    {
        float t0 = 0f, t1 = 1f;
        Vec3 d = b - a;
        return Slab(a.X, d.X, e.X, ref t0, ref t1) && Slab(a.Y, d.Y, e.Y, ref t0, ref t1) && Slab(a.Z, d.Z, e.Z, ref t0, ref t1);
    }

    private static bool Slab(float start, float delta, float extent, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-9f)
        {
            return start >= -extent && start <= extent;
        }
        float inv = 1f / delta;
        float near = (-extent - start) * inv;
        float far = (extent - start) * inv;
        if (near > far)
        {
            (near, far) = (far, near);
        }
        t0 = MathF.Max(t0, near);
        t1 = MathF.Min(t1, far);
        return t0 <= t1;
    }

    // Closest distance between two segments (after Ericson, Real-Time Collision Detection 5.1.9).
    private static float SegmentSegmentDistanceSquared(Vec3 p1, Vec3 q1, Vec3 p2, Vec3 q2)
    {
        Vec3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vec3.Dot(d1, d1), e = Vec3.Dot(d2, d2), f = Vec3.Dot(d2, r);
        float s, t;
        const float Epsilon = 1e-9f;
        if (a <= Epsilon && e <= Epsilon)
        {
            return Vec3.DistanceSquared(p1, p2);
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vec3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vec3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vec3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
