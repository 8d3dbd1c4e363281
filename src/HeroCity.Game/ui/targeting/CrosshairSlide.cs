using HeroCity.Engine;

/// <summary>
/// The crosshair's slide to a goal: it reaches the goal <see cref="Duration"/> seconds after the goal was set, eased
/// as the tweens are by default; a new goal restarts the slide from where the crosshair is. Kept as a plain value so a
/// goal that moves every frame costs no tween.
/// </summary>
public struct CrosshairSlide
{
    /// <summary>Seconds a slide takes.</summary>
    public const float Duration = 0.2f;

    private Vec2 from;
    private Vec2 goal;
    private float elapsed;
    private bool started;

    /// <summary>Where the slide is heading.</summary>
    public readonly Vec2 Goal => goal;

    /// <summary>Heads for <paramref name="to"/>; a different goal restarts the slide from <paramref name="current"/>.</summary>
    public void Aim(Vec2 to, Vec2 current)
    {
        if (started && to == goal)
        {
            return;
        }

        started = true;
        from = current;
        goal = to;
        elapsed = 0f;
    }

    /// <summary>Advances the slide by <paramref name="seconds"/> and returns the crosshair's position.</summary>
    public Vec2 Advance(float seconds)
    {
        elapsed = MathF.Min(Duration, elapsed + MathF.Max(0f, seconds));
        float t = Easing.Evaluate(Tween.DefaultEase, elapsed / Duration);
        return Vec2.Lerp(from, goal, t);
    }
}
