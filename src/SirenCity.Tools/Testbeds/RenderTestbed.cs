/*
 * Builds one street scene in which models, materials and effects can be seen together. Build
 * creates a Street object at the origin and passes its transform to the helpers, so the local
 * positions they set are also world positions: x runs across the main road, z along it. The
 * helpers use none of each other's results and fit together only through the shared constants and
 * matching literal coordinates. The camera comes last and shares the RouteLine material with the
 * route, because its orbit component writes the viewer's position into that material.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The render testbed (--testbed render): a street of the city by day with buildings, trees and
/// lamps, a police car with its sirens flashing, a helicopter overhead, a fire at the junction, the
/// route line on the road, fog and sky, seen from a camera circling slowly.
/// </summary>
public static class RenderTestbed
{
    public const string Name = "render";

    /// <summary>
    /// Half of this puts the kerbs at x = -6 and 6, from which pavements, buildings, lamps and
    /// signals are measured; the vehicles in PlaceTraffic use literal x values and do not follow
    /// it.
    /// </summary>
    private const float RoadWidth = 12f;
    private const float PavementWidth = 5f;
    private const float StreetLength = 220f;
    /// <summary>
    /// Centre of the cross road. Pavements, the building gap, lamps and signals move with it, but
    /// the wreck, the traffic and the route points are literals and must be moved by hand.
    /// </summary>
    private const float JunctionZ = -40f;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        TestbedDaylight.Apply(world, assets, 70f, 320f, new Vector3(-0.45f, -0.8f, -0.35f));
        var street = new SceneObject("Street");
        LayGround(street.Transform, assets);
        LineBuildings(street.Transform, assets);
        PlantTreesAndLamps(street.Transform, assets);
        PlaceTraffic(street.Transform, assets);
        var wreck = CarModel.Build(assets, Palette.CarPaints[2], parent: street.Transform, name: "Wreck");
        // Works out at x = 6 - 1.8 = 4.2, inside the right-hand kerb and 10 m short of the
        // junction's centre, close to the point the camera looks at.
        wreck.Transform.LocalPosition = new Vector3(RoadWidth * 0.5f - 1.8f, 0f, -30f);
        wreck.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 28f);
        Effects.Fire(assets, wreck.Transform, new Vector3(0f, 0.9f, -1.2f), 1.1f);
        LayRoute(street.Transform, assets);
        // No pose is set here because the orbit component places its own object in Start and again
        // in each LateUpdate. With a radius of 7 round z = 10, the camera stays within x -7 to 7
        // and z 3 to 17.
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cam.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.5f, FarClipPlane = 600f });
        // The circle stays inside the street, clear of the buildings and above the lamps and trees.
        cam.AddComponent(new RenderTestbedOrbit
        {
            Centre = new Vector3(0f, 0f, 10f),
            LookAt = new Vector3(0f, 3f, -26f),
            Radius = 7f,
            Height = 8f,
            RouteMaterial = assets.RouteLine,
        });
    }

    private static void LayGround(Transform parent, AssetLibrary assets)
    {
        // The flat surfaces overlap, so each gets its own height: grass at -0.05, cross road at
        // -0.01, main road at 0 and crossing at 0.005. At equal heights they would flicker through
        // one another.
        StreetKit.Place("Grass", parent, StreetKit.Ground(600f), assets.Grass, new Vector3(0f, -0.05f, 0f));
        StreetKit.Place("MainRoad", parent, StreetKit.Road(RoadWidth, StreetLength), assets.Road, Vector3.Zero);
        StreetKit.Place("CrossRoad", parent, StreetKit.Road(10f, StreetLength), assets.Road, new Vector3(0f, -0.01f, JunctionZ), 90f);
        StreetKit.Place("Crossing", parent, StreetKit.Road(RoadWidth, 4f), assets.Crossing, new Vector3(0f, 0.005f, JunctionZ + 8f));
        var pavementX = RoadWidth * 0.5f + PavementWidth * 0.5f;
        var pavement = StreetKit.Pavement(PavementWidth, 80f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The two strips on a side are centred 94 m apart and are 80 m long, which leaves a 14
            // m gap at the junction for the 10 m cross road.
            StreetKit.Place("Pavement", parent, pavement, assets.Pavement, new Vector3(side * pavementX, 0f, JunctionZ + 47f));
            StreetKit.Place("Pavement", parent, pavement, assets.Pavement, new Vector3(side * pavementX, 0f, JunctionZ - 47f));
        }
    }

    private static void LineBuildings(Transform parent, AssetLibrary assets)
    {
        // The fixed seed gives the same street on each run. Both sides draw from this one
        // generator, so an added or removed draw changes the buildings that come after it, those
        // on the other side included.
        var rng = new Random(7);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = 95f;
            while (z > -130f)
            {
                var variant = rng.Next(CityBuildingModel.VariantCount);
                var size = CityBuildingModel.Size(variant);
                // Here z is the edge where the next building starts, and the building extends
                // towards lower z. One that would reach into the band from -34 to -46 is dropped
                // and z jumps to -46: with z = -30 and a depth of 10, the far edge is -40, so it
                // is skipped. The strict comparison with -46 stops the same test from matching
                // again after the jump, which would loop for ever.
                if (z - size.Z < JunctionZ + 6f && z > JunctionZ - 6f)
                {
                    z = JunctionZ - 6f;
                    continue;
                }
                // Adding half the building's own width keeps the fronts in line at 12 m from the
                // road's centre, whatever the variant.
                var x = side * (RoadWidth * 0.5f + PavementWidth + 1f + size.X * 0.5f);
                var b = CityBuildingModel.Build(assets, variant, parent, "Building");
                b.Transform.LocalPosition = new Vector3(x, 0f, z - size.Z * 0.5f);
                // Leaves 2, 3 or 4 m between neighbours, as Next(3) yields 0 to 2.
                z -= size.Z + 2f + rng.Next(3);
            }
        }
    }

    private static void PlantTreesAndLamps(Transform parent, AssetLibrary assets)
    {
        var edge = RoadWidth * 0.5f + 1.2f;
        for (var z = 70f; z > -120f; z -= 14f)
        {
            // Rows run from z = 70 down to -112 in steps of 14; only the one at -42, 2 m from the
            // junction's centre, is left out.
            if (MathF.Abs(z - JunctionZ) < 9f) continue;
            foreach (var side in new[] { -1f, 1f })
            {
                // Alternates the kinds by row: z = 70 gives 5, a pine, and 56 gives 4, a round
                // tree. Negative rows work too, since an odd one leaves -1, which is not 0.
                var tree = TreeModel.Build(assets, (int)(z / 14f) % 2 == 0 ? TreeModel.Kind.Round : TreeModel.Kind.Pine, parent);
                tree.Transform.LocalPosition = new Vector3(side * (edge + 2.2f), StreetKit.KerbHeight, z);
                var lamp = StreetLampModel.Build(assets, lit: false, parent);
                lamp.Transform.LocalPosition = new Vector3(side * edge, StreetKit.KerbHeight, z - 7f);
                lamp.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, side > 0 ? 90f : -90f);
            }
        }
        var signalA = TrafficLightModel.Build(assets, TrafficLightModel.Signal.Red, parent);
        signalA.Transform.LocalPosition = new Vector3(RoadWidth * 0.5f + 0.8f, StreetKit.KerbHeight, JunctionZ + 6.5f);
        var signalB = TrafficLightModel.Build(assets, TrafficLightModel.Signal.Green, parent);
        // Signal A's position mirrored through the junction's centre, hence the half turn below.
        signalB.Transform.LocalPosition = new Vector3(-RoadWidth * 0.5f - 0.8f, StreetKit.KerbHeight, JunctionZ - 6.5f);
        signalB.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 180f);
    }

    private static void PlaceTraffic(Transform parent, AssetLibrary assets)
    {
        var police = CarModel.BuildPoliceCar(assets, parent);
        police.Transform.LocalPosition = new Vector3(-3f, 0f, 6f);
        var car = CarModel.Build(assets, Palette.CarPaints[0], parent: parent);
        car.Transform.LocalPosition = new Vector3(3f, 0f, -14f);
        car.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 180f);
        var van = CarModel.Build(assets, Palette.CarPaints[3], parent: parent);
        van.Transform.LocalPosition = new Vector3(-3f, 0f, -22f);
        var heli = HelicopterModel.Build(assets, parent);
        heli.Transform.LocalPosition = new Vector3(7f, 15f, -24f);
        // The right-hand turn applies first, so the helicopter tilts about its own side axis and
        // is then swung to its heading.
        heli.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 30f) * ModelParts.Turn(Vector3.UnitX, -6f);
        var bike = MotorbikeModel.Build(assets, parent);
        bike.Transform.LocalPosition = new Vector3(-1f, 0f, 12f);
        var officer = HumanFigureModel.BuildOfficer(assets, parent);
        officer.Transform.LocalPosition = new Vector3(-RoadWidth * 0.5f - 1.5f, StreetKit.KerbHeight, 3f);
        officer.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, -70f);
        var arm = officer.Transform.Find(FigureParts.ArmR);
        if (arm is not null) arm.LocalRotation = ModelParts.Turn(Vector3.UnitX, 70f);
        var walker = HumanFigureModel.Build(assets, new Color32(170, 60, 50), new Color32(50, 60, 90), parent, "Pedestrian");
        walker.Transform.LocalPosition = new Vector3(RoadWidth * 0.5f + 2f, StreetKit.KerbHeight, -4f);
    }

    private static void LayRoute(Transform parent, AssetLibrary assets)
    {
        var route = new SceneObject("RouteLine", parent);
        var line = route.AddComponent(new LineRenderer
        {
            SharedMaterial = assets.RouteLine,
            Alignment = LineAlignment.Ground,
            StartWidth = 1.2f,
            EndWidth = 1.2f,
        });
        // At 0.06 the line clears both roads and the crossing. It starts 4 m ahead of the police
        // car, follows that car's lane, then bends towards positive x and ends along the cross
        // road.
        ReadOnlySpan<Vector3> points =
        [
            new(-3f, 0.06f, 2f), new(-3f, 0.06f, -20f), new(-2.6f, 0.06f, -32f), new(-1f, 0.06f, -38f),
            new(4f, 0.06f, -40.5f), new(20f, 0.06f, -42f), new(40f, 0.06f, -42f),
        ];
        line.SetPositions(points);
    }
}
