using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Testing;

namespace SirenCity.Simulation.Tests.Touch;

/// <summary>A headless game at 1280 x 720 with the touch input running, and a HUD canvas to put controls on.</summary>
internal sealed class TouchRig : IDisposable
{
    /// <param name="uiFirst">Asks for the UI before the touch input, which must change nothing.</param>
    public TouchRig(bool uiFirst = false)
    {
        Game = new TestGame();
        Game.World.Screen.ReportSize(1280, 720);
        if (uiFirst) Game.World.GetSystem<UiSystem>();
        Touch = TouchInput.Of(Game.World);
        Hud = Game.Build(() => UiBuilder.Canvas("Hud"));
    }

    public TestGame Game { get; }

    public TouchInput Touch { get; }

    public UiBuilder Hud { get; }

    public InputState Input => Game.World.Input;

    /// <summary>An on-screen button of 120 x 120 at the canvas point (x, y) from the bottom left.</summary>
    public TouchButton Button(string button, float x, float y) => Game.Build(() =>
    {
        var b = Hud.Image(button + "Btn", new ColorF(1f, 1f, 1f, 0.4f)).Anchor(0f, 0f).Pos(x, y).Size(120f, 120f);
        return b.Object.AddComponent<TouchButton>(t => t.ButtonName = button);
    });

    public static Vector2 Centre(Component c) => RectTransform.Of(c.SceneObject).ScreenRect.Center;

    /// <summary>Runs the frames it takes for a source's hold to reach the game (the game reads it from the next frame).</summary>
    public void Settle() => Game.RunFrames(2);

    public bool Held(string button) => Input.GetButton(button);

    public void Dispose() => Game.Dispose();
}
