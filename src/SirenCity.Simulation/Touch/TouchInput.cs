using SirenCity.Engine;

namespace SirenCity.Simulation.Touch;

/// <summary>
/// Feeds the named buttons and axes from every source at once: the keyboard and the mouse through the
/// binding table, the on-screen buttons and joysticks, and anyone who holds a button in code (the
/// autopilot). A button is held while at least one source holds it and released when the last one
/// lets go; an axis is the sum of its sources. It runs after the UI each frame, and what it sets is
/// what the game reads from the next frame on.
/// </summary>
public sealed class TouchInput : WorldSystem
{
    public override SystemStage Stage => SystemStage.Input;

    private readonly Dictionary<string, List<object>> holders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<object, float>> axes = new(StringComparer.Ordinal);
    private readonly List<TouchControl> controls = new();
    private UiSystem? ui;
    private bool pointerOnUi;

    /// <summary>The world's touch input.</summary>
    public static TouchInput Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<TouchInput>();
    }

    /// <summary>The running world's touch input.</summary>
    public static TouchInput Current => Of(GameWorld.Current);

    private KeyBindings bindings = KeyBindings.Default();

    /// <summary>The key and mouse table; a new table lets go of what the old one held.</summary>
    public KeyBindings Bindings
    {
        get => bindings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            bindings = value;
            ReleaseAll(InputSource.Keyboard);
            ReleaseAll(InputSource.Mouse);
        }
    }

    public TouchCursor Cursor { get; } = new();

    /// <summary>Whether any source holds <paramref name="button"/> as of now (the game sees it from the next frame).</summary>
    public bool IsHeld(string button) => holders.TryGetValue(button, out var list) && list.Count > 0;

    public bool IsHeldBy(string button, object source) => holders.TryGetValue(button, out var list) && list.Contains(source);

    public void Hold(string button, object source) => Set(button, source, true);

    public void Release(string button, object source) => Set(button, source, false);

    public void Set(string button, object source, bool held)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(source);
        if (!holders.TryGetValue(button, out var list))
        {
            list = new List<object>(2);
            holders[button] = list;
        }
        var i = list.IndexOf(source);
        if (held && i < 0) list.Add(source);
        else if (!held && i >= 0) list.RemoveAt(i);
    }

    /// <summary>Lets go of every button and axis <paramref name="source"/> holds.</summary>
    public void ReleaseAll(object source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var list in holders.Values) list.Remove(source);
        foreach (var values in axes.Values) values.Remove(source);
    }

    /// <summary>Sets <paramref name="source"/>'s share of an axis; 0 takes it out.</summary>
    public void SetAxis(string axis, object source, float value)
    {
        ArgumentNullException.ThrowIfNull(axis);
        ArgumentNullException.ThrowIfNull(source);
        if (!axes.TryGetValue(axis, out var values))
        {
            values = new Dictionary<object, float>(2);
            axes[axis] = values;
        }
        if (value == 0f) values.Remove(source);
        else values[source] = value;
    }

    /// <summary>The axis as its sources set it now, clamped to -1..1.</summary>
    public float AxisValue(string axis)
    {
        if (!axes.TryGetValue(axis, out var values)) return 0f;
        var sum = 0f;
        foreach (var v in values.Values) sum += v;
        return Math.Clamp(sum, -1f, 1f);
    }

    internal void AddControl(TouchControl control)
    {
        if (!controls.Contains(control)) controls.Add(control);
    }

    internal void RemoveControl(TouchControl control)
    {
        controls.Remove(control);
        ReleaseAll(control);
    }

    protected override void Initialize() => ui = World.GetSystem<UiSystem>();

    protected override void LateFrame(float dt, float unscaledDt)
    {
        var input = World.Input;
        ReadKeyboard(input);
        ReadPointer(input);
        GamepadReader.Read(this, input);
        for (var i = controls.Count - 1; i >= 0; i--) controls[i].Poll(this, ui!, input);
        foreach (var (button, list) in holders) input.SetButton(button, list.Count > 0);
        foreach (var axis in axes.Keys) input.SetAxis(axis, AxisValue(axis));
    }

    protected override void SceneUnloaded(Scene scene)
    {
        for (var i = controls.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(controls[i])) RemoveControl(controls[i]);
        }
    }

    private void ReadKeyboard(InputState input)
    {
        var keys = Bindings.Keys;
        // A button bound to several keys is held while any of them is down: release first, then hold.
        foreach (var k in keys) Set(k.Button, InputSource.Keyboard, false);
        foreach (var k in keys)
        {
            if (input.GetKey(k.Key)) Set(k.Button, InputSource.Keyboard, true);
        }
    }

    private void ReadPointer(InputState input)
    {
        // A press that starts on the UI belongs to the UI until the button comes up.
        if (input.GetPointerDown(0)) pointerOnUi = ui!.PointerOverUi;
        else if (!input.GetPointer(0)) pointerOnUi = false;
        foreach (var p in Bindings.Pointer) Set(p.Button, InputSource.Mouse, false);
        foreach (var p in Bindings.Pointer)
        {
            if (!input.GetPointer(p.PointerButton)) continue;
            if (p.PointerButton == 0 && pointerOnUi) continue;
            Set(p.Button, InputSource.Mouse, true);
        }
    }
}
