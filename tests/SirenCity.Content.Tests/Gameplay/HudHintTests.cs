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
        var keys = new KeyBindings()
            .Bind(VehicleActions.Accelerate, Key.I).Bind(VehicleActions.Brake, Key.K)
            .Bind(VehicleActions.Left, Key.J).Bind(VehicleActions.Right, Key.L)
            .Bind(VehicleActions.Handbrake, Key.RightShift).Bind(VehicleActions.Camera, Key.Digit7)
            .Bind(VehicleActions.Siren, Key.N);

        Assert.Equal("I drive   K brake/reverse   J L steer   SHIFT handbrake   N siren   7 camera   ESC pause", Plain(HudHints.Car(keys)));
        Assert.Equal("I drive   K reverse   J L steer   SHIFT cut engine   N siren   7 camera   ESC pause", Plain(HudHints.Boat(keys)));
    }

    [Theory]
    [InlineData(false, false, "W S fly   A D sideways   SPACE E climb   CTRL Q descend   V camera   ESC pause")]
    [InlineData(true, true, "W S fly   A D turn   Z C strafe   SPACE E climb   CTRL Q descend   F flip   V camera   ESC pause")]
    public void The_flight_hint_follows_what_the_side_keys_do_and_whether_tricks_are_allowed(bool sideKeysTurn, bool tricks, string expected)
    {
        var settings = new FlightSettings { SideKeysTurn = sideKeysTurn, AllowTricks = tricks };

        Assert.Equal(expected, Plain(HudHints.Flight(KeyBindings.Default(), settings)));
    }

    /// <summary>The hint as it reads on screen, without its colour and bold tags.</summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "").Trim();
}
