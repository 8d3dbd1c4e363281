namespace HeroCity.Engine;

/// <summary>
/// The host's clock. Scaled values stop while <see cref="TimeScale"/> is 0; unscaled ones always run.
/// Inside fixed steps <see cref="DeltaTime"/> reads the fixed step, as physics code expects.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of the current frame, even inside fixed steps.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the host started (inside fixed steps: the fixed clock).</summary>
    public float Time => InFixedStep ? FixedTime : (float)TimeDouble;

    /// <summary>Scaled seconds since the host started, in double precision.</summary>
    public double TimeDouble { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public float UnscaledTime => (float)UnscaledTimeDouble;

    /// <summary>Real seconds since the host started, in double precision.</summary>
    public double UnscaledTimeDouble { get; internal set; }

    /// <summary>Scaled time reached by the fixed steps so far (each step adds <see cref="FixedDeltaTime"/>).</summary>
    public float FixedTime => (float)FixedTimeDouble;

    /// <summary>The fixed clock in double precision.</summary>
    public double FixedTimeDouble { get; internal set; }

    /// <summary>Multiplier from real to game time; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"time scale {value} refused: it must be a finite number ≥ 0");
                return;
            }
            timeScale = value;
        }
    }

    /// <summary>Seconds of game time per fixed step (0.02 by default).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"fixed step {value} refused: it must be a finite number > 0");
                return;
            }
            fixedDeltaTime = value;
        }
    }

    /// <summary>Longest frame the clock accepts; longer frames are clamped so physics never spirals.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                Log.Error($"maximum frame length {value} refused: it must be > 0");
                return;
            }
            maximumDeltaTime = value;
        }
    }

    /// <summary>Frames completed since the host started.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Frames per second the host aims for (−1: as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True while the host runs a frame.</summary>
    internal bool InFrame { get; set; }

    /// <summary>
    /// The frame that work done now belongs to: the running frame, or between frames the one that just ended.
    /// </summary>
    internal int CurrentFrame => InFrame ? FrameCount : FrameCount - 1;

    /// <summary>True while fixed updates and physics run.</summary>
    public bool InFixedStep { get; internal set; }
}
