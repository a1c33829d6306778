using SirenCity.Engine;

namespace SirenCity.Simulation.Tweening;

/// <summary>
/// A change of one property of a transform over a duration (see <see cref="TweenExtensions"/>). It
/// takes its start value when its delay is over, advances once per frame on scaled time (a paused
/// game holds it) unless told to use real time, lands exactly on its end value, then calls its
/// completion handler. A tween begun during a frame first moves on the next one, so it lasts its
/// full duration from the moment it was asked for.
/// </summary>
public abstract class Tween
{
    private double delayLeft;
    private double elapsed;
    private Action? onComplete;

    private protected Tween(Transform target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be zero or more.");
        Target = target;
        Duration = duration;
    }

    public Transform Target { get; }

    /// <summary>Seconds from start value to end value, after the delay.</summary>
    public float Duration { get; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>Runs on real time: it goes on while the game is paused.</summary>
    public bool UsesRealTime { get; private set; }

    public TweenState State { get; private set; } = TweenState.Delayed;

    /// <summary>Still delayed or playing.</summary>
    public bool IsActive => State is TweenState.Delayed or TweenState.Playing;

    public bool IsComplete => State == TweenState.Completed;

    /// <summary>The frame in which it was begun; it first advances on a later one.</summary>
    internal int BegunInFrame { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before taking its start value and moving.</summary>
    public Tween SetDelay(float seconds)
    {
        if (State != TweenState.Delayed) throw new InvalidOperationException("The delay of a tween that has started cannot change.");
        delayLeft = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Adds a handler called once, right after the end value is set.</summary>
    public Tween OnComplete(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        onComplete += handler;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Cancel(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && EngineObject.IsAlive(Target))
        {
            if (State == TweenState.Delayed) Begin();
            Finish();
            return;
        }
        State = TweenState.Cancelled;
    }

    /// <summary>Takes the start value from the target.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the target between its start (0) and end (1) value.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Advances by one frame's time; false once the tween is over.</summary>
    internal bool Step(double dt)
    {
        if (!IsActive) return false;
        if (!EngineObject.IsAlive(Target))
        {
            State = TweenState.Cancelled;
            return false;
        }
        if (State == TweenState.Delayed)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-6) return true;
            // What the frame had left after the delay counts towards the tween.
            dt = -delayLeft;
            Begin();
            State = TweenState.Playing;
        }
        elapsed += dt;
        if (elapsed + 1e-6 < Duration)
        {
            Apply(Easing.Evaluate(Ease, (float)(elapsed / Duration)));
            return true;
        }
        Finish();
        return false;
    }

    private void Finish()
    {
        Apply(1f);
        State = TweenState.Completed;
        var handler = onComplete;
        onComplete = null;
        handler?.Invoke();
    }
}
