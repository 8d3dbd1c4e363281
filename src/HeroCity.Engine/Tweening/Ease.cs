namespace HeroCity.Engine;

/// <summary>Easing curves: how a tween's progress maps onto its value (In starts slow, Out ends slow).</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Sine, starting slow.</summary>
    InSine,

    /// <summary>Sine, ending slow.</summary>
    OutSine,

    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,

    /// <summary>t², starting slow.</summary>
    InQuad,

    /// <summary>t², ending slow (the default of tweens).</summary>
    OutQuad,

    /// <summary>t², slow at both ends.</summary>
    InOutQuad,

    /// <summary>t³, starting slow.</summary>
    InCubic,

    /// <summary>t³, ending slow.</summary>
    OutCubic,

    /// <summary>t³, slow at both ends.</summary>
    InOutCubic,

    /// <summary>t⁴, starting slow.</summary>
    InQuart,

    /// <summary>t⁴, ending slow.</summary>
    OutQuart,

    /// <summary>t⁴, slow at both ends.</summary>
    InOutQuart,

    /// <summary>t⁵, starting slow.</summary>
    InQuint,

    /// <summary>t⁵, ending slow.</summary>
    OutQuint,

    /// <summary>t⁵, slow at both ends.</summary>
    InOutQuint,

    /// <summary>Exponential, starting slow.</summary>
    InExpo,

    /// <summary>Exponential, ending slow.</summary>
    OutExpo,

    /// <summary>Exponential, slow at both ends.</summary>
    InOutExpo,

    /// <summary>Circular, starting slow.</summary>
    InCirc,

    /// <summary>Circular, ending slow.</summary>
    OutCirc,

    /// <summary>Circular, slow at both ends.</summary>
    InOutCirc,

    /// <summary>Backs up a little before going.</summary>
    InBack,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,

    /// <summary>Backs up at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Spring wind-up at the start.</summary>
    InElastic,

    /// <summary>Springs past the end and wobbles in.</summary>
    OutElastic,

    /// <summary>Spring at both ends.</summary>
    InOutElastic,

    /// <summary>Bounces at the start.</summary>
    InBounce,

    /// <summary>Bounces into the end like a dropped ball.</summary>
    OutBounce,

    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
