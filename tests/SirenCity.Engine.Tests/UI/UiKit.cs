using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

/// <summary>A headless game with a window size, and the pointer moves a player makes.</summary>
internal static class UiKit
{
    public static TestGame Game(int width = 1280, int height = 720)
    {
        var g = new TestGame();
        g.World.Screen.ReportSize(width, height);
        return g;
    }

    /// <summary>Pointer down and up at one window pixel, a frame each.</summary>
    public static void Click(TestGame g, Vector2 pixel) => PressMoveRelease(g, pixel, pixel);

    public static void Click(TestGame g, UiBuilder element) => Click(g, element.Rect.ScreenRect.Center);

    /// <summary>Pointer down at <paramref name="from"/>, moved to <paramref name="to"/> while held, released there.</summary>
    public static void PressMoveRelease(TestGame g, Vector2 from, Vector2 to)
    {
        var input = g.World.Input;
        input.PointerPosition = from;
        input.SetPointerButton(0, true);
        g.RunFrame();
        input.PointerPosition = to;
        g.RunFrame();
        input.SetPointerButton(0, false);
        g.RunFrame();
    }

    /// <summary>A button that counts its clicks in <paramref name="clicks"/> under the name it was given.</summary>
    public static UiBuilder CountingButton(UiBuilder parent, string name, List<string> clicks) =>
        parent.Button(name, name, () => clicks.Add(name));
}
