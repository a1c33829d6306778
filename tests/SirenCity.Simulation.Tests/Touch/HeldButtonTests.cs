/*
 * Feeds raw input into a headless game and checks how presses from keys, the mouse, on-screen
 * buttons and the autopilot combine into one named button, and how a stick turns a pointer
 * position into axes. The tests set pointer or key state on rig.Input, or a hold on rig.Touch, run
 * frames, then read the game's view back through Held and GetAxis. That view lags the source by a
 * frame, so a check made right after a press must either settle first or ask rig.Touch directly.
 * Pointer tests share pointer 0, which stays down until it is set up again.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Touch;

public class HeldButtonTests
{
    private const string Fire = KeyBindings.Fire;

    public enum Source
    {
        Keyboard,
        Mouse,
        ScreenButton,
        Autopilot,
    }

    [Theory]
    [InlineData(Source.Keyboard)]
    [InlineData(Source.Mouse)]
    [InlineData(Source.ScreenButton)]
    [InlineData(Source.Autopilot)]
    public void Each_source_holds_fire_while_it_is_down_and_releases_it_after(Source source)
    {
        using var rig = new TouchRig();
        var button = rig.Button(Fire, 1100f, 60f);
        rig.Settle();
        Assert.False(rig.Held(Fire));

        Press(rig, source, button, true);
        rig.Settle();
        Assert.True(rig.Held(Fire), $"{source} should hold fire");
        Assert.True(rig.Input.GetButton(Fire));

        Press(rig, source, button, false);
        rig.Settle();
        Assert.False(rig.Held(Fire), $"{source} let go, fire should be released");
    }

    /// <summary>
    /// Mouse and ScreenButton are not usable as a pair here: Press drives both through pointer 0,
    /// so the second press would move the first one's pointer and letting go of either would let go
    /// of both.
    /// </summary>
    [Theory]
    [InlineData(Source.Keyboard, Source.Autopilot)]
    [InlineData(Source.ScreenButton, Source.Keyboard)]
    [InlineData(Source.Mouse, Source.Autopilot)]
    [InlineData(Source.Autopilot, Source.ScreenButton)]
    public void A_button_held_by_two_sources_stays_held_until_both_let_go(Source first, Source second)
    {
        using var rig = new TouchRig();
        var button = rig.Button(Fire, 1100f, 60f);
        Press(rig, first, button, true);
        Press(rig, second, button, true);
        rig.Settle();
        Assert.True(rig.Held(Fire));

        // Releasing the first source must clear its own hold and leave the second's. A single
        // shared on/off flag would already read false after this step.
        Press(rig, first, button, false);
        rig.Settle();
        Assert.True(rig.Held(Fire), $"{second} still holds fire after {first} let go");

        Press(rig, second, button, false);
        rig.Settle();
        Assert.False(rig.Held(Fire));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pointer_that_slides_off_a_screen_button_keeps_it_held_unless_it_lets_go_on_leaving(bool releaseOnLeaving)
    {
        using var rig = new TouchRig();
        var up = rig.Button(VehicleActions.Up, 60f, 200f);
        up.ReleaseWhenPointerLeaves = releaseOnLeaving;
        rig.Input.PointerPosition = TouchRig.Centre(up);
        rig.Input.SetPointerButton(0, true);
        rig.Settle();
        Assert.True(rig.Held(VehicleActions.Up));
        Assert.True(up.IsPressed);

        // The middle of the 1280 x 720 window is well off the button, and the pointer is still
        // down. With releaseOnLeaving false the hold survives the slide, with true it ends here.
        rig.Input.PointerPosition = new Vector2(640f, 360f);
        rig.Settle();
        Assert.Equal(!releaseOnLeaving, rig.Held(VehicleActions.Up));

        // Coming back needs no new press. In the releaseOnLeaving case this takes the hold up
        // again from a pointer that never came up; in the other case the hold simply carried on.
        rig.Input.PointerPosition = TouchRig.Centre(up);
        rig.Settle();
        Assert.True(rig.Held(VehicleActions.Up), "back over the button while still down");

        rig.Input.SetPointerButton(0, false);
        rig.Settle();
        Assert.False(rig.Held(VehicleActions.Up));
    }

    [Fact]
    public void A_press_on_a_screen_button_or_another_control_does_not_fire_through_the_mouse()
    {
        using var rig = new TouchRig();
        var up = rig.Button(VehicleActions.Up, 60f, 200f);
        // A plain button with no TouchButton on it, so the loop also covers a control that holds
        // no named button of its own.
        var menu = rig.Game.Build(() => rig.Hud.Button("Pause", "II").Anchor(1f, 1f).Pos(-80f, -60f));

        foreach (var point in new[] { TouchRig.Centre(up), menu.Rect.ScreenRect.Center })
        {
            rig.Input.PointerPosition = point;
            rig.Input.SetPointerButton(0, true);
            rig.Settle();
            Assert.False(rig.Held(Fire), $"a press at {point} on the UI should not fire");
            // Moving off the control while held still does not fire: the press belongs to the UI.
            rig.Input.PointerPosition = new Vector2(640f, 360f);
            rig.Settle();
            Assert.False(rig.Held(Fire));
            // The pointer has to come up before the next point is tried. Otherwise the second pass
            // would move a press that already belongs to the first control instead of starting a
            // new one.
            rig.Input.SetPointerButton(0, false);
            rig.Settle();
        }
        Assert.False(rig.Held(VehicleActions.Up));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screen_button_press_counts_in_its_own_frame_and_never_through_the_mouse_whichever_system_came_first(bool uiFirst)
    {
        using var rig = new TouchRig(uiFirst);
        var button = rig.Button(Fire, 1100f, 60f);
        rig.Game.RunFrame();

        rig.Input.PointerPosition = TouchRig.Centre(button);
        rig.Input.SetPointerButton(0, true);
        // One frame is enough because IsHeldBy asks the touch input itself, per source. Held would
        // read the game's button state, which follows a frame later and would hide a press that
        // was picked up late.
        rig.Game.RunFrame();
        Assert.True(rig.Touch.IsHeldBy(Fire, button), "the UI pressed the button before the touch input read it");
        // A screen button is its own source key, while the mouse has a fixed one, so the test can
        // tell which of them holds fire. Held could not show the difference, as either would make
        // it true.
        Assert.False(rig.Touch.IsHeldBy(Fire, InputSource.Mouse), "the press belongs to the UI from its first frame");

        rig.Input.SetPointerButton(0, false);
        rig.Game.RunFrame();
        Assert.False(rig.Touch.IsHeld(Fire));
    }

    [Fact]
    public void Switching_off_a_pressed_screen_button_releases_its_button()
    {
        using var rig = new TouchRig();
        var button = rig.Button(Fire, 1100f, 60f);
        Press(rig, Source.ScreenButton, button, true);
        rig.Settle();
        Assert.True(rig.Held(Fire));

        // The pointer is left down on purpose, so the release has to come from the button being
        // switched off. A hold tied to the pointer coming up would stay stuck.
        button.SceneObject.SetActive(false);
        rig.Settle();

        Assert.False(rig.Held(Fire));
        Assert.True(rig.Input.GetPointer(0), "the pointer itself is still down");
    }

    [Fact]
    public void The_stick_writes_its_axes_while_pressed_and_zero_after()
    {
        using var rig = new TouchRig();
        var stick = rig.Game.Build(() =>
        {
            var pad = rig.Hud.Image("Stick", new ColorF(1f, 1f, 1f, 0.3f)).Anchor(0f, 0f).Pos(200f, 200f).Size(200f, 200f);
            return pad.Object.AddComponent<TouchJoystick>();
        });
        var centre = TouchRig.Centre(stick);

        rig.Input.PointerPosition = centre;
        rig.Input.SetPointerButton(0, true);
        rig.Settle();
        // The pad is 200 wide, so 100 to the right of its centre is the edge and reads as a full
        // 1. The later 50 upward is half of that and reads as 0.5.
        rig.Input.PointerPosition = centre + new Vector2(100f, 0f);
        rig.Settle();
        Assert.Equal(1f, rig.Input.GetAxis(VehicleActions.SteerAxis), 2);
        Assert.Equal(0f, rig.Input.GetAxis(VehicleActions.ForwardAxis), 2);

        // Window Y grows downward; the stick's up is forward.
        rig.Input.PointerPosition = centre + new Vector2(0f, -50f);
        rig.Settle();
        Assert.Equal(0f, rig.Input.GetAxis(VehicleActions.SteerAxis), 2);
        Assert.Equal(0.5f, rig.Input.GetAxis(VehicleActions.ForwardAxis), 2);

        rig.Input.SetPointerButton(0, false);
        rig.Settle();
        // Compared without a tolerance: letting go must write a true zero, since a small remainder
        // would keep a vehicle creeping.
        Assert.Equal(0f, rig.Input.GetAxis(VehicleActions.ForwardAxis));
    }

    /// <summary>
    /// Puts one source down or up and runs a frame. The button argument matters for ScreenButton
    /// alone, where it gives the point to press.
    /// </summary>
    private static void Press(TouchRig rig, Source source, TouchButton button, bool down)
    {
        switch (source)
        {
            case Source.Keyboard:
                // Space is bound to fire in the default table, and to VehicleActions.Up as well.
                rig.Input.SetKey(Key.Space, down);
                break;
            case Source.Mouse:
                // This point must stay clear of the controls a test has placed, because a press
                // that begins on a control belongs to the UI and does not fire through the mouse.
                rig.Input.PointerPosition = new Vector2(640f, 300f);
                rig.Input.SetPointerButton(0, down);
                break;
            case Source.ScreenButton:
                rig.Input.PointerPosition = TouchRig.Centre(button);
                rig.Input.SetPointerButton(0, down);
                break;
            case Source.Autopilot:
                // The autopilot has no raw input, so its hold is written straight to the touch
                // input under its own source key.
                rig.Touch.Set(Fire, InputSource.Autopilot, down);
                break;
        }
        // Each press is seen on a frame of its own, as a player's would be.
        rig.Game.RunFrame();
    }
}
