/*
 * Feeds raw gamepad values into the input and checks which game actions come out. Every test makes
 * its own TouchRig, changes a stick, trigger, button or key, lets frames run, and only then reads
 * the result. Most tests also undo the change and read again, because an action that stays on
 * after its control is released would be as wrong as one that never starts.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Touch;

/// <summary>The gamepad through the engine's input and the touch layer: what each stick, trigger and button drives.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// Each row gives the pad axis, its raw value, the action axis it drives and the value expected
    /// there. Stick Y is flipped, so -1 gives 1 forward, and the left trigger counts as backward.
    /// Outside the dead zone the value passes unchanged: -0.6 stays -0.6.
    /// </summary>
    public static TheoryData<GamepadAxis, float, string, float> Axes => new()
    {
        { GamepadAxis.RightTrigger, 1f, VehicleActions.ForwardAxis, 1f },
        { GamepadAxis.LeftTrigger, 0.5f, VehicleActions.ForwardAxis, -0.5f },
        { GamepadAxis.LeftX, -0.6f, VehicleActions.SteerAxis, -0.6f },
        // Inside the dead zone a worn stick is still.
        { GamepadAxis.LeftX, 0.15f, VehicleActions.SteerAxis, 0f },
        { GamepadAxis.LeftY, -1f, VehicleActions.ForwardAxis, 1f },
        { GamepadAxis.RightX, 0.8f, KeyBindings.LookX, 0.8f },
        { GamepadAxis.RightY, 0.8f, KeyBindings.LookY, -0.8f },
        // A trigger has no negative side.
        { GamepadAxis.RightTrigger, -1f, VehicleActions.ForwardAxis, 0f },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Sticks_and_triggers_drive_the_analogue_axes(GamepadAxis axis, float value, string drives, float expected)
    {
        using var rig = new TouchRig();
        rig.Input.SetGamepadAxis(axis, value);
        rig.Settle();
        Assert.Equal(expected, rig.Input.GetAxis(drives), 3);
        rig.Input.SetGamepadAxis(axis, 0f);
        rig.Settle();
        // Compared exactly, with no tolerance: a released control must leave nothing behind.
        Assert.Equal(0f, rig.Input.GetAxis(drives));
    }

    [Theory]
    [InlineData(GamepadButton.X, KeyBindings.Fire)]
    [InlineData(GamepadButton.Y, KeyBindings.GetInOut)]
    [InlineData(GamepadButton.A, VehicleActions.Handbrake)]
    [InlineData(GamepadButton.RightBumper, VehicleActions.Up)]
    [InlineData(GamepadButton.LeftBumper, VehicleActions.Down)]
    [InlineData(GamepadButton.RightStick, VehicleActions.Camera)]
    public void Buttons_hold_their_actions_and_let_go_with_the_button(GamepadButton pad, string action)
    {
        using var rig = new TouchRig();
        rig.Input.SetGamepadButton(pad, true);
        rig.Settle();
        Assert.True(rig.Input.GetButton(action));
        Assert.Equal(InputKind.Gamepad, rig.Input.LastUsed);
        rig.Input.SetGamepadButton(pad, false);
        rig.Settle();
        Assert.False(rig.Input.GetButton(action));
    }

    [Fact]
    public void A_keyboard_and_a_gamepad_holding_one_action_let_go_only_when_both_do()
    {
        using var rig = new TouchRig();
        rig.Input.SetGamepadButton(GamepadButton.X, true);
        rig.Settle();
        rig.Input.SetKey(Key.Space, true);
        rig.Settle();
        rig.Input.SetKey(Key.Space, false);
        rig.Settle();
        // Space has been pressed and released while X stayed down, so the pad alone still holds
        // Fire.
        Assert.True(rig.Input.GetButton(KeyBindings.Fire));
        // The key was the last control to change, so the keyboard counts as last used even though
        // the pad's button is still held.
        Assert.Equal(InputKind.Keyboard, rig.Input.LastUsed);
        rig.Input.SetGamepadButton(GamepadButton.X, false);
        rig.Settle();
        Assert.False(rig.Input.GetButton(KeyBindings.Fire));
    }

    /// <summary>
    /// The flags say whether back is seen on the press and on the release. B gives both, Start only
    /// the press, and A neither.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.B, true, true)]
    [InlineData(GamepadButton.Start, true, false)]
    [InlineData(GamepadButton.A, false, false)]
    public void B_is_the_back_key_and_start_pauses(GamepadButton pad, bool backPressed, bool backReleased)
    {
        using var rig = new TouchRig();
        rig.Input.SetGamepadButton(pad, true);
        // Exactly one frame, so the press is read right after the change, and likewise the release
        // below.
        rig.Game.RunFrames(1);
        Assert.Equal(backPressed, rig.Input.BackPressed);
        rig.Input.SetGamepadButton(pad, false);
        rig.Game.RunFrames(1);
        Assert.Equal(backReleased, rig.Input.BackReleased);
    }
}
