using System.Collections;

namespace SirenCity.Engine;

/// <summary>A running timed routine; stopping it ends it where it waits.</summary>
public sealed class Routine
{
    /// <summary>The iterator that runs now: the body, or the innermost routine it yielded.</summary>
    internal IEnumerator? Top;

    /// <summary>The iterators that wait for the one above them to finish, outermost first.</summary>
    internal List<IEnumerator>? Enclosing;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal object? WaitingOn;

    /// <summary>Routines that wait for this one to finish; they go on the moment it does.</summary>
    internal List<Routine>? Waiters;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        Top = body;
    }

    public Behaviour Owner { get; }

    /// <summary>The iterator the routine was started with.</summary>
    internal IEnumerator Body { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Top = null;
        Enclosing?.Clear();
        WaitingOn = null;
        Owner.Routines?.Remove(this);
    }

    /// <summary>Runs <paramref name="nested"/> inside this routine; the current iterator goes on when it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        (Enclosing ??= new List<IEnumerator>(2)).Add(Top!);
        Top = nested;
    }

    /// <summary>The innermost iterator ended: back to the one that yielded it; false when the routine is over.</summary>
    internal bool Pop()
    {
        if (Enclosing is not { Count: > 0 } stack) return false;
        Top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Until,
        While,
        Routine,
        Operation,
    }
}
