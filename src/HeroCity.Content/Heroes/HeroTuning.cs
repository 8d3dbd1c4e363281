using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes;

/// <summary>
/// A hero's designer numbers: its capsule, how fast it moves, and where the camera rides (its follow target's height
/// above the feet, the camera's distance behind it and how far it rides to the hero's right; the city camera's field of
/// view is a narrow 30°).
/// </summary>
public sealed record HeroTuning(float CapsuleRadius, float CapsuleHeight, float Speed, float SpeedUp, float Mass,
    float CameraHeight, float CameraDistance, float CameraSide = 0f)
{
    /// <summary>The brute: a wide capsule, a heavy 6 m/s run.</summary>
    public static readonly HeroTuning Brute = new(0.55f, 2.45f, 5f, 1.2f, 140f, 1.7f, 11f);

    /// <summary>The flyer: its locomotion sets the multiplier itself (3 ahead, 1.5 sideways), so 6 m/s at most on foot.</summary>
    public static readonly HeroTuning Flyer = new(0.42f, 2.1f, 2f, 3f, 110f, 1.4f, 9f);

    /// <summary>
    /// The crawler: light and quick, 6 m/s; the camera rides as close as after a web swing, over the hero's right
    /// shoulder, so the narrow view's centre (the web's aim) and the crosshair clear the hero's back.
    /// </summary>
    public static readonly HeroTuning Crawler = new(0.35f, 1.85f, 5f, 1.2f, 70f, 1.1f, 4.59f, 0.9f);

    /// <summary>The tuning of a hero.</summary>
    public static HeroTuning Of(PlayerType hero) => hero switch
    {
        PlayerType.VADU => Brute,
        PlayerType.DEZE => Flyer,
        _ => Crawler,
    };
}
