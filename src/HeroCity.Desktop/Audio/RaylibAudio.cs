/*
 * Plays audio sources through raylib, or passes play, stop and state calls to a recording backend
 * when no device opened. One map holds each clip's loaded sound with its pool of aliases, the
 * other the voices each source has running. Start picks an alias from the pool, and Play stores it
 * as the source's main voice or PlayOneShot adds it to its shots. Update has to run each frame,
 * since it restarts loops, prunes finished shots and forgets destroyed sources. Dispose unloads
 * the sounds and closes the device.
 */
using HeroCity.Engine;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// The engine's sound device on raylib: each clip becomes a sound once, and every voice plays on a sound alias of
/// it so that one clip can sound several times at once. Without a sound card the game runs silent (one warning);
/// playing state is then estimated on the clock, as the headless recorder does.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// With all 16 aliases of a clip in use, a new voice takes one over instead of growing the
    /// pool.
    /// </summary>
    private const int MaxVoicesPerClip = 16;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = [];
    private readonly Dictionary<AudioSource, SourceVoices> _sources = [];
    /// <summary>
    /// Filled and emptied within one Update, so that _sources is not changed while it is being
    /// enumerated.
    /// </summary>
    private readonly List<AudioSource> _gone = [];
    /// <summary>
    /// Set only when no device opened; a non-null value keeps the methods below away from raylib.
    /// </summary>
    private readonly IAudioBackend? _silent;

    public RaylibAudio(GameTime time)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            Log.Warning("no sound device: the game runs silent");
            _silent = new RecordingAudioBackend(time);
        }
    }

    /// <summary>True when a sound device opened.</summary>
    public bool Ready { get; }

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent != null)
        {
            _silent.Play(source, clip, volume, pitch, loop);
            return;
        }
        SourceVoices voices = VoicesOf(source);
        // A source has one main voice, so the old one ends first. Main still names it while Start
        // searches, so the alias of an old loop counts as held and is not picked as a free one.
        if (voices.Main is { } old)
            Raylib.StopSound(old.Sound);
        voices.Main = Start(clip, volume, pitch);
        voices.Loop = loop;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        if (_silent != null)
        {
            _silent.PlayOneShot(source, clip, volume, pitch);
            return;
        }
        // A clip too short to play gives no voice, and then no entry is made for the source.
        if (Start(clip, volume, pitch) is { } voice)
            VoicesOf(source).Shots.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        if (_silent != null)
        {
            _silent.Stop(source);
            return;
        }
        if (!_sources.TryGetValue(source, out var voices))
            return;
        if (voices.Main is { } main)
            Raylib.StopSound(main.Sound);
        foreach (var shot in voices.Shots)
            Raylib.StopSound(shot.Sound);
        // Clearing Main keeps Update from restarting a loop. Loop may stay true, because its
        // readers test Main as well.
        voices.Main = null;
        voices.Shots.Clear();
    }

    public void SetVolume(AudioSource source, float volume, float pitch)
    {
        if (_silent != null || !_sources.TryGetValue(source, out var voices))
            return;
        if (voices.Main is { } main)
            Apply(main.Sound, volume, pitch);
        foreach (var shot in voices.Shots)
            Apply(shot.Sound, volume, pitch);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (_silent != null)
            return _silent.IsPlaying(source);
        // A loop counts as playing even in the gap between the end of its sound and the restart in
        // Update.
        return _sources.TryGetValue(source, out var voices) && voices.Main is { } main
            && (voices.Loop || Raylib.IsSoundPlaying(main.Sound));
    }

    /// <summary>Restarts looping voices that ended and lets go of the voices of destroyed sources; once a frame.</summary>
    public void Update()
    {
        if (_silent != null)
            return;
        foreach (var (source, voices) in _sources)
        {
            if (source.IsDestroyed)
            {
                _gone.Add(source);
                continue;
            }
            // The sound plays through once per PlaySound call, so a loop is made by starting it
            // again after it ends.
            if (voices.Loop && voices.Main is { } main && !Raylib.IsSoundPlaying(main.Sound))
                Raylib.PlaySound(main.Sound);
            // Start may hand a finished shot's alias to another source; an entry kept here would
            // let Stop or SetVolume reach that other sound.
            voices.Shots.RemoveAll(s => !Raylib.IsSoundPlaying(s.Sound));
        }
        foreach (var source in _gone)
        {
            // Stop finds the voices through _sources, so it must come before Remove or they would
            // play on.
            Stop(source);
            _sources.Remove(source);
        }
        _gone.Clear();
    }

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var voices))
        {
            voices = new SourceVoices();
            _sources[source] = voices;
        }
        return voices;
    }

    /// <summary>
    /// Returns null when the clip lacks one full frame, such as a stereo clip with a single sample.
    /// The first play of a clip also loads it, and it stays loaded until Dispose.
    /// </summary>
    private Voice? Start(AudioClip clip, float volume, float pitch)
    {
        if (clip.Samples.Length < clip.Channels)
            return null;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(Load(clip));
            _clips[clip] = voices;
        }
        Sound? free = null;
        foreach (Sound alias in voices.Aliases)
        {
            // A loop that has just ended looks idle until Update restarts it; taking its alias
            // would put two sources on one voice.
            if (!Raylib.IsSoundPlaying(alias) && !IsHeldByLoop(alias))
            {
                free = alias;
                break;
            }
        }
        if (free == null)
        {
            // At the limit the aliases are taken over in turn, sounding or not: the first takeover
            // gets index 0, the next index 1, and after 15 comes 0 again.
            if (voices.Aliases.Count >= MaxVoicesPerClip)
                free = voices.Aliases[voices.Next++ % voices.Aliases.Count];
            else
            {
                free = Raylib.LoadSoundAlias(voices.Source);
                voices.Aliases.Add(free.Value);
            }
        }
        Sound sound = free.Value;
        // A taken-over alias may still be sounding, so it is stopped, and the new volume and pitch
        // are set before the first sample is heard.
        Raylib.StopSound(sound);
        Apply(sound, volume, pitch);
        Raylib.PlaySound(sound);
        return new Voice(sound);
    }

    /// <summary>
    /// Sound is a struct, so two copies are recognised as the same alias by their audio buffer
    /// pointer.
    /// </summary>
    private bool IsHeldByLoop(Sound alias)
    {
        foreach (var voices in _sources.Values)
        {
            if (voices.Loop && voices.Main is { } main && main.Sound.Stream.Buffer == alias.Stream.Buffer)
                return true;
        }
        return false;
    }

    private static void Apply(Sound sound, float volume, float pitch)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        // The sign is dropped and the range kept above zero: -1.5 plays as 1.5, and 0 as 0.05.
        Raylib.SetSoundPitch(sound, Math.Clamp(MathF.Abs(pitch), 0.05f, 4f));
    }

    /// <summary>
    /// Copies interleaved samples into a 32-bit float wave of one or two channels. From a
    /// six-channel clip, frame f takes samples f * 6 and f * 6 + 1 and the rest are left out; an
    /// incomplete last frame is dropped.
    /// </summary>
    private static unsafe Sound Load(AudioClip clip)
    {
        int channels = Math.Clamp(clip.Channels, 1, 2);
        int frames = clip.Samples.Length / clip.Channels;
        // Allocated by raylib because UnloadWave frees it with raylib's own allocator.
        float* data = (float*)Raylib.MemAlloc((uint)(frames * channels * sizeof(float)));
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
                data[f * channels + c] = Math.Clamp(clip.Samples[f * clip.Channels + c], -1f, 1f);
        }
        // SampleCount is given in frames, not in samples over all channels.
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)channels, Data = data };
        Sound sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go.
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            // Aliases share the sample data of their source sound, so they are unloaded before it.
            foreach (var alias in voices.Aliases)
                Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(voices.Source);
        }
        _clips.Clear();
        if (Ready)
            Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound);

    private sealed class ClipVoices(Sound source)
    {
        /// <summary>
        /// Owns the sample data and is never played itself; only its aliases are.
        /// </summary>
        public readonly Sound Source = source;
        public readonly List<Sound> Aliases = [];
        public int Next;
    }

    private sealed class SourceVoices
    {
        /// <summary>
        /// Null before the first start and after Stop; a clip that ended by itself leaves its voice
        /// here.
        /// </summary>
        public Voice? Main;
        public bool Loop;
        public readonly List<Voice> Shots = [];
    }
}
