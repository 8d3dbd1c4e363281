namespace HeroCity.Engine;

/// <summary>
/// The description of an animated rig that content writes once and many controllers share: parameters, layers with
/// their states and transitions, the named bones the poses move, and the limbs inverse kinematics may pull. It can
/// no longer change once a controller uses it.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationParameterInfo> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationLayer> layers = [];
    private readonly List<string> bones = [];
    private readonly Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
    private readonly AnimationLimb?[] limbs = new AnimationLimb?[4];
    private bool prepared;

    /// <summary>The declared parameters.</summary>
    public IReadOnlyList<AnimationParameterInfo> Parameters => parameters;

    /// <summary>The layers, base first.</summary>
    public IReadOnlyList<AnimationLayer> Layers => layers;

    /// <summary>Names of the bones the poses move, by index.</summary>
    public IReadOnlyList<string> Bones => bones;

    /// <summary>Whether a controller uses it (it is then fixed).</summary>
    public bool IsPrepared => prepared;

    /// <summary>Declares a float parameter.</summary>
    public AnimationGraph AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimationParameterType.Float, defaultValue);

    /// <summary>Declares an int parameter.</summary>
    public AnimationGraph AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimationParameterType.Int, defaultValue);

    /// <summary>Declares a bool parameter.</summary>
    public AnimationGraph AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimationParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>Declares a trigger.</summary>
    public AnimationGraph AddTrigger(string name) => AddParameter(name, AnimationParameterType.Trigger, 0f);

    /// <summary>The parameter of that name, or null.</summary>
    public AnimationParameterInfo? FindParameter(string name) =>
        name is not null && parameterIndex.TryGetValue(name, out int i) ? parameters[i] : null;

    /// <summary>Adds a layer; the first one is the base layer.</summary>
    public AnimationLayer AddLayer(string name = "Base Layer", float weight = 1f)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindLayer(name) is not null)
        {
            throw new ArgumentException($"the graph already has a layer \"{name}\"", nameof(name));
        }
        var layer = new AnimationLayer(this, layers.Count, name, layers.Count == 0 ? 1f : weight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The layer of that name, or null.</summary>
    public AnimationLayer? FindLayer(string name)
    {
        foreach (AnimationLayer layer in layers)
        {
            if (layer.Name == name)
            {
                return layer;
            }
        }
        return null;
    }

    /// <summary>The index of a bone by name, declaring it on first use (poses refer to bones by this index).</summary>
    public int Bone(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (boneIndex.TryGetValue(name, out int index))
        {
            return index;
        }
        EnsureEditable();
        index = bones.Count;
        bones.Add(name);
        boneIndex.Add(name, index);
        return index;
    }

    /// <summary>The index of a declared bone, or −1.</summary>
    public int FindBone(string name) => name is not null && boneIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Names the bones of a two-segment limb: upper (upper arm, thigh), lower (forearm, shin) and end (hand, foot).</summary>
    public AnimationGraph SetLimb(BoneRole role, string upper, string lower, string end)
    {
        EnsureEditable();
        limbs[(int)role] = new AnimationLimb(role, Bone(end), Bone(lower), Bone(upper));
        return this;
    }

    /// <summary>Names the bones of a one-segment limb: the segment and its end.</summary>
    public AnimationGraph SetLimb(BoneRole role, string segment, string end)
    {
        EnsureEditable();
        limbs[(int)role] = new AnimationLimb(role, Bone(end), Bone(segment), -1);
        return this;
    }

    /// <summary>The limb of a role, or null when content named none.</summary>
    public AnimationLimb? GetLimb(BoneRole role) => (uint)role < 4u ? limbs[(int)role] : null;

    internal void EnsureEditable()
    {
        if (prepared)
        {
            throw new InvalidOperationException("the animation graph is in use and can no longer change");
        }
    }

    /// <summary>Checks the graph and fixes it for use: every condition must name a parameter of a fitting kind.</summary>
    internal void Prepare()
    {
        if (prepared)
        {
            return;
        }
        if (layers.Count == 0)
        {
            AddLayer();
        }
        foreach (AnimationLayer layer in layers)
        {
            foreach (AnimationTransition t in layer.AnyStateTransitions)
            {
                Resolve(t, "any state");
            }
            foreach (AnimationState state in layer.States)
            {
                foreach (AnimationTransition t in state.Transitions)
                {
                    Resolve(t, state.FullName);
                }
                if (state.SpeedParameter is { } speed)
                {
                    AnimationParameterInfo info = FindParameter(speed) ?? throw new InvalidOperationException(
                        $"state \"{state.FullName}\" takes its speed from \"{speed}\", which is not a parameter");
                    state.SpeedParameterIndex = info.Type == AnimationParameterType.Float ? info.Index
                        : throw new InvalidOperationException($"speed parameter \"{speed}\" must be a float");
                }
            }
        }
        prepared = true;
    }

    private void Resolve(AnimationTransition transition, string from)
    {
        foreach (AnimationCondition c in transition.Conditions)
        {
            AnimationParameterInfo info = FindParameter(c.Parameter) ?? throw new InvalidOperationException(
                $"transition from {from} to \"{transition.Destination.FullName}\" tests \"{c.Parameter}\", which is not a parameter");
            bool fits = info.Type switch
            {
                AnimationParameterType.Trigger => c.Mode == AnimationConditionMode.If,
                AnimationParameterType.Bool => c.Mode is AnimationConditionMode.If or AnimationConditionMode.IfNot,
                AnimationParameterType.Float => c.Mode is AnimationConditionMode.Greater or AnimationConditionMode.Less,
                _ => c.Mode is not (AnimationConditionMode.If or AnimationConditionMode.IfNot),
            };
            if (!fits)
            {
                throw new InvalidOperationException(
                    $"transition from {from} to \"{transition.Destination.FullName}\" cannot test {info.Type} \"{c.Parameter}\" with {c.Mode}");
            }
            c.ParameterIndex = info.Index;
            c.IsTrigger = info.Type == AnimationParameterType.Trigger;
        }
    }

    private AnimationGraph AddParameter(string name, AnimationParameterType type, float defaultValue)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"the graph already has a parameter \"{name}\"", nameof(name));
        }
        parameterIndex.Add(name, parameters.Count);
        parameters.Add(new AnimationParameterInfo(parameters.Count, name, type, defaultValue));
        return this;
    }
}
