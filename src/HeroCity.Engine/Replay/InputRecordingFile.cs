/*
 * Turns a recording into lines of text and back. Write replays the held frames through an
 * InputRecordingWriter, so a recording written whole and one written during a run share one
 * format. TryLoad checks the file's size and how it ends, then hands a reader to TryRead, which
 * checks the first line and passes the others one by one to ReadLine. ReadLine adds each to the
 * recording, while the current frame, the screen size and whether the end line was seen carry over
 * from line to line. Malformed text comes back as a sentence in the error, not as an exception.
 */
using System.Globalization;
using System.Text;

namespace HeroCity.Engine;

/// <summary>
/// The text form of an <see cref="InputRecording"/>, one line each: the magic first line, then <c>set NAME VALUE</c>
/// and <c>file NAME BASE64</c>, then per frame <c>frame DT [WxH]</c> (the size when it changed) followed by its
/// events (<c>down|move|up ID X Y</c>, <c>cancel ID</c>, <c>click NAME</c>, <c>signal WHAT</c>), <c>sum N HEX</c>
/// after frame N, and <c>end N HEX</c> last. Floats are written so that they read back to the same bits.
/// </summary>
public static class InputRecordingFile
{
    /// <summary>The first line of every recording.</summary>
    public const string Magic = "HeroCity input recording 1";

    /// <summary>Recordings larger than this are refused unread.</summary>
    public const long MaximumBytes = 256L * 1024 * 1024;

    /// <summary>Writes a whole recording.</summary>
    public static void Write(InputRecording recording, TextWriter writer)
    {
        var w = new InputRecordingWriter(writer);
        w.WriteStart(recording);
        for (int i = 0; i < recording.Frames.Count; i++)
        {
            ReplayFrame f = recording.Frames[i];
            w.WriteFrame(f.DeltaTime, f.ScreenWidth, f.ScreenHeight);
            foreach (ReplayEvent e in f.Events)
            {
                w.WriteEvent(e);
            }
            // Frames are indexed from 0 but checksums are keyed from 1, so the frame at index 0
            // looks up checksum 1.
            if (recording.Checksums.TryGetValue(i + 1, out ulong sum))
            {
                w.WriteChecksum(i + 1, sum);
            }
        }
        // The end line needs the last frame's checksum; without one none is written, and the text
        // reads back as incomplete. When there is one it appears twice, as sum and as end, which
        // the reader accepts because the values agree.
        if (recording.Complete && recording.Checksums.TryGetValue(recording.Frames.Count, out ulong last))
        {
            w.WriteEnd(recording.Frames.Count, last);
        }
        writer.Flush();
    }

