namespace HeroCity.Engine;

public sealed partial class NavAgent
{
    // An agent that moves less than this share of its expected step for a second asks for a new path.
    private const float StuckShare = 0.1f;
    private const float StuckSeconds = 1f;

    /// <summary>Reads where the object is (game code may have moved it), puts it back on the grid when it is near, and
    /// paths again after a new bake or when a request waits.</summary>
    internal void Sync(NavigationWorld world)
    {
        NavGrid? grid = world.Grid;
        if (grid is null)
        {
            onMesh = false;
            return;
        }
        Vec3 position = Transform.Position;
        bool newGrid = gridVersion != world.GridVersion;
        gridVersion = world.GridVersion;
        if (grid.IsWalkable(position))
        {
            onMesh = true;
        }
        else if (grid.TryClampToWalkable(position, out Vec3 snapped, world.SnapDistance))
        {
            position = snapped + new Vec3(0f, BaseOffset, 0f);
            Transform.Position = position;
            onMesh = true;
        }
        else
        {
            onMesh = false;
        }
        LastPosition = position;
        if (onMesh)
        {
            warnedOffGrid = false;
            if (hasRequest && (newGrid || pendingRequest || !hasPath))
            {
                Repath(world);
            }
        }
    }

    /// <summary>One frame of walking.</summary>
    internal void Move(NavigationWorld world, float dt)
    {
        NavGrid grid = world.Grid!;
        if (!onMesh)
        {
            velocity = Vec3.Zero;
            return;
        }
        Vec3 position = LastPosition;
        Vec3 desired = Vec3.Zero;
        bool lastLeg = false;
        float speed = NonNegative(Speed);
        if (hasPath)
        {
            AdvanceCorners(position, MathF.Max(0.1f, speed * dt));
            Vec3 target = corners[nextCorner];
            lastLeg = nextCorner == corners.Count - 1;
            remaining = FlatDistance(position, target) + tailLength;
            float toStop = remaining - NonNegative(StoppingDistance);
            // Arrived: at the stopping point, or within a radius of it with others crowding it.
            if (lastLeg && (toStop <= 1e-3f || (toStop <= NonNegative(Radius) && Push.LengthSquared() > 1e-8f)))
            {
                arrived = true;
            }
            else if (arrived && (!lastLeg || toStop > 2f * NonNegative(Radius)))
            {
                // Pushed well away from where it stopped: walk back. A small push leaves it standing.
                arrived = false;
            }
            if (!isStopped && !arrived)
            {
                if (AutoBraking && lastLeg)
                {
                    speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(0.01f, NonNegative(Acceleration)) * MathF.Max(0f, toStop)));
                }
                desired = FlatDirection(target - position) * speed;
            }
        }
        velocity = MathUtil.MoveTowards(velocity, desired, NonNegative(Acceleration) * dt);
        Vec3 step = velocity * dt;
        if (lastLeg && hasPath)
        {
            // Never walk past the stopping point.
            float toStop = remaining - NonNegative(StoppingDistance);
            float length = step.Length();
            if (length > toStop)
            {
                step = toStop > 0f ? step * (toStop / length) : Vec3.Zero;
                velocity = step / dt;
            }
        }
        Vec3 moved = Slide(grid, position, position + step + Push);
        moved.Y = grid.GroundHeightAt(moved) + (float.IsFinite(BaseOffset) ? BaseOffset : 0f);
        if (moved != position)
        {
            Transform.Position = moved;
        }
        TurnTowards(velocity, dt);
        TrackProgress(world, FlatDistance(position, moved), speed * dt, dt, lastLeg);
        LastPosition = moved;
        if (hasPath)
        {
            remaining = FlatDistance(moved, corners[nextCorner]) + tailLength;
        }
    }

    private bool Repath(NavigationWorld world)
    {
        NavPathfinder? finder = world.Pathfinder;
        if (finder is null)
        {
            return false;
        }
        pendingRequest = false;
        NavPathStatus status = finder.FindPath(LastPosition, requested, corners);
        PathStatus = status;
        stuckTime = 0f;
        if (status == NavPathStatus.Invalid || corners.Count < 2)
        {
            hasPath = false;
            hasRequest = false;
            corners.Clear();
            return false;
        }
        hasPath = true;
        arrived = false;
        destination = corners[^1];
        SetNextCorner(1);
        remaining = FlatDistance(LastPosition, corners[1]) + tailLength;
        return true;
    }

    // A destination that moved only a little, to a walkable point the path's last leg can still see, just moves the end.
    private bool TryMoveEnd(NavGrid grid, Vec3 target)
    {
        if (PathStatus != NavPathStatus.Complete || corners.Count < 2 || !grid.IsWalkable(target) ||
            FlatDistance(target, destination) > RepathDistance || grid.AreaOf(target) != grid.AreaOf(destination))
        {
            return false;
        }
        Vec3 from = nextCorner == corners.Count - 1 ? LastPosition : corners[^2];
        if (!grid.HasLineOfSight(from, target))
        {
            return false;
        }
        var end = new Vec3(target.X, grid.GroundHeightAt(target), target.Z);
        corners[^1] = end;
        destination = end;
        arrived = false;
        SetNextCorner(nextCorner);
        remaining = FlatDistance(LastPosition, corners[nextCorner]) + tailLength;
        return true;
    }

    private void AdvanceCorners(Vec3 position, float reach)
    {
        int next = nextCorner;
        while (next < corners.Count - 1 && FlatDistance(position, corners[next]) <= reach)
        {
            next++;
        }
        if (next != nextCorner)
        {
            SetNextCorner(next);
        }
    }

    private void SetNextCorner(int index)
    {
        nextCorner = Math.Clamp(index, 0, corners.Count - 1);
        float tail = 0f;
        for (int i = nextCorner + 1; i < corners.Count; i++)
        {
            tail += FlatDistance(corners[i - 1], corners[i]);
        }
        tailLength = tail;
    }

    // Keeps out of blocked cells: a step into one slides along whichever axis stays walkable, or stays put.
    private Vec3 Slide(NavGrid grid, Vec3 from, Vec3 to)
    {
        if (grid.IsWalkable(to))
        {
            return to;
        }
        var alongX = new Vec3(to.X, from.Y, from.Z);
        if (to.X != from.X && grid.IsWalkable(alongX))
        {
            velocity.Z = 0f;
            return alongX;
        }
        var alongZ = new Vec3(from.X, from.Y, to.Z);
        if (to.Z != from.Z && grid.IsWalkable(alongZ))
        {
            velocity.X = 0f;
            return alongZ;
        }
        velocity = Vec3.Zero;
        return from;
    }

    private void TurnTowards(Vec3 motion, float dt)
    {
        if (!UpdateRotation || motion.X * motion.X + motion.Z * motion.Z < 0.01f)
        {
            return;
        }
        Quat facing = Rotation.LookRotation(new Vec3(motion.X, 0f, motion.Z));
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, facing, NonNegative(AngularSpeed) * dt);
    }

    private void TrackProgress(NavigationWorld world, float moved, float expected, float dt, bool lastLeg)
    {
        bool walking = hasPath && !isStopped && !arrived && expected > 0f;
        if (!walking || moved >= expected * StuckShare)
        {
            stuckTime = 0f;
            return;
        }
        stuckTime += dt;
        if (stuckTime >= StuckSeconds)
        {
            Repath(world);
        }
    }

    // Settings are the designers' numbers: a negative or broken one counts as 0 rather than sending the agent to NaN.
    private static float NonNegative(float v) => v > 0f && v < float.PositiveInfinity ? v : 0f;

    private static Vec3 FlatDirection(Vec3 v)
    {
        float length = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        return length > 1e-6f ? new Vec3(v.X / length, 0f, v.Z / length) : Vec3.Zero;
    }

    private static float FlatDistance(Vec3 a, Vec3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
