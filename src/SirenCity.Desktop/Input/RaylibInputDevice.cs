using System.Numerics;
using Raylib_cs;
using SirenCity.Desktop.Window;
using SirenCity.Engine;

namespace SirenCity.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard and mouse into the game's input. It passes on changes only
/// (a press, a release, a move), so keys a script holds stay held while the real keyboard is idle.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly List<Key> tapped = new();
    private readonly X11ButtonTaps? buttonTaps = X11ButtonTaps.TryOpen();
    private readonly bool[] pressUnseen = new bool[Buttons.Length];
    private Vector2 lastPointer = new(float.NaN);
    private readonly RaylibGamepad gamepad = new();

    public void Poll(InputState input)
    {
        foreach (var key in tapped) input.SetKey(key, false);
        tapped.Clear();
        foreach (var (key, raylib) in RaylibKeyMap.All)
        {
            if (Raylib.IsKeyPressed(raylib)) input.SetKey(key, true);
            else if (Raylib.IsKeyReleased(raylib)) input.SetKey(key, false);
        }
        // A tap shorter than a frame leaves the key up again by the time the frame looks; Raylib
        // still queues the press, so the game gets it as down for one frame and up the next.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!RaylibKeyMap.TryGetKey((KeyboardKey)code, out var key) || Raylib.IsKeyDown((KeyboardKey)code)) continue;
            input.SetKey(key, true);
            tapped.Add(key);
        }
        buttonTaps?.Drain();
        for (var i = 0; i < Buttons.Length; i++)
        {
            var pressed = Raylib.IsMouseButtonPressed(Buttons[i]);
            var released = Raylib.IsMouseButtonReleased(Buttons[i]);
            if (pressed) input.SetPointerButton(i, true);
            else if (released) input.SetPointerButton(i, false);
            if (QuickClick(i, seen: pressed || released || Raylib.IsMouseButtonDown(Buttons[i]))) ClickWithin(input, i);
        }
        var pointer = Raylib.GetMousePosition();
        // The UI is laid out at the game's resolution, which the quality tuning may set below the window's.
        if (GameWorld.HasCurrent) pointer = GameResolution.FromWindow(pointer, GameResolution.WindowScale(GameWorld.Current.Screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (pointer != lastPointer)
        {
            input.PointerPosition = pointer;
            lastPointer = pointer;
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        gamepad.Poll(input);
    }

    public void Dispose() => buttonTaps?.Dispose();

    /// <summary>
    /// Raylib keeps only the state a mouse button is in when it polls, so a click whose press and
    /// release both came between two frames never shows there. The X server's own events still
    /// have it: a press raylib did not see, then its release, with the pointer over the window, is such a click.
    /// </summary>
    private bool QuickClick(int i, bool seen)
    {
        if (buttonTaps is null) return false;
        if (seen)
        {
            pressUnseen[i] = false;
            return false;
        }
        if (buttonTaps.Presses(i) > 0) pressUnseen[i] = true;
        if (!pressUnseen[i] || buttonTaps.Releases(i) == 0) return false;
        pressUnseen[i] = false;
        // The raw events come from the whole screen: only a click with the pointer over the window is ours.
        return Raylib.IsCursorOnScreen();
    }

    /// <summary>Down and up again before the frame: the game's input sees both in one frame, a click.</summary>
    private static void ClickWithin(InputState input, int button)
    {
        input.SetPointerButton(button, true);
        input.SetPointerButton(button, false);
    }
}
