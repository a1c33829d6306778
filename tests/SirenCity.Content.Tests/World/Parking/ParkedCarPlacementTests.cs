/*
 * Checks the parked cars once their lots have been brought in: first their state, then their
 * position. The fixture supplies the city, the lot handlers, the cars and a record of which lots
 * were active beforehand. The first test takes one lot at a time and looks at its bodies, wheels,
 * lamps, sirens, entry trigger and lamp posts. The second goes through all the fixture's cars and
 * measures each against the road segments and the surrounding colliders.
 */
using System.Numerics;
using SirenCity.Content.Behaviours;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Tests.Worlds;

public class ParkedCarPlacementTests(ParkedCityFixture fixture) : IClassFixture<ParkedCityFixture>
{
    /// <summary>
    /// The number is the least count of cars accepted, so adding cars to a lot does not break the
    /// test.
    /// </summary>
    public static TheoryData<string, int> Lots() => new()
    {
        { "StationParking", 4 },
        { "MarketParking", 18 },
        { "HarbourParking", 8 },
    };

    [Theory]
    [MemberData(nameof(Lots))]
    public void A_lot_holds_its_cars_asleep_on_their_springs_with_everything_switched_off(string lot, int atLeast)
    {
        var handler = fixture.Lot(lot);
        // WereActive runs parallel to Handlers, so the handler's index finds its entry; the two
        // must keep the same order.
        Assert.False(fixture.WereActive[fixture.Handlers.IndexOf(handler)], $"{lot}'s cars were there before anyone asked");
        Assert.True(handler.Vehicles.ActiveInHierarchy);
        // Each rigid body under Vehicles counts as one car, so a second body inside a car would be
        // tested as a car of its own.
        var cars = handler.Vehicles.GetComponentsInChildren<Rigidbody>();
        Assert.True(cars.Count >= atLeast, $"{lot} has {cars.Count} cars");
        foreach (var car in cars)
        {
            var at = car.Transform.Position;
            Assert.Equal(ParkedCarRig.Tag, car.SceneObject.Tag);
            Assert.True(car.IsSleeping, $"the car at {at} is awake");
            Assert.False(car.IsKinematic);
            var wheels = car.GetComponentsInChildren<WheelCollider>();
            Assert.Equal(4, wheels.Count);
            Assert.All(wheels, w => Assert.Equal(setWheelCollider.SuspensionDistance, w.SuspensionDistance));
            // Brake torque on all four wheels and no motor torque is what holds the car in its
            // bay.
            Assert.All(wheels, w => Assert.True(w.BrakeTorque > 0f && w.MotorTorque == 0f, "the handbrake is off"));
            // Standing on the ground under it at its ride height: no drop, no bounce when it wakes.
            Assert.True(Physics.Raycast(at + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, 3f, out var ground, ignore: car.SceneObject), $"nothing under the car at {at}");
            var ride = at.Y - ground.Point.Y;
            // The kind of car is not looked up, so either ride height is accepted, to within 2 cm.
            Assert.True(MathF.Abs(ride - ParkedCarRig.RideHeight(ParkedKind.Saloon)) < 0.02f || MathF.Abs(ride - ParkedCarRig.RideHeight(ParkedKind.PoliceVan)) < 0.02f,
                $"the car at {at} rides {ride:0.000} m over the ground");
            var lamps = car.GetComponentsInChildren<OffItem>(includeInactive: true);
            Assert.True(lamps.Count >= 2, $"the car at {at} has {lamps.Count} lamps marked off");
            foreach (var lamp in lamps)
            {
                var material = lamp.GetComponent<MeshRenderer>()!.SharedMaterial!;
                Assert.Equal(ColorF.Black, material.EmissionColor);
            }
            // Cars without siren lights skip this block, and a lot with no such car still passes.
            if (car.GetComponentInChildren<SirenLights>(includeInactive: true) is { } sirens)
            {
                Assert.False(sirens.Enabled, $"the parked police car at {at} runs its siren lights");
                // Minus one stands for no bulb lit.
                Assert.Equal(-1, sirens.LitBulb);
                Assert.All(sirens.Lights, l => Assert.False(l.Enabled));
            }
        }
        var entry = handler.Vehicles.GetComponentInChildren<VehicalTrigger>();
        Assert.NotNull(entry);
        Assert.True(entry!.GetComponent<BoxCollider>()!.IsTrigger);
        // Searched from the lot's own object, not from Vehicles, as the lamps belong to the car
        // park rather than to a car.
        var lit = handler.SceneObject.GetComponentInChildren<LightsOn_OffScript>();
        Assert.NotNull(lit);
        var bulbs = lit!.Transform.GetComponentsInChildren<MeshRenderer>().Where(r => r.SceneObject.Name == "Bulb").ToList();
        Assert.True(bulbs.Count >= 2, $"{lot} has {bulbs.Count} lamps");
        // One group, lit as one: every bulb glows with the same material.
        Assert.Single(bulbs.Select(b => b.SharedMaterial).Distinct());
        // Looking at the first bulb is enough, because the check before it has shown that they
        // share one material.
        Assert.NotEqual(ColorF.Black, bulbs[0].SharedMaterial!.EmissionColor);
    }

    [Fact]
    public void No_parked_car_stands_on_a_road_or_touches_anything_but_the_ground()
    {
        var blocked = new List<string>();
        var hits = new List<Collider>();
        foreach (var car in fixture.Cars)
        {
            var box = car.GetComponent<BoxCollider>()!;
            var t = car.Transform;
            var halfLength = box.Size.Z * 0.5f;
            var halfWidth = box.Size.X * 0.5f;
            // Factors for the four corners and the middle of the body. TransformPoint turns them
            // into world positions, so the check holds for a car parked at any angle.
            foreach (var (across, along) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
            {
                var corner = t.TransformPoint(new Vector3(across * halfWidth, 0f, along * halfLength));
                var fromRoad = RoadGeometry.FromRoadEdge(corner, fixture.City.Roads.Segments);
                // The distance is negative on the road, hence the changed sign in the message:
                // -0.3 is reported as 0.3 m onto it. Being clear is not enough; half a metre must
                // be left.
                if (fromRoad < 0.5f) blocked.Add($"the car at {t.Position} reaches {-fromRoad:0.0} m onto a road");
            }
            // Spheres along the body, clear of the slab under it: they meet whatever the car stands in.
            foreach (var along in new[] { -0.7f, 0f, 0.7f })
            {
                // For a body 4.5 m long and 1.8 m wide, the outer spheres sit 1.58 m from the
                // middle with a radius of 0.72 m, so they reach 2.3 m, just past the bumpers at
                // 2.25 m.
                var centre = t.TransformPoint(new Vector3(0f, box.Center.Y, along * halfLength));
                // The list is reused for every sphere and emptied first, so a hit is not blamed on
                // the next sphere or car.
                hits.Clear();
                // Triggers are skipped because they do not block anything, and the car itself is
                // ignored, or each sphere would report the body it sits in.
                Physics.OverlapSphere(centre, halfWidth * 0.8f, hits, queryTriggers: QueryTriggerInteraction.Ignore, ignore: car.SceneObject);
                foreach (var hit in hits) blocked.Add($"the car at {t.Position} stands in {hit.SceneObject.Name} at {hit.Transform.Position}");
            }
        }
        Assert.True(blocked.Count == 0, string.Join("\n", blocked.Take(10)));
    }
}
