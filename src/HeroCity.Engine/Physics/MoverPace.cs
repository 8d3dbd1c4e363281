namespace HeroCity.Engine;

/// <summary>
/// The speed of a collider or kinematic body that game code moves by its transform, judged from the distance between
/// two moves and the physics time between them. Such movers have no velocity of their own in the solver, so this is
/// what they may pass on to the bodies they push.
/// </summary>
internal struct MoverPace
{
    /// <summary>A mover that stood still this long (seconds) pushes like a wall again.</summary>
    private const double Memory = 0.25;

    private double lastMove;
    private float speed;
    private bool moved;

    /// <summary>Notes a move from one place to another at physics time now (a step of dt seconds).</summary>
    public void Note(Vec3 from, Vec3 to, double now, float dt)
    {
        double since = moved ? now - lastMove : double.PositiveInfinity;
        float distance = Vec3.Distance(from, to);
        speed = float.IsFinite(distance) ? (float)(distance / Math.Max(since, dt)) : 0f;
        lastMove = now;
        moved = true;
    }

    /// <summary>The speed of the last move, or 0 once the mover has stood still for a while.</summary>
    public readonly float SpeedAt(double now) => moved && now - lastMove <= Memory ? speed : 0f;
}
