namespace HeroCity.Engine;

/// <summary>One sound the headless backend was asked to play.</summary>
public readonly record struct PlayedSound(string SourceObject, string Clip, float Volume, bool Loop, bool OneShot, double At);

/// <summary>The headless sound device: plays nothing, remembers what played and for how long it would play.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly GameTime time;
    private readonly Dictionary<AudioSource, (double Until, bool Loop)> voices = new();

    /// <summary>Makes a recorder on the host's clock.</summary>
    public RecordingAudioBackend(GameTime time) => this.time = time;

    /// <summary>
    /// Most sounds a long headless run keeps; beyond it the oldest half is forgotten. Each entry keeps its object's
    /// name alive, so a run that spawns and kills thousands of enemies must not hold every one of their sounds.
    /// </summary>
    public const int MaxRecorded = 4_096;

    /// <summary>Everything played, oldest first (the latest <see cref="MaxRecorded"/> at most).</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <inheritdoc/>
    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        Record(new PlayedSound(source.SceneObject.Name, clip.Name, volume, loop, false, time.UnscaledTimeDouble));
        voices[source] = (time.UnscaledTimeDouble + clip.Length / MathF.Max(0.01f, MathF.Abs(pitch)), loop);
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Record(new PlayedSound(source.SceneObject.Name, clip.Name, volume, false, true, time.UnscaledTimeDouble));

    private void Record(PlayedSound sound)
    {
        if (Played.Count >= MaxRecorded)
        {
            Played.RemoveRange(0, MaxRecorded / 2);
        }
        Played.Add(sound);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source) => voices.Remove(source);

    /// <inheritdoc/>
    public void SetVolume(AudioSource source, float volume, float pitch)
    {
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var v) && (v.Loop || time.UnscaledTimeDouble < v.Until);
}
