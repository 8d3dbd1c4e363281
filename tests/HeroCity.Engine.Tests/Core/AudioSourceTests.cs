/*
 * Checks when an AudioSource counts as playing and what it passes to the audio backend. No sound
 * is needed: the test host's backend is a RecordingAudioBackend, whose Played list is compared
 * with the expected sounds. Host.Step moves time on, which is what ends a clip that does not loop.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class AudioSourceTests
{
    /// <summary>
    /// 4410 samples at 44100 per second last 0.1 s, so a step of 0.2 s outlasts the clip and one of
    /// 1 s covers ten loops.
    /// </summary>
    private static readonly AudioClip Click = new("click", new float[4410], 44100);

    [Fact]
    public void PlayOnAwake_Plays_AndTheClipEndsAfterItsLength()
    {
        Host host = TestHost.Make();
        var obj = new SceneObject("speaker");
        // The object is inactive during setup, so it wakes only after the clip and PlayOnAwake are
        // set.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = Click;
        s.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        host.Step(0.2f);
        Assert.False(s.IsPlaying);
        var backend = (RecordingAudioBackend)host.Audio;
        Assert.Equal(new PlayedSound("speaker", "click", 1f, false, false, 0), backend.Played[0]);
    }

    [Fact]
    public void ALoop_PlaysUntilStopped_OrUntilTheSourceIsDisabled()
    {
        Host host = TestHost.Make();
        var s = new SceneObject("music").AddComponent<AudioSource>();
        s.Clip = Click;
        s.Loop = true;
        s.Play();
        host.Step(1f);
        Assert.True(s.IsPlaying);
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void OneShots_VolumeAndMute_AreRecorded()
    {
        Host host = TestHost.Make();
        var s = new SceneObject("gun").AddComponent<AudioSource>();
        // Volume is limited to 1. The one-shot below then multiplies source and call volume, 0.5 x
        // 0.5 = 0.25.
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.Volume = 0.5f;
        s.PlayOneShot(Click, 0.5f);
        s.Mute = true;
        // A muted sound is still recorded, with volume 0, whereas a null clip leaves no record;
        // hence two entries.
        s.PlayOneShot(Click);
        s.PlayOneShot(null);
        var played = ((RecordingAudioBackend)host.Audio).Played;
        Assert.Equal(2, played.Count);
        Assert.Equal((0.25f, true), (played[0].Volume, played[0].OneShot));
        Assert.Equal(0f, played[1].Volume);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void ALongRun_KeepsOnlyTheLatestSounds_SoTheObjectsThatMadeThemCanGo()
    {
        Host host = TestHost.Make();
        // Fetched once before the loop; the same list goes on showing sounds played later.
        var played = ((RecordingAudioBackend)host.Audio).Played;
        for (int i = 0; i < RecordingAudioBackend.MaxRecorded * 3; i++)
        {
            var s = new SceneObject($"shot {i}").AddComponent<AudioSource>();
            s.PlayOneShot(Click);
            host.Destroy(s.SceneObject);
        }
        host.Tick(0f);

        // Old entries may be dropped in blocks, so the count can lie anywhere from half the limit
        // to the full limit, but the newest sound must be last.
        Assert.InRange(played.Count, RecordingAudioBackend.MaxRecorded / 2, RecordingAudioBackend.MaxRecorded);
        Assert.Equal($"shot {RecordingAudioBackend.MaxRecorded * 3 - 1}", played[^1].SourceObject);
        // Capacity is checked as well as Count, because a list keeps its larger array after
        // entries are removed.
        Assert.True(played.Capacity <= RecordingAudioBackend.MaxRecorded, $"the record stays within its size: {played.Capacity}");
    }
}
