namespace HeroCity.Engine;

/// <summary>An <see cref="IAnimatedStateSource"/> over a function, for animated targets that are not one themselves.</summary>
public sealed class AnimatedStateSource : IAnimatedStateSource
{
    private readonly Func<string?> read;

    /// <summary>Reads the current state name through the function.</summary>
    public AnimatedStateSource(Func<string?> read) => this.read = read;

    /// <inheritdoc/>
    public string? CurrentStateName => read();
}
