using HeroCity.Content.Heroes.Animation;
using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>
/// Tells the hero's animation when it is falling: the bool "Falling" turns on once the hero has been dropping
/// faster than <see cref="FallSpeed"/> for <see cref="Delay"/> seconds, and off as soon as it stops dropping. It
/// stays off while the hero climbs ("IsClimbing"), however it moves on the wall.
/// </summary>
public sealed class FallSensor : Behaviour
{
    private AnimationController? animator;
    private float lastHeight;
    private float dropping;
    private bool falling;

    /// <summary>Downward speed, metres per second, that counts as falling.</summary>
    public float FallSpeed { get; set; } = 4f;

    /// <summary>Seconds of dropping before it counts (a step off a kerb does not).</summary>
    public float Delay { get; set; } = 0.15f;

    /// <summary>True while the hero is falling.</summary>
    public bool IsFalling => falling;

    /// <inheritdoc/>
    protected override void Start()
    {
        animator = GetComponent<AnimationController>();
        lastHeight = Transform.Position.Y;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        float height = Transform.Position.Y;
        if (dt <= 0f)
        {
            return;
        }
        float speed = (height - lastHeight) / dt;
        lastHeight = height;
        bool climbing = animator != null && animator.HasParameter(HeroParameters.IsClimbing) && animator.GetBool(HeroParameters.IsClimbing);
        dropping = !climbing && speed < -FallSpeed ? dropping + dt : 0f;
        bool now = dropping >= Delay || (falling && !climbing && speed < -0.5f);
        if (now != falling)
        {
            falling = now;
            animator?.SetBool(HeroParameters.Falling, falling);
        }
    }
}
