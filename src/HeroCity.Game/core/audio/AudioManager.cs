using System.Collections;
using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// Plays the music and every sound effect: three permanent sources (music, buttons, effects) and short-lived extra
/// voices for rapid effects, at most 4 overlapping per channel below 5 and 5 on channel 5. Kept across scene loads.
/// </summary>
public class AudioManager : BaseMonoManger<AudioManager>
{
    private const float VoiceSeconds = 0.5f;

    private readonly HashSet<SoundType> reportedMissing = new();
    private WaitForSeconds? voiceWait;
    private bool muted;

    /// <summary>Background music; loops.</summary>
    public AudioSource bgAduio = null!;

    /// <summary>Button clicks.</summary>
    public AudioSource btnAduio = null!;

    /// <summary>One-shot effects.</summary>
    public AudioSource effectAduio = null!;

    /// <summary>Per voice channel: 1 plus the number of its extra voices playing now.</summary>
    public Dictionary<int, int> auList = new();

    /// <summary>The creation step: the singleton base step, then the three permanent sources.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return; // a later duplicate: its object is being destroyed
        }

        bgAduio = MakeSource("BgSource");
        bgAduio.Loop = true;
        btnAduio = MakeSource("BtnSouces");
        effectAduio = MakeSource("EffectSouces");
    }

    /// <summary>The clip of the first table entry of that sound, or none.</summary>
    public AudioClip? GetAudio(SoundType soundType)
    {
        foreach (var info in GameManager.Instance.manager?.audioInfo ?? Array.Empty<ManagerVars.AudioInfo>())
        {
            if (info != null && info.audioType == soundType)
            {
                return info.audioClip;
            }
        }

        return null;
    }

    /// <summary>Plays a sound once on a source, on top of what it plays.</summary>
    public void AudioPlay(AudioSource source, SoundType soundType) => source.PlayOneShot(Clip(soundType));

    /// <summary>Plays a sound on the button source.</summary>
    public void PlayBtnAudio(SoundType soundType) => AudioPlay(btnAduio, soundType);

    /// <summary>Plays a sound on the effect source.</summary>
    public void AudioPlayerEffect(SoundType soundType) => AudioPlay(effectAduio, soundType);

    /// <summary>Plays a sound as a capped extra voice of a channel.</summary>
    public void AudioPlayerEffect(SoundType soundType, int auType)
    {
        // A full channel plays nothing: no routine is started, so callers that ask every frame cost nothing.
        if (HasRoom(auType))
        {
            StartCoroutine(AudioPlayerEffectA(soundType, auType));
        }
    }

    /// <summary>Starts a sound as the looping background music at volume 0.2 (silent while muted).</summary>
    public void PlayBgAudio(SoundType soundType)
    {
        bgAduio.Clip = Clip(soundType);
        // Sound switched off stays off when a scene starts its music.
        bgAduio.Volume = muted ? 0f : 0.2f;
        bgAduio.Play();
    }

    /// <summary>Sets the volume of the three permanent sources (the extra voices keep their own).</summary>
    public void AudioMute(float val)
    {
        muted = val <= 0f;
        bgAduio.Volume = val;
        btnAduio.Volume = val;
        effectAduio.Volume = val;
    }

    /// <summary>
    /// One capped voice: plays when its channel has room (fewer than 4 voices below channel 5, fewer than 5 on
    /// channel 5, never above), on its own object for half a second.
    /// </summary>
    public IEnumerator AudioPlayerEffectA(SoundType soundType, int auType)
    {
        if (!HasRoom(auType))
        {
            yield break;
        }

        auList[auType] += 1;
        var voice = new SceneObject("EquireMent_" + Transform.ChildCount, SceneObject);
        var source = voice.AddComponent<AudioSource>();
        source.Loop = false;
        // The volume is set before the clip starts so the voice never begins louder than it should.
        source.Volume = auType == 5 ? 0.1f : 0.2f;
        source.PlayOneShot(Clip(soundType));

        yield return voiceWait ??= new WaitForSeconds(VoiceSeconds);
        Destroy(voice);
        auList[auType] -= 1;
    }

    /// <summary>
    /// True when the channel can take another voice (fewer than 4 below channel 5, fewer than 5 on channel 5); a
    /// channel is counted from 1 once it is first asked for.
    /// </summary>
    private bool HasRoom(int auType)
    {
        if (!auList.TryGetValue(auType, out int n))
        {
            auList[auType] = n = 1;
        }

        return (n <= 4 && auType < 5) || (auType == 5 && n <= 5);
    }

    private AudioSource MakeSource(string name)
    {
        var source = new SceneObject(name, SceneObject).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    private AudioClip? Clip(SoundType soundType)
    {
        var clip = GetAudio(soundType);
        // None means "no sound"; any other sound without a clip is a content fault, reported once.
        if (clip == null && soundType != SoundType.None && reportedMissing.Add(soundType))
        {
            Log.Warning("no clip for sound " + soundType + " in \"" + GameNames.ConfigResource + "\"");
        }

        return clip;
    }
}
