using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// The character controller: an upright capsule moved by <see cref="Move"/> as a kinematic collide-and-slide against
/// solid colliders. A move first rises by the step offset, then slides sideways (along walls; up slopes no steeper
/// than the slope limit), then comes back down and looks for ground, so edges up to the step offset are climbed and
/// higher ones block. It is a solid capsule for bodies, triggers and queries (kinematic when its object has no rigid
/// body). Disabled, it neither moves nor collides.
/// </summary>
public sealed class CharacterCapsule : CapsuleCollider
{
    private const float GroundProbe = 0.03f;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;
    private float skinWidth = 0.01f;
    private float minMoveDistance = 0.001f;

    /// <summary>Highest edge, in world units, that a move climbs without being stopped (0.3 by default).</summary>
    public float StepOffset
    {
        get => stepOffset;
        set
        {
            if (Guard(value, nameof(StepOffset)))
            {
                stepOffset = value;
            }
        }
    }

    /// <summary>Steepest slope in degrees that counts as ground and is walked up (45 by default).</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set
        {
            if (Guard(value, nameof(SlopeLimit)))
            {
                slopeLimit = MathF.Min(value, 90f);
            }
        }
    }

    /// <summary>Gap the capsule keeps from what it touches (0.01 by default).</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set
        {
            if (Guard(value, nameof(SkinWidth)))
            {
                skinWidth = value;
            }
        }
    }

    /// <summary>Moves shorter than this are ignored (0.001 by default).</summary>
    public float MinMoveDistance
    {
        get => minMoveDistance;
        set
        {
            if (Guard(value, nameof(MinMoveDistance)))
            {
                minMoveDistance = value;
            }
        }
    }

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Velocity of the last move: how far it really went divided by the frame time.</summary>
    public Vec3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The capsule stays upright whatever the object's rotation.</summary>
    internal override Quat WorldRotation => Quat.Identity;

    /// <summary>Moves by a world displacement, sliding along what it meets; returns what it touched.</summary>
    public CollisionFlags Move(Vec3 motion)
    {
        if (!MathUtil.IsFinite(motion))
        {
            Log.Error($"{Describe()}: refused a non-finite move {motion}");
            return CollisionFlags;
        }
        if (World is not { } world)
        {
            return CollisionFlags.None;
        }
        Transform t = Transform;
        Vec3 start = t.Position;
        Vec3 offset = WorldCenter - start;
        float radius = WorldRadius;
        float half = MathF.Max(WorldHeight * 0.5f - radius, 0f);
        JBody? self = OwnBody ?? Body?.JBody;
        var mover = new Mover(world, self, offset, radius, half, skinWidth, MathF.Cos(slopeLimit * MathUtil.Deg2Rad));

        var horizontal = new Vec3(motion.X, 0f, motion.Z);
        bool sideways = horizontal.Length() >= minMoveDistance;
        horizontal = sideways ? horizontal : Vec3.Zero;
        Vec3 pos = Attempt(ref mover, start, motion, horizontal, sideways ? stepOffset : 0f, out bool stepFailed);
        if (stepFailed)
        {
            // The step led onto something too steep to stand on: move again without stepping.
            mover = new Mover(world, self, offset, radius, half, skinWidth, MathF.Cos(slopeLimit * MathUtil.Deg2Rad));
            pos = Attempt(ref mover, start, motion, horizontal, 0f, out _);
        }

        if (pos != start)
        {
            t.Position = pos;
            SyncBodyNow();
        }
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vec3.Zero;
        CollisionFlags = mover.Flags;
        IsGrounded = (mover.Flags & CollisionFlags.Below) != 0;
        return CollisionFlags;
    }

    /// <summary>One try at a move: rise by the step height, slide sideways, come back down.</summary>
    private static Vec3 Attempt(ref Mover mover, Vec3 start, Vec3 motion, Vec3 horizontal, float step, out bool stepFailed)
    {
        Vec3 pos = start;
        float up = MathF.Max(motion.Y, 0f);
        float raised = up + step > 0f ? mover.Vertical(ref pos, up + step, Vec3.UnitY) : 0f;
        float stepRaised = MathF.Max(0f, raised - up);
        if (horizontal != Vec3.Zero)
        {
            mover.Slide(ref pos, horizontal);
        }
        float support = float.NegativeInfinity;
        if (motion.Y <= 0f)
        {
            mover.Land(ref pos, stepRaised - motion.Y, GroundProbe, out support);
        }
        else if (stepRaised > 0f)
        {
            mover.Vertical(ref pos, stepRaised, -Vec3.UnitY);
        }
        // A step holds only on a support no higher than the step offset; anything else (hanging on the edge of
        // a higher block) would let the capsule climb it a step offset per move.
        stepFailed = stepRaised > 0f && support > start.Y + step + 1e-3f;
        return pos;
    }

    /// <summary>Puts the capsule's body where the transform now is, so later queries this frame see it there.</summary>
    private void SyncBodyNow()
    {
        World?.PinContacts();
        Transform t = Transform;
        if (OwnBody is { } own)
        {
            own.Position = WorldCenter;
            _ = t.Position;
            SyncedVersion = t.Version;
        }
        else if (Body is { JBody: { } jb } rb && rb.Transform == t)
        {
            jb.Position = t.Position;
            rb.SyncedVersion = t.Version;
            rb.LastGoodPosition = t.Position;
        }
    }

    /// <summary>The sweeps of one move.</summary>
    private struct Mover
    {
        private readonly PhysicsWorld world;
        private readonly JBody? self;
        private readonly Vec3 offset;
        private readonly float radius;
        private readonly float half;
        private readonly float skin;
        private readonly float cosSlope;

        public Mover(PhysicsWorld world, JBody? self, Vec3 offset, float radius, float half, float skin, float cosSlope)
        {
            this.world = world;
            this.self = self;
            this.offset = offset;
            this.radius = radius;
            this.half = half;
            this.skin = skin;
            this.cosSlope = cosSlope;
            Flags = CollisionFlags.None;
        }

        public CollisionFlags Flags { get; private set; }

        private readonly bool Sweep(Vec3 pos, Vec3 dir, float distance, out RaycastHit hit) =>
            world.SweepCapsuleForMove(pos + offset, radius, half, dir, distance, self, out hit);

        /// <summary>Moves straight up or down by at most the amount; returns how far it went.</summary>
        public float Vertical(ref Vec3 pos, float amount, Vec3 dir)
        {
            if (Sweep(pos, dir, amount + skin, out RaycastHit hit))
            {
                float travel = MathF.Min(amount, MathF.Max(0f, hit.Distance - skin));
                pos += dir * travel;
                Flags |= dir.Y > 0f ? CollisionFlags.Above : Classify(hit.Normal);
                return travel;
            }
            pos += dir * amount;
            return amount;
        }

        /// <summary>Slides sideways: walls stop the part of the move that goes into them, gentle slopes are climbed.</summary>
        public void Slide(ref Vec3 pos, Vec3 delta)
        {
            Vec3 remaining = delta;
            for (int i = 0; i < 4; i++)
            {
                float dist = remaining.Length();
                if (dist < 1e-6f)
                {
                    return;
                }
                Vec3 dir = remaining / dist;
                if (!Sweep(pos, dir, dist + skin, out RaycastHit hit))
                {
                    pos += remaining;
                    return;
                }
                float travel = MathF.Min(dist, MathF.Max(0f, hit.Distance - skin));
                pos += dir * travel;
                Vec3 n = hit.Normal;
                Flags |= Classify(n);
                if (n.Y < cosSlope)
                {
                    // Too steep to walk: treat it as an upright wall so the slide never climbs it.
                    n = new Vec3(n.X, 0f, n.Z);
                    if (n.LengthSquared() < 1e-12f)
                    {
                        return;
                    }
                    n = Vec3.Normalize(n);
                }
                Vec3 left = dir * (dist - travel);
                left -= n * Vec3.Dot(left, n);
                if (Vec3.Dot(left, delta) <= 0f)
                {
                    return;
                }
                remaining = left;
            }
        }

        /// <summary>
        /// Comes down by the given amount, snapping onto walkable ground found within the probe below it; returns
        /// what it landed on.
        /// </summary>
        public CollisionFlags Land(ref Vec3 pos, float amount, float probe, out float supportHeight)
        {
            supportHeight = float.NegativeInfinity;
            // Start a skin above so a capsule resting exactly on the ground still finds it.
            Vec3 from = pos + Vec3.UnitY * skin;
            float reach = amount + probe + skin;
            if (Sweep(from, -Vec3.UnitY, reach, out RaycastHit hit))
            {
                supportHeight = hit.Point.Y;
                CollisionFlags kind = Classify(hit.Normal);
                if (kind == CollisionFlags.Below)
                {
                    // Stand right on walkable ground.
                    pos = from - Vec3.UnitY * MathF.Max(0f, hit.Distance - 1e-4f);
                    Flags |= kind;
                    return kind;
                }
                float travel = MathF.Max(0f, hit.Distance - skin);
                if (travel <= amount + skin)
                {
                    pos = from - Vec3.UnitY * travel;
                    Flags |= kind;
                    return kind;
                }
            }
            pos -= Vec3.UnitY * amount;
            return CollisionFlags.None;
        }

        private readonly CollisionFlags Classify(Vec3 normal) =>
            normal.Y >= cosSlope ? CollisionFlags.Below : normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
    }
}
