using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Input;

/// <summary>
/// Feeds the window's keyboard and mouse into the game's input. It passes on changes only
/// (a press, a release, a move), so keys a script holds stay held while the real keyboard is idle.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly List<Key> tapped = new();
    private Vector2 lastPointer = new(float.NaN);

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
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i])) input.SetPointerButton(i, true);
            else if (Raylib.IsMouseButtonReleased(Buttons[i])) input.SetPointerButton(i, false);
        }
        var pointer = Raylib.GetMousePosition();
        if (pointer != lastPointer)
        {
            input.PointerPosition = pointer;
            lastPointer = pointer;
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
    }
}
