namespace HeroCity.Engine;

/// <summary>One condition of a transition: a parameter compared with a threshold.</summary>
public sealed class AnimationCondition
{
    internal AnimationCondition(string parameter, AnimationConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    /// <summary>Name of the parameter it reads.</summary>
    public string Parameter { get; }

    /// <summary>The comparison.</summary>
    public AnimationConditionMode Mode { get; }

    /// <summary>The value compared against (unused by <see cref="AnimationConditionMode.If"/> and <see cref="AnimationConditionMode.IfNot"/>).</summary>
    public float Threshold { get; }

    /// <summary>Index of the parameter, resolved when the graph is prepared.</summary>
    internal int ParameterIndex { get; set; } = -1;

    /// <summary>Whether the parameter is a trigger (taking the transition resets it).</summary>
    internal bool IsTrigger { get; set; }
}
