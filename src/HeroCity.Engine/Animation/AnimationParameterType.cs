namespace HeroCity.Engine;

/// <summary>The kind of an animation parameter.</summary>
public enum AnimationParameterType
{
    /// <summary>A number such as a speed.</summary>
    Float,

    /// <summary>A whole number such as an attack kind.</summary>
    Int,

    /// <summary>A switch that stays as set.</summary>
    Bool,

    /// <summary>A switch that stays set until a transition uses it.</summary>
    Trigger,
}
