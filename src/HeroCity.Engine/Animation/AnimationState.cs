namespace HeroCity.Engine;

/// <summary>
/// One state of a layer's state machine: a clip of <see cref="Length"/> seconds that plays once or loops, the pose it
/// gives the rig, its events and the transitions out of it.
/// </summary>
public sealed class AnimationState
{
    private readonly List<AnimationEvent> events = [];
    private readonly List<AnimationTransition> transitions = [];
    private readonly AnimationGraph graph;
    private float length;
    private string? speedParameter;

    internal AnimationState(AnimationGraph graph, AnimationLayer layer, int index, string name, float length, bool loop,
        PoseFunction? pose)
    {
        this.graph = graph;
        Layer = layer;
        Index = index;
        Name = name;
        FullName = layer.Name + "." + name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    /// <summary>The layer it belongs to.</summary>
    public AnimationLayer Layer { get; }

    /// <summary>Position within its layer.</summary>
    public int Index { get; }

    /// <summary>Its name within the layer ("IdleBlend").</summary>
    public string Name { get; }

    /// <summary>Layer and name ("Base Layer.IdleBlend").</summary>
    public string FullName { get; }

    /// <summary>Length of one play in seconds.</summary>
    public float Length
    {
        get => length;
        set
        {
            graph.EnsureEditable();
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a state lasts a positive number of seconds");
            }
            length = value;
        }
    }

    /// <summary>Whether it starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Its own playback speed (multiplies the controller's).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Optional float parameter that multiplies the speed as well.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            graph.EnsureEditable();
            speedParameter = value;
        }
    }

    /// <summary>The pose it gives the rig, or null for none.</summary>
    public PoseFunction? Pose { get; set; }

    /// <summary>Its events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The transitions out of it, tried in order.</summary>
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    internal int SpeedParameterIndex { get; set; } = -1;

    internal List<AnimationEvent> EventList => events;

    internal List<AnimationTransition> TransitionList => transitions;

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimationTransition AddTransition(AnimationState destination, float duration = 0.1f)
    {
        graph.EnsureEditable();
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != Layer)
        {
            throw new ArgumentException($"\"{destination.FullName}\" is not in layer \"{Layer.Name}\"", nameof(destination));
        }
        var transition = new AnimationTransition(graph, destination) { Duration = MathF.Max(0f, duration) };
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds an event that calls a method without an argument.</summary>
    public AnimationState AddEvent(float time, string functionName) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.None, 0, 0f, null));

    /// <summary>Adds an event that calls a method with an int.</summary>
    public AnimationState AddEvent(float time, string functionName, int argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.Int, argument, 0f, null));

    /// <summary>Adds an event that calls a method with a float.</summary>
    public AnimationState AddEvent(float time, string functionName, float argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.Float, 0, argument, null));

    /// <summary>Adds an event that calls a method with a string.</summary>
    public AnimationState AddEvent(float time, string functionName, string argument) =>
        AddEvent(new AnimationEvent(time, functionName, AnimationEventArgumentKind.String, 0, 0f, argument));

    private AnimationState AddEvent(AnimationEvent animationEvent)
    {
        graph.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(animationEvent.FunctionName);
        if (!(animationEvent.Time >= 0f && animationEvent.Time <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), animationEvent.Time, "event times run from 0 to 1");
        }
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }
        events.Insert(at, animationEvent);
        return this;
    }
}
