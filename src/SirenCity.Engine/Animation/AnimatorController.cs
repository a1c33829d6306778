/*
 * Collects named parameters and layers through fluent calls, then checks the finished graph in one
 * pass. The parameter methods all funnel into one private Add, which keeps the list and the name
 * index in step; layers are returned to the caller, who fills them with states and transitions.
 * Those refer to parameters only by name and nothing resolves the names while authoring, so
 * parameters, layers and transitions may be added in any order. Validate, called once authoring is
 * done, looks each name up.
 */
namespace SirenCity.Engine;

/// <summary>
/// The state machines and parameters an <see cref="Animator"/> runs, authored in code and shared by
/// every animator that uses it (it holds no run-time state).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Maps a name to its position in the parameters list. Entries are only appended, so a position
    /// stays valid once handed out.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    /// <summary>
    /// Returns the new layer rather than the controller, so a call chain continues on the layer.
    /// List order matters: the first layer added is the base pose.
    /// </summary>
    public AnimatorLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the parameter, or -1.</summary>
    public int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out var i) ? i : -1;

    /// <summary>
    /// Checks what an animator cannot run: a condition on an unknown parameter or of the wrong kind, a
    /// transition with neither condition nor exit time, a layer without states. Every fault is listed.
    /// </summary>
    public void Validate()
    {
        var faults = new List<string>();
        if (layers.Count == 0) faults.Add("it has no layer");
        foreach (var layer in layers)
        {
            if (layer.States.Count == 0) faults.Add($"layer {layer.Name} has no state");
            foreach (var t in layer.AnyStateTransitions) Check(t, faults);
            foreach (var s in layer.States)
            {
                foreach (var t in s.Transitions) Check(t, faults);
                // The index test must come first: for an unknown name IndexOf gives -1, and the
                // short circuit keeps that from indexing the list.
                if (s.SpeedParameter is { } sp && (IndexOf(sp) < 0 || parameters[IndexOf(sp)].Type != AnimatorParameterType.Float))
                    faults.Add($"state {s.Name} takes its speed from {sp}, which is not a float parameter");
            }
        }
        if (faults.Count > 0) throw new InvalidOperationException($"Animator controller {Name}: {string.Join("; ", faults)}.");
    }

    /// <summary>
    /// Appends faults instead of throwing, so one run reports them all.
    /// </summary>
    private void Check(AnimatorTransition t, List<string> faults)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) faults.Add($"transition {t} has neither a condition nor an exit time");
        foreach (var c in t.Conditions)
        {
            var i = IndexOf(c.Parameter);
            if (i < 0)
            {
                faults.Add($"transition {t} tests {c.Parameter}, which is not a parameter");
                continue;
            }
            var type = parameters[i].Type;
            var boolTest = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            var isBool = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // If and IfNot fit only bools and triggers, the other modes only numbers, so the two
            // flags must agree. Floats also refuse Equals and NotEqual: Greater on a float passes,
            // Equals on an int passes, Equals on a float is a fault.
            if (boolTest != isBool || (type == AnimatorParameterType.Float && c.Mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual))
                faults.Add($"transition {t} tests {c.Parameter} ({type}) with {c.Mode}");
        }
    }

    private AnimatorController Add(AnimatorParameter p)
    {
        ArgumentException.ThrowIfNullOrEmpty(p.Name);
        if (parameterIndex.ContainsKey(p.Name)) throw new ArgumentException($"Controller {Name} already has a parameter named {p.Name}.", nameof(p));
        // Count is read before the append, so it is the new entry's position: the third parameter
        // gets index 2.
        parameterIndex[p.Name] = parameters.Count;
        parameters.Add(p);
        return this;
    }

    public override string ToString() => Name;
}
