namespace HeroCity.Engine;

/// <summary>Points of the frame at which host systems run.</summary>
[Flags]
public enum HostPhase
{
    /// <summary>No phase.</summary>
    None = 0,

    /// <summary>Start of the frame: pointer and key events reach the UI and the input state.</summary>
    Input = 1,

    /// <summary>Each fixed step, after the fixed updates (physics steps and callbacks).</summary>
    FixedStep = 2,

    /// <summary>After the behaviours' updates.</summary>
    AfterUpdate = 4,

    /// <summary>With routines and delayed calls (tweens advance here).</summary>
    Timers = 8,

    /// <summary>After the late updates (cameras have settled).</summary>
    AfterLateUpdate = 16,

    /// <summary>Drawing (headless hosts draw nothing).</summary>
    Render = 32,

    /// <summary>End of the frame, before destruction.</summary>
    EndOfFrame = 64,
}

/// <summary>A facility the host runs at fixed points of each frame (physics, tweens, UI input, drawing).</summary>
public interface IHostSystem
{
    /// <summary>The phases this system runs in.</summary>
    HostPhase Phases { get; }

    /// <summary>Runs the system for one of its phases.</summary>
    void Run(HostPhase phase);
}
