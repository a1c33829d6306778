using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// Keys, pointer and named virtual buttons as of this frame. A device (the window, a script, a test)
/// sets what is held; at the start of each frame the presses and releases since the last frame are worked out.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] wanted = new bool[KeyCount];
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private const int PointerButtons = 3;
    private readonly bool[] pointerWanted = new bool[PointerButtons];
    private readonly bool[] pointerHeld = new bool[PointerButtons];
    private readonly bool[] pointerDown = new bool[PointerButtons];
    private readonly bool[] pointerUp = new bool[PointerButtons];
    private readonly bool[] pointerPressedSinceFrame = new bool[PointerButtons];
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private float wantedScroll;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] padWanted = new bool[PadButtonCount];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padUp = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly float[] padAxesWanted = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>A stick or trigger moved past this counts as the gamepad being used.</summary>
    public const float GamepadDeadZone = 0.2f;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    public Vector2 PointerDelta { get; private set; }

    public float Scroll { get; private set; }

    /// <summary>The kind of input that last pressed or moved something; the pointer until anything else is used.</summary>
    public InputKind LastUsed { get; private set; }

    /// <summary>A device that is not the keyboard or the pointer (a gamepad) was used this frame.</summary>
    public void MarkUsed(InputKind kind) => LastUsed = kind;

    private Vector2 lastPointer;

    // Device side: what is physically held now.
    public void SetKey(Key key, bool isHeld) => wanted[(int)key] = isHeld;

    /// <summary>Mouse buttons 0 (left), 1 (right) and 2 (middle); others are ignored.</summary>
    public void SetPointerButton(int button, bool isHeld)
    {
        if (!IsPointerButton(button)) return;
        // A click quicker than a frame is down and up again before the frame looks: remember the press.
        if (isHeld && !pointerWanted[button]) pointerPressedSinceFrame[button] = true;
        pointerWanted[button] = isHeld;
    }

    public void AddScroll(float amount) => wantedScroll += amount;

    /// <summary>Holds or releases a named virtual button ("Fire", "Accelerate").</summary>
    public void SetButton(string name, bool isHeld) => Button(name).Wanted = isHeld;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The gamepad device side: a button held or let go.</summary>
    public void SetGamepadButton(GamepadButton button, bool isHeld) => padWanted[(int)button] = isHeld;

    /// <summary>The gamepad device side: a stick (-1..1) or trigger (0..1) position.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value) =>
        padAxesWanted[(int)axis] = float.IsNaN(value) ? 0f : Math.Clamp(value, axis >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f);

    public bool GetGamepadButton(GamepadButton button) => padHeld[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => padUp[(int)button];

    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    // Game side.
    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    public bool GetPointer(int button = 0) => IsPointerButton(button) && pointerHeld[button];

    public bool GetPointerDown(int button = 0) => IsPointerButton(button) && pointerDown[button];

    public bool GetPointerUp(int button = 0) => IsPointerButton(button) && pointerUp[button];

    private static bool IsPointerButton(int button) => (uint)button < PointerButtons;

    /// <summary>The back key was pressed this frame (Escape, or the gamepad's B or Start).</summary>
    public bool BackPressed => down[(int)Key.Escape] || padDown[(int)GamepadButton.B] || padDown[(int)GamepadButton.Start];

    /// <summary>The back key came up this frame: screens that close on it do so on the release.</summary>
    public bool BackReleased => up[(int)Key.Escape] || padUp[(int)GamepadButton.B];

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.Down;

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.Up;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool AnyKeyHeld
    {
        get
        {
            foreach (var h in held)
            {
                if (h) return true;
            }
            return false;
        }
    }

    /// <summary>Releases everything (focus lost, scene change in tests).</summary>
    public void ReleaseAll()
    {
        Array.Clear(wanted);
        Array.Clear(pointerWanted);
        Array.Clear(pointerPressedSinceFrame);
        Array.Clear(padWanted);
        Array.Clear(padAxesWanted);
        foreach (var b in buttons.Values) b.Wanted = false;
        axes.Clear();
    }

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            down[i] = wanted[i] && !held[i];
            if (down[i]) LastUsed = InputKind.Keyboard;
            up[i] = !wanted[i] && held[i];
            held[i] = wanted[i];
        }
        for (var i = 0; i < PointerButtons; i++)
        {
            // Pressed and released again since the last frame: this frame sees both, so the click counts.
            var tapped = pointerPressedSinceFrame[i] && !pointerWanted[i] && !pointerHeld[i];
            pointerDown[i] = (pointerWanted[i] && !pointerHeld[i]) || tapped;
            pointerUp[i] = (!pointerWanted[i] && pointerHeld[i]) || tapped;
            pointerHeld[i] = pointerWanted[i];
            pointerPressedSinceFrame[i] = false;
        }
        for (var i = 0; i < PadButtonCount; i++)
        {
            padDown[i] = padWanted[i] && !padHeld[i];
            padUp[i] = !padWanted[i] && padHeld[i];
            padHeld[i] = padWanted[i];
            if (padDown[i]) LastUsed = InputKind.Gamepad;
        }
        for (var i = 0; i < padAxes.Length; i++)
        {
            // A stick pushed out of its dead zone is the player picking the gamepad up.
            if (MathF.Abs(padAxesWanted[i]) > GamepadDeadZone && MathF.Abs(padAxes[i]) <= GamepadDeadZone) LastUsed = InputKind.Gamepad;
            padAxes[i] = padAxesWanted[i];
        }
        foreach (var b in buttons.Values) b.Advance();
        Scroll = wantedScroll;
        wantedScroll = 0f;
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
        if (PointerDelta != Vector2.Zero || pointerDown[0] || pointerDown[1] || pointerDown[2]) LastUsed = InputKind.Pointer;
    }

    private VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton();
            buttons[name] = b;
        }
        return b;
    }

    private sealed class VirtualButton
    {
        public bool Wanted;
        public bool Held;
        public bool Down;
        public bool Up;

        public void Advance()
        {
            Down = Wanted && !Held;
            Up = !Wanted && Held;
            Held = Wanted;
        }
    }
}
