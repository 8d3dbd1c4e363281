namespace HeroCity.Engine;

/// <summary>
/// A behaviour whose own state belongs in the state checksum (hit points, scores, counters): the checksum walk adds
/// it after the object's transform, while the object is live.
/// </summary>
public interface IStateChecksumSource
{
    /// <summary>Adds the values that make this behaviour's state, always in the same order.</summary>
    void AddState(ref StateHash hash);
}
