/*
 * Checks the line-based text format of an InputRecording through InputRecordingFile. One test
 * writes a recording to memory and reads it back, comparing exact values; the others feed
 * hand-written text or temporary files to TryRead and TryLoad. Both readers return null with an
 * error text for bad input, and a recording with a null error otherwise. A recording that merely
 * stops early is accepted, with Complete false.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Replay;

/// <summary>The text form of a recording: what it keeps exactly, and the damaged or foreign files it refuses.</summary>
public class InputRecordingFileTests
{
    private const string Head = "HeroCity input recording 1\nset seed 1\n";

    [Fact]
    public void ARecording_ReadsBackBitForBit_AfterAWrite()
    {
        var recording = new InputRecording { Complete = true };
        recording.Set("seed", "-5");
        recording.Set("scene", "Free Mode");
        recording.Files.Add(new("prefs.json", [0, 1, 2, 250, 255]));
        // A third has no exact short decimal form, so this length survives only if the writer
        // keeps enough digits to restore the same float.
        var frame = new ReplayFrame(1f / 30f, 1280, 720);
        frame.Events.Add(new ReplayEvent(ReplayEventKind.Down, 100, new Vec2(0.1f, 1f / 3f)));
        // Negative zero and a value just under 720 are chosen because rounding or a plain number
        // format would lose them.
        frame.Events.Add(new ReplayEvent(ReplayEventKind.Move, -1, new Vec2(-0f, 719.99994f)));
        frame.Events.Add(new ReplayEvent(ReplayEventKind.Cancel, 100, default));
        frame.Events.Add(ReplayEvent.ClickOn("SignInPanel/Board/Close Btn"));
        frame.Events.Add(ReplayEvent.SignalOf("ad close"));
        recording.Frames.Add(frame);
        // The screen size differs from the first frame's, so the reader must pick up a change of
        // size in mid-recording.
        recording.Frames.Add(new ReplayFrame(0.016f, 1920, 1080));
        // Keys are frame numbers counted from 1, as in the refused text where "sum 2" follows a
        // single frame.
        recording.Checksums[1] = 0x0123456789abcdefUL;
        recording.Checksums[2] = 0xfedcba9876543210UL;
        var text = new StringWriter();

        InputRecordingFile.Write(recording, text);
        InputRecording? read = InputRecordingFile.TryRead(new StringReader(text.ToString()), out string? error);

        Assert.Null(error);
        Assert.True(read!.Complete);
        Assert.Equal(recording.Settings, read.Settings);
        Assert.Equal(recording.Files[0].Value, read.Files[0].Value);
        Assert.Equal(frame.Events, read.Frames[0].Events);
        // Float equality treats -0 and 0 as equal, so the event comparison above cannot notice a
        // lost sign; comparing the bits can.
        Assert.Equal(BitConverter.SingleToUInt32Bits(-0f), BitConverter.SingleToUInt32Bits(read.Frames[0].Events[1].Position.X));
        Assert.Equal((0.016f, 1920, 1080), (read.Frames[1].DeltaTime, read.Frames[1].ScreenWidth, read.Frames[1].ScreenHeight));
        Assert.Equal(recording.Checksums, read.Checksums);
    }

    [Theory]
    [InlineData("", "is not a HeroCity input recording")]
    [InlineData("PK\u0003\u0004 zip", "is not a HeroCity input recording")]
    [InlineData("HeroCity input recording 2\n", "another version")]
    [InlineData(Head + "frame 0.03\n", "line 3: the first frame must give the screen size")]
    [InlineData(Head + "move 1 2 3\n", "line 3: an event before the first frame")]
    [InlineData(Head + "frame 0.03 1280x720\nmove 1 NaN 3\n", "line 4: move needs a pointer id and a position")]
    [InlineData(Head + "frame -1 1280x720\n", "line 3: a frame needs its length")]
    [InlineData(Head + "frame 0.03 0x720\n", "line 3: a frame's screen size must be WxH")]
    [InlineData(Head + "frame 0.03 1280x720\nsum 2 0123456789abcdef\n", "line 4: sum needs a frame played so far")]
    [InlineData(Head + "frame 0.03 1280x720\nsum 1 0123\n", "line 4: sum needs a frame played so far and 16 hex digits")]
    [InlineData(Head + "frame 0.03 1280x720\nsum 1 0123456789abcdef\nsum 1 0123456789abcdee\n", "line 5: two different checksums")]
    [InlineData(Head + "frame 0.03 1280x720\nend 1 0123456789abcdef\nframe 0.03\n", "has more after its end line (line 5)")]
    [InlineData(Head + "file ../../etc/passwd AAAA\n", "line 3: a file needs a plain file name")]
    [InlineData(Head + "file prefs.json not*base64\n", "line 3: the contents of prefs.json are not base 64")]
    [InlineData(Head + "frame 0.03 1280x720\nset seed 2\n", "line 4: a setting after the first frame")]
    [InlineData(Head + "frame 0.03 1280x720\nclick\n", "line 4: click needs a name")]
    [InlineData(Head + "jump 3\n", "line 3: 'jump' is not a line of a recording")]
    public void ADamagedOrForeignFile_IsRefused_WithWhatIsWrongAndWhere(string text, string expected)
    {
        // Bad content must come back through the return value and error; an exception here would
        // fail the test.
        InputRecording? read = InputRecordingFile.TryRead(new StringReader(text), out string? error);

        Assert.Null(read);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void ARecordingCutShort_ReadsAsIncomplete_WithTheFramesItHolds()
    {
        // There is no end line, which is what leaves Complete false. The second frame gives no
        // screen size, which is allowed after the first frame has set one.
        InputRecording? read = InputRecordingFile.TryRead(new StringReader(Head + "frame 0.03 1280x720\ndown 1 2 3\nframe 0.03\n"), out string? error);

        Assert.Null(error);
        Assert.False(read!.Complete);
        Assert.Equal(2, read.Frames.Count);
    }

    [Fact]
    public void AFileCutInTheMiddleOfALine_ReadsAsIncomplete_WithoutThatLine()
    {
        // A fresh GUID part in the name keeps test runs that overlap from sharing a file.
        string path = Path.Combine(Path.GetTempPath(), "herocity-rec-" + Guid.NewGuid().ToString("N")[..8]);
        // The last line lacks both its y value and its line break. A finished line like that would
        // be damage, but as the tail of a cut file it is dropped.
        File.WriteAllText(path, Head + "frame 0.03 1280x720\nmove 100 230 390\nmove 100 23");
        try
        {
            InputRecording? read = InputRecordingFile.TryLoad(path, out string? error);

            Assert.Null(error);
            Assert.False(read!.Complete);
            // Only the complete move remains, so the half-written "23" must not turn into an event
            // of its own.
            Assert.Equal([new ReplayEvent(ReplayEventKind.Move, 100, new Vec2(230f, 390f))], read.Frames[0].Events);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileThatIsNotText_IsRefused_AsNotARecording()
    {
        string path = Path.Combine(Path.GetTempPath(), "herocity-rec-" + Guid.NewGuid().ToString("N")[..8]);
        File.WriteAllBytes(path, [0xff, 0xfe, 0x00, 0xc3, 0x28, 0x0a]);
        try
        {
            Assert.Null(InputRecordingFile.TryLoad(path, out string? error));
            Assert.Contains("is not a HeroCity input recording", error);
            // This path was never created; a missing file is also reported through error, with its
            // own wording, instead of an exception.
            Assert.Null(InputRecordingFile.TryLoad(path + ".missing", out error));
            Assert.Contains("does not exist", error);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing test leaves no file behind in the
            // temporary folder.
            File.Delete(path);
        }
    }
}
