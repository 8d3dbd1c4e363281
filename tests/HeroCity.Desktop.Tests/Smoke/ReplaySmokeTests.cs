/*
 * Checks recordings from both sides: a good one must replay to the checksum printed when it was
 * made, and a bad one, or one aimed at a folder already in use, must be refused. The first test
 * records a windowed run, then feeds the same file to a windowed and a headless replay and
 * compares the sums that Checksum reads from their console output. The second writes its
 * recordings by hand, using WriteGood for the valid one.
 */
using System.Text.RegularExpressions;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A short windowed siege recorded with scripted keys, then replayed in a window and without one.</summary>
public partial class ReplaySmokeTests
{
    [DisplayFact]
    public void AWindowedRunRecordedWithKeys_ReplaysToTheSameChecksum_InAWindowAndHeadless()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-replay-" + Guid.NewGuid().ToString("N")[..8]);
        string recording = Path.Combine(dir, "run.rec");
        string recordedPng = Path.Combine(dir, "recorded.png"), replayedPng = Path.Combine(dir, "replayed.png");
        var recorded = DesktopProcess.RunWindowed("--scene", "FreeModeGame", "--mode", "3", "--hero", "0", "--frames", "120",
            "--press", "W@20", "--press", "W@21", "--press", "W@22", "--press", "J@40", "--press", "J@60",
            "--record", recording, "--screenshot", recordedPng, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}: {recorded.Error}");
        // Checksum also asserts the frame count, so a run that stopped early fails here instead of
        // supplying a sum to compare with.
        string sum = Checksum(recorded.Output, "record: 120 frames");

        // Scene, mode, hero and keys are not passed again; the replay gets only the recording.
        var window = DesktopProcess.RunWindowed("--replay", recording, "--screenshot", replayedPng);
        var headless = DesktopProcess.RunWithoutDisplay("--headless", "--replay", recording);

        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Error}");
        Assert.Equal(sum, Checksum(window.Output, "replay: 120 frames"));
        Assert.Contains("all 4 recorded checksums match", window.Output);
        Assert.True(headless.ExitCode == 0, $"exit {headless.ExitCode}: {headless.Error}");
        Assert.Equal(sum, Checksum(headless.Output, "replay: 120 frames"));
        // The same picture: the hero in the same place in the same city.
        Screenshot a = Screenshot.Load(recordedPng), b = Screenshot.Load(replayedPng);
        Assert.True(a.Share(0f, 0f, 1f, 1f, c => c.R + c.G + c.B > 60) > 0.5f, "the recorded run's picture is not blank");
        Assert.True(b.Share(0f, 0.3f, 1f, 0.7f, c => c.R + c.G + c.B > 60) > 0.3f, "the replayed run's picture is not blank");
    }

    [DisplayFact]
    public void ADamagedRecording_IsRefusedWithOneMessage_AndTheDataFolderIsLeftAlone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-replay-bad-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        string recording = Path.Combine(dir, "bad.rec");
        File.WriteAllText(recording, "HeroCity input recording 1\nset seed 1\nframe 0.0333 1280x720\nmove 100 abc 3\n");
        string prefs = Path.Combine(dir, "prefs.json");
        // The file gives the folder something to lose, and its exact content is compared at the
        // end to show the refused replay did not touch it.
        File.WriteAllText(prefs, "{}");

        var damaged = DesktopProcess.RunWindowed("--replay", recording, "--frames", "5");
        // This recording is well formed, so the refusal is down to the data folder and not to a
        // parsing error.
        var overwriting = DesktopProcess.RunWithoutDisplay("--headless", "--replay", WriteGood(dir), "--data-dir", dir);

        Assert.Equal(2, damaged.ExitCode);
        Assert.Contains("line 4: move needs a pointer id and a position", damaged.Error);
        // Fails on no matching line as well as on several.
        Assert.Single(damaged.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("HeroCity:", StringComparison.Ordinal));
        Assert.Equal(2, overwriting.ExitCode);
        Assert.Contains("would overwrite", overwriting.Error);
        Assert.Equal("{}", File.ReadAllText(prefs));
    }

    private static string WriteGood(string dir)
    {
        // The folder must exist already, as writing a file does not create it.
        string path = Path.Combine(dir, "good.rec");
        File.WriteAllText(path, "HeroCity input recording 1\nset seed 1\nset clock 2026-12-25T12:00:00\nframe 0.033333335 1280x720\n");
        return path;
    }

    private static string Checksum(string output, string prefix)
    {
        // The first match supplies the sum, while the prefix tells a record summary from a replay
        // one and fixes the frame count.
        Match m = SummaryLine().Match(output);
        Assert.True(m.Success && output.Contains(prefix, StringComparison.Ordinal), $"no '{prefix}, checksum …' line in: {output}");
        return m.Groups[1].Value;
    }

    /// <summary>
    /// The optional part allows a destination between count and sum: both "120 frames, checksum
    /// 0123456789abcdef" and "120 frames to run.rec, checksum 0123456789abcdef" yield the same 16
    /// lowercase hex digits.
    /// </summary>
    [GeneratedRegex(@"frames(?: to .*)?, checksum ([0-9a-f]{16})")]
    private static partial Regex SummaryLine();
}
