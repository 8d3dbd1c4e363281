/*
 * Records a scripted siege with a fixed seed and plays it back on new hosts, comparing state
 * checksums taken at intervals of 30 frames. An unchanged recording must match throughout, while
 * edited input or another seed must show up as a mismatch.
 */
using HeroCity.Content.Replay;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Replay;

/// <summary>Recorded input of a scripted siege, played back on new hosts in the same process.</summary>
public sealed class SiegeReplayTests : IDisposable
{
    // Twenty seconds of siege at crime level 5: the spawner's first waves, fights, the player's skills.
    private const int Frames = 600;

    public SiegeReplayTests() => Log.ToConsole = false;

    public void Dispose() => GameRuntime.ForgetEarlierHosts();

    [Fact]
    public void RecordedSiege_ReplaysToTheSameChecksums_TwiceOverAfterAWriteAndARead()
    {
        InputRecording recorded = HeadlessReplay.Record(HeadlessReplay.SiegeStart(seed: 7), Frames);
        var text = new StringWriter();
        InputRecordingFile.Write(recorded, text);
        // Playback uses the recording read back from text, so anything lost in writing or reading
        // would show as a mismatch.
        InputRecording? read = InputRecordingFile.TryRead(new StringReader(text.ToString()), out string? error);
        Assert.Null(error);

        InputReplay first = HeadlessReplay.Play(read!);
        InputReplay second = HeadlessReplay.Play(read!);

        // 600 frames at one checksum per 30 make 20 comparisons, which proves that the checks did
        // run.
        Assert.Equal(Frames / 30, first.ChecksumsCompared);
        Assert.Null(first.FirstMismatch);
        Assert.Null(second.FirstMismatch);
        Assert.Equal(recorded.Checksums[Frames], first.LastChecksum);
        Assert.Equal(first.LastChecksum, second.LastChecksum);
    }

    [Fact]
    public void Replay_ReportsTheFirstFrameThatDiffers_WhenTheInputWasChanged()
    {
        InputRecording recorded = HeadlessReplay.Record(HeadlessReplay.SiegeStart(seed: 7), 240);
        // The player's first attack after frame 150 never happened.
        ReplayFrame changed = recorded.Frames.Skip(150).First(f => f.Events.Any(e => e.Kind == ReplayEventKind.Down));
        // Turns the list index into a frame number that counts from 1.
        int at = recorded.Frames.IndexOf(changed) + 1;
        changed.Events.Clear();

        InputReplay replay = HeadlessReplay.Play(recorded);

        Assert.NotNull(replay.FirstMismatch);
        // Rounds up to the next checksum: a change in frame 151 is reported at 180, and one in
        // frame 180 also at 180.
        Assert.Equal((at + 29) / 30 * 30, replay.FirstMismatch!.Frame);
    }

    [Fact]
    public void Replay_DiffersFromTheRecording_WhenTheSeedIsNot()
    {
        InputRecording recorded = HeadlessReplay.Record(HeadlessReplay.SiegeStart(seed: 7), 150);
        // Changes the seed alone; the recorded input stays as it was.
        recorded.Set(ReplaySettings.Seed, "8");

        InputReplay replay = HeadlessReplay.Play(recorded);

        Assert.NotNull(replay.FirstMismatch);
    }
}
