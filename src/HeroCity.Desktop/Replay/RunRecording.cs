using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The record or replay side of one desktop run: while recording, every frame's length, screen size and the input
/// the game took go to the file as they happen; while replaying, the file's input takes the place of the player's.
/// Either way the run ends with one line about the checksum on the console.
/// </summary>
internal sealed class RunRecording : IDisposable
{
    /// <summary>Checksums go into recordings, and into a replay's log, once a second of frames.</summary>
    public const int ChecksumEvery = 30;

    private readonly StreamWriter? _file;
    private readonly string? _path;

    private RunRecording(InputRecorder? recorder, InputReplay? replay, StreamWriter? file, string? path)
    {
        Recorder = recorder;
        Replay = replay;
        _file = file;
        _path = path;
    }

    public InputRecorder? Recorder { get; }

    public InputReplay? Replay { get; }

    public bool Replaying => Replay != null;

    /// <summary>Starts writing a recording to <paramref name="path"/>; null (with why) when the file cannot be made.</summary>
    public static RunRecording? Record(string path, InputRecording start, out string? error)
    {
        try
        {
            var file = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false));
            var recorder = new InputRecorder(start, file) { ChecksumEvery = ChecksumEvery };
            error = null;
            return new RunRecording(recorder, null, file, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot write the recording {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Replays a recording read before.</summary>
    public static RunRecording Play(InputRecording recording) =>
        new(null, new InputReplay(recording) { LogEvery = ChecksumEvery }, null, null);

    /// <summary>Something the game took this frame (nothing while replaying or when not recording).</summary>
    public void Take(ReplayEvent e) => Recorder?.Add(e);

    /// <summary>Closes the recording or ends the replay: prints the checksum; 3 when the replay went apart, else 0.</summary>
    public int Finish(Host host, TextWriter output, TextWriter error)
    {
        if (Recorder is { } recorder)
        {
            recorder.End(host);
            output.WriteLine($"record: {recorder.Frames} frames to {_path}, checksum {StateChecksum.Format(recorder.LastChecksum)}");
            Log.Info($"record: {recorder.Frames} frames to {_path}, checksum {StateChecksum.Format(recorder.LastChecksum)}");
            return 0;
        }
        InputReplay replay = Replay!;
        ulong last = StateChecksum.Of(host);
        string summary = $"replay: {replay.FramesPlayed} frames, checksum {StateChecksum.Format(last)}";
        output.WriteLine(summary);
        Log.Info(summary);
        if (replay.FirstMismatch is { } mismatch)
        {
            error.WriteLine($"HeroCity: replay: {mismatch}");
            return 3;
        }
        string agreed = replay.ChecksumsCompared == 0
            ? "replay: the recording holds no checksum for the frames played"
            : $"replay: all {replay.ChecksumsCompared} recorded checksums match";
        output.WriteLine(agreed);
        Log.Info(agreed);
        return 0;
    }

    public void Dispose() => _file?.Dispose();
}
