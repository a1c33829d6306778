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
        // Indexed loops: these run for every animator every frame, and an interface enumerator allocates.
        var any = ls.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, current) && !t.CanTransitionToSelf) continue;
            if (Ready(t, ls)) return t;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i], ls)) return own[i];
        }
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorLayerState ls)
    {
        if (t.HasExitTime && AnimatorLayerState.Normalized(ls.Current!, ls.Time) < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }
}
