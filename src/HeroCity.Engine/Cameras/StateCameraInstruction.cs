namespace HeroCity.Engine;

/// <summary>One rule of a state-driven camera: while the animated target is in a state, this child camera is live.</summary>
/// <param name="State">The state's full name ("Base Layer.Walk") or its short name ("Walk").</param>
/// <param name="Camera">The child camera to use.</param>
/// <param name="BlendSeconds">Blend into this camera (null: the state-driven camera's default).</param>
public sealed record StateCameraInstruction(string State, VirtualCamera Camera, float? BlendSeconds = null)
{
    /// <summary>True when a reported state name is this rule's state (full name, or the part after the last dot).</summary>
    public bool Matches(string stateName)
    {
        if (stateName == State)
        {
            return true;
        }
        int dot = stateName.LastIndexOf('.');
        return dot >= 0 && stateName.AsSpan(dot + 1).SequenceEqual(State);
    }
}
