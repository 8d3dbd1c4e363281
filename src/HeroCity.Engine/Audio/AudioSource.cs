namespace HeroCity.Engine;

/// <summary>A voice on a scene object: a clip, looping, volume and pitch, played through the host's sound device.</summary>
public class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts when the source first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Volume 0…1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = MathUtil.Clamp01(float.IsFinite(value) ? value : 0f);
            Apply();
        }
    }

    /// <summary>Playback speed (1 = normal).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? value : 1f;
            Apply();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Apply();
        }
    }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying => !IsDestroyed && Host.Audio.IsPlaying(this);

    private float Effective => mute ? 0f : volume;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        Host.Audio.Play(this, Clip, Effective, pitch, Loop);
    }

    /// <summary>Plays a clip once, on top of what plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }
        Host.Audio.PlayOneShot(this, clip, Effective * MathUtil.Clamp01(volumeScale), pitch);
    }

    /// <summary>Stops playing.</summary>
    public void Stop() => Host.Audio.Stop(this);

    private void Apply()
    {
        if (!IsDestroyed && HasOwner)
        {
            Host.Audio.SetVolume(this, Effective, pitch);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
