namespace HeroCity.Engine;

/// <summary>
/// Records a run as it goes: the caller starts each frame with its length and screen size before the host ticks,
/// adds every input event the game takes, and calls <see cref="AfterTick"/> once the host has ticked; every
/// <see cref="ChecksumEvery"/> frames the state checksum goes in too. Keeps the recording in memory as well when
/// asked (tests), and writes it to a text writer when given one.
/// </summary>
public sealed class InputRecorder
{
    private readonly InputRecordingWriter? writer;
    private readonly InputRecording? kept;
    private ReplayFrame? current;

    /// <summary>A recorder that writes to <paramref name="output"/> and/or keeps the recording in memory.</summary>
    public InputRecorder(InputRecording start, TextWriter? output, bool keep = false)
    {
        if (output != null)
        {
            writer = new InputRecordingWriter(output);
            writer.WriteStart(start);
        }
        kept = keep ? start : null;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The recording kept in memory (when asked to keep it).</summary>
    public InputRecording? Recording => kept;

    /// <summary>Take a checksum every this many frames (and after the last).</summary>
    public int ChecksumEvery { get; init; } = 30;

    /// <summary>The last checksum taken.</summary>
    public ulong LastChecksum { get; private set; }

    /// <summary>Starts the next frame.</summary>
    public void BeginFrame(float deltaTime, int screenWidth, int screenHeight)
    {
        current = new ReplayFrame(deltaTime, screenWidth, screenHeight);
        kept?.Frames.Add(current);
        writer?.WriteFrame(deltaTime, screenWidth, screenHeight);
    }

    /// <summary>An input event the game took in the current frame.</summary>
    public void Add(ReplayEvent e)
    {
        if (current is null)
        {
            throw new InvalidOperationException("an input event before the first recorded frame");
        }
        kept?.Frames[^1].Events.Add(e);
        writer?.WriteEvent(e);
    }

    /// <summary>Ends the frame after the host ticked: the checksum when one is due.</summary>
    public void AfterTick(Host host)
    {
        Frames++;
        if (ChecksumEvery > 0 && Frames % ChecksumEvery == 0)
        {
            Checksum(host);
            writer?.Flush();
        }
    }

    /// <summary>Closes the recording: the last frame's checksum and the end line.</summary>
    public void End(Host host)
    {
        if (Frames == 0)
        {
            writer?.Flush();
            return;
        }
        if (kept is null || !kept.Checksums.ContainsKey(Frames))
        {
            LastChecksum = StateChecksum.Of(host);
            kept?.Checksums.Add(Frames, LastChecksum);
        }
        if (kept != null)
        {
            kept.Complete = true;
        }
        writer?.WriteEnd(Frames, LastChecksum);
    }

    private void Checksum(Host host)
    {
        LastChecksum = StateChecksum.Of(host);
        kept?.Checksums[Frames] = LastChecksum;
        writer?.WriteChecksum(Frames, LastChecksum);
    }
}
