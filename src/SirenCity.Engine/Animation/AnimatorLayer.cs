namespace SirenCity.Engine;

/// <summary>
/// One state machine of a controller. The first layer poses the whole figure; later layers blend
/// their own channels over it by their weight. A layer with <see cref="IKPass"/> runs the
/// inverse-kinematics callbacks after the pose of the frame is applied.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private AnimatorState? defaultState;

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public float DefaultWeight { get; set; } = 1f;

    /// <summary>Call OnAnimatorIK on the animator's object for this layer each frame.</summary>
    public bool IKPass { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state entered on start; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            if (value is not null && value.Layer != this) throw new ArgumentException($"State {value.Name} is not on layer {Name}.", nameof(value));
            defaultState = value;
        }
    }

    public AnimatorState AddState(string name, PoseClip? motion = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Layer {Name} already has a state named {name}.", nameof(name));
        var s = new AnimatorState(this, name, motion);
        states.Add(s);
        return s;
    }

    /// <summary>A transition tested in every state before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this) throw new ArgumentException($"State {destination.Name} is not on layer {Name}.", nameof(destination));
        var t = new AnimatorTransition(null, destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        }
        return null;
    }

    public override string ToString() => Name;
}
