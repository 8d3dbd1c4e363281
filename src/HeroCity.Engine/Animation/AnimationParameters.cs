namespace HeroCity.Engine;

/// <summary>
/// The parameter values of one controller. Setters return false, and change nothing, for a name the graph does not
/// declare or one of another kind.
/// </summary>
public sealed class AnimationParameters
{
    private readonly AnimationGraph graph;
    private readonly float[] values;

    internal AnimationParameters(AnimationGraph graph)
    {
        this.graph = graph;
        values = new float[graph.Parameters.Count];
        Reset();
    }

    /// <summary>The graph that declares the parameters.</summary>
    public AnimationGraph Graph => graph;

    /// <summary>The value of a float parameter (0 when there is none of that name).</summary>
    public float GetFloat(string name) => Find(name, AnimationParameterType.Float) is int i ? values[i] : 0f;

    /// <summary>The value of an int parameter (0 when there is none of that name).</summary>
    public int GetInt(string name) => Find(name, AnimationParameterType.Int) is int i ? (int)values[i] : 0;

    /// <summary>The value of a bool parameter or whether a trigger is set (false when there is none of that name).</summary>
    public bool GetBool(string name) =>
        (Find(name, AnimationParameterType.Bool) ?? Find(name, AnimationParameterType.Trigger)) is int i && values[i] != 0f;

    /// <summary>The value of a parameter by index, as a number (bools and triggers are 0 or 1).</summary>
    public float GetValue(int index) => values[index];

    internal bool SetFloat(string name, float value) => Set(name, AnimationParameterType.Float, value);

    internal bool SetInt(string name, int value) => Set(name, AnimationParameterType.Int, value);

    internal bool SetBool(string name, bool value) => Set(name, AnimationParameterType.Bool, value ? 1f : 0f);

    internal bool SetTrigger(string name, bool set) => Set(name, AnimationParameterType.Trigger, set ? 1f : 0f);

    internal void SetValue(int index, float value) => values[index] = value;

    internal bool Has(string name, AnimationParameterType type) => Find(name, type) is not null;

    internal void Reset()
    {
        IReadOnlyList<AnimationParameterInfo> infos = graph.Parameters;
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = infos[i].DefaultValue;
        }
    }

    private bool Set(string name, AnimationParameterType type, float value)
    {
        if (Find(name, type) is not int i)
        {
            return false;
        }
        values[i] = value;
        return true;
    }

    private int? Find(string name, AnimationParameterType type)
    {
        AnimationParameterInfo? info = graph.FindParameter(name);
        return info is not null && info.Type == type ? info.Index : null;
    }
}
