using System.Globalization;

namespace HeroCity.Engine;

/// <summary>
/// Writes a recording as the run goes (see <see cref="InputRecordingFile"/> for the lines), so a run that stops
/// unexpectedly still leaves the frames it played.
/// </summary>
public sealed class InputRecordingWriter(TextWriter writer)
{
    private int lastWidth, lastHeight;

    /// <summary>The magic line, the settings and the starting files.</summary>
    public void WriteStart(InputRecording recording)
    {
        writer.WriteLine(InputRecordingFile.Magic);
        foreach (KeyValuePair<string, string> s in recording.Settings)
        {
            if (s.Key.Length == 0 || s.Key.Contains(' ') || s.Key.Contains('\n') || s.Value.Contains('\n'))
            {
                throw new ArgumentException($"setting '{s.Key}' cannot be written on one line");
            }
            writer.Write("set ");
            writer.Write(s.Key);
            writer.Write(' ');
            writer.WriteLine(s.Value);
        }
        foreach (KeyValuePair<string, byte[]> f in recording.Files)
        {
            if (!InputRecordingFile.IsPlainFileName(f.Key) || f.Key.Contains(' '))
            {
                throw new ArgumentException($"file name '{f.Key}' cannot be recorded");
            }
            writer.Write("file ");
            writer.Write(f.Key);
            writer.Write(' ');
            writer.WriteLine(Convert.ToBase64String(f.Value));
        }
    }

    /// <summary>Starts a frame; its events follow.</summary>
    public void WriteFrame(float deltaTime, int screenWidth, int screenHeight)
    {
        writer.Write("frame ");
        writer.Write(Number(deltaTime));
        if (screenWidth != lastWidth || screenHeight != lastHeight)
        {
            writer.Write(' ');
            writer.Write(screenWidth.ToString(CultureInfo.InvariantCulture));
            writer.Write('x');
            writer.Write(screenHeight.ToString(CultureInfo.InvariantCulture));
            lastWidth = screenWidth;
            lastHeight = screenHeight;
        }
        writer.WriteLine();
    }

    /// <summary>One event of the current frame.</summary>
    public void WriteEvent(ReplayEvent e)
    {
        switch (e.Kind)
        {
            case ReplayEventKind.Down or ReplayEventKind.Move or ReplayEventKind.Up:
                writer.Write(e.Kind switch { ReplayEventKind.Down => "down ", ReplayEventKind.Move => "move ", _ => "up " });
                writer.Write(e.Pointer.ToString(CultureInfo.InvariantCulture));
                writer.Write(' ');
                writer.Write(Number(e.Position.X));
                writer.Write(' ');
                writer.WriteLine(Number(e.Position.Y));
                break;
            case ReplayEventKind.Cancel:
                writer.Write("cancel ");
                writer.WriteLine(e.Pointer.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                string text = e.Text ?? "";
                if (text.Length == 0 || text.Contains('\n') || text.Contains('\r'))
                {
                    throw new ArgumentException($"a {e.Kind} needs a one-line name, not '{text}'");
                }
                writer.Write(e.Kind == ReplayEventKind.Click ? "click " : "signal ");
                writer.WriteLine(text);
                break;
        }
    }

    /// <summary>The state checksum after frame <paramref name="frame"/> (1 is the first).</summary>
    public void WriteChecksum(int frame, ulong checksum)
    {
        writer.Write("sum ");
        writer.Write(frame.ToString(CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.WriteLine(StateChecksum.Format(checksum));
    }

    /// <summary>The closing line: the number of frames and the last checksum.</summary>
    public void WriteEnd(int frames, ulong checksum)
    {
        writer.Write("end ");
        writer.Write(frames.ToString(CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.WriteLine(StateChecksum.Format(checksum));
        writer.Flush();
    }

    /// <summary>Pushes what was written to the file.</summary>
    public void Flush() => writer.Flush();

    // Shortest text that reads back to the same float.
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
