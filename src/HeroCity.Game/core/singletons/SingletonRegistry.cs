/// <summary>
/// Remembers every singleton type that has had an instance, so a fresh host (a test) can forget them all. The game
/// itself never resets: its singletons live as long as their objects.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds the reset of one singleton type (once per type).</summary>
    public static void Track(Action reset)
    {
        if (!Resets.Contains(reset))
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Forgets the registered instance of every singleton type.</summary>
    public static void ResetAll()
    {
        foreach (var reset in Resets)
        {
            reset();
        }
    }
}
