namespace HeroCity.Engine;

/// <summary>
/// Plays a recording's input into a host, a frame at a time, in place of live input: the screen size, then the
/// frame's events in their order (pointer events queued for the input phase, clicks handed out at once, signals
/// passed to the application), then the caller ticks the host by <see cref="ReplayFrame.DeltaTime"/> and calls
/// <see cref="AfterTick"/>, which compares the state checksum with the recorded one where there is one.
/// </summary>
public sealed class InputReplay(InputRecording recording)
{
    /// <summary>The recording played.</summary>
    public InputRecording Recording { get; } = recording;

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>True when every recorded frame was played.</summary>
    public bool Finished => FramesPlayed >= Recording.Frames.Count;

    /// <summary>Recorded checksums compared so far.</summary>
    public int ChecksumsCompared { get; private set; }

    /// <summary>The first frame whose checksum differs from the recorded one, or null.</summary>
    public ChecksumMismatch? FirstMismatch { get; private set; }

    /// <summary>The checksum after the last frame played.</summary>
    public ulong LastChecksum { get; private set; }

    /// <summary>Log the checksum every this many frames (0: never).</summary>
    public int LogEvery { get; init; }

    /// <summary>Feeds the next frame's input to the host and returns the frame, or null when the recording is over.</summary>
    public ReplayFrame? BeginFrame(Host host, Action<string>? signal = null)
    {
        if (Finished)
        {
            return null;
        }
        ReplayFrame frame = Recording.Frames[FramesPlayed];
        host.ScreenWidth = frame.ScreenWidth;
        host.ScreenHeight = frame.ScreenHeight;
        foreach (ReplayEvent e in frame.Events)
        {
            Apply(host, e, signal);
        }
        return frame;
    }

    /// <summary>Counts the frame played and checks the state against the recording's checksum for it.</summary>
    public void AfterTick(Host host)
    {
        FramesPlayed++;
        bool recorded = Recording.Checksums.TryGetValue(FramesPlayed, out ulong expected);
        bool log = LogEvery > 0 && FramesPlayed % LogEvery == 0;
        if (!recorded && !log && !Finished)
        {
            return;
        }
        LastChecksum = StateChecksum.Of(host);
        if (log)
        {
            Log.Info($"replay: frame {FramesPlayed} checksum {StateChecksum.Format(LastChecksum)}");
        }
        if (!recorded)
        {
            return;
        }
        ChecksumsCompared++;
        if (expected != LastChecksum && FirstMismatch is null)
        {
            FirstMismatch = new ChecksumMismatch(FramesPlayed, expected, LastChecksum);
            // The caller reports it to the player; the log keeps where it happened among the other lines.
            Log.Info($"replay: {FirstMismatch}");
        }
    }

    /// <summary>Plays the whole recording on a host that was set up as the recording says; true when nothing differed.</summary>
    public bool PlayAll(Host host, Action<string>? signal = null)
    {
        while (BeginFrame(host, signal) is { } frame)
        {
            host.Tick(frame.DeltaTime);
            AfterTick(host);
        }
        return FirstMismatch is null;
    }

    /// <summary>Hands one recorded event to the host.</summary>
    public static void Apply(Host host, ReplayEvent e, Action<string>? signal = null)
    {
        EventSystem events = EventSystem.Of(host);
        switch (e.Kind)
        {
            case ReplayEventKind.Down:
                events.PointerDown(e.Pointer, e.Position);
                break;
            case ReplayEventKind.Move:
                events.PointerMove(e.Pointer, e.Position);
                break;
            case ReplayEventKind.Up:
                events.PointerUp(e.Pointer, e.Position);
                break;
            case ReplayEventKind.Cancel:
                events.CancelPointer(e.Pointer);
                break;
            case ReplayEventKind.Click:
                if (host.Find(e.Text!) is { } target)
                {
                    events.Click(target);
                }
                else
                {
                    Log.Warning($"replay: no active object named {e.Text} to click");
                }
                break;
            case ReplayEventKind.Signal:
                signal?.Invoke(e.Text!);
                break;
        }
    }
}

/// <summary>Where a replay first went apart from its recording.</summary>
public sealed record ChecksumMismatch(int Frame, ulong Recorded, ulong Replayed)
{
    /// <inheritdoc/>
    public override string ToString() =>
        $"the state differs from the recording first after frame {Frame} (recorded {StateChecksum.Format(Recorded)}, replayed {StateChecksum.Format(Replayed)})";
}
