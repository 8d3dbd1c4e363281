/*
 * Drives AudioManager through a GameHost and judges it by game.Audio.Played, the record of sounds
 * started. Creating the host is enough to make AudioManager.Instance available, so each test
 * builds its own host first and disposes it at the end. Permanent sources are recognised by their
 * fixed object names and short-lived effect voices by the EquireMent_ prefix. Tests that depend on
 * a voice ending advance time with Host.Step.
 */
using AudioSpace;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Core;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Played keeps entries of voices that have ended, so this counts voices started so far, not
    /// those still alive.
    /// </summary>
    private static List<PlayedSound> Voices(GameHost game) =>
        game.Audio.Played.Where(p => p.SourceObject.StartsWith("EquireMent_", StringComparison.Ordinal)).ToList();

    [Fact]
    public void TheCreationStep_MakesThreeSources_AndOnlyTheMusicLoops()
    {
        using var game = new GameHost();

        var audio = AudioManager.Instance;

        Assert.Equal(
            new[] { "BgSource", "BtnSouces", "EffectSouces" },
            new[] { audio.bgAduio, audio.btnAduio, audio.effectAduio }.Select(s => s.SceneObject.Name));
        Assert.True(audio.bgAduio.Loop);
        Assert.False(audio.btnAduio.Loop || audio.btnAduio.PlayOnAwake || audio.effectAduio.PlayOnAwake);
        Assert.Same(audio.SceneObject, audio.bgAduio.SceneObject.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void AChannelBelowFive_CarriesFourVoices_AndPlaysAgainOnceOneEnds()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;

        // The calls fall at 0, 0.1, 0.2, 0.3 and 0.4 s. Voices live for half a second, so the
        // fifth call finds four still alive and is dropped.
        for (var i = 0; i < 5; i++)
        {
            audio.AudioPlayerEffect(SoundType.加特林, 2);
            game.Host.Step(0.1f, 0.05f);
        }

        Assert.Equal(4, Voices(game).Count);
        game.Host.Step(0.05f, 0.05f); // 0.55 s after the first call: its voice is gone
        audio.AudioPlayerEffect(SoundType.加特林, 2);

        // Four earlier voices plus the new one: the fifth call of the loop was dropped, not queued
        // for later.
        Assert.Equal(5, Voices(game).Count);
        Assert.All(Voices(game), v => Assert.Equal((0.2f, true, "加特林"), (v.Volume, v.OneShot, v.Clip)));
    }

    [Fact]
    public void ChannelFive_CarriesFiveQuieterVoices()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;

        for (var i = 0; i < 6; i++)
        {
            audio.AudioPlayerEffect(SoundType.飞弹爆炸, 5);
        }

        Assert.Equal(5, Voices(game).Count);
        Assert.All(Voices(game), v => Assert.Equal(0.1f, v.Volume));
        // The counter reads one more than the living voices: it rests at 1, so five voices give 6
        // and the refused sixth call adds nothing.
        Assert.Equal(6, audio.auList[5]);
    }

    [Fact]
    public void TheVoices_AreChildrenOfTheManager_GoneAfterHalfASecond()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;
        audio.AudioPlayerEffect(SoundType.飞弹爆炸, 1);
        audio.AudioPlayerEffect(SoundType.飞弹爆炸, 1);

        // Numbering starts at 3 because the three permanent sources are already children of the
        // manager.
        Assert.Equal(new[] { "EquireMent_3", "EquireMent_4" }, Voices(game).Select(v => v.SourceObject));
        game.Host.Step(0.6f);

        // Only the three permanent sources remain, and the channel counter is back at its resting
        // value of 1.
        Assert.Equal(3, audio.Transform.ChildCount);
        Assert.Equal(1, audio.auList[1]);
    }

    [Fact]
    public void ChannelsAboveFive_NeverPlay()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;

        audio.AudioPlayerEffect(SoundType.加特林, 7);
        audio.AudioPlayerEffect(SoundType.加特林, 6);

        Assert.Empty(Voices(game));
        // A refused call leaves the counter at 1, the same value a channel shows once its voices
        // have ended.
        Assert.Equal(1, audio.auList[7]);
    }

    [Fact]
    public void AudioMute_SilencesThePermanentSources_ButNotTheVoices()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;

        // The mute comes before the plays because Played holds the volume each sound was started
        // with.
        audio.AudioMute(0f);
        audio.PlayBtnAudio(SoundType.BTN01);
        audio.AudioPlayerEffect(SoundType.加特林, 2);

        var played = game.Audio.Played;
        Assert.Equal(0f, played.Single(p => p.SourceObject == "BtnSouces").Volume);
        Assert.Equal(0.2f, played.Single(p => p.SourceObject.StartsWith("EquireMent_", StringComparison.Ordinal)).Volume);
    }

    [Fact]
    public void PlayBgAudio_StartsTheLoopingMusicAtTwoTenths_AfterUnmuting()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;
        audio.AudioMute(0.8f);

        audio.PlayBgAudio(SoundType.BG);

        var music = game.Audio.Played.Single();
        // The volume is 0.2 although AudioMute(0.8f) ran just before: starting the music sets its
        // own level.
        Assert.Equal(("BgSource", "BG", 0.2f, true, false), (music.SourceObject, music.Clip, music.Volume, music.Loop, music.OneShot));
        Assert.True(audio.bgAduio.IsPlaying);
    }

    [Fact]
    public void ASoundWithoutAClip_PlaysNothing_AndOnlyAMissingClipIsReported()
    {
        using var game = new GameHost();
        var audio = AudioManager.Instance;
        using var log = Log.Capture();

        // Both kinds of silence are tried: None is expected to have no clip and stays out of the
        // log, while 黑洞 is reported. It is played twice to show that the warning appears once, not
        // per call.
        audio.AudioPlayerEffect(SoundType.None);
        audio.AudioPlayerEffect(SoundType.黑洞);
        audio.AudioPlayerEffect(SoundType.黑洞);

        Assert.Empty(game.Audio.Played);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("黑洞", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("None", StringComparison.Ordinal));
        Assert.Null(audio.GetAudio(SoundType.None));
        Assert.Equal("BTN01", audio.GetAudio(SoundType.BTN01)!.Name);
    }
}
