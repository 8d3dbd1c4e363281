using System.Collections;

namespace HeroCity.Engine;

/// <summary>
/// Resumes routines once a frame after the updates (end-of-frame ones after drawing); waits run on the host's clock.
/// Routines waiting for game seconds sit in a min-heap by due time, so a frame touches only those that are due;
/// the others are looked at once a frame. A routine steps at most once a frame: one started during the frame first
/// resumes on the next, and a routine waiting for another goes on in the same frame the other completes.
/// </summary>
internal sealed class RoutineScheduler
{
    // Steps in a row that one routine may take without waiting (yielding finished routines); then it waits a frame.
    private const int MaxStepsInARow = 1000;

    private readonly GameTime time;
    private readonly List<Filed> due = new();
    private List<Filed> polled = new();
    private List<Filed> polledNext = new();
    private List<Filed> endOfFrame = new();
    private List<Filed> endOfFrameNext = new();
    private readonly MinHeap<Timed, UntilOrder> heap = new();
    private int heapStale;
    private long nextOrder;

    public RoutineScheduler(GameTime time) => this.time = time;

    /// <summary>Number of unfinished routines.</summary>
    public int Count { get; private set; }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body) { Order = nextOrder++ };
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive");
            r.IsDone = true;
            return r;
        }
        owner.OwnRoutines.Add(r);
        Count++;
        Advance(r);
        return r;
    }

    /// <summary>Starts a run of a repeating routine on its one routine object (see <see cref="RepeatingRoutine"/>).</summary>
    public Routine Start(RepeatingRoutine repeating)
    {
        Behaviour owner = repeating.Owner;
        if (repeating.Handle is { IsDone: false } running)
        {
            return running;
        }
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive");
            return repeating.Handle;
        }
        // A handle in the middle of its own step (a run that stopped itself and starts again) is not reused.
        Routine r = repeating.Handle.Advancing ? repeating.Handle = Routine.Idle(repeating) : repeating.Handle;
        r.Rearm(repeating.TakeBody(), nextOrder++);
        owner.OwnRoutines.Add(r);
        Count++;
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is not null && !r.IsDone)
        {
            Finish(r, completed: false);
        }
    }

    public void StopAll(Behaviour owner)
    {
        while (owner.OwnRoutines.First is { } r)
        {
            Finish(r, completed: false);
        }
    }

    /// <summary>Resumes every routine whose wait is over (not the end-of-frame ones).</summary>
    public void ResumeFrame()
    {
        int frame = time.CurrentFrame;
        double now = time.TimeDouble;
        while (heap.Count > 0 && heap.Top.Until <= now)
        {
            Timed t = heap.Pop();
            if (IsCurrent(t.Routine, t.Filing))
            {
                due.Add(new Filed(t.Routine, t.Filing));
            }
            else if (heapStale > 0)
            {
                heapStale--;
            }
        }
        for (int i = 0; i < due.Count; i++)
        {
            Filed f = due[i];
            if (!IsCurrent(f.Routine, f.Filing))
            {
                continue;
            }
            if (f.Routine.StepFrame == frame)
            {
                // Started during this frame: its wait is over, but it steps on the next one.
                Push(f.Routine, f.Filing);
                continue;
            }
            Advance(f.Routine);
        }
        due.Clear();

        List<Filed> current = polled;
        polled = polledNext;
        for (int i = 0; i < current.Count; i++)
        {
            Filed f = current[i];
            Routine r = f.Routine;
            if (!IsCurrent(r, f.Filing))
            {
                continue;
            }
            if (r.StepFrame == frame || !Ready(r))
            {
                polled.Add(f);
                continue;
            }
            Advance(r);
        }
        current.Clear();
        polledNext = current;
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        List<Filed> current = endOfFrame;
        endOfFrame = endOfFrameNext;
        for (int i = 0; i < current.Count; i++)
        {
            Filed f = current[i];
            if (IsCurrent(f.Routine, f.Filing))
            {
                Advance(f.Routine);
            }
        }
        current.Clear();
        endOfFrameNext = current;
    }

    /// <summary>Drops stopped routines from the heap once they make up most of it.</summary>
    public void Compact()
    {
        if (heapStale < 64 || heapStale * 2 < heap.Count)
        {
            return;
        }
        Span<Timed> items = heap.Items;
        int w = 0;
        for (int r = 0; r < items.Length; r++)
        {
            if (IsCurrent(items[r].Routine, items[r].Filing))
            {
                items[w++] = items[r];
            }
        }
        heap.Truncate(w);
        heapStale = 0;
    }

    private static bool IsCurrent(Routine r, int filing) => !r.IsDone && r.Filing == filing;

    private void Finish(Routine r, bool completed)
    {
        if (r.Wait == RoutineWait.GameSeconds && !r.Advancing)
        {
            // Its heap entry is stale now (an estimate: one taken out as due this frame counts too).
            heapStale++;
        }
        r.IsDone = true;
        r.Owner.OwnRoutines.Remove(r);
        Count--;
        Routine? child = r.Child;
        if (r.OwnsChild && child is not null && !child.IsDone)
        {
            // A nested enumerator belongs to the routine that yielded it.
            Finish(child, completed: false);
        }
        r.Child = null;
        r.Condition = null;
        Routine? waiter = r.Waiter;
        r.Waiter = null;
        if (completed && waiter is not null && !waiter.IsDone && !waiter.Advancing &&
            waiter.Wait == RoutineWait.Child && waiter.Child == r)
        {
            Advance(waiter);
        }
    }

    private bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case RoutineWait.RealSeconds:
                return time.UnscaledTimeDouble >= r.Until;
            case RoutineWait.Child:
                return r.Child is null || r.Child.IsDone;
            case RoutineWait.Until:
            case RoutineWait.While:
                try
                {
                    bool v = r.Condition!();
                    return r.Wait == RoutineWait.Until ? v : !v;
                }
                catch (Exception e)
                {
                    Lifecycle.ReportException(r.Owner, "routine condition", e);
                    Finish(r, completed: true);
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        r.Advancing = true;
        try
        {
            for (int steps = 0; steps < MaxStepsInARow; steps++)
            {
                r.StepFrame = time.CurrentFrame;
                bool more;
                try
                {
                    more = r.Body.MoveNext();
                }
                catch (Exception e)
                {
                    Lifecycle.ReportException(r.Owner, "routine", e);
                    more = false;
                }
                if (r.IsDone)
                {
                    // Stopped from inside its own step.
                    return;
                }
                if (!more)
                {
                    Finish(r, completed: true);
                    return;
                }
                if (ReferenceEquals(r.Body.Current, RepeatingRoutine.EndOfRun))
                {
                    // One run is over; a repeating routine's body waits there for the next.
                    if (r.Repeats is { } repeating)
                    {
                        repeating.Parked = r.Body;
                    }
                    Finish(r, completed: true);
                    return;
                }
                if (!SetWait(r, r.Body.Current))
                {
                    File(r);
                    return;
                }
                // The yielded routine is already over: go on at once.
            }
            File(r);
        }
        finally
        {
            r.Advancing = false;
        }
    }

    /// <summary>Files the routine under its wait; whatever it was filed under before goes stale.</summary>
    private void File(Routine r)
    {
        int filing = ++r.Filing;
        switch (r.Wait)
        {
            case RoutineWait.GameSeconds:
                Push(r, filing);
                break;
            case RoutineWait.EndOfFrame:
                endOfFrame.Add(new Filed(r, filing));
                break;
            default:
                polled.Add(new Filed(r, filing));
                break;
        }
    }

    /// <summary>Sets what the routine waits for; false when it must wait, true when it may go on at once.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.Child = null;
        r.OwnsChild = false;
        r.Condition = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.GameSeconds;
                r.Until = time.TimeDouble + w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealSeconds;
                r.Until = time.UnscaledTimeDouble + w.Seconds;
                return false;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                return false;
            case WaitUntil u:
                r.Wait = RoutineWait.Until;
                r.Condition = u.Condition;
                return false;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Condition = w.Condition;
                return false;
            case Routine child:
                r.Wait = RoutineWait.Child;
                r.Child = child;
                if (child.IsDone)
                {
                    return true;
                }
                child.Waiter = r;
                return false;
            case IEnumerator nested:
                r.Wait = RoutineWait.Child;
                Routine inner = Start(r.Owner, nested);
                if (inner.IsDone)
                {
                    return true;
                }
                r.Child = inner;
                r.OwnsChild = true;
                inner.Waiter = r;
                return false;
            default:
                r.Wait = RoutineWait.NextFrame;
                return false;
        }
    }

    private void Push(Routine r, int filing) => heap.Push(new Timed(r.Until, r, filing));

    private struct UntilOrder : IHeapOrder<Timed>
    {
        public static bool Before(in Timed a, in Timed b) =>
            a.Until < b.Until || (a.Until == b.Until && a.Routine.Order < b.Routine.Order);
    }

    /// <summary>A routine filed in a list, valid while its filing is current.</summary>
    private readonly record struct Filed(Routine Routine, int Filing);

    /// <summary>A routine filed in the heap of game-time waits.</summary>
    private readonly record struct Timed(double Until, Routine Routine, int Filing);
}
