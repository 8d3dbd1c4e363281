namespace HeroCity.Engine;

/// <summary>
/// A layer of the animation graph: its own state machine whose pose overrides the layers below it by the layer's
/// weight (the first layer always counts fully).
/// </summary>
public sealed class AnimationLayer
{
    private readonly List<AnimationState> states = [];
    private readonly List<AnimationTransition> anyStateTransitions = [];
    private readonly AnimationGraph graph;
    private AnimationState? defaultState;

    internal AnimationLayer(AnimationGraph graph, int index, string name, float defaultWeight)
    {
        this.graph = graph;
        Index = index;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    /// <summary>Position in the graph (0 is the base layer).</summary>
    public int Index { get; }

    /// <summary>Its name ("Base Layer").</summary>
    public string Name { get; }

    /// <summary>Weight a controller starts with.</summary>
    public float DefaultWeight { get; set; }

    /// <summary>Whether behaviours get an IK pass for this layer each frame.</summary>
    public bool IKPass { get; set; }

    /// <summary>Its states.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Transitions that may be taken from whatever state plays, tried before the state's own.</summary>
    public IReadOnlyList<AnimationTransition> AnyStateTransitions => anyStateTransitions;

    internal List<AnimationTransition> AnyStateList => anyStateTransitions;

    /// <summary>The state the layer starts in (the first one added unless set).</summary>
    public AnimationState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            graph.EnsureEditable();
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException($"\"{value.FullName}\" is not in layer \"{Name}\"", nameof(value));
            }
            defaultState = value;
        }
    }

    /// <summary>Adds a state.</summary>
    public AnimationState AddState(string name, float length = 1f, bool loop = true, PoseFunction? pose = null)
    {
        graph.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"layer \"{Name}\" already has a state \"{name}\"", nameof(name));
        }
        var state = new AnimationState(graph, this, states.Count, name, length, loop, pose);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition from any state of this layer.</summary>
    public AnimationTransition AddAnyStateTransition(AnimationState destination, float duration = 0.1f)
    {
        graph.EnsureEditable();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this)
        {
            throw new ArgumentException($"\"{destination.FullName}\" is not in layer \"{Name}\"", nameof(destination));
        }
        var transition = new AnimationTransition(graph, destination) { Duration = MathF.Max(0f, duration) };
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The state of that name ("IdleBlend" or "Base Layer.IdleBlend"), or null.</summary>
    public AnimationState? FindState(string name)
    {
        foreach (AnimationState state in states)
        {
            if (state.Name == name || state.FullName == name)
            {
                return state;
            }
        }
        return null;
    }
}
