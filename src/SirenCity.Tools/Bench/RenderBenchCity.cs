/*
 * Builds a city that comes out the same on each run and drives its cars by a formula of car number
 * and time. Build lays the sky, sun, ground, blocks and roads and creates the cars inside the
 * world's construction scope, then places the cars for time zero. After that MoveCars is called
 * with the current time, and it asks CarPose for each car. CarPose keeps no state, so another loop
 * can work out the same positions without the scene. Blocks, roads and cars share the constants
 * below, which keeps them lined up.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// The render benchmark's city: a 10 x 10 grid of blocks (buildings, trees, lamps, traffic lights,
/// roads and pavements, about 2,000 static meshes) and 200 cars driving the avenues, each car a
/// body, cabin, lamps and four wheels moved as one object every frame.
/// </summary>
internal sealed class RenderBenchCity
{
    public const int Blocks = 10;
    public const float BlockSize = 60f;
    public const float RoadWidth = 12f;
    public const int CarCount = 200;
    private const float Half = Blocks * BlockSize * 0.5f;

    /// <summary>
    /// A car's place in this list is the number CarPose is given, so the order must not change once
    /// built.
    /// </summary>
    private readonly List<Transform> cars = new();

    public IReadOnlyList<Transform> Cars => cars;

    public static RenderBenchCity Build(GameWorld world)
    {
        var city = new RenderBenchCity();
        using (world.Construct()) city.Lay(AssetLibrary.Of(world), world);
        city.MoveCars(0f);
        return city;
    }

    /// <summary>Where car <paramref name="i"/> is at <paramref name="time"/>: up or down one of the north-south roads, looping.</summary>
    public static Matrix4x4 CarPose(int i, float time)
    {
        // Cars are dealt over the 11 roads in turn, and each full round of 11 switches direction.
        // Car 12 gets road 1 southbound, at x = -300 + 60 - 3 = -243.
        var road = i % (Blocks + 1);
        var northbound = i / (Blocks + 1) % 2 == 0;
        var lane = northbound ? 3f : -3f;
        var x = -Half + road * BlockSize + lane;
        var speed = 8f + i % 7;
        var length = Blocks * BlockSize;
        // The second remainder keeps the distance within 0 to 600 even for a negative time, as %
        // keeps the sign. Car 12 at speed 13 starts at 447.6, so 147.6 after centring; 20 seconds
        // later 707.6 wraps to 107.6, so -192.4.
        var along = ((i * 37.3f + speed * time) % length + length) % length - Half;
        var z = northbound ? -along : along;
        var yaw = northbound ? 0f : MathF.PI;
        // Turn first, then move: the other order would swing the car's position round the world's
        // origin.
        return Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 0f, z);
    }

    public void MoveCars(float time)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            var pose = CarPose(i, time);
            // Reading the rotation from the matrix works because the pose holds only a turn and a
            // move, no scale.
            cars[i].SetPositionAndRotation(pose.Translation, Quaternion.CreateFromRotationMatrix(pose));
        }
    }

    private void Lay(AssetLibrary assets, GameWorld world)
    {
        var env = world.GetSystem<RenderSystem>().Environment;
        env.Skybox = assets.DaySky;
        env.Fog = true;
        env.FogStartDistance = 400f;
        env.FogEndDistance = 1400f;
        // Fog takes the sky's horizon colour, so distant meshes fade into the sky behind them.
        env.FogColor = assets.DaySky.GetColor("_HorizonColor");
        var sun = new SceneObject("Sun");
        sun.Transform.Forward = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.35f));
        sun.AddComponent(new Light { Type = LightType.Directional, Color = new ColorF(1f, 0.95f, 0.86f) });
        var root = new SceneObject("City").Transform;
        // Lies below both road layers, so the surfaces do not flicker through each other.
        StreetKit.Place("Ground", root, StreetKit.Ground(Blocks * BlockSize + 200f), assets.Grass, new Vector3(0f, -0.05f, 0f));
        // The fixed seed makes runs comparable. One generator serves all blocks in order, so an
        // extra draw in one block changes the blocks after it.
        var rng = new Random(42);
        for (var bx = 0; bx < Blocks; bx++)
        {
            for (var bz = 0; bz < Blocks; bz++) LayBlock(root, assets, rng, new Vector3(-Half + (bx + 0.5f) * BlockSize, 0f, -Half + (bz + 0.5f) * BlockSize), bx * Blocks + bz);
        }
        LayRoads(root, assets);
        // Cars have no parent, so each is its own root; the plain loop finds moving objects by
        // their root, and would miss cars placed under the city.
        for (var i = 0; i < CarCount; i++) cars.Add(CarModel.Build(assets, Palette.CarPaints[i % Palette.CarPaints.Length], parent: null, name: "Car" + i).Transform);
    }

    private static void LayBlock(Transform root, AssetLibrary assets, Random rng, Vector3 centre, int index)
    {
        var inner = BlockSize - RoadWidth;
        StreetKit.Place("Pavement", root, StreetKit.Pavement(inner, inner), assets.Pavement, centre);
        var kerb = new Vector3(0f, StreetKit.KerbHeight, 0f);
        for (var k = 0; k < 6; k++)
        {
            var variant = rng.Next(CityBuildingModel.VariantCount);
            var b = CityBuildingModel.Build(assets, variant, root);
            // Three columns by two rows, by whole-number division: building 4 has column 0 and row
            // 1, so it stands at x 0, z 11 from the block's centre.
            var slot = new Vector3((k % 3 - 1) * 15f, 0f, (k / 3 - 0.5f) * 22f);
            b.Transform.LocalPosition = centre + kerb + slot;
            b.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 90f * rng.Next(4));
        }
        // With a 48-unit pavement this is 22.5, which sets trees, lamps and signals 1.5 in from
        // the kerb.
        var edge = inner * 0.5f - 1.5f;
        for (var k = 0; k < 4; k++)
        {
            var corner = new Vector3(k % 2 == 0 ? -edge : edge, 0f, k < 2 ? -edge : edge);
            TreeModel.Build(assets, k % 2 == 0 ? TreeModel.Kind.Round : TreeModel.Kind.Pine, root).Transform.LocalPosition = centre + kerb + corner;
        }
        for (var k = 0; k < 2; k++)
        {
            var lamp = StreetLampModel.Build(assets, lit: false, root);
            lamp.Transform.LocalPosition = centre + kerb + new Vector3(k == 0 ? -edge : edge, 0f, 0f);
            lamp.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, k == 0 ? -90f : 90f);
            // The benchmark measures drawing, not lighting: its lamps are dark.
            EngineObject.DestroyImmediate(lamp.Transform.Find("Bulb/Light")!.SceneObject);
        }
        // The index ends in the block's z number, so rows 0 to 6 get a signal: 70 of the 100
        // blocks.
        if (index % 10 < 7)
        {
            var signal = TrafficLightModel.Build(assets, (TrafficLightModel.Signal)(index % 3), root);
            signal.Transform.LocalPosition = centre + kerb + new Vector3(-edge, 0f, -edge + 2f);
        }
    }

    private static void LayRoads(Transform root, AssetLibrary assets)
    {
        // One mesh serves all 220 road pieces, so they can be drawn as instances.
        var segment = StreetKit.Road(RoadWidth, BlockSize);
        // Runs to Blocks inclusive, as ten blocks have eleven edges; CarPose counts its roads the
        // same way.
        for (var line = 0; line <= Blocks; line++)
        {
            var offset = -Half + line * BlockSize;
            for (var s = 0; s < Blocks; s++)
            {
                var along = -Half + (s + 0.5f) * BlockSize;
                StreetKit.Place("RoadNS", root, segment, assets.Road, new Vector3(offset, 0f, along));
                // Sits 0.01 lower than the north-south road, so the two do not flicker where they
                // cross.
                StreetKit.Place("RoadEW", root, segment, assets.Road, new Vector3(along, -0.01f, offset), 90f);
            }
        }
    }
}
