namespace SirenCity.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by game code drive the
/// transitions between named states, the states' pose clips move the named children, and layers that
/// ask for it call OnAnimatorIK on the object's behaviours, whose goals the pose then honours.
/// The animation system advances it once a frame after LateUpdate.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorController? runtimeFor;
    private AnimatorLayerState[] layers = [];
    private float[] floats = [];
    private int[] ints = [];
    private HashSet<string>? warned;
    private bool everEnabled;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            value?.Validate();
            ClearRuntime();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keep state and parameters when the object is switched off and on; by default it starts over.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => controller?.Layers.Count ?? 0;

    /// <summary>Name of the state the first layer plays; empty without a controller.</summary>
    public string CurrentStateName => GetCurrentStateInfo(0).Name;

    /// <summary>Normalised time of the first layer's state.</summary>
    public float NormalizedTime => GetCurrentStateInfo(0).NormalizedTime;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateInfo(layer).IsName(stateName);

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var ls = Layer(layer);
        return ls?.Current is { } s ? Info(s, ls.Time) : default(AnimatorStateInfo) with { Name = "" };
    }

    /// <summary>The state being blended in; an empty name when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var ls = Layer(layer);
        return ls?.Next is { } s ? Info(s, ls.NextTime) : default(AnimatorStateInfo) with { Name = "" };
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } ls) ls.Weight = MathUtil.Clamp01(weight);
    }

    public bool HasState(string stateName, int layer = 0) => Layer(layer)?.Layer.FindState(stateName) is not null;

    /// <summary>Jumps to a state at once, without a blend, at a normalised time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is not { } found) return;
        found.Layer.Enter(found.State, Math.Max(0f, normalizedTime) * found.State.Length);
    }

    /// <summary>Blends from the state now playing to another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0)
    {
        if (FindState(stateName, layer) is not { } found) return;
        found.Layer.BlendTo(found.State, seconds);
    }

    protected internal override void OnEnable()
    {
        EnsureRuntime();
        if (everEnabled && !KeepStateOnDisable) ResetRuntime();
        everEnabled = true;
        SceneObject.World.GetSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnDisable() => SceneObject.World.FindSystem<AnimationSystem>()?.Remove(this);

    protected internal override void OnCloned()
    {
        ClearRuntime();
        warned = null;
        everEnabled = false;
    }

    /// <summary>Advances the state machines, applies the pose and runs the inverse-kinematics pass.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (!EnsureRuntime()) return;
        Advance(deltaTime * Speed);
        ApplyPose();
        RunIKPasses();
    }

    private static AnimatorStateInfo Info(AnimatorState s, double time) =>
        new(s.Name, AnimatorLayerState.Normalized(s, time), s.Length, s.Loop);

    private AnimatorLayerState? Layer(int index)
    {
        if (!EnsureRuntime() || index < 0 || index >= layers.Length) return null;
        return layers[index];
    }

    private (AnimatorLayerState Layer, AnimatorState State)? FindState(string stateName, int layer)
    {
        var ls = Layer(layer);
        if (ls is null)
        {
            Warn("layer " + layer, $"Animator on {SceneObject.Name}: no layer {layer} to play {stateName} on.");
            return null;
        }
        if (ls.Layer.FindState(stateName) is { } s) return (ls, s);
        Warn("state " + stateName, $"Animator on {SceneObject.Name}: controller {controller!.Name} has no state {stateName} on layer {ls.Layer.Name}.");
        return null;
    }

    /// <summary>Builds the run-time state for the controller on first use; false without a controller.</summary>
    private bool EnsureRuntime()
    {
        if (controller is null) return false;
        if (ReferenceEquals(runtimeFor, controller)) return true;
        runtimeFor = controller;
        layers = new AnimatorLayerState[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerState(controller.Layers[i]);
        floats = new float[controller.Parameters.Count];
        ints = new int[controller.Parameters.Count];
        ResetRuntime();
        return true;
    }

    private void ResetRuntime()
    {
        foreach (var ls in layers)
        {
            ls.Enter(ls.Layer.DefaultState, 0);
            ls.Weight = ls.Layer.DefaultWeight;
        }
        var ps = controller!.Parameters;
        for (var i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            ints[i] = ps[i].Type == AnimatorParameterType.Int ? ps[i].DefaultInt : ps[i].DefaultBool ? 1 : 0;
        }
    }

    private void ClearRuntime()
    {
        runtimeFor = null;
        layers = [];
        floats = [];
        ints = [];
        ClearBindings();
    }

    /// <summary>Logs a content mistake once per animator, not once per frame.</summary>
    private void Warn(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) SceneObject.World.Log.Warning(message);
    }
}
