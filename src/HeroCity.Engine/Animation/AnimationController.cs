namespace HeroCity.Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on this object's rig: keeps the parameters, runs each layer's state machine,
/// calls the events' methods on this object's behaviours, poses the named bones, and runs the IK pass. Asking for a
/// parameter, state or layer the graph does not have logs a warning (once per name) and changes nothing.
/// </summary>
public sealed partial class AnimationController : Behaviour, IAnimationEventSink
{
    private AnimationGraph? graph;

    [NotCopied]
    private AnimationMachine? machine;

    [NotCopied]
    private HashSet<(string, string)>? warned;

    /// <summary>The graph to play (content sets it; copies share it).</summary>
    public AnimationGraph? Graph
    {
        get => graph;
        set
        {
            if (ReferenceEquals(graph, value))
            {
                return;
            }
            graph = value;
            machine = null;
            UnbindRig();
        }
    }

    /// <summary>Playback speed of every layer (0 pauses).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the controller runs on unscaled time (keeps playing while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The parameter values (null until a graph is set).</summary>
    public AnimationParameters? Parameters => Machine?.Parameters;

    /// <summary>Number of layers.</summary>
    public int LayerCount => Machine?.LayerCount ?? 0;

    internal AnimationMachine? Machine
    {
        get
        {
            if (machine is null && graph is not null)
            {
                machine = new AnimationMachine(graph);
            }
            return machine;
        }
    }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            if ((warned ??= []).Add(("not a number", name ?? "")))
            {
                Log.Warning($"{SceneObject.Name}: AnimationController refused float parameter \"{name}\" = {value}, which is not a number");
            }
            return;
        }
        if (Machine?.Parameters.SetFloat(name, value) != true)
        {
            Warn("float parameter", name);
        }
    }

    /// <summary>Sets an int parameter.</summary>
    public void SetInt(string name, int value)
    {
        if (Machine?.Parameters.SetInt(name, value) != true)
        {
            Warn("int parameter", name);
        }
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (Machine?.Parameters.SetBool(name, value) != true)
        {
            Warn("bool parameter", name);
        }
    }

    /// <summary>Sets a trigger: it stays set until a transition uses it.</summary>
    public void SetTrigger(string name)
    {
        if (Machine?.Parameters.SetTrigger(name, true) != true)
        {
            Warn("trigger parameter", name);
        }
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        if (Machine?.Parameters.SetTrigger(name, false) != true)
        {
            Warn("trigger parameter", name);
        }
    }

    /// <summary>The value of a float parameter (0 and a warning when there is none).</summary>
    public float GetFloat(string name)
    {
        AnimationMachine? m = Machine;
        if (m is null || !m.Parameters.Has(name, AnimationParameterType.Float))
        {
            Warn("float parameter", name);
            return 0f;
        }
        return m.Parameters.GetFloat(name);
    }

    /// <summary>The value of an int parameter (0 and a warning when there is none).</summary>
    public int GetInt(string name)
    {
        AnimationMachine? m = Machine;
        if (m is null || !m.Parameters.Has(name, AnimationParameterType.Int))
        {
            Warn("int parameter", name);
            return 0;
        }
        return m.Parameters.GetInt(name);
    }

    /// <summary>The value of a bool parameter, or whether a trigger is set (false and a warning when there is none).</summary>
    public bool GetBool(string name)
    {
        AnimationMachine? m = Machine;
        if (m is null || !(m.Parameters.Has(name, AnimationParameterType.Bool) || m.Parameters.Has(name, AnimationParameterType.Trigger)))
        {
            Warn("bool parameter", name);
            return false;
        }
        return m.Parameters.GetBool(name);
    }

    /// <summary>Whether the graph declares a parameter of that name.</summary>
    public bool HasParameter(string name) => graph?.FindParameter(name) is not null;

    /// <summary>Sets the weight of a layer (the base layer always counts fully).</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (CheckLayer(layerIndex) is { } m)
        {
            m.Layer(layerIndex).Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    /// <summary>The weight of a layer.</summary>
    public float GetLayerWeight(int layerIndex) => CheckLayer(layerIndex) is { } m ? m.Layer(layerIndex).Weight : 0f;

    /// <summary>The index of a layer by name, or −1.</summary>
    public int GetLayerIndex(string layerName) => graph?.FindLayer(layerName)?.Index ?? -1;

    /// <summary>
    /// Jumps to a state by name ("MoveBlend" or "Base Layer.MoveBlend") in the given layer (−1: the first layer that has
    /// it), at a normalised time; without one, a state already playing keeps its time and another starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindState(stateName, layer) is not { } state)
        {
            return;
        }
        AnimationLayerPlayer player = machine!.Layer(state.Layer.Index);
        if (float.IsNegativeInfinity(normalizedTime) || !float.IsFinite(normalizedTime))
        {
            if (player.Current == state && player.Next is null)
            {
                return;
            }
            normalizedTime = 0f;
        }
        machine.Play(state.Layer.Index, state, normalizedTime);
    }

    /// <summary>Blends into a state by name over <paramref name="seconds"/>, starting it at a normalised time.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is not { } state)
        {
            return;
        }
        machine!.CrossFade(state.Layer.Index, state, float.IsFinite(seconds) ? seconds : 0f,
            float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    /// <summary>What a layer plays now (the source state while a transition runs).</summary>
    public AnimationStateInfo GetCurrentStateInfo(int layerIndex) =>
        CheckLayer(layerIndex) is { } m ? m.CurrentInfo(layerIndex) : default;

    /// <summary>The state a layer blends into, or an empty info when no transition runs.</summary>
    public AnimationStateInfo GetNextStateInfo(int layerIndex) =>
        CheckLayer(layerIndex) is { } m ? m.NextInfo(layerIndex) : default;

    /// <summary>Whether a layer is blending into another state.</summary>
    public bool IsInTransition(int layerIndex) => CheckLayer(layerIndex) is { } m && m.Layer(layerIndex).Next is not null;

    /// <summary>Advances the state machines, poses the rig and runs the IK pass (the animation world calls this each frame).</summary>
    internal void Advance(float deltaTime)
    {
        AnimationMachine? m = Machine;
        if (m is null || !float.IsFinite(deltaTime))
        {
            return;
        }
        m.Advance(deltaTime, float.IsFinite(Speed) ? Speed : 0f, this);
        if (!IsDestroyed && IsActiveAndEnabled)
        {
            ApplyPose(m);
            RunIKPass(m);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => AnimationWorld.Of(Host).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => AnimationWorld.Of(Host).Remove(this);

    void IAnimationEventSink.OnAnimationEvent(AnimationEvent e)
    {
        if (IsDestroyed)
        {
            return;
        }
        SceneObject obj = SceneObject;
        switch (e.ArgumentKind)
        {
            case AnimationEventArgumentKind.Int:
                obj.SendMessage(e.FunctionName, e.IntArgument);
                break;
            case AnimationEventArgumentKind.Float:
                obj.SendMessage(e.FunctionName, e.FloatArgument);
                break;
            case AnimationEventArgumentKind.String:
                obj.SendMessage(e.FunctionName, e.StringArgument ?? "");
                break;
            default:
                obj.SendMessage(e.FunctionName);
                break;
        }
    }

    private AnimationState? FindState(string stateName, int layer)
    {
        AnimationMachine? m = Machine;
        if (m is null || string.IsNullOrEmpty(stateName))
        {
            Warn("state", stateName ?? "");
            return null;
        }
        AnimationState? state = null;
        if (layer < 0)
        {
            foreach (AnimationLayer l in m.Graph.Layers)
            {
                state = l.FindState(stateName);
                if (state is not null)
                {
                    break;
                }
            }
        }
        else if (CheckLayer(layer) is not null)
        {
            state = m.Graph.Layers[layer].FindState(stateName);
        }
        else
        {
            return null;
        }
        if (state is null)
        {
            Warn("state", stateName);
        }
        return state;
    }

    private AnimationMachine? CheckLayer(int layerIndex)
    {
        AnimationMachine? m = Machine;
        if (m is not null && (uint)layerIndex < (uint)m.LayerCount)
        {
            return m;
        }
        Warn("layer", layerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    // Warns once per controller and name, so a per-frame call for a missing name neither floods the log nor allocates.
    private void Warn(string what, string? name)
    {
        name ??= "";
        warned ??= [];
        if (!warned.Add((what, name)))
        {
            return;
        }
        string owner = HasOwner ? SceneObject.Name : "(no object)";
        Log.Warning(graph is null
            ? $"{owner}: AnimationController has no graph, so no {what} \"{name}\""
            : $"{owner}: AnimationController has no {what} \"{name}\"");
    }
}
