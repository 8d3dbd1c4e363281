using System.Collections;

namespace HeroCity.Engine;

/// <summary>
/// A routine that its behaviour runs again and again without allocating: every run uses the same routine handle
/// and the same enumerator. The body is an endless loop that yields <see cref="EndOfRun"/> where one run ends; the
/// run completes there (routines waiting for it go on) and the next <see cref="Start"/> resumes the loop. A run
/// stopped before its end (stopped, or its object deactivated) drops the enumerator, so the next run begins at the
/// top of a fresh one, as a new routine would. The body started the ordinary way (<c>StartCoroutine</c>) is one run:
/// <see cref="EndOfRun"/> ends any routine.
/// </summary>
public sealed class RepeatingRoutine
{
    /// <summary>Yield this where one run of the body ends.</summary>
    public static readonly object EndOfRun = new();

    private readonly Func<IEnumerator> make;

    /// <summary>
    /// Makes a repeating routine of a behaviour from the method that makes its endless body; the handle and the first
    /// body are made now, so even the first run allocates nothing.
    /// </summary>
    public RepeatingRoutine(Behaviour owner, Func<IEnumerator> body)
    {
        Owner = owner;
        make = body;
        Parked = body();
        Handle = Routine.Idle(this);
    }

    /// <summary>The behaviour that owns the runs.</summary>
    public Behaviour Owner { get; }

    /// <summary>True while a run is going on.</summary>
    public bool IsRunning => Handle is { IsDone: false };

    /// <summary>The routine of the current or last run (one object for every run).</summary>
    internal Routine Handle { get; set; }

    /// <summary>The body left at the end of a run, where the next run goes on; null when the next needs a new one.</summary>
    internal IEnumerator? Parked { get; set; }

    /// <summary>Starts a run, which takes its first step at once; while one is going on, returns that one.</summary>
    public Routine Start() => Owner.Host.Routines.Start(this);

    /// <summary>The body to run next: the parked one, else a fresh one.</summary>
    internal IEnumerator TakeBody()
    {
        IEnumerator body = Parked ?? make();
        Parked = null;
        return body;
    }
}
