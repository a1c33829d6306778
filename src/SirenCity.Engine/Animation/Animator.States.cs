namespace SirenCity.Engine;

public sealed partial class Animator
{
    /// <summary>Moves every layer's clocks on, finishes blends, then fires at most one transition per layer.</summary>
    private void Advance(float dt)
    {
        foreach (var ls in layers)
        {
            if (ls.Current is not { } current) continue;
            ls.Time += dt * SpeedOf(current);
            if (ls.Next is { } next)
            {
                ls.NextTime += dt * SpeedOf(next);
                ls.BlendElapsed += dt;
                if (ls.BlendElapsed >= ls.BlendDuration) ls.Enter(next, ls.NextTime);
                // No transition interrupts a blend; the next one is tested once it is over.
                continue;
            }
            if (FirstReady(ls) is { } t)
            {
                ConsumeTriggers(t);
                ls.BlendTo(t.Destination, t.Duration);
            }
        }
    }

    private AnimatorTransition? FirstReady(AnimatorLayerState ls)
    {
        var current = ls.Current!;
        foreach (var t in ls.Layer.AnyStateTransitions)
        {
            if (ReferenceEquals(t.Destination, current) && !t.CanTransitionToSelf) continue;
            if (Ready(t, ls)) return t;
        }
        foreach (var t in current.Transitions)
        {
            if (Ready(t, ls)) return t;
        }
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorLayerState ls)
    {
        if (t.HasExitTime && AnimatorLayerState.Normalized(ls.Current!, ls.Time) < t.ExitTime) return false;
        foreach (var c in t.Conditions)
        {
            if (!Holds(c)) return false;
        }
        return true;
    }
}
