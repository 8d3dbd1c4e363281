using HeroCity.Content.Demo;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Content.Replay;

/// <summary>
/// The game without a window, started from a recording's settings and fed from its input: for recording a scripted
/// player and playing the recording back in the same process (tests, the replay benchmark). Each host starts as a
/// new process would: the game's static state from earlier hosts is forgotten first.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>One frame of the headless game: 1/30 s, the game's frame-rate target.</summary>
    public const float Frame = 1f / 30f;

    /// <summary>Siege with the brute at crime level 5, in the game scene, from seed <paramref name="seed"/>.</summary>
    public static InputRecording SiegeStart(int seed, int hero = 0) =>
        ReplaySettings.Start(seed, FreeModeGameScene.Name, new PlayTestChoice(hero, Modularity.BornEnemySystem.SiegeGameType, 5),
            new DateTime(2026, 12, 25, 12, 0, 0));

    /// <summary>
    /// A host set up as the recording says: its seed, content with its play-test choice, its clock, the data folder
    /// (null: preferences in memory) holding the files it recorded, and its first scene loading.
    /// </summary>
    public static Host CreateHost(InputRecording recording, string? dataFolder = null)
    {
        int seed = ReplaySettings.SeedOf(recording, out string? problem) ?? throw new ArgumentException($"the recording cannot start: {problem}");
        PlayTestChoice choice = ReplaySettings.ChoiceOf(recording, out problem) ?? throw new ArgumentException($"the recording cannot start: {problem}");
        DateTime clock = ReplaySettings.ClockOf(recording, out problem) ?? throw new ArgumentException($"the recording cannot start: {problem}");
        GameRuntime.ForgetEarlierHosts();
        if (dataFolder != null)
        {
            RecordedFiles.Restore(recording, dataFolder);
        }
        var host = new Host(new HostOptions { Seed = seed, DataFolder = dataFolder });
        ReplaySettings.RunDeviceClock(host, clock);
        RenderWorld.Of(host);
        GameScenes.RegisterAll(host, choice);
        AdBridgeSettings.Place();
        string? scene = recording.Setting(ReplaySettings.Scene);
        if (scene != null)
        {
            host.Scenes.LoadScene(scene);
        }
        else
        {
            host.Scenes.LoadScene(0);
        }
        return host;
    }

    /// <summary>
    /// Plays <paramref name="frames"/> frames with the scripted player and returns the recording made; <paramref name="watch"/>
    /// sees the host and the player after each frame.
    /// </summary>
    public static InputRecording Record(InputRecording start, int frames, string? dataFolder = null, int checksumEvery = 30,
        Action<Host, ScriptedSiegePlayer>? watch = null)
    {
        Host host = CreateHost(start, dataFolder);
        var recorder = new InputRecorder(start, output: null, keep: true) { ChecksumEvery = checksumEvery };
        var player = new ScriptedSiegePlayer();
        for (int f = 1; f <= frames; f++)
        {
            recorder.BeginFrame(Frame, host.ScreenWidth, host.ScreenHeight);
            player.Act(host, f, e =>
            {
                recorder.Add(e);
                InputReplay.Apply(host, e);
            });
            host.Tick(Frame);
            recorder.AfterTick(host);
            watch?.Invoke(host, player);
        }
        recorder.End(host);
        host.NotifyQuit();
        return recorder.Recording!;
    }

    /// <summary>Plays a recording on a new host and returns the replay (its checksums and first mismatch).</summary>
    public static InputReplay Play(InputRecording recording, string? dataFolder = null)
    {
        Host host = CreateHost(recording, dataFolder);
        var replay = new InputReplay(recording);
        replay.PlayAll(host);
        host.NotifyQuit();
        return replay;
    }
}
