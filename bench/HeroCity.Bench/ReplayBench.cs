/*
 * Checks that a recorded game can be reproduced from its inputs alone, and returns the number of
 * replays that differed. The recording goes through its text form before it is replayed, so the
 * check covers the file format as well as the simulation. While the game is being recorded, a
 * watch callback samples enemies, pauses and the cost of a state checksum. Those samples only feed
 * the printed lines; the result rests on the checksums.
 */
using System.Diagnostics;
using HeroCity.Content.Replay;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Five minutes of siege at crime level 5 at a fixed step, played by the scripted player and recorded, then the
/// recording written, read back and replayed twice on new hosts: every recorded checksum must match both times,
/// and the last checksums must be equal. Prints the time each run took.
/// </summary>
public static class ReplayBench
{
    /// <summary>
    /// 5 × 60 × 30 = 9,000 frames at 30 a second. The same number later looks up the recording's
    /// final checksum, so the recording must hold an entry for it.
    /// </summary>
    private const int Frames = 5 * 60 * 30;

    public static int Run()
    {
        Log.ToConsole = false;
        Console.WriteLine("replay bench: five minutes of siege at crime level 5, recorded, then replayed twice");
        var clock = Stopwatch.StartNew();
        int paused = 0, retries = 0, mostEnemies = 0;
        var panels = new Dictionary<string, int>();
        var enemies = new List<SceneObject>();
        var checksumMicros = new List<double>();
        long checksumBytes = 0;
        int objects = 0;
        InputRecording recorded = HeadlessReplay.Record(HeadlessReplay.SiegeStart(seed: 2026), Frames, watch: (host, player) =>
        {
            // Overwritten on each call, so the value of the last call is the one printed.
            retries = player.Retries;
            enemies.Clear();
            host.FindAllWithTag(GameTags.Enemy, enemies);
            mostEnemies = Math.Max(mostEnemies, enemies.Count);
            // Every hundredth frame takes one extra checksum just to measure it; its value is
            // dropped. This work falls inside the recording time printed below.
            if (host.Time.FrameCount % 100 == 0)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                StateChecksum.Of(host);
                checksumMicros.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                checksumBytes = Math.Max(checksumBytes, GC.GetAllocatedBytesForCurrentThread() - bytes);
                objects = Math.Max(objects, host.ObjectCount);
            }
            // Paused frames are counted by the whole set of active panels: two open together, A
            // and B, add one to "A+B" and nothing to "A" or "B". A pause with no panel active goes
            // under an empty name.
            if (host.Time.TimeScale == 0f)
            {
                paused++;
                string open = string.Join("+", host.FindObjectsOfType<BasePanel>().Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.GetType().Name));
                panels[open] = panels.GetValueOrDefault(open) + 1;
            }
        });
        double recordSeconds = clock.Elapsed.TotalSeconds;
        var text = new StringWriter();
        InputRecordingFile.Write(recorded, text);
        // A recording that cannot be read back ends the bench with an exception rather than a
        // counted failure, since there would be nothing to replay.
        InputRecording read = InputRecordingFile.TryRead(new StringReader(text.ToString()), out string? error)
            ?? throw new InvalidOperationException($"the recording does not read back: {error}");
        int events = recorded.Frames.Sum(f => f.Events.Count);
        Console.WriteLine($"  the player: {retries} defeats tried again, {paused} frames paused ({string.Join(", ", panels.Select(p => $"{p.Key}: {p.Value}"))}), up to {mostEnemies} enemies at once");
        // The median and the worst value below are picked by position, so the list has to be
        // sorted first and hold at least one sample.
        checksumMicros.Sort();
        Console.WriteLine($"  one state checksum: median {checksumMicros[checksumMicros.Count / 2]:F0} µs, worst {checksumMicros[^1]:F0} µs, at most {checksumBytes} bytes allocated, up to {objects} live objects");
        Console.WriteLine($"  recorded {Frames} frames, {events} input events, {recorded.Checksums.Count} checksums, {text.GetStringBuilder().Length / 1024} KiB, in {recordSeconds:F1} s");

        int failures = 0;
        ulong? last = null;
        for (int run = 1; run <= 2; run++)
        {
            clock.Restart();
            InputReplay replay = HeadlessReplay.Play(read);
            // Three things must hold: no checksum differed on the way, the end equals the recorded
            // end, and the end equals that of the run before. In the first run last is null, so
            // the third test compares the value with itself and passes.
            bool same = replay.FirstMismatch is null && replay.LastChecksum == recorded.Checksums[Frames] && (last ?? replay.LastChecksum) == replay.LastChecksum;
            last = replay.LastChecksum;
            // When a run differs, the first mismatch is printed if there is one; otherwise only
            // the end was different.
            Console.WriteLine($"  replay {run}: {replay.FramesPlayed} frames in {clock.Elapsed.TotalSeconds:F1} s, {replay.ChecksumsCompared} checksums compared, " +
                $"last {StateChecksum.Format(replay.LastChecksum)} — {(same ? "the same" : replay.FirstMismatch?.ToString() ?? "a different end")}");
            failures += same ? 0 : 1;
        }
        Console.WriteLine(failures == 0 ? "  both replays reproduce the recorded run" : "  FAILED: a replay went apart from the recording");
        return failures;
    }
}
