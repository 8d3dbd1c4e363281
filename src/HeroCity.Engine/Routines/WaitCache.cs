namespace HeroCity.Engine;

/// <summary>
/// One reusable wait for a routine that waits the same seconds again and again: the wait is made anew only when the
/// seconds change, so a repeated routine allocates no wait of its own.
/// </summary>
public sealed class WaitCache
{
    private WaitForSeconds? wait;

    /// <summary>A wait of the given game seconds, the same object as last time when the seconds are the same.</summary>
    public WaitForSeconds For(float seconds)
    {
        if (wait is null || wait.Seconds != seconds)
        {
            wait = new WaitForSeconds(seconds);
        }

        return wait;
    }
}
