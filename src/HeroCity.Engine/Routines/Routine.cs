using System.Collections;

namespace HeroCity.Engine;

/// <summary>A running time-sliced routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : IOwnerListItem<Routine>
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; private set; }

    /// <summary>The repeating routine this is a run of, or null for a one-off.</summary>
    internal RepeatingRoutine? Repeats { get; set; }

    internal RoutineWait Wait { get; set; }

    internal double Until { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>The routine this one waits for.</summary>
    internal Routine? Child { get; set; }

    /// <summary>True when <see cref="Child"/> was made from a yielded enumerator and ends with this routine.</summary>
    internal bool OwnsChild { get; set; }

    /// <summary>The routine waiting for this one; it goes on as soon as this one completes.</summary>
    internal Routine? Waiter { get; set; }

    /// <summary>Frame of the last step (a routine steps at most once a frame, end of frame aside).</summary>
    internal int StepFrame { get; set; } = -1;

    /// <summary>Bumped whenever the routine is filed under a new wait; older filings are stale.</summary>
    internal int Filing { get; set; }

    /// <summary>Start order, for routines due at the same moment.</summary>
    internal long Order { get; set; }

    Routine? IOwnerListItem<Routine>.PrevOfOwner { get; set; }

    Routine? IOwnerListItem<Routine>.NextOfOwner { get; set; }

    /// <summary>True while the routine's own step runs.</summary>
    internal bool Advancing { get; set; }

    /// <summary>True when the routine finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>A finished routine with no body, the handle of a repeating routine before its first run.</summary>
    internal static Routine Idle(RepeatingRoutine repeating) =>
        new(repeating.Owner, NoBody.Instance) { Repeats = repeating, IsDone = true };

    /// <summary>Makes a finished routine a new run of the body. Its filing number goes on, so old filings stay stale.</summary>
    internal void Rearm(IEnumerator body, long order)
    {
        Body = body;
        Wait = RoutineWait.NextFrame;
        Until = 0.0;
        Condition = null;
        Child = null;
        OwnsChild = false;
        Waiter = null;
        StepFrame = -1;
        Order = order;
        Advancing = false;
        IsDone = false;
    }
}

/// <summary>What a routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    While,
    Child,
}

/// <summary>The body of a routine that has none yet.</summary>
internal sealed class NoBody : IEnumerator
{
    public static readonly NoBody Instance = new();

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
