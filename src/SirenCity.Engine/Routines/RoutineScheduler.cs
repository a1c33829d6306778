using System.Collections;

namespace SirenCity.Engine;

/// <summary>Runs the world's timed routines between frames.</summary>
internal sealed class RoutineScheduler
{
    // Scaled and real waits end on the frame whose clock reaches them, within float rounding.
    private const double Epsilon = 1e-6;

    private readonly GameWorld world;
    private readonly List<Routine> active = new(256);
    private bool removedAny;

    public RoutineScheduler(GameWorld world) => this.world = world;

    public int Count => active.Count;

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
        for (var i = 0; i < n; i++)
        {
            var r = active[i];
            if (r.IsDone) { removedAny = true; continue; }
            if (r.Kind != Routine.WaitKind.EndOfFrame && IsDue(r)) Advance(r);
            if (r.IsDone) removedAny = true;
        }
        Sweep();
    }

    public void RunEndOfFrame()
    {
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame) Advance(r);
            if (r.IsDone) removedAny = true;
        }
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
            var top = r.Stack[^1];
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
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { r.Stop(); return; }
                continue; // the enclosing routine goes on at once
            }
            if (SetWait(r, top.Current)) return;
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
                r.Stack.Add(nested);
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
                return true;
            case WaitUntil:
                r.Kind = Routine.WaitKind.Until;
                return true;
            case WaitWhile:
                r.Kind = Routine.WaitKind.While;
                return true;
            case Routine:
                r.Kind = Routine.WaitKind.Routine;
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
