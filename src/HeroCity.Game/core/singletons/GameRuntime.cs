/// <summary>The game's process-wide state, for running a second game in the same process (replays, soak runs).</summary>
public static class GameRuntime
{
    /// <summary>
    /// Forgets what earlier hosts of this process left in static state: the singletons' instances, the event bus's
    /// listeners and a device clock set by a run. Call before making the host of a new game.
    /// </summary>
    public static void ForgetEarlierHosts()
    {
        SingletonRegistry.ResetAll();
        EventCenter.ClearForTests();
        DeviceClock.Reset();
    }
}
