using System.Collections;

namespace SirenCity.Engine;

/// <summary>Runs the world's timed routines between frames.</summary>
internal sealed class RoutineScheduler
{
    // Scaled and real waits end on the frame whose clock reaches them, within float rounding.
    private const double Epsilon = 1e-6;

    private readonly GameWorld world;
    private readonly List<Routine> active = new(256);
    private readonly List<Routine> endOfFrame = new(16);
    private bool removedAny;
    private int cursor;

    public RoutineScheduler(GameWorld world) => this.world = world;

    /// <summary>Routines that have not finished or been stopped.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in active)
            {
                if (!r.IsDone) n++;
            }
            return n;
        }
    }

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Error($"Routine not started: {owner.SceneObject.Name} is inactive.");
            r.Stop();
            return r;
        }
        (owner.Routines ??= new List<Routine>(2)).Add(r);
        active.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Resumes every routine whose wait is over, except those waiting for the end of the frame.</summary>
    public void RunDue()
    {
        var n = active.Count;
        cursor = 0;
        while (cursor < n)
        {
            // As in the per-frame lists: no protected region in the loop itself.
            try
            {
                RunDueFrom(n, world.Time.FrameCount);
                break;
            }
            catch (Exception e)
            {
                var failed = active[cursor];
                world.ReportCallbackFailure(failed.Owner, "routine", e);
                failed.Stop();
                removedAny = true;
                cursor++;
            }
        }
        Sweep();
    }

    private void RunDueFrom(int n, int frame)
    {
        var list = active;
        for (var i = cursor; i < n; i++)
        {
            var r = list[i];
            if (r.IsDone)
            {
                removedAny = true;
                continue;
            }
            cursor = i;
            // Most routines wait for the next frame and yield null again: step those right here.
            if (r.Kind == Routine.WaitKind.NextFrame)
            {
                if (r.YieldFrame >= frame) continue;
                var top = r.Top!;
                if (top.MoveNext())
                {
                    if (r.IsDone)
                    {
                        removedAny = true;
                        continue;
                    }
                    var value = top.Current;
                    if (value is null)
                    {
                        r.YieldFrame = frame;
                        continue;
                    }
                    if (!SetWait(r, value)) Advance(r);
                }
                else
                {
                    Finished(r);
                }
            }
            else if (r.Kind != Routine.WaitKind.EndOfFrame && IsDue(r))
            {
                Advance(r);
            }
            if (r.IsDone) removedAny = true;
        }
    }

    /// <summary>Resumes the routines that wait for the end of this frame; those that wait again resume at the next one.</summary>
    public void RunEndOfFrame()
    {
        var n = endOfFrame.Count;
        if (n == 0) return;
        for (var i = 0; i < n; i++)
        {
            var r = endOfFrame[i];
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame) Advance(r);
            if (r.IsDone) removedAny = true;
        }
        endOfFrame.RemoveRange(0, n);
        Sweep();
    }

    private void Sweep()
    {
        if (!removedAny) return;
        active.RemoveAll(static r => r.IsDone);
        removedAny = false;
    }

    private bool IsDue(Routine r)
    {
        var t = world.Time;
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => t.FrameCount > r.YieldFrame,
            Routine.WaitKind.ScaledTime => t.FrameCount > r.YieldFrame && t.Elapsed + Epsilon >= r.ResumeAt,
            Routine.WaitKind.RealTime => t.FrameCount > r.YieldFrame && t.RealElapsed + Epsilon >= r.ResumeAt,
            Routine.WaitKind.Until => ((WaitUntil)r.WaitingOn!).Condition(),
            Routine.WaitKind.While => !((WaitWhile)r.WaitingOn!).Condition(),
            Routine.WaitKind.Routine => ((Routine)r.WaitingOn!).IsDone,
            Routine.WaitKind.Operation => ((AsyncOperation)r.WaitingOn!).IsDone,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.ReportCallbackFailure(r.Owner, "routine", e);
                r.Stop();
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                if (r.Pop()) continue; // the enclosing iterator goes on at once
                r.Stop();
                ResumeWaiters(r);
                return;
            }
            var value = top.Current;
            if (value is null)
            {
                r.Kind = Routine.WaitKind.NextFrame;
                r.YieldFrame = world.Time.FrameCount;
                r.WaitingOn = null;
                return;
            }
            if (SetWait(r, value)) return;
        }
    }

    /// <summary>The innermost iterator of a routine ran out: the enclosing one goes on, or the routine ends.</summary>
    private void Finished(Routine r)
    {
        if (r.IsDone) return;
        if (r.Pop())
        {
            Advance(r);
            return;
        }
        r.Stop();
        ResumeWaiters(r);
    }

    private void ResumeWaiters(Routine finished)
    {
        var waiters = finished.Waiters;
        if (waiters is null) return;
        finished.Waiters = null;
        foreach (var w in waiters)
        {
            if (!w.IsDone && w.Kind == Routine.WaitKind.Routine && ReferenceEquals(w.WaitingOn, finished)) Advance(w);
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    private bool SetWait(Routine r, object? value)
    {
        var t = world.Time;
        r.YieldFrame = t.FrameCount;
        r.WaitingOn = value;
        switch (value)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.ScaledTime;
                r.ResumeAt = t.Elapsed + w.Seconds;
                return true;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.ResumeAt = t.RealElapsed + w.Seconds;
                return true;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                endOfFrame.Add(r);
                return true;
            case WaitUntil:
                r.Kind = Routine.WaitKind.Until;
                return true;
            case WaitWhile:
                r.Kind = Routine.WaitKind.While;
                return true;
            case Routine other:
                // One that has already finished is no reason to wait.
                if (other.IsDone) return false;
                r.Kind = Routine.WaitKind.Routine;
                (other.Waiters ??= new List<Routine>(1)).Add(r);
                return true;
            case AsyncOperation:
                r.Kind = Routine.WaitKind.Operation;
                return true;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                return true;
        }
    }
}
