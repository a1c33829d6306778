/*
 * Calls the hint builders directly with key bindings made by hand, without a scene, and compares
 * the plain text they give. The car, boat and flight hints are compared whole, so order, spacing
 * and wording count; the trigger hints are only searched for the part that names the gun.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Tests.Gameplay;

public class HudHintTests
{
    [Fact]
    public void The_car_hint_names_the_keys_that_are_bound()
    {
        // Bindings unlike the defaults, so a hint with fixed key names would fail. RightShift is
        // expected to read as SHIFT and Digit7 as 7.
        var keys = new KeyBindings()
            .Bind(VehicleActions.Accelerate, Key.I).Bind(VehicleActions.Brake, Key.K)
            .Bind(VehicleActions.Left, Key.J).Bind(VehicleActions.Right, Key.L)
            .Bind(VehicleActions.Handbrake, Key.RightShift).Bind(VehicleActions.Camera, Key.Digit7)
            .Bind(VehicleActions.Siren, Key.N);

        Assert.Equal("I drive   K brake/reverse   J L steer   SHIFT handbrake   N siren   7 camera   ESC pause", Plain(HudHints.Car(keys)));
        // The same keys read differently for a boat: K only reverses, and SHIFT cuts the engine.
        Assert.Equal("I drive   K reverse   J L steer   SHIFT cut engine   N siren   7 camera   ESC pause", Plain(HudHints.Boat(keys)));
    }

    /// <summary>
    /// When the side keys turn, A and D are named for turning and Z and C appear for strafing;
    /// otherwise A and D move sideways and there is no strafe entry. Flip and door gun each appear
    /// only with their own flag.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "W S fly   A D sideways   SPACE E climb   CTRL Q descend   V camera   ESC pause")]
    [InlineData(true, true, false, "W S fly   A D turn   Z C strafe   SPACE E climb   CTRL Q descend   F flip   V camera   ESC pause")]
    [InlineData(true, false, true, "W S fly   A D turn   Z C strafe   SPACE E climb   CTRL Q descend   X LMB door gun   V camera   ESC pause")]
    public void The_flight_hint_follows_what_the_side_keys_do_whether_tricks_are_allowed_and_the_door_gun(bool sideKeysTurn, bool tricks, bool doorGun, string expected)
    {
        var settings = new FlightSettings { SideKeysTurn = sideKeysTurn, AllowTricks = tricks };

        Assert.Equal(expected, Plain(HudHints.Flight(KeyBindings.Default(), settings, doorGun)));
    }

    [Fact]
    public void A_guns_trigger_is_named_by_its_key_and_the_mouse_button_that_fire_it()
    {
        Assert.Contains("SPACE LMB fire", Plain(HudHints.OnFoot(KeyBindings.Default())), StringComparison.Ordinal);
        // No mouse button is bound to the door gun yet, so the hint names G alone.
        var keys = new KeyBindings().Bind(KeyBindings.DoorFire, Key.G);
        Assert.Contains("G door gun", Plain(HudHints.Flight(keys, FlightSettings.Helicopter(), doorGun: true)), StringComparison.Ordinal);
        // Pointer button 1 is the right one, and the hint adds it after the key as RMB.
        keys.Pointer.Add(new PointerBinding(1, KeyBindings.DoorFire));
        Assert.Contains("G RMB door gun", Plain(HudHints.Flight(keys, FlightSettings.Helicopter(), doorGun: true)), StringComparison.Ordinal);
    }

    /// <summary>The hint as it reads on screen, without its colour and bold tags.</summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "").Trim();
}
