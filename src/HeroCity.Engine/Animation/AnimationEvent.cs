namespace HeroCity.Engine;

/// <summary>
/// A call of a method by name on the animated object's behaviours when its state passes a normalised time (once per
/// loop for a looping state).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, AnimationEventArgumentKind kind, int intArgument,
        float floatArgument, string? stringArgument)
    {
        Time = time;
        FunctionName = functionName;
        ArgumentKind = kind;
        IntArgument = intArgument;
        FloatArgument = floatArgument;
        StringArgument = stringArgument;
    }

    /// <summary>Normalised time within the state, 0 to 1.</summary>
    public float Time { get; }

    /// <summary>Name of the method it calls.</summary>
    public string FunctionName { get; }

    /// <summary>Which argument it passes.</summary>
    public AnimationEventArgumentKind ArgumentKind { get; }

    /// <summary>The int argument.</summary>
    public int IntArgument { get; }

    /// <summary>The float argument.</summary>
    public float FloatArgument { get; }

    /// <summary>The string argument.</summary>
    public string? StringArgument { get; }
}
