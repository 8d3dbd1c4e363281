using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

public sealed partial class PhysicsWorld
{
    private float maxDepenetrationSpeed = 3f;

    /// <summary>Physics time in seconds at the start of the current step (the sum of the steps taken).</summary>
    private double stepTime;

    /// <summary>The length of the current step in seconds.</summary>
    private float stepLength = 0.02f;

    /// <summary>
    /// The most speed (m/s) a dynamic body may gain in one step from being pushed out of an overlap — with a collider
    /// or kinematic body that game code moved into it, or after being placed inside something — beyond its own speed
    /// and what the motion of the things it touches can hand on (3 by default; 0 or more).
    /// </summary>
    public float MaxDepenetrationSpeed
    {
        get => maxDepenetrationSpeed;
        set
        {
            if (!float.IsFinite(value) && !float.IsPositiveInfinity(value) || value < 0f)
            {
                Log.Error($"physics: refused a depenetration speed of {value}");
                return;
            }
            maxDepenetrationSpeed = value;
        }
    }

    /// <summary>
    /// Caps a body's speed after a step in which its contacts sped it up more than they can have done by pushing:
    /// the solver corrects an overlap with a velocity, which a deep overlap (a collider moved into the body, worst
    /// along a body's free axis when its other axes are frozen) makes tens of m/s, and that speed stays. The body may
    /// keep its own speed and gravity's pull for the step, or reach <see cref="MaxDepenetrationSpeed"/> plus twice the
    /// speed of whatever it touches, whichever is more (so a lasting overlap cannot add speed step after step); past
    /// that, velocity and the step's move are scaled down. Checked for every awake body,
    /// but only bodies that sped up walk their contacts.
    /// </summary>
    private void LimitOverlapPush(RigidBody rb, JBody jb, ref Vec3 position)
    {
        Vec3 v = jb.Velocity;
        Vec3 start = rb.StepStartPosition;
        Vec3 moved = position - start;
        float own = rb.StepStartVelocity.Length() + (jb.AffectedByGravity ? jitter.Gravity.Length() * stepLength : 0f);
        float cap = MathF.Max(own, maxDepenetrationSpeed);
        float speedSq = v.LengthSquared();
        float movedSq = moved.LengthSquared();
        float dt = stepLength;

        // A little room, so a body that merely keeps its speed (rounding, the step's move) never walks its contacts.
        float roomy = (cap * 1.02f) + 0.05f;
        if (speedSq <= roomy * roomy && movedSq <= roomy * roomy * dt * dt)
        {
            return;
        }

        // A contact that flung the body may be gone already; any it still has can hand on their own motion.
        float pusher = 0f;
        foreach (Arbiter a in jb.Contacts)
        {
            JBody other = a.Body1 == jb ? a.Body2 : a.Body1;
            pusher = MathF.Max(pusher, PushingSpeed(other));
        }
        cap = MathF.Max(own, maxDepenetrationSpeed + 2f * pusher);
        if (speedSq > cap * cap)
        {
            jb.Velocity = v * (cap / MathF.Sqrt(speedSq));
        }
        // The solver moves the body with the correcting speed before it settles the velocity, so the move is capped too.
        float most = cap * dt;
        if (movedSq > most * most)
        {
            position = start + moved * (most / MathF.Sqrt(movedSq));
            jb.Position = position;
        }
    }

    /// <summary>The speed at which a body in a contact can push: its own, or how fast game code moves it.</summary>
    private float PushingSpeed(JBody other)
    {
        return other.Tag switch
        {
            RigidBody o when o.IsKinematic => o.Pace.SpeedAt(stepTime),
            RigidBody o => o.StepStartVelocity.Length(),
            Collider c => c.Pace.SpeedAt(stepTime),
            _ => 0f,
        };
    }
}
