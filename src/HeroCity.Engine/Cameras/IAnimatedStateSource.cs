namespace HeroCity.Engine;

/// <summary>An animated object whose current state a <see cref="StateDrivenCamera"/> follows.</summary>
public interface IAnimatedStateSource
{
    /// <summary>The name of the state playing now ("Base Layer.IdleBlend"), or null when there is none.</summary>
    string? CurrentStateName { get; }
}
