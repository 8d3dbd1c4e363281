/// <summary>
/// The animation parameters, layers and states the game's code drives by name or index. Content's animation graphs
/// declare them with these.
/// </summary>
public static class GameAnimations
{
    /// <summary>Bool: an attack is running (the wall-crawler's strike, a companion plane's firing pose).</summary>
    public const string Fit = "Fit";
}
