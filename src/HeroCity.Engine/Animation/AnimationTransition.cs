namespace HeroCity.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with an exit
/// time, when the source state passes that normalised time (once per loop for a looping state, from then on for one
/// that plays once). The two states are blended over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<AnimationCondition> conditions = [];
    private readonly AnimationGraph graph;

    internal AnimationTransition(AnimationGraph graph, AnimationState destination)
    {
        this.graph = graph;
        Destination = destination;
    }

    /// <summary>The state it leads to.</summary>
    public AnimationState Destination { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimationCondition> Conditions => conditions;

    internal List<AnimationCondition> ConditionList => conditions;

    /// <summary>Whether the source state must reach <see cref="ExitTime"/> first.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds over which the source state blends into the destination.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Normalised time at which the destination state starts.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition.</summary>
    public AnimationTransition When(string parameter, AnimationConditionMode mode, float threshold = 0f)
    {
        graph.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimationCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimationTransition When(string parameter) => When(parameter, AnimationConditionMode.If);

    /// <summary>Requires a bool to be false.</summary>
    public AnimationTransition WhenNot(string parameter) => When(parameter, AnimationConditionMode.IfNot);

    /// <summary>Requires the source state to reach a normalised time first.</summary>
    public AnimationTransition AfterExitTime(float exitTime)
    {
        graph.EnsureEditable();
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
