using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// Pauses the game (time scale 0) for the desktop's own reasons — a lost window focus, a sponsor card — and gives
/// back, when the last reason ends, the time scale it found: a game the player had paused stays paused.
/// </summary>
internal sealed class PauseKeeper(GameTime time)
{
    private readonly HashSet<string> _reasons = [];
    private float _found = 1f;

    public bool IsHolding => _reasons.Count > 0;

    public void Hold(string reason)
    {
        if (_reasons.Count == 0)
            _found = time.TimeScale;
        if (_reasons.Add(reason))
            time.TimeScale = 0f;
    }

    public void Release(string reason)
    {
        if (_reasons.Remove(reason) && _reasons.Count == 0)
            time.TimeScale = _found;
    }
}
