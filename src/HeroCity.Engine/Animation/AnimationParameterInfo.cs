namespace HeroCity.Engine;

/// <summary>A parameter declared by an animation graph.</summary>
public sealed class AnimationParameterInfo
{
    internal AnimationParameterInfo(int index, string name, AnimationParameterType type, float defaultValue)
    {
        Index = index;
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    /// <summary>Position among the graph's parameters.</summary>
    public int Index { get; }

    /// <summary>Its name.</summary>
    public string Name { get; }

    /// <summary>Its kind.</summary>
    public AnimationParameterType Type { get; }

    /// <summary>Starting value (1 for a true bool).</summary>
    public float DefaultValue { get; }
}
