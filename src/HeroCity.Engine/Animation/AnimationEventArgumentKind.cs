namespace HeroCity.Engine;

/// <summary>What an animation event passes to the method it calls.</summary>
public enum AnimationEventArgumentKind
{
    /// <summary>Nothing: only methods without parameters run.</summary>
    None,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A number.</summary>
    Float,

    /// <summary>A text.</summary>
    String,
}
