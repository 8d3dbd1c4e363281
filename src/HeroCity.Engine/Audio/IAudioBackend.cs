namespace HeroCity.Engine;

/// <summary>The sound device the host plays through (the desktop's speakers, or a recorder when headless).</summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's voice with a clip (replacing what the source's voice played).</summary>
    void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays a clip once on top of whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);

    /// <summary>Stops the source's voices.</summary>
    void Stop(AudioSource source);

    /// <summary>Applies a new volume and pitch to the source's voices.</summary>
    void SetVolume(AudioSource source, float volume, float pitch);

    /// <summary>True while the source's main voice plays.</summary>
    bool IsPlaying(AudioSource source);
}