    /// <summary>Reads a recording from a file; on failure null, with one sentence that says what is wrong.</summary>
    public static InputRecording? TryLoad(string path, out string? error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"{path} does not exist";
                return null;
            }
            if (info.Length > MaximumBytes)
            {
                error = $"{path} is {info.Length} bytes, more than a recording can be";
                return null;
            }
            // Looked up from the raw bytes beforehand, because a text reader returns the last line
            // the same way with or without a line break after it.
            bool cut = EndsWithoutNewline(path);
            // Strict decoding makes invalid bytes throw, which the catch below reports as not
            // text, instead of quietly replacing them with other characters.
            using var reader = new StreamReader(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
            InputRecording? recording = TryRead(reader, out error, lastLineMayBeCut: cut);
            if (error != null)
            {
                error = $"{path} {error}";
            }
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            error = e is DecoderFallbackException ? $"{path} is not a HeroCity input recording (not text)" : $"{path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Reads a recording; on failure null, with what is wrong and on which line. With <paramref name="lastLineMayBeCut"/>
    /// (the file does not end with a line break: the recorded run stopped while writing) the unfinished last line is
    /// left out, and the recording counts as cut short.
    /// </summary>
    public static InputRecording? TryRead(TextReader reader, out string? error, bool lastLineMayBeCut = false)
    {
        string? first = reader.ReadLine();
        if (first != Magic)
        {
            error = first is { } && first.StartsWith("HeroCity input recording ", StringComparison.Ordinal)
                ? $"is a HeroCity input recording of another version ('{first}'; this game reads '{Magic}')"
                : "is not a HeroCity input recording";
            return null;
        }
        var recording = new InputRecording();
        int line = 1;
        // Zero stands for no size seen yet; the first frame line has to replace it.
        int width = 0, height = 0;
        ReplayFrame? frame = null;
        bool ended = false;
        for (string? text = reader.ReadLine(); text != null; text = reader.ReadLine())
        {
            line++;
            // Blank lines are skipped after being counted, so line numbers in errors match the
            // file.
            if (text.Length == 0)
            {
                continue;
            }
            if (ended)
            {
                error = $"has more after its end line (line {line})";
                return null;
            }
            // A negative Peek means the line just read is the last. A cut line can still parse:
            // "move 1 10 25" may be the start of "move 1 10 250". An end line without its line
            // break is dropped too, which leaves the recording incomplete.
            if (lastLineMayBeCut && reader.Peek() < 0)
            {
                // Whatever it says, a line the run did not finish writing is not to be trusted.
                break;
            }
            string? problem = ReadLine(text, recording, ref frame, ref width, ref height, ref ended);
            if (problem != null)
            {
                error = $"is damaged: line {line}: {problem}";
                return null;
            }
        }
        recording.Complete = ended;
        error = null;
        return recording;
    }

    /// <summary>
    /// Applies one line to the recording and returns null, or returns what is wrong with it. The
    /// ref values are the reader's memory between lines.
    /// </summary>
    private static string? ReadLine(string text, InputRecording recording, ref ReplayFrame? frame, ref int width, ref int height, ref bool ended)
    {
        int space = text.IndexOf(' ');
        string word = space < 0 ? text : text[..space];
        string rest = space < 0 ? "" : text[(space + 1)..];
        // Splitting an empty rest still gives one empty part, so parts[0] always exists and a bare
        // "cancel" fails in TryInt. Names and values that may hold spaces are taken from rest
        // instead.
        string[] parts = rest.Split(' ');
        switch (word)
        {
            case "set":
                if (frame != null)
                {
                    return "a setting after the first frame";
                }
                // Only the first space separates: "set hero Red Fox" gives the name hero and the
                // value "Red Fox". A gap of 0 would mean an empty name, -1 no value at all.
                int gap = rest.IndexOf(' ');
                if (gap <= 0)
                {
                    return "a setting needs a name and a value";
                }
                recording.Set(rest[..gap], rest[(gap + 1)..]);
                return null;
            case "file":
                if (frame != null)
                {
                    return "a file after the first frame";
                }
                // An empty file is valid: its line ends in a space after the name, which gives a
                // second, empty part and decodes to no bytes.
                if (parts.Length != 2 || !IsPlainFileName(parts[0]))
                {
                    return "a file needs a plain file name and its contents";
                }
                try
                {
                    recording.Files.Add(new(parts[0], Convert.FromBase64String(parts[1])));
                }
                catch (FormatException)
                {
                    return $"the contents of {parts[0]} are not base 64";
                }
                return null;
            case "frame":
                if (parts.Length is < 1 or > 2 || !TryFloat(parts[0], out float dt) || dt < 0f || dt > 10f)
                {
                    return "a frame needs its length in seconds (0 to 10)";
                }
                // Without a size the frame keeps the one before: after "frame 0.02 800x600", a
                // plain "frame 0.02" is also 800x600.
                if (parts.Length == 2 && !TrySize(parts[1], out width, out height))
                {
                    return "a frame's screen size must be WxH";
                }
                if (width == 0)
                {
                    return "the first frame must give the screen size";
                }
                // The same object goes into the list and into the ref, so event lines that follow
                // add to the recorded frame.
                frame = new ReplayFrame(dt, width, height);
                recording.Frames.Add(frame);
                return null;
            case "down" or "move" or "up":
                if (frame == null)
                {
                    return "an event before the first frame";
                }
                if (parts.Length != 3 || !TryInt(parts[0], out int id) || !TryFloat(parts[1], out float x) || !TryFloat(parts[2], out float y))
                {
                    return $"{word} needs a pointer id and a position";
                }
                var kind = word switch { "down" => ReplayEventKind.Down, "move" => ReplayEventKind.Move, _ => ReplayEventKind.Up };
                frame.Events.Add(new ReplayEvent(kind, id, new Vec2(x, y)));
                return null;
            case "cancel":
                if (frame == null)
                {
                    return "an event before the first frame";
                }
                if (parts.Length != 1 || !TryInt(parts[0], out int cancelled))
                {
                    return "cancel needs a pointer id";
                }
                frame.Events.Add(new ReplayEvent(ReplayEventKind.Cancel, cancelled, default));
                return null;
            case "click" or "signal":
                if (frame == null)
                {
                    return "an event before the first frame";
                }
                if (rest.Length == 0)
                {
                    return $"{word} needs a name";
                }
                frame.Events.Add(word == "click" ? ReplayEvent.ClickOn(rest) : ReplayEvent.SignalOf(rest));
                return null;
            case "sum" or "end":
                // The number must name a frame already read, which also rules out a checksum
                // before the first frame. Leading zeros are required, and a sign or 0x prefix is
                // refused.
                if (parts.Length != 2 || !TryInt(parts[0], out int n) || n < 1 || n > recording.Frames.Count
                    || !ulong.TryParse(parts[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong sum) || parts[1].Length != 16)
                {
                    return $"{word} needs a frame played so far and 16 hex digits";
                }
                // Comparing the count catches frame lines lost or added in the middle of the file.
                if (word == "end" && n != recording.Frames.Count)
                {
                    return $"the end line counts {n} frames, the recording holds {recording.Frames.Count}";
                }
                if (recording.Checksums.TryGetValue(n, out ulong before) && before != sum)
                {
                    return $"two different checksums for frame {n}";
                }
                recording.Checksums[n] = sum;
                ended = word == "end";
                return null;
            default:
                return $"'{word}' is not a line of a recording";
        }
    }

    /// <summary>
    /// Tests the last byte only, so "\r\n" endings count as complete. An empty file returns early
    /// because seeking before its start would throw.
    /// </summary>
    private static bool EndsWithoutNewline(string path)
    {
        using FileStream stream = File.OpenRead(path);
        if (stream.Length == 0)
        {
            return false;
        }
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    /// <summary>A name that stays inside the folder it is written to: no folders, no dots-only names, no controls.</summary>
    internal static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 100 && name.Trim('.').Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.StartsWith('.');

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine; NaN and infinities are refused, so
    /// range checks on the result can be relied on.
    /// </summary>
    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// Allows negative ids but no spaces or thousands separators.
    /// </summary>
    private static bool TryInt(string s, out int v) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Accepts "1280x720" as 1280 and 720, each from 1 to 16384. On failure the outputs may be zero
    /// or partly set, and ReadLine then gives up on the line.
    /// </summary>
    private static bool TrySize(string s, out int w, out int h)
    {
        int x = s.IndexOf('x');
        w = h = 0;
        return x > 0 && TryInt(s[..x], out w) && TryInt(s[(x + 1)..], out h) && w is > 0 and <= 16384 && h is > 0 and <= 16384;
    }
}
