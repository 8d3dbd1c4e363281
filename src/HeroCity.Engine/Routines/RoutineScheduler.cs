using System.Collections;

namespace HeroCity.Engine;

/// <summary>
/// Resumes routines once a frame after the updates (end-of-frame ones after drawing); waits run on the host's clock.
/// A routine steps at most once in a pass: one started during the frame first resumes on the next frame, and a
/// routine waiting for another goes on in the same frame the other completes.
/// </summary>
internal sealed class RoutineScheduler
{
    // Steps in a row that one routine may take without waiting (yielding finished routines); then it waits a frame.
    private const int MaxStepsInARow = 1000;

    private readonly GameTime time;
    private readonly List<Routine> running = new();
    private int done;
    private int pass;

    public RoutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count - done;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        owner.RoutineCount++;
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
        if (owner.RoutineCount == 0)
        {
            return;
        }
        for (int i = 0; i < running.Count && owner.RoutineCount > 0; i++)
        {
            Routine r = running[i];
            if (r.Owner == owner && !r.IsDone)
            {
                Finish(r, completed: false);
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over (not the end-of-frame ones).</summary>
    public void ResumeFrame()
    {
        pass++;
        int frame = time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (r.IsDone || r.Wait == RoutineWait.EndOfFrame || r.StepFrame == frame)
            {
                continue;
            }
            if (Ready(r))
            {
                Advance(r);
            }
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        pass++;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.IsDone && r.Wait == RoutineWait.EndOfFrame && r.StepPass != pass)
            {
                Advance(r);
            }
        }
    }

    public void Compact()
    {
        if (done == 0)
        {
            return;
        }
        running.RemoveAll(static r => r.IsDone);
        done = 0;
    }

    private void Finish(Routine r, bool completed)
    {
        r.IsDone = true;
        r.Owner.RoutineCount--;
        done++;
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
            case RoutineWait.GameSeconds:
                return time.TimeDouble >= r.Until;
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
                r.StepPass = pass;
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
                    r.Advancing = false;
                    Finish(r, completed: true);
                    return;
                }
                if (!SetWait(r, r.Body.Current))
                {
                    return;
                }
                // The yielded routine is already over: go on at once.
            }
        }
        finally
        {
            r.Advancing = false;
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
}
