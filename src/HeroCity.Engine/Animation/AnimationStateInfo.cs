namespace HeroCity.Engine;

/// <summary>What a layer plays: the state, how far it is (whole loops included) and its length.</summary>
public readonly struct AnimationStateInfo
{
    internal AnimationStateInfo(AnimationState? state, float normalizedTime, float speed)
    {
        Name = state?.Name ?? "";
        FullName = state?.FullName ?? "";
        Length = state?.Length ?? 0f;
        Loop = state?.Loop ?? false;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>Name of the state within its layer ("IdleBlend"); empty when nothing plays.</summary>
    public string Name { get; }

    /// <summary>Layer and state ("Base Layer.IdleBlend"); empty when nothing plays.</summary>
    public string FullName { get; }

    /// <summary>Normalised time: the fraction of the current play plus the loops already done (past 1 once a state that plays once has ended).</summary>
    public float NormalizedTime { get; }

    /// <summary>Length of one play in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the state loops.</summary>
    public bool Loop { get; }

    /// <summary>Speed the state plays at (the state's and its speed parameter's, without the controller's).</summary>
    public float Speed { get; }

    /// <summary>Whether the state has that name ("IdleBlend") or full name ("Base Layer.IdleBlend").</summary>
    public bool IsName(string name) => name.Length > 0 && (name == Name || name == FullName);
}
