/*
 * Checks that input set between frames reaches game code as a down, held or up state, for a key, a
 * pointer button and a named button together. The test feeds the world's input directly and steps
 * frames, while a Reader behaviour turns what it sees in Update into one line of text per frame.
 * The collected lines are compared at the end, so the number of frames between changes decides the
 * expected list.
 */
using SirenCity.Testing;

namespace SirenCity.Engine.Tests;

public class InputTests
{
    /// <summary>What game code sees of one key, one mouse button and one virtual button in a frame.</summary>
    private sealed class Reader : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void Update() => Frames.Add(string.Join(" ",
            State("key", Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space), Input.GetKeyUp(Key.Space)),
            State("mouse", Input.GetPointer(), Input.GetPointerDown(), Input.GetPointerUp()),
            State("fire", Input.GetButton("Fire"), Input.GetButtonDown("Fire"), Input.GetButtonUp("Fire")),
            Input.BackPressed ? "back" : "-"));

        /// <summary>
        /// Down is tested first, then up, then held, so a frame with several flags set still yields
        /// one word.
        /// </summary>
        private static string State(string name, bool held, bool down, bool up) =>
            $"{name}:{(down ? "down" : up ? "up" : held ? "held" : "-")}";
    }

    [Fact]
    public void Presses_and_releases_show_for_one_frame_and_holds_while_held()
    {
        using var g = new TestGame();
        var reader = g.Build(() => new SceneObject("Reader").AddComponent<Reader>());
        var input = g.World.Input;
        // This frame runs before any press and gives the first, all-dash line.
        g.RunFrame();
        input.SetKey(Key.Space, true);
        input.SetPointerButton(0, true);
        input.SetButton("Fire", true);
        input.SetKey(Key.Escape, true);
        // The first of these two frames sees the presses as down, the second as held. Back shows
        // only in the first, although Escape is not released.
        g.RunFrames(2);
        input.SetKey(Key.Space, false);
        input.SetPointerButton(0, false);
        input.SetButton("Fire", false);
        g.RunFrames(2);
        // A button outside the three mouse buttons is ignored, not a crash.
        input.SetPointerButton(7, true);
        Assert.False(input.GetPointer(7));
        Assert.Equal(
            [
                "key:- mouse:- fire:- -",
                "key:down mouse:down fire:down back",
                "key:held mouse:held fire:held -",
                "key:up mouse:up fire:up -",
                "key:- mouse:- fire:- -",
            ],
            reader.Frames);
    }
}
