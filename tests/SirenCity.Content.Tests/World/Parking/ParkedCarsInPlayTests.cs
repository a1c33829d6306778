using System.Numerics;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Models;
using SirenCity.Content.Tests.Gameplay;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>The parked cars in the real gameplay scene: brought in as the player comes near, and solid.</summary>
public sealed class ParkedCarsInPlayTests
{
    /// <summary>The police car parked nose to the aisle in the station car park's first bay.</summary>
    private static readonly Vector3 FirstBay = ParkingLots.All[0].Bays[0].Position;

    private static LoadedVehiclesHandler Lot(string name) =>
        GameWorld.FindObjectsOfType<LoadedVehiclesHandler>(includeInactive: true).Single(h => h.SceneObject.Name == name);

    private static Rigidbody CarIn(Vector3 bay) =>
        Lot("StationParking").Vehicles.GetComponentsInChildren<Rigidbody>().Single(r => Vector2.Distance(new(r.Transform.Position.X, r.Transform.Position.Z), new(bay.X, bay.Z)) < 0.5f);

    /// <summary>Puts the player's body on the car park's aisle <paramref name="distance"/> m east of the first bay's car, facing it.</summary>
    private static void FaceFirstBay(SceneObject body, float distance)
    {
        body.Transform.SetPositionAndRotation(FirstBay + new Vector3(2.25f + distance, 0.6f, 0f), ModelParts.Turn(Vector3.UnitY, 90f));
        if (body.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        body.GetComponent<OnFootController>()?.Face(-Vector3.UnitX);
    }

    [Fact]
    public void The_lot_by_the_spawn_comes_in_when_the_level_starts_and_the_others_as_the_player_reaches_them()
    {
        using var game = ShippedMissions.Level(1, 1);
        game.RunSeconds(1);
        Assert.True(Lot("StationParking").Vehicles.ActiveInHierarchy, "the station's cars are not there at the start");
        Assert.False(Lot("MarketParking").Vehicles.ActiveSelf, "the market's cars came in from the station");
        Assert.False(Lot("HarbourParking").Vehicles.ActiveSelf, "the harbour's cars came in from the station");

        // Down to the quay road, far from the market.
        var truck = LevelManager.Instance!.PlayerMain;
        truck.Transform.SetPositionAndRotation(new Vector3(-120f, 0.6f, 492f), ModelParts.Turn(Vector3.UnitY, -90f));
        game.RunSeconds(2);
        Assert.True(Lot("HarbourParking").Vehicles.ActiveInHierarchy, "the harbour's cars are not there when the player is on the quay");
        Assert.False(Lot("MarketParking").Vehicles.ActiveSelf);
        Assert.All(Lot("HarbourParking").Vehicles.GetComponentsInChildren<Rigidbody>(), r => Assert.True(r.IsSleeping));
    }

    public static TheoryData<float, double> RunUps() => new()
    {
        // Metres from the parked car, seconds on the throttle: a nudge and a run at it.
        { 3f, 1.5 },
        { 18f, 3.0 },
    };

    [Theory]
    [MemberData(nameof(RunUps))]
    public void A_vehicle_driven_into_a_parked_car_is_stopped_by_it_and_the_car_settles_again(float distance, double throttle)
    {
        using var game = ShippedMissions.Level(1, 1);
        game.RunSeconds(1);
        var truck = LevelManager.Instance!.PlayerMain;
        var parked = CarIn(FirstBay);
        FaceFirstBay(truck, distance);
        game.RunSeconds(0.5);
        var before = parked.Transform.Position;

        game.Hold(Key.W, throttle);
        game.RunSeconds(6);

        var shoved = parked.Transform.Position - before;
        // The vehicle is still on the aisle side of the car: it did not pass through it.
        Assert.True(truck.Transform.Position.X > parked.Transform.Position.X + 2f, $"the vehicle went through the parked car: it is at x {truck.Transform.Position.X:0.0}, the car at {parked.Transform.Position.X:0.0}");
        Assert.True(truck.Transform.Position.X < parked.Transform.Position.X + 2.25f + 2.5f, $"the vehicle never reached the parked car: it is at x {truck.Transform.Position.X:0.0}");
        Assert.True(shoved.Length() < 2.5f, $"the parked car was pushed {shoved.Length():0.00} m");
        Assert.True(parked.IsSleeping, "the parked car never settled");
        Assert.True(Vector3.Dot(parked.Transform.Up, Vector3.UnitY) > 0.99f, "the parked car was left tilted");
        Assert.InRange(parked.Transform.Position.Y - before.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void The_officer_cannot_walk_through_a_parked_car()
    {
        using var game = ShippedMissions.Level(1, 1);
        game.RunSeconds(2);
        var exit = GameWorld.FindFirstObjectOfType<VehicleExit>()!;
        game.Press(Key.F);
        game.RunFrame();
        Assert.True(exit.OnFoot);
        var officer = exit.officer;
        var parked = CarIn(FirstBay);
        FaceFirstBay(officer, 2f);
        game.RunFrame();

        game.Hold(Key.W, 4);

        // The car's aisle end is 2.25 m east of its middle; the officer is a 0.35 m capsule.
        var gap = officer.Transform.Position.X - parked.Transform.Position.X;
        Assert.True(gap > 2.25f, $"the officer walked into the parked car: {gap:0.00} m from its middle");
        Assert.True(gap < 3.5f, $"the officer never reached the parked car: {gap:0.00} m from its middle");
        Assert.True(Vector3.Distance(parked.Transform.Position, FirstBay) < 0.8f, "the officer pushed the parked car out of its bay");
    }
}
