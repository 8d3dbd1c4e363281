using HeroCity.Engine;

/// <summary>
/// The player's switches of the settings panel, kept under their own preference keys beside the archive (which
/// stays as it is): sound off, and the second switch. A key that was never written leaves the scene's setup value.
/// </summary>
public static class GameSettings
{
    /// <summary>The preference key of the sound switch: 1 while sound is off.</summary>
    public const string AudioMuteKey = "audioMute";

    /// <summary>The preference key of the second switch: 1 while it is on.</summary>
    public const string ShakeKey = "isShake";

    /// <summary>Reads the stored switches into the game state.</summary>
    public static void Restore(PreferenceStore preferences, GameManager game)
    {
        game.audioMute = Read(preferences, AudioMuteKey, game.audioMute);
        game.isShake = Read(preferences, ShakeKey, game.isShake);
    }

    /// <summary>Stores the game state's switches.</summary>
    public static void Store(PreferenceStore preferences, GameManager game)
    {
        preferences.SetInt(AudioMuteKey, game.audioMute ? 1 : 0);
        preferences.SetInt(ShakeKey, game.isShake ? 1 : 0);
    }

    private static bool Read(PreferenceStore preferences, string key, bool fallback) =>
        preferences.HasKey(key) ? preferences.GetInt(key, fallback ? 1 : 0) != 0 : fallback;
}
