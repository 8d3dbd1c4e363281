namespace Modularity;

/// <summary>Which limbs belong to the group that moves first in a climbing step.</summary>
[Serializable]
public class IKGoals
{
    /// <summary>Right hand.</summary>
    public bool rh;

    /// <summary>Left hand.</summary>
    public bool lh;

    /// <summary>Left foot.</summary>
    public bool lf;

    /// <summary>Right foot.</summary>
    public bool rf;
}
