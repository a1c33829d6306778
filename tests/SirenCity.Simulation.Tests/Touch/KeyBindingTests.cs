/*
 * Checks the table that maps keys to named buttons, from key state on rig.Input through the touch
 * input to the button the game reads. The tests settle after a change of keys or table, because
 * the game sees a hold a frame late. Keys and buttons map many to many: W and Up share one button,
 * and Space holds two.
 */
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Simulation.Tests.Touch;

public class KeyBindingTests
{
    [Theory]
    [InlineData(Key.W, VehicleActions.Accelerate)]
    [InlineData(Key.Up, VehicleActions.Accelerate)]
    [InlineData(Key.S, VehicleActions.Brake)]
    [InlineData(Key.Down, VehicleActions.Brake)]
    [InlineData(Key.A, VehicleActions.Left)]
    [InlineData(Key.Left, VehicleActions.Left)]
    [InlineData(Key.D, VehicleActions.Right)]
    [InlineData(Key.Right, VehicleActions.Right)]
    [InlineData(Key.Space, KeyBindings.Fire)]
    [InlineData(Key.Space, VehicleActions.Up)]
    [InlineData(Key.E, VehicleActions.Up)]
    [InlineData(Key.LeftControl, VehicleActions.Down)]
    [InlineData(Key.Q, VehicleActions.Down)]
    [InlineData(Key.V, VehicleActions.Camera)]
    [InlineData(Key.L, VehicleActions.Siren)]
    public void A_key_holds_its_named_button_only_while_it_is_down(Key key, string button)
    {
        using var rig = new TouchRig();
        rig.Input.SetKey(key, true);
        rig.Settle();
        Assert.True(rig.Held(button), $"{key} should hold {button}");

        rig.Input.SetKey(key, false);
        rig.Settle();
        Assert.False(rig.Held(button));
    }

    [Fact]
    public void Two_keys_of_one_button_hold_it_until_the_last_comes_up()
    {
        using var rig = new TouchRig();
        rig.Input.SetKey(Key.W, true);
        rig.Input.SetKey(Key.Up, true);
        rig.Settle();
        // Up is still down, so the button must survive this release. Holds are kept per key or
        // counted, not overwritten by the last change.
        rig.Input.SetKey(Key.W, false);
        rig.Settle();
        Assert.True(rig.Held(VehicleActions.Accelerate));

        rig.Input.SetKey(Key.Up, false);
        rig.Settle();
        Assert.False(rig.Held(VehicleActions.Accelerate));
    }

    [Fact]
    public void A_changed_table_takes_effect_at_once_and_lets_go_of_what_the_old_one_held()
    {
        using var rig = new TouchRig();
        rig.Input.SetKey(Key.Space, true);
        rig.Settle();
        Assert.True(rig.Held(VehicleActions.Up));

        // Space stays down through the swap, so no key release can clear Up. The hold has to go
        // because the new table has no entry for it, and F1 must work without any further set-up.
        rig.Touch.Bindings = new KeyBindings().Bind(KeyBindings.Fire, Key.F1);
        rig.Input.SetKey(Key.F1, true);
        rig.Settle();

        Assert.True(rig.Held(KeyBindings.Fire));
        Assert.False(rig.Held(VehicleActions.Up), "Space is no longer bound");
    }
}
