namespace HeroCity.Engine;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one fixed step and divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration, applied over one fixed step whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant impulse (mass × velocity), divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity whatever the mass.</summary>
    VelocityChange,
}
