using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace HeroCity.Engine;

/// <summary>
/// Keeps the solver away from contacts that neither body can answer. When no body of a pair can turn and the
/// contact's normal lies almost wholly along the axes that both hold frozen (a hero free only to rise and fall
/// against the side of a wall, a kinematic enemy or a pavement's edge), the little of the normal left along a free
/// axis makes the contact's effective mass nearly zero: the solver then throws the body hundreds of metres along
/// that axis, or to a non-finite state. Such a normal is turned wholly into the frozen axes: the contact stays (its
/// collision callbacks too) and pushes nobody.
/// </summary>
internal sealed class FrozenAxesContactFilter : INarrowPhaseFilter
{
    // A normal within about 6° of the frozen axes: resolving a penetration along the rest would move the body ten
    // times the penetration or more.
    private const float LeastFreeShare = 0.1f * 0.1f;

    /// <inheritdoc/>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (!Restricted(shapeA.RigidBody, out MotionAxes freeA) || !Restricted(shapeB.RigidBody, out MotionAxes freeB))
        {
            return true;
        }
        MotionAxes free = freeA | freeB;
        var n = (Vec3)normal;
        var along = new Vec3(
            (free & MotionAxes.LinearX) != 0 ? n.X : 0f,
            (free & MotionAxes.LinearY) != 0 ? n.Y : 0f,
            (free & MotionAxes.LinearZ) != 0 ? n.Z : 0f);
        float share = along.LengthSquared();
        Vec3 frozen = n - along;
        if (share == 0f || share >= LeastFreeShare * n.LengthSquared() || frozen.LengthSquared() < 1e-12f)
        {
            return true;
        }
        normal = Vec3.Normalize(frozen);
        return true;
    }

    // Whether the body cannot turn, and the axes it may move along (none for a static or kinematic body).
    private static bool Restricted(JBody? body, out MotionAxes freeLinear)
    {
        freeLinear = MotionAxes.None;
        if (body is null || body.MotionType != MotionType.Dynamic)
        {
            return true;
        }
        MotionAxes allowed = body.AllowedMotion;
        if ((allowed & (MotionAxes.AngularX | MotionAxes.AngularY | MotionAxes.AngularZ)) != 0)
        {
            return false;
        }
        freeLinear = allowed & (MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ);
        return freeLinear != (MotionAxes.LinearX | MotionAxes.LinearY | MotionAxes.LinearZ);
    }
}
