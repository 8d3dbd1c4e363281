using System.Collections;

namespace HeroCity.Engine;

/// <summary>Resumes routines once a frame (end-of-frame ones after drawing); waits run on the host's clock.</summary>
internal sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> running = new();
    private int done;

    public RoutineScheduler(GameTime time) => this.time = time;

    public int Count => running.Count - done;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r is not null && !r.IsDone)
        {
            Finish(r);
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner && !r.IsDone)
            {
                Finish(r);
            }
        }
    }

    private void Finish(Routine r)
    {
        r.IsDone = true;
        r.Child = null;
        r.Condition = null;
        done++;
    }

    /// <summary>Resumes every routine whose wait is over (not the end-of-frame ones).</summary>
    public void ResumeFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.IsDone && r.Wait != RoutineWait.EndOfFrame && Ready(r))
            {
                Advance(r);
            }
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    public void ResumeEndOfFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            if (!r.IsDone && r.Wait == RoutineWait.EndOfFrame)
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
                    Finish(r);
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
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
            Finish(r);
            return;
        }
        r.Child = null;
        r.Condition = null;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.GameSeconds;
                r.Until = time.TimeDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealSeconds;
                r.Until = time.UnscaledTimeDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitUntil u:
                r.Wait = RoutineWait.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Condition = w.Condition;
                break;
            case Routine child:
                r.Wait = RoutineWait.Child;
                r.Child = child;
                break;
            case IEnumerator nested:
                r.Wait = RoutineWait.Child;
                r.Child = Start(r.Owner, nested);
                break;
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
