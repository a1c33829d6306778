using SirenCity.Testing;

namespace SirenCity.Engine.Tests.UI;

/// <summary>
/// A click shorter than a frame: the device saw the button go down and up again before the game's
/// next frame. The frame still sees the press and the release, so the click counts.
/// </summary>
public class QuickClickTests
{
    /// <summary>What game code reads of the left mouse button in each frame.</summary>
    private sealed class Reader : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void Update() => Frames.Add(
            (Input.GetPointerDown() ? "down " : "") + (Input.GetPointerUp() ? "up " : "") + (Input.GetPointer() ? "held" : "-"));
    }

    /// <summary>Changes of the left button between two frames: true a press, false a release.</summary>
    [Theory]
    [InlineData(new[] { true, false }, "down up -", "-", 1)]
    [InlineData(new[] { true, false, true, false }, "down up -", "-", 1)]
    [InlineData(new[] { true, false, true }, "down held", "held", 0)]
    [InlineData(new[] { false }, "-", "-", 0)]
    public void A_press_and_release_between_two_frames_count_as_a_click(bool[] changes, string firstFrame, string nextFrame, int clicks)
    {
        using var g = UiKit.Game();
        var clicked = new List<string>();
        var (reader, button) = g.Build(() =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            return (new SceneObject("Reader").AddComponent<Reader>(), UiKit.CountingButton(canvas, "Play", clicked).Anchor(0.5f, 0.5f));
        });
        g.RunFrame();
        var input = g.World.Input;
        input.PointerPosition = button.Rect.ScreenRect.Center;
        g.RunFrame();
        reader.Frames.Clear();

        foreach (var held in changes) input.SetPointerButton(0, held);
        g.RunFrames(2);

        Assert.Equal([firstFrame, nextFrame], reader.Frames);
        Assert.Equal(clicks, clicked.Count);
    }
}
